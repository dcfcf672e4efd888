namespace UnlockFeature;

/// <summary>Whether a feature is open and, when it is not, the localized hint of what opens it.</summary>
public sealed class UnlockFeatureMessage
{
    public bool IsUnlocked { get; set; }

    /// <summary>The hint; set only when the feature is closed.</summary>
    public string? UnlockLocalizedMessage { get; set; }
}
