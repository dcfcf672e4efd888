using MergeBattle.Engine.Saving;

namespace MergeBattle.Engine.Assets;

/// <summary>
/// Everything the game loads by resource path: templates (as <see cref="Template"/> objects),
/// data assets, sprite atlases, audio clips. An asset is registered as it is or as a factory that
/// builds it on first load; what was built stays cached until unloaded. Main thread only.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Entry> _items = new(StringComparer.Ordinal);
    private readonly EngineHost? _host;

    /// <summary>A registry not tied to a host (asynchronous loads then use the current host).</summary>
    public ResourceRegistry() { }

    internal ResourceRegistry(EngineHost host) => _host = host;

    /// <summary>Every registered path.</summary>
    public IEnumerable<string> Paths => _items.Keys;

    /// <summary>Registers (or replaces) an asset under a path.</summary>
    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(asset);
        _items[path] = new Entry { Value = asset };
    }

    /// <summary>Registers (or replaces) a factory; it runs on the first load and its asset is kept.</summary>
    public void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(factory);
        _items[path] = new Entry { Factory = factory };
    }

    /// <summary>
    /// Registers a template under a path; it is named after the path's last segment unless a name
    /// is given (instances are then "&lt;name&gt;(Clone)").
    /// </summary>
    public Template RegisterTemplate(string path, Func<SceneObject> factory, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        var template = new Template(name ?? path[(path.LastIndexOf('/') + 1)..], factory);
        Register(path, template);
        return template;
    }

    /// <summary>The asset at the path, or null when nothing is there (or its factory failed).</summary>
    public object? Load(string path)
    {
        if (path is null || !_items.TryGetValue(path, out var entry)) return null;
        if (entry.Value is not null) return entry.Value;
        try
        {
            entry.Value = entry.Factory!();
        }
        catch (Exception e)
        {
            // Not cached: the next load tries again.
            Log.Exception(e, $"Building the asset '{path}'");
            return null;
        }
        if (entry.Value is null) Log.Warning($"The factory of asset '{path}' built nothing.");
        else entry.Factory = null;
        return entry.Value;
    }

    /// <summary>The asset at the path if it is a T, else null (missing, or another kind of asset).</summary>
    public T? Load<T>(string path) where T : class => Load(path) as T;

    /// <summary>
    /// A fresh copy of the asset at the path, for code that edits what it loaded: an
    /// <see cref="ICloneableAsset"/> copies itself, an <see cref="IDataAsset"/> is copied deeply
    /// through the save JSON. Null when missing or of another kind; any other asset throws.
    /// </summary>
    public T? LoadCopy<T>(string path) where T : class
    {
        var asset = Load<T>(path);
        return asset switch
        {
            null => null,
            ICloneableAsset cloneable => cloneable.CloneAsset() as T
                ?? throw new InvalidOperationException($"The copy of asset '{path}' is not a {typeof(T).Name}."),
            IDataAsset => SaveJson.DeepCopy(asset),
            _ => throw new InvalidOperationException($"Asset '{path}' ({asset.GetType().Name}) cannot be copied: it is neither an ICloneableAsset nor an IDataAsset."),
        };
    }

    /// <summary>
    /// Loads on a later frame: the task never completes inside this call, but in the task phase of
    /// the next frame, with the asset or null. <paramref name="progress"/> hears 0 at once and 1
    /// just before completion, on the main thread.
    /// </summary>
    public Task<T?> LoadAsync<T>(string path, Action<float>? progress = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var host = _host ?? EngineHost.Current ?? throw new InvalidOperationException($"Loading '{path}' later needs a running engine host.");
        progress?.Invoke(0f);
        return Complete<T>(host.Scheduler.WaitFrames(1), path, progress);
    }

    /// <summary>True when something is registered under the path (a factory counts before it has run).</summary>
    public bool Contains(string path) => _items.ContainsKey(path);

    /// <summary>Forgets the asset (or factory) at the path; true when there was one.</summary>
    public bool Unload(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return _items.Remove(path);
    }

    private async Task<T?> Complete<T>(Task nextFrame, string path, Action<float>? progress) where T : class
    {
        await nextFrame;
        var asset = Load<T>(path);
        progress?.Invoke(1f);
        return asset;
    }

    private sealed class Entry
    {
        public object? Value;
        public Func<object>? Factory;
    }
}
