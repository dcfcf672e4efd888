using Base;

namespace TimeManager;

/// <summary>Display and Unix forms of times.</summary>
public static class TimeExtension
{
    /// <summary>
    /// A duration as shown to the player: "{x_day} hh:mm:ss" for a day or more with
    /// <paramref name="showDays"/>, else total hours ":mm:ss" ("51:04:05"); under a day
    /// "hh:mm:ss", under an hour "mm:ss".
    /// </summary>
    public static string ToStringForDisplay(this TimeSpan time, bool showDays = false)
    {
        if (time.Days >= 1)
        {
            if (showDays) return string.Format(@"{0} {1:hh\:mm\:ss}", Localize.LocalizeService.GetLocalizedString("x_day", time.Days), time);
            return string.Format(@"{0}:{1:mm\:ss}", time.Days * 24 + time.Hours, time);
        }
        if (time.Hours >= 1) return string.Format(@"{0:hh\:mm\:ss}", time);
        return string.Format(@"{0:mm\:ss}", time);
    }

    /// <summary>Unix time of <paramref name="time"/> in seconds, plus <paramref name="delta"/>.</summary>
    public static long TimeInSeconds(this DateTime time, long delta = 0) =>
        (long)(AsUtc(time) - TimeConstant.TimeBase).TotalSeconds + delta;

    /// <summary>Unix time of <paramref name="time"/> in milliseconds, plus <paramref name="delta"/>.</summary>
    public static long TimeInMilliseconds(this DateTime time, long delta = 0) =>
        (long)(AsUtc(time) - TimeConstant.TimeBase).TotalMilliseconds + delta;

    // Unspecified stamps count as UTC.
    private static DateTime AsUtc(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
}
