namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>One authored entry of a preloaded loader: a key and its asset.</summary>
public sealed class KeyAssetPair
{
    /// <summary>Where the key comes from.</summary>
    public KeySourceType KeySource { get; set; } = KeySourceType.AssetName;

    /// <summary>The typed-in key.</summary>
    public string TypedKey { get; set; } = "";

    /// <summary>The asset.</summary>
    public object? Asset { get; set; }

    /// <summary>The key: the asset's name, or the typed-in key.</summary>
    public string Key => GetKey();

    /// <summary>The asset's name (empty without an asset) or the typed-in key.</summary>
    public string GetKey() => KeySource == KeySourceType.AssetName ? PreloadedAssetLoader.NameOf(Asset) : TypedKey;
}
