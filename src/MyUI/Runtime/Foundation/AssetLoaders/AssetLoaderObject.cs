namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>A loader in data-asset form, as the navigation settings hold it.</summary>
public abstract class AssetLoaderObject : IAssetLoader
{
    /// <inheritdoc />
    public abstract AssetLoadHandle<T> Load<T>(string key) where T : class;

    /// <inheritdoc />
    public abstract AssetLoadHandle<T> LoadAsync<T>(string key) where T : class;

    /// <inheritdoc />
    public abstract void Release(AssetLoadHandleId handleId);
}
