namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>The preloaded loader as a data asset, filled from its authored pairs when enabled.</summary>
public sealed class PreloadedAssetLoaderObject : AssetLoaderObject
{
    private readonly PreloadedAssetLoader _loader = new();

    /// <summary>The authored pairs, in order; the first pair with a key wins.</summary>
    public List<KeyAssetPair> PreloadedObjects { get; } = new();

    /// <summary>Fills the loader from the pairs, skipping empty and repeated keys.</summary>
    public void Enable()
    {
        foreach (var pair in PreloadedObjects)
        {
            var key = pair.GetKey();
            if (string.IsNullOrEmpty(key) || pair.Asset is null || _loader.PreloadedObjects.ContainsKey(key)) continue;
            _loader.PreloadedObjects.Add(key, pair.Asset);
        }
    }

    /// <summary>Empties the loader.</summary>
    public void Disable() => _loader.PreloadedObjects.Clear();

    /// <inheritdoc />
    public override AssetLoadHandle<T> Load<T>(string key) => _loader.Load<T>(key);

    /// <inheritdoc />
    public override AssetLoadHandle<T> LoadAsync<T>(string key) => _loader.LoadAsync<T>(key);

    /// <inheritdoc />
    public override void Release(AssetLoadHandleId handleId) => _loader.Release(handleId);
}
