namespace MergeBattle.Sdk.Settings;

/// <summary>
/// Account keys of outside services, taken from the settings file or the environment (which
/// wins). None is ever written in code, and <see cref="ToString"/> only says whether a key is
/// set, so a key cannot reach the log by accident. The desktop stand-ins need none.
/// </summary>
public sealed record SdkKeys
{
    /// <summary>Environment variable holding the ad mediation key.</summary>
    public const string AdsSdkKeyVariable = "MERGEBATTLE_ADS_SDK_KEY";

    /// <summary>Environment variable holding the attribution developer key.</summary>
    public const string AttributionDevKeyVariable = "MERGEBATTLE_ATTRIBUTION_DEV_KEY";

    /// <summary>No keys.</summary>
    public static SdkKeys None { get; } = new("", "");

    /// <summary>Creates a key set; null counts as empty.</summary>
    public SdkKeys(string? adsSdkKey, string? attributionDevKey)
    {
        AdsSdkKey = adsSdkKey ?? "";
        AttributionDevKey = attributionDevKey ?? "";
    }

    /// <summary>The ad mediation key, or empty.</summary>
    public string AdsSdkKey { get; }

    /// <summary>The attribution developer key, or empty.</summary>
    public string AttributionDevKey { get; }

    /// <summary>Takes each key from the environment when set there, else keeps this one.</summary>
    public SdkKeys WithEnvironment(Func<string, string?> environment) => new(
        NonEmpty(environment(AdsSdkKeyVariable)) ?? AdsSdkKey,
        NonEmpty(environment(AttributionDevKeyVariable)) ?? AttributionDevKey);

    /// <summary>Says which keys are set, never what they are.</summary>
    public override string ToString() =>
        $"SdkKeys {{ AdsSdkKey = {Describe(AdsSdkKey)}, AttributionDevKey = {Describe(AttributionDevKey)} }}";

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    private static string Describe(string key) => key.Length == 0 ? "not set" : "set";
}
