using System.Diagnostics;

namespace MergeBattle.Engine.Saving;

/// <summary>
/// Measures the time the main thread spends in saving, frame by frame: every call into the save
/// store (serialising, queueing, reading back, any wait on the writer) runs inside
/// <see cref="Measure"/>, and the host closes each frame with <see cref="EndFrame"/>, which keeps
/// the worst frame. Work done between two frames counts towards the frame that ends next. Only
/// the thread that made the meter (the host's) is measured; scopes nest, the outermost counts.
/// A garbage collection that stops the thread inside save work is counted in it, and its pause is
/// also kept apart (the frame's allocations as a whole bring it on, not the save alone).
/// Stopwatch timestamps only: measuring allocates nothing.
/// </summary>
public sealed class SaveWorkMeter
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private long _started;
    private int _depth;
    private long _frameTicks;
    private long _worstTicks;
    private long _totalTicks;
    private long _outsideTicks;
    private TimeSpan _pausedBefore;
    private TimeSpan _framePaused;
    private TimeSpan _worstPaused;
    private long _worstWithoutPauseTicks;
    private long _cpuBefore;
    private long _frameCpu;
    private long _worstCpu;

    /// <summary>Frames closed so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames that did some save work.</summary>
    public long FramesWithSaveWork { get; private set; }

    /// <summary>The save work of the worst frame so far, in milliseconds.</summary>
    public double WorstFrameMilliseconds => ToMilliseconds(_worstTicks);

    /// <summary>The garbage collection pauses inside the worst frame's save work, in milliseconds.</summary>
    public double WorstFramePausedMilliseconds => _worstPaused.TotalMilliseconds;

    /// <summary>The worst frame's save work once collection pauses are taken out, in milliseconds.</summary>
    public double WorstFrameWithoutPausesMilliseconds => ToMilliseconds(_worstWithoutPauseTicks);

    /// <summary>
    /// A clock of the CPU time the calling thread has used, in nanoseconds (a benchmark sets one):
    /// then the CPU time of each frame's save work is kept too, which, unlike the wall clock, does
    /// not grow while the thread waits for the disk, a lock or a core the machine gave elsewhere.
    /// </summary>
    public Func<long>? ThreadCpuNanoseconds { get; set; }

    /// <summary>The most CPU time one frame's save work took, in milliseconds (0 without <see cref="ThreadCpuNanoseconds"/>).</summary>
    public double WorstFrameCpuMilliseconds => _worstCpu / 1e6;

    /// <summary>The number (counted from 1) of the worst frame, 0 before any frame did save work.</summary>
    public long WorstFrame { get; private set; }

    /// <summary>The save work of the last closed frame, in milliseconds.</summary>
    public double LastFrameMilliseconds { get; private set; }

    /// <summary>The save work of every closed frame together, in milliseconds.</summary>
    public double TotalMilliseconds => ToMilliseconds(_totalTicks);

    /// <summary>Save work measured with <see cref="MeasureOutsideFrames"/> (the drain at shut-down), in milliseconds.</summary>
    public double OutsideFramesMilliseconds => ToMilliseconds(_outsideTicks);

    /// <summary>The save work of the frame running now, in milliseconds.</summary>
    public double CurrentFrameMilliseconds => ToMilliseconds(_frameTicks);

    /// <summary>Starts measuring save work of this frame; dispose the scope when it ends.</summary>
    public Scope Measure() => Begin(outside: false);

    /// <summary>Starts measuring save work that belongs to no frame (shut-down).</summary>
    public Scope MeasureOutsideFrames() => Begin(outside: true);

    /// <summary>Closes the frame: its save work is compared with the worst and the next frame starts at zero.</summary>
    public void EndFrame()
    {
        Frames++;
        if (_frameTicks > 0) FramesWithSaveWork++;
        if (_frameTicks > _worstTicks)
        {
            _worstTicks = _frameTicks;
            _worstPaused = _framePaused;
            WorstFrame = Frames;
        }
        var withoutPauses = _frameTicks - (long)(_framePaused.TotalSeconds * Stopwatch.Frequency);
        if (withoutPauses > _worstWithoutPauseTicks) _worstWithoutPauseTicks = withoutPauses;
        _framePaused = TimeSpan.Zero;
        if (_frameCpu > _worstCpu) _worstCpu = _frameCpu;
        _frameCpu = 0;
        _totalTicks += _frameTicks;
        LastFrameMilliseconds = ToMilliseconds(_frameTicks);
        _frameTicks = 0;
    }

    /// <summary>Forgets every figure (a benchmark starts measuring after its warm-up).</summary>
    public void Reset()
    {
        Frames = 0;
        FramesWithSaveWork = 0;
        WorstFrame = 0;
        LastFrameMilliseconds = 0;
        _frameTicks = _worstTicks = _totalTicks = _outsideTicks = _worstWithoutPauseTicks = _frameCpu = _worstCpu = 0;
        _framePaused = _worstPaused = TimeSpan.Zero;
    }

    /// <summary>The line the host logs at exit.</summary>
    public string Summary() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"worst frame save work: {WorstFrameMilliseconds:0.000} ms over {Frames} frames (frame {WorstFrame}, {WorstFramePausedMilliseconds:0.000} ms of it collecting garbage; {WorstFrameWithoutPausesMilliseconds:0.000} ms at worst without collections; {FramesWithSaveWork} frames saved, {TotalMilliseconds:0.0} ms in all; {OutsideFramesMilliseconds:0.0} ms outside frames)");

    private Scope Begin(bool outside)
    {
        if (Environment.CurrentManagedThreadId != _thread) return default;
        if (_depth++ == 0)
        {
            _pausedBefore = GC.GetTotalPauseDuration();
            _cpuBefore = ThreadCpuNanoseconds?.Invoke() ?? 0;
            _started = Stopwatch.GetTimestamp();
        }
        return new Scope(this, outside);
    }

    private void End(bool outside)
    {
        if (--_depth > 0) return;
        var spent = Stopwatch.GetTimestamp() - _started;
        if (outside) _outsideTicks += spent;
        else
        {
            _frameTicks += spent;
            _framePaused += GC.GetTotalPauseDuration() - _pausedBefore;
            if (ThreadCpuNanoseconds is { } cpu) _frameCpu += cpu() - _cpuBefore;
        }
    }

    private static double ToMilliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>One measured stretch of save work; disposing it ends it.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly SaveWorkMeter? _meter;
        private readonly bool _outside;

        internal Scope(SaveWorkMeter meter, bool outside)
        {
            _meter = meter;
            _outside = outside;
        }

        /// <inheritdoc />
        public void Dispose() => _meter?.End(_outside);
    }
}
