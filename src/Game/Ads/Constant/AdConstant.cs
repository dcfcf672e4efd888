namespace Ads;

/// <summary>Constants of the ad service.</summary>
public static class AdConstant
{
    /// <summary>Removal duration meaning "for ever" (and the day count that grants it).</summary>
    public const long INFINITY_DURATION = -1;

    /// <summary>Seconds in one day of ad removal.</summary>
    public const long SECONDS_PER_DAY = 86400;
}
