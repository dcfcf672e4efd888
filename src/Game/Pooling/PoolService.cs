using MergeBattle.Engine;

namespace Pooling;

/// <summary>
/// Pools of reusable objects, one per template and one per template asset path (a template
/// reached both ways has two pools). Lives across scene loads as a scene singleton; the mode
/// switch calls <see cref="ReleaseAll"/> before loading the next scene. Main thread only.
/// </summary>
public sealed class PoolService : Behaviour
{
    private readonly Dictionary<Template, PoolHolder> _dictionary = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, PoolHolder> _addressableDictionary = new(StringComparer.Ordinal);

    /// <summary>An active instance of the template, reused when one is idle.</summary>
    public SceneObject Spawn(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return CreatePoolIfNeed(template).Spawn()!;
    }

    /// <summary>An active instance of the template stored under the path; null when the path has none.</summary>
    public SceneObject? Spawn(string addressablePath)
    {
        ArgumentNullException.ThrowIfNull(addressablePath);
        return CreatePoolIfNeed(addressablePath).Spawn();
    }

    /// <summary>
    /// Gives an object back. An inactive object is left alone; one not made by a pool is only
    /// deactivated; a pooled one goes idle in its pool.
    /// </summary>
    public void DeSpawn(SceneObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!instance.ActiveSelf || !instance.IsAlive) return;
        var id = instance.GetComponent<PoolIdentifier>();
        if (id?.poolHolder is null)
        {
            instance.SetActive(false);
            return;
        }
        id.poolHolder.DeSpawn(instance, id);
    }

    /// <summary>How many times <see cref="ReleaseAll"/> has run: a pool kept by a caller is stale once it changes.</summary>
    public int Releases { get; private set; }

    /// <summary>Destroys every idle object and forgets every pool; objects in use are left as they are.</summary>
    public void ReleaseAll()
    {
        Releases++;
        foreach (var holder in _dictionary.Values) holder.Dispose();
        foreach (var holder in _addressableDictionary.Values) holder.Dispose();
        _dictionary.Clear();
        _addressableDictionary.Clear();
    }

    /// <summary>A plain new instance of the template under the path, outside any pool; null when there is none.</summary>
    public SceneObject? SpawnNotAddToPool(string addressablePath)
    {
        ArgumentNullException.ThrowIfNull(addressablePath);
        var template = EngineHost.Current?.Resources.Load<Template>(addressablePath);
        return template is null ? null : Templates.Instantiate(template);
    }

    /// <summary>The pool of a template, made when there is none.</summary>
    public PoolHolder CreatePoolIfNeed(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_dictionary.TryGetValue(template, out var holder)) _dictionary[template] = holder = new PoolHolder(template);
        return holder;
    }

    /// <summary>The pool of a template path, made (and its template loaded) when there is none.</summary>
    public PoolHolder CreatePoolIfNeed(string addressablePath)
    {
        ArgumentNullException.ThrowIfNull(addressablePath);
        if (!_addressableDictionary.TryGetValue(addressablePath, out var holder))
            _addressableDictionary[addressablePath] = holder = new PoolHolder(addressablePath);
        return holder;
    }
}
