namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>The resources-registry loader as a data asset.</summary>
public sealed class ResourcesAssetLoaderObject : AssetLoaderObject
{
    private readonly ResourcesAssetLoader _loader = new();

    /// <summary>The loader behind this asset.</summary>
    public ResourcesAssetLoader Loader => _loader;

    /// <inheritdoc />
    public override AssetLoadHandle<T> Load<T>(string key) => _loader.Load<T>(key);

    /// <inheritdoc />
    public override AssetLoadHandle<T> LoadAsync<T>(string key) => _loader.LoadAsync<T>(key);

    /// <inheritdoc />
    public override void Release(AssetLoadHandleId handleId) => _loader.Release(handleId);
}
