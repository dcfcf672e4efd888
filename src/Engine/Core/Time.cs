namespace MergeBattle.Engine;

/// <summary>
/// Game time as the current host keeps it. Scaled time stops at a time scale of 0; unscaled
/// time always runs. Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    internal static EngineHost Host => EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");

    /// <summary>Multiplier of scaled time; 0 freezes battles, game-time delays and scaled tweens.</summary>
    public static float TimeScale
    {
        get => Host.Clock.TimeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), $"Time scale {value} must be 0 or more.");
            Host.Clock.TimeScale = value;
        }
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => Host.Clock.InPhysicsStep ? Host.Clock.FixedDeltaTime : Host.Clock.DeltaTime;
    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => Host.Clock.UnscaledDeltaTime;
    /// <summary>The physics step, 0.02 s.</summary>
    public static float FixedDeltaTime => Host.Clock.FixedDeltaTime;
    /// <summary>Scaled seconds since the host started.</summary>
    public static float ScaledTime => (float)Host.Clock.ScaledTime;
    /// <summary>Real seconds since the host started.</summary>
    public static float UnscaledTime => (float)Host.Clock.UnscaledTime;
    /// <summary>Frames run so far.</summary>
    public static int FrameCount => Host.Clock.FrameCount;
    /// <summary>Current UTC time from the host's clock.</summary>
    public static DateTime UtcNow => Host.Clock.Wall.UtcNow;
}
