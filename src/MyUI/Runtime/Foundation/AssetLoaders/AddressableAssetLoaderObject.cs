namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>The keyed-store loader as a data asset.</summary>
public sealed class AddressableAssetLoaderObject : AssetLoaderObject
{
    private readonly AddressableAssetLoader _loader = new();

    /// <summary>Copied into the loader at each release.</summary>
    public bool SuppressErrorLogOnRelease { get; set; }

    /// <inheritdoc />
    public override AssetLoadHandle<T> Load<T>(string key) => _loader.Load<T>(key);

    /// <inheritdoc />
    public override AssetLoadHandle<T> LoadAsync<T>(string key) => _loader.LoadAsync<T>(key);

    /// <inheritdoc />
    public override void Release(AssetLoadHandleId handleId)
    {
        _loader.SuppressErrorLogOnRelease = SuppressErrorLogOnRelease;
        _loader.Release(handleId);
    }
}
