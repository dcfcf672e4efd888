using MergeBattle.Engine;
using MergeBattle.Engine.Assets;

namespace LoadResource;

/// <summary>
/// Loads assets by key, synchronously: from the keyed asset store (the host's resource registry)
/// first, else from the built-in resources folder (the content folder's configuration files),
/// kept in memory for the rest of the run. Configuration assets are loaded by their type's full
/// name and handed out as one shared run-time copy. Main thread only.
/// </summary>
public static class LoadResourceService
{
    /// <summary>Asset key → loaded asset, filled by both stores; never cleared in a run.</summary>
    public static readonly Dictionary<string, object> ResourceCached = new(StringComparer.Ordinal);

    /// <summary>Full type name → run-time copy of that configuration asset.</summary>
    public static readonly Dictionary<string, object> CsvCached = new(StringComparer.Ordinal);

    /// <summary>The asset of kind T under the key, from the keyed store, else the resources folder; null when neither has it.</summary>
    public static T? LoadAsset<T>(string resourcePath) where T : class
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        return LoadResourceFromAddressable<T>(resourcePath) ?? LoadResourceFromResource<T>(resourcePath);
    }

    /// <summary>
    /// The configuration asset of type T (key: T's full name). The first successful call makes a
    /// copy that every later call shares, so edits stay in memory; a miss is not remembered.
    /// </summary>
    public static T? LoadCsv<T>() where T : class
    {
        var key = typeof(T).FullName!;
        if (CsvCached.TryGetValue(key, out var cached)) return cached as T;
        var asset = LoadAsset<T>(key);
        if (asset is null) return null;
        var copy = ConfigJson.Copy(asset, key);
        CsvCached[key] = copy;
        return copy;
    }

    /// <summary>The keyed store alone (with the shared cache).</summary>
    public static T? LoadResourceFromAddressable<T>(string resourcePath) where T : class
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        if (ResourceCached.TryGetValue(resourcePath, out var cached)) return cached as T;
        T? asset;
        try { asset = KeyedStore?.Load<T>(resourcePath); }
        catch (Exception e)
        {
            Log.Warning($"Keyed asset store failed on '{resourcePath}': {e}");
            return null;
        }
        if (asset is not null) ResourceCached[resourcePath] = asset;
        return asset;
    }

    /// <summary>
    /// The built-in resources folder alone (with the shared cache): the file
    /// "Content/Config/&lt;key&gt;.json" read as a T. Keys that would leave the folder are refused.
    /// A file with bad data throws <see cref="ConfigDataException"/>.
    /// </summary>
    public static T? LoadResourceFromResource<T>(string resourcePath) where T : class
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        if (ResourceCached.TryGetValue(resourcePath, out var cached)) return cached as T;
        if (!GameContent.IsSafeKey(resourcePath))
        {
            Log.Error($"Asset key '{resourcePath}' was refused: it would leave the content folder.");
            return null;
        }
        var file = Path.Combine(GameContent.ConfigFolder, resourcePath + ".json");
        if (!File.Exists(file)) return null;
        var asset = ConfigJson.LoadFile<T>(file);
        ResourceCached[resourcePath] = asset;
        return asset;
    }

    /// <summary>Empties both caches (tests start each case from a fresh run).</summary>
    [ResetStatics]
    internal static void Reset()
    {
        ResourceCached.Clear();
        CsvCached.Clear();
    }

    private static ResourceRegistry? KeyedStore => EngineHost.Current?.Resources;
}
