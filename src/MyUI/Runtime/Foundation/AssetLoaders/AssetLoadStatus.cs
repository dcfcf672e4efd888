namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>Where a load stands: running, loaded, or failed.</summary>
public enum AssetLoadStatus
{
    /// <summary>The load has not ended yet.</summary>
    None = 0,
    /// <summary>The asset was loaded.</summary>
    Success = 1,
    /// <summary>The asset could not be loaded.</summary>
    Failed = 2,
}
