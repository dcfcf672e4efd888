namespace MergeBattle.Sdk.Settings;

/// <summary>Knobs of the simulated ad network (section <c>ads</c> of the settings file). Times are real seconds.</summary>
public sealed record AdSettings
{
    /// <summary>Chance that a load finds an ad, 0 to 1 (<c>"always"</c> = 1, <c>"never"</c> = 0).</summary>
    public double Fill { get; init; } = 1;

    /// <summary>When true the ad network reports a failed start: no ad loads for the run.</summary>
    public bool StartFails { get; init; }

    /// <summary>When true every show of a full-screen ad reports a display failure.</summary>
    public bool DisplayFails { get; init; }

    /// <summary>Seconds a load takes before it answers.</summary>
    public float LoadDelaySeconds { get; init; } = 1;

    /// <summary>Seconds a rewarded ad counts down before it can be finished.</summary>
    public float RewardedSeconds { get; init; } = 5;

    /// <summary>Seconds an interstitial counts down before it can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 3;

    /// <summary>Seconds an app-open ad counts down before it can be closed.</summary>
    public float AppOpenSeconds { get; init; } = 3;

    /// <summary>Whether the ad network judges this machine a tablet (taller banner).</summary>
    public bool IsTablet { get; init; }
}
