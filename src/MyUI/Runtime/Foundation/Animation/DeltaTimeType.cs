namespace MyUI.Runtime.Foundation.Animation;

/// <summary>Which frame time drives an update.</summary>
public enum DeltaTimeType
{
    /// <summary>Real time; the game's time scale has no effect.</summary>
    Unscaled = 0,
    /// <summary>Game time, slowed or stopped by the time scale.</summary>
    Timescaled = 1,
}
