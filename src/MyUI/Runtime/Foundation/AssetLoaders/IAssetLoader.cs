namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>Loads assets (window templates, mostly) by key and gives them back by handle id.</summary>
public interface IAssetLoader
{
    /// <summary>Loads at once; the handle is done when this returns.</summary>
    AssetLoadHandle<T> Load<T>(string key) where T : class;

    /// <summary>Starts a load that ends on a later frame; the handle is returned at once.</summary>
    AssetLoadHandle<T> LoadAsync<T>(string key) where T : class;

    /// <summary>Gives back the asset of one handle.</summary>
    void Release(AssetLoadHandleId handleId);
}
