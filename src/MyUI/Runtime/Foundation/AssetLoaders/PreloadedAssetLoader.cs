namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>A loader over objects handed to it in advance, by key. Loads always finish at once.</summary>
public sealed class PreloadedAssetLoader : IAssetLoader
{
    private uint _nextControlId;

    /// <summary>The objects by key.</summary>
    public Dictionary<string, object> PreloadedObjects { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds an object under its own name (a scene object's or template's name); a taken name throws.</summary>
    public void AddObject(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        PreloadedObjects.Add(NameOf(obj), obj);
    }

    /// <inheritdoc />
    public AssetLoadHandle<T> Load<T>(string key) where T : class
    {
        var handle = new AssetLoadHandle<T>(new AssetLoadHandleId(_nextControlId++));
        T? result = null;
        if (key is not null && PreloadedObjects.TryGetValue(key, out var found))
            result = (T)found;
        AssetLoadErrors.Finish(handle, result, key!);
        handle.SetPercentCompleteFunc(static () => 1f);
        handle.SetTask(Task.FromResult(handle.Result));
        return handle;
    }

    /// <inheritdoc />
    public AssetLoadHandle<T> LoadAsync<T>(string key) where T : class => Load<T>(key);

    /// <inheritdoc />
    public void Release(AssetLoadHandleId handleId) { }

    internal static string NameOf(object? obj) => obj switch
    {
        null => "",
        MergeBattle.Engine.Template t => t.Name,
        MergeBattle.Engine.SceneObject o => o.Name,
        _ => obj.ToString() ?? "",
    };
}
