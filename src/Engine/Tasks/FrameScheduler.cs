using System.Collections.Concurrent;

namespace MergeBattle.Engine;

/// <summary>
/// Keeps the awaitable waits of <see cref="FrameTask"/> and the main-thread queue, and resumes
/// them in the task phase of each frame.
/// </summary>
public sealed class FrameScheduler
{
    private readonly EngineHost _host;
    private readonly List<Waiter> _waiters = new();
    private readonly List<Waiter> _endOfFrame = new();
    private readonly List<Waiter> _due = new();
    private readonly ConcurrentQueue<Action> _posted = new();

    internal FrameScheduler(EngineHost host)
    {
        _host = host;
        Context = new FrameSynchronizationContext(this);
    }

    /// <summary>The main thread's synchronization context; awaits resume through it.</summary>
    public SynchronizationContext Context { get; }

    /// <summary>Waits still pending.</summary>
    public int PendingCount => _waiters.Count + _endOfFrame.Count;

    internal Task WaitFrames(int frames) => Add(new Waiter { Frame = _host.Clock.FrameCount + frames });

    internal Task WaitSeconds(float seconds, bool unscaled) =>
        Add(new Waiter { Frame = _host.Clock.FrameCount + 1, Unscaled = unscaled, Time = (unscaled ? _host.Clock.UnscaledTime : _host.Clock.ScaledTime) + seconds, UsesTime = true });

    internal Task WaitUntil(Func<bool> predicate) => Add(new Waiter { Frame = _host.Clock.FrameCount + 1, Predicate = predicate });

    internal Task WaitEndOfFrame()
    {
        var w = new Waiter();
        _endOfFrame.Add(w);
        return w.Source.Task;
    }

    internal void Post(Action action) => _posted.Enqueue(action);

    private Task Add(Waiter w)
    {
        _waiters.Add(w);
        return w.Source.Task;
    }

    /// <summary>Frame phase 6: posted callbacks first, then every wait that is due.</summary>
    internal void Tick()
    {
        DrainPosted();
        if (_waiters.Count == 0) return;
        var frame = _host.Clock.FrameCount;
        // Waits added while resuming belong to later frames; take the due ones out first,
        // compacting the rest in place (no per-frame garbage).
        var kept = 0;
        for (var i = 0; i < _waiters.Count; i++)
        {
            var w = _waiters[i];
            if (IsDue(w, frame)) _due.Add(w);
            else _waiters[kept++] = w;
        }
        _waiters.RemoveRange(kept, _waiters.Count - kept);
        if (_due.Count == 0) return;
        for (var i = 0; i < _due.Count; i++)
        {
            var w = _due[i];
            if (w.Error is { } error) w.Source.TrySetException(error);
            else w.Source.TrySetResult();
        }
        _due.Clear();
        DrainPosted();
    }

    internal void EndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        // Waits added while these resume belong to the next frame's end.
        _due.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        for (var i = 0; i < _due.Count; i++) _due[i].Source.TrySetResult();
        _due.Clear();
        DrainPosted();
    }

    private bool IsDue(Waiter w, int frame)
    {
        if (frame < w.Frame) return false;
        if (w.UsesTime) return (w.Unscaled ? _host.Clock.UnscaledTime : _host.Clock.ScaledTime) >= w.Time;
        if (w.Predicate is not null)
        {
            try { return w.Predicate(); }
            catch (Exception e)
            {
                // A failing condition fails the wait, as it does when it throws on the first test,
                // rather than resuming the caller as though it held.
                w.Error = e;
                return true;
            }
        }
        return true;
    }

    private void DrainPosted()
    {
        // Bounded so a callback that posts again runs next frame instead of spinning forever.
        var n = _posted.Count;
        while (n-- > 0 && _posted.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e, "Main-thread callback"); }
        }
    }

    private sealed class Waiter
    {
        public readonly TaskCompletionSource Source = new();
        public int Frame;
        public bool UsesTime;
        public bool Unscaled;
        public double Time;
        public Func<bool>? Predicate;
        public Exception? Error;
    }
}

/// <summary>Sends continuations posted from any thread to the frame loop's task phase.</summary>
internal sealed class FrameSynchronizationContext(FrameScheduler scheduler) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => scheduler.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;
}
