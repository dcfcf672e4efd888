namespace MergeBattle.Engine.Assets;

/// <summary>Everything the game loads by resource path: templates, data assets, atlases, clips.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) an asset under a path.</summary>
    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(asset);
        _items[path] = asset;
    }

    /// <summary>The asset at the path if it is a T, else null.</summary>
    public T? Load<T>(string path) where T : class =>
        path is not null && _items.TryGetValue(path, out var a) ? a as T : null;

    /// <summary>True when something is registered under the path.</summary>
    public bool Contains(string path) => _items.ContainsKey(path);
}
