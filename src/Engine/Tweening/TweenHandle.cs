namespace MergeBattle.Engine.Tweening;

/// <summary>
/// A running tween, sequence or delayed call. It starts on its own at the next tween update,
/// waits <see cref="Delay"/>, then plays <see cref="Loops"/> iterations of <see cref="Duration"/>
/// seconds (scaled time unless <see cref="IgnoreTimeScale"/>). It dies silently, without its
/// completion, when its <see cref="Target"/> is destroyed. Configure it fluently with the
/// methods of <see cref="TweenHandleExtensions"/>.
/// </summary>
public abstract class TweenHandle
{
    // Float frame times summed in double still land a hair short of round durations.
    private const double EndTolerance = 1e-6;

    private double _delayElapsed;
    private double _position;
    private int _loopIndex;
    private bool _killed;
    private bool _completed;
    private bool _started;
    private FrameTaskCompletionSource<bool>? _end;

    private protected TweenHandle(float duration)
    {
        Duration = MathF.Max(0f, duration);
        Ease = Tween.DefaultEase;
    }

    /// <summary>Seconds of one iteration.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds to wait before the first iteration; read when the tween begins.</summary>
    public float Delay { get; set; }

    /// <summary>Number of iterations; -1 loops for ever. Values of 0 count as 1.</summary>
    public int Loops { get; set; } = 1;

    /// <summary>How the next iteration begins.</summary>
    public LoopType LoopType { get; set; }

    /// <summary>Curve of each iteration (the project-wide <see cref="Tween.DefaultEase"/> unless set).</summary>
    public Ease Ease { get; set; }

    /// <summary>Overshoot of the back curves or swing count of the flash curves; NaN for the default.</summary>
    public float EaseOvershoot { get; set; } = float.NaN;

    /// <summary>When true the tween runs on real time and keeps going at a time scale of 0.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The object the tween belongs to; destroying it kills the tween without completion.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Called after every update that moved the tween.</summary>
    public Action? UpdateCallback { get; set; }

    /// <summary>Called once when the last iteration ends (not when killed or when the target dies).</summary>
    public Action? CompleteCallback { get; set; }

    /// <summary>Called at the end of every iteration, the last one included.</summary>
    public Action? StepCompleteCallback { get; set; }

    /// <summary>True while paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>False once completed or killed.</summary>
    public bool IsActive => !_killed && !_completed;

    /// <summary>Active and not paused (waiting out its delay counts as playing).</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>True once the last iteration has ended.</summary>
    public bool IsComplete => _completed;

    /// <summary>True once the delay is over and the start values were taken.</summary>
    public bool HasStarted => _started;

    /// <summary>Iterations finished so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds played after the delay, over all iterations.</summary>
    public float Elapsed => (float)_position;

    /// <summary>Delay plus every iteration; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(1, Loops);

    internal TweenSequence? Parent { get; set; }

    internal bool IsKilled => _killed;

    /// <summary>True from being started until the runner has dropped it after it ended.</summary>
    internal bool InRunner { get; set; }

    // Makes a tween that ended (and was dropped) play again from nothing, with a new length and
    // every setting as a new tween has it.
    internal void Rearm(float duration)
    {
        Duration = MathF.Max(0f, duration);
        _delayElapsed = 0;
        _position = 0;
        _loopIndex = 0;
        _killed = false;
        _completed = false;
        _started = false;
        _end = null;
        CompletedLoops = 0;
        IsPaused = false;
        Delay = 0f;
        Loops = 1;
        LoopType = default;
        Ease = Tween.DefaultEase;
        EaseOvershoot = float.NaN;
        IgnoreTimeScale = false;
        Target = null;
        UpdateCallback = null;
        CompleteCallback = null;
        StepCompleteCallback = null;
    }

    /// <summary>True when this tween has ended and left the runner, so it may be played again.</summary>
    internal bool CanRearm => !InRunner && Parent is null;

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => IsPaused = false;

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end
    /// (the end of the current iteration for endless loops) and raises its completion.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!_started) Begin();
            var end = Loops < 0 ? (_loopIndex + 1) * (double)Duration : FullLoopsSeconds;
            Render(end, true);
            if (!_completed)
            {
                _completed = true;
                Invoke(CompleteCallback);
                _end?.TrySetResult(true);
            }
        }
        Die();
    }

    /// <summary>
    /// Finishes when the tween ends: true once it completed, false when it was killed first or
    /// its target was destroyed. Awaiting resumes on the main thread.
    /// </summary>
    public Task<bool> WaitForEndAsync()
    {
        _end ??= new FrameTaskCompletionSource<bool>();
        if (_completed) _end.TrySetResult(true);
        else if (_killed) _end.TrySetResult(false);
        return _end.Task;
    }

    private void Die()
    {
        _killed = true;
        _end?.TrySetResult(_completed);
    }

    /// <summary>Takes the start values (when the delay is over).</summary>
    private protected abstract void OnBegin();

    /// <summary>Applies eased progress <paramref name="eased"/> of iteration <paramref name="loop"/> (from 0); <paramref name="linear"/> is the uneased progress.</summary>
    private protected abstract void Apply(float eased, float linear, int loop);

    /// <summary>Whole iterations to add to the change for incremental loops.</summary>
    private protected int Increments(int loop) => LoopType == LoopType.Incremental ? loop : 0;

    private double FullLoopsSeconds => (double)Duration * Math.Max(1, Loops);

    private bool TargetDead => Target is { IsAlive: false };

    /// <summary>One update of a top-level tween by <paramref name="dt"/> seconds of its own time base.</summary>
    internal void Tick(float dt)
    {
        if (!IsActive || IsPaused) return;
        if (TargetDead)
        {
            Die();
            return;
        }
        double step = dt;
        if (!_started)
        {
            if (_delayElapsed + step < Delay - EndTolerance)
            {
                _delayElapsed += step;
                return;
            }
            step = _delayElapsed + step - Delay;
            _delayElapsed = Delay;
            Begin();
            if (!IsActive) return;
        }
        Render(_position + step, true);
    }

    /// <summary>
    /// Moves a tween inside a sequence to <paramref name="sinceInsert"/> seconds after its place
    /// in the sequence (negative: not reached yet). Completion re-arms when the sequence rewinds.
    /// </summary>
    internal void SeekInSequence(double sinceInsert)
    {
        if (_killed) return;
        if (TargetDead)
        {
            Die();
            return;
        }
        var p = sinceInsert - Delay;
        if (p < 0)
        {
            if (!_started) return;
            p = 0;
        }
        if (!_started) Begin();
        if (_completed && p < FullLoopsSeconds - EndTolerance) _completed = false;
        if (!_completed) Render(Math.Min(p, Loops < 0 ? (_loopIndex + 1) * (double)Duration : FullLoopsSeconds), true);
    }

    private void Begin()
    {
        _started = true;
        try { OnBegin(); }
        catch (Exception e)
        {
            Log.Exception(e, "Tween start");
            Die();
        }
    }

    private void Render(double position, bool raise)
    {
        _position = position;
        var d = (double)Duration;
        int loop;
        double local;
        var done = false;
        if (d <= 0)
        {
            loop = Loops < 0 ? 0 : Math.Max(1, Loops) - 1;
            local = 0;
            done = Loops >= 0;
        }
        else if (Loops >= 0 && position >= FullLoopsSeconds - EndTolerance)
        {
            loop = Math.Max(1, Loops) - 1;
            local = d;
            done = true;
        }
        else
        {
            loop = (int)Math.Floor((position + EndTolerance) / d);
            local = Math.Max(0, position - loop * d);
        }

        var linear = d <= 0 ? 1f : (float)Math.Clamp(local / d, 0, 1);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) linear = 1f - linear;
        var eased = Easing.Evaluate(Ease, linear, EaseOvershoot);
        var previousLoop = _loopIndex;
        _loopIndex = loop;
        try { Apply(eased, linear, loop); }
        catch (Exception e)
        {
            Log.Exception(e, "Tween update");
            Die();
            return;
        }
        if (!raise) return;
        Invoke(UpdateCallback);
        for (var i = previousLoop; i < loop && IsActive; i++)
        {
            CompletedLoops = i + 1;
            Invoke(StepCompleteCallback);
        }
        if (done && IsActive)
        {
            CompletedLoops = loop + 1;
            _completed = true;
            Invoke(StepCompleteCallback);
            Invoke(CompleteCallback);
            _end?.TrySetResult(true);
        }
    }

    private protected static void Invoke(Action? action)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, "Tween callback"); }
    }
}
