using MergeBattle.Engine;
using MergeBattle.Engine.UI;

namespace MyUI.Runtime.Core.Views;

/// <summary>
/// The shared lookups of one kind of layer: by name, and by the instance id of a transform
/// inside it (filled on first search). Entries of a destroyed layer are removed with it.
/// </summary>
internal sealed class LayerCache<T> where T : Component
{
    private readonly string _typeName = typeof(T).Name;
    private Dictionary<int, T> s_instanceCacheByTransform = new();
    private Dictionary<string, T> s_instanceCacheByName = new(StringComparer.Ordinal);

    /// <summary>Empties both maps.</summary>
    public void Init()
    {
        s_instanceCacheByTransform = new Dictionary<int, T>();
        s_instanceCacheByName = new Dictionary<string, T>(StringComparer.Ordinal);
    }

    /// <summary>Records a layer by name; a taken name throws the map's duplicate-key error.</summary>
    public void AddByName(string name, T layer) => s_instanceCacheByName.Add(name, layer);

    /// <summary>Records a layer by name, replacing any other.</summary>
    public void SetByName(string name, T layer) => s_instanceCacheByName[name] = layer;

    /// <summary>Forgets every entry that points to the layer.</summary>
    public void Remove(T layer)
    {
        foreach (var key in s_instanceCacheByName.Where(p => p.Value == layer).Select(p => p.Key).ToList()) s_instanceCacheByName.Remove(key);
        foreach (var key in s_instanceCacheByTransform.Where(p => p.Value == layer).Select(p => p.Key).ToList()) s_instanceCacheByTransform.Remove(key);
    }

    /// <summary>The layer that is the transform itself or its nearest ancestor; null with an error log.</summary>
    public T? Of(Transform transform, bool useCache)
    {
        var rect = (RectTransform)transform;
        var id = rect.InstanceId;
        if (useCache && s_instanceCacheByTransform.TryGetValue(id, out var cached) && cached.IsAlive) return cached;
        var found = rect.SceneObject.GetComponentInParent<T>();
        if (found is not null)
        {
            s_instanceCacheByTransform.TryAdd(id, found);
            return found;
        }
        Log.Error($"Cannot find any parent {_typeName} component");
        return null;
    }

    /// <summary>The layer of that name; false with an error log.</summary>
    public bool TryFind(string containerName, out T? container)
    {
        if (containerName is not null && s_instanceCacheByName.TryGetValue(containerName, out var found) && found.IsAlive)
        {
            container = found;
            return true;
        }
        Log.Error($"Cannot find any {_typeName} by name `{containerName}`");
        container = null;
        return false;
    }
}
