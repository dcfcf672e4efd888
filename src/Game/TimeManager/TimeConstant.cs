namespace TimeManager;

/// <summary>Constants of the clock and the tick scheduler.</summary>
public static class TimeConstant
{
    public const float TIME_SCALE_DEFAULT = 1.0f;

    /// <summary>Seconds of game time per in-game tick.</summary>
    public const float TIME_STEP_IN_GAME = 0.25f;

    /// <summary>Seconds of real time per real-time tick.</summary>
    public const float TIME_STEP_REAL_TIME = 1.0f;

    public const int SECONDS_OF_ONE_DAY = 86400;

    public const double TIME_TO_SYNC = 3600.0;

    /// <summary>The Unix epoch, UTC.</summary>
    public static readonly DateTime TimeBase = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
}
