namespace MergeBattle.Engine;

/// <summary>The host's time state; <see cref="Time"/> reads it.</summary>
public sealed class GameClock
{
    /// <summary>Physics step length in seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Scaled-time multiplier.</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Fixed physics step.</summary>
    public float FixedDeltaTime => PhysicsStep;
    /// <summary>Scaled seconds since start.</summary>
    public double ScaledTime { get; private set; }
    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }
    /// <summary>Frames begun so far.</summary>
    public int FrameCount { get; private set; }
    /// <summary>Physics steps begun so far; work cached for one step compares it.</summary>
    public long PhysicsStepCount { get; internal set; }
    /// <summary>True while behaviours run their physics step.</summary>
    public bool InPhysicsStep { get; internal set; }
    /// <summary>The wall clock.</summary>
    public IClock Wall { get; set; } = new SystemClock();

    internal void BeginFrame(float unscaledDt)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDt;
        DeltaTime = unscaledDt * TimeScale;
        UnscaledTime += unscaledDt;
        ScaledTime += DeltaTime;
    }
}
