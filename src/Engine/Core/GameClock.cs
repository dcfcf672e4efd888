namespace MergeBattle.Engine;

/// <summary>The host's time state; <see cref="Time"/> reads it.</summary>
public sealed class GameClock
{
    /// <summary>Physics step length in seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Multiplier of scaled time (0 freezes battles and scaled waits; real time runs on).</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Seconds of scaled time one physics step covers (<see cref="PhysicsStep"/>).</summary>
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
    /// <summary>The UTC clock of the calendar (daily resets, timers saved across runs); tests set a hand-moved one.</summary>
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
