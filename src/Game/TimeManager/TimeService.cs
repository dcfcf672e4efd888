using MergeBattle.Engine;

namespace TimeManager;

/// <summary>
/// The game's clock. A game day is a UTC calendar day; every time handed out is UTC, and a
/// stamp of unknown kind is read as UTC so that a save never shifts the day boundary.
/// </summary>
public static class TimeService
{
    /// <summary>Seconds added by the debug cheat panel; only a positive offset counts. Never saved.</summary>
    public static double CheatTime { get; set; }

    [ResetStatics]
    private static void ForgetCheatTime() => CheatTime = 0;

    /// <summary>UTC now, plus <see cref="CheatTime"/> when it is above 0.</summary>
    public static DateTime CurrentTime
    {
        get
        {
            var now = EngineHost.Current?.Clock.Wall.UtcNow ?? DateTime.UtcNow;
            now = DateTime.SpecifyKind(now, DateTimeKind.Utc);
            return CheatTime > 0 ? now.AddSeconds(CheatTime) : now;
        }
    }

    /// <summary>00:00 UTC of today.</summary>
    public static DateTime TodayMidnight => GetMidNightOfTime(CurrentTime);

    /// <summary>00:00 UTC of tomorrow.</summary>
    public static DateTime NextDayMidNight => TodayMidnight.AddDays(1);

    /// <summary>Time left until tomorrow's midnight.</summary>
    public static TimeSpan GetTimeRemainEndOfDay => NextDayMidNight - CurrentTime;

    /// <summary>00:00 UTC of the day of <paramref name="time"/>.</summary>
    public static DateTime GetMidNightOfTime(DateTime time) => DateTime.SpecifyKind(AsUtc(time).Date, DateTimeKind.Utc);

    /// <summary>The midnight after the day of <paramref name="time"/>.</summary>
    public static DateTime GetNextDayMidNightOfTime(DateTime time) => GetMidNightOfTime(time).AddDays(1);

    /// <summary>Seven days after the midnight of the day of <paramref name="time"/>.</summary>
    public static DateTime GetNextWeekMidNightOfTime(DateTime time) => GetMidNightOfTime(time).AddDays(7);

    /// <summary>True when today is a later calendar day than the stamp's.</summary>
    public static bool IsOnNewDay(DateTime lastTimeSave) => GetMidNightOfTime(lastTimeSave) < TodayMidnight;

    /// <summary>True when today's midnight is at least seven days after the stamp's midnight.</summary>
    public static bool IsOnNewWeek(DateTime lastTimeSave) => TodayMidnight - GetMidNightOfTime(lastTimeSave) >= TimeSpan.FromDays(7);

    /// <summary>Moves the clock by <paramref name="timeAdd"/> seconds (debug cheat panel).</summary>
    public static void OnCheatTime(int timeAdd) => CheatTime += timeAdd;

    private static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Local => time.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(time, DateTimeKind.Utc),
        _ => time,
    };
}
