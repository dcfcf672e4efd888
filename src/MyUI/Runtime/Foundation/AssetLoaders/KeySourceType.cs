namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>Where a preloaded pair takes its key from.</summary>
public enum KeySourceType
{
    /// <summary>The typed-in key.</summary>
    InputField = 0,
    /// <summary>The asset's own name.</summary>
    AssetName = 1,
}
