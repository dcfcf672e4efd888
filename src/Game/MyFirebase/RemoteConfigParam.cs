namespace MyFirebase;

/// <summary>The keys of the remote tuning values and their in-code defaults.</summary>
public static class RemoteConfigParam
{
    /// <summary>Campaign level from which closing the result modal shows an interstitial.</summary>
    public const string INTER_START_LEVEL = "inter_start_level";

    /// <summary>Least number of app starts before app-open ads show.</summary>
    public const string AOA_START_SESSION = "AOA_start_session";

    /// <summary>App-open ads on or off.</summary>
    public const string AOA_ENABLE = "AOA_enable";

    /// <summary>Seconds between the close of one interstitial and the next.</summary>
    public const string INTER_CAPPING = "inter_capping";

    /// <summary>First campaign level of the rate-us prompt.</summary>
    public const string LEVEL_SHOW_RATING = "level_show_rating";

    /// <summary>Levels between rate-us prompts.</summary>
    public const string RATING_FREQUENCY = "rating_frequency";

    /// <summary>Ads watched between showings of the 24-hour remove-ads offer.</summary>
    public const string REMOVE_ADS_FREQUENCY = "remove_ads_frequency";

    /// <summary>Whether the settings modal offers the gift-code entry.</summary>
    public const string GIFT_CODE_ENABLE = "gift_code_enable";

    /// <summary>Which strength-bar variant the battle modes show (0 or 1; any other value shows none).</summary>
    public const string STRENGTH_BAR_TYPE = "strength_bar_type";

    /// <summary>The in-code defaults in the order they are installed: whole numbers as 32-bit integers, flags as booleans.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, object>> Defaults =
    [
        new(INTER_CAPPING, 30),
        new(AOA_ENABLE, true),
        new(INTER_START_LEVEL, 4),
        new(AOA_START_SESSION, 2),
        new(LEVEL_SHOW_RATING, 3),
        new(RATING_FREQUENCY, 5),
        new(REMOVE_ADS_FREQUENCY, 5),
        new(GIFT_CODE_ENABLE, false),
        new(STRENGTH_BAR_TYPE, 0),
    ];
}
