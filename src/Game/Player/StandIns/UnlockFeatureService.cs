namespace UnlockFeature;

/// <summary>
/// Stand-in until the unlock table lands: every feature is unlocked except those put in
/// <see cref="LockedFeatures"/>. Reached through <c>Singleton.Of&lt;UnlockFeatureService&gt;()</c>.
/// </summary>
public sealed class UnlockFeatureService
{
    /// <summary>Features that read as locked.</summary>
    public HashSet<FeatureType> LockedFeatures { get; } = new();

    /// <summary>True when the feature may be used.</summary>
    public bool IsUnlocked(FeatureType feature) => !LockedFeatures.Contains(feature);
}
