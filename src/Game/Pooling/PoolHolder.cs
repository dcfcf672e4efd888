using MergeBattle.Engine;

namespace Pooling;

/// <summary>
/// One pool of reusable objects of one template. Idle objects are inactive and wait in a stack;
/// taking one reactivates it (its behaviours get OnEnabled only). Holds at most
/// <see cref="MaxIdle"/> idle objects; one returned beyond that is destroyed. An object given back
/// twice is refused: the pool's own objects carry the mark on their <see cref="PoolIdentifier"/>
/// (a battle's hit visuals come and go every step), any other object is looked up in a set.
/// </summary>
public sealed class PoolHolder : IDisposable
{
    /// <summary>Idle objects room reserved at creation.</summary>
    public const int DefaultCapacity = 10;

    /// <summary>Most idle objects a pool keeps.</summary>
    public const int MaxIdle = 10000;

    private readonly Template? _poolKey;
    private readonly Stack<Idle> _pool = new(DefaultCapacity);
    // Idle objects that are not this pool's own (no identifier naming it).
    private readonly HashSet<SceneObject> _idle = new(ReferenceEqualityComparer.Instance);
    private int _made;
    private int _reserved;
    private int _idleRoom;

    /// <summary>A pool of a template.</summary>
    public PoolHolder(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _poolKey = template;
    }

    /// <summary>
    /// A pool of the template stored under <paramref name="addressablePath"/> in the keyed asset
    /// store, loaded now; with no template there every spawn gives null.
    /// </summary>
    public PoolHolder(string addressablePath)
    {
        ArgumentNullException.ThrowIfNull(addressablePath);
        _poolKey = EngineHost.Current?.Resources.Load<Template>(addressablePath);
    }

    /// <summary>The template, or null when the path had none.</summary>
    public Template? PoolKey => _poolKey;

    /// <summary>How many objects wait idle.</summary>
    public int CountInactive => _pool.Count;

    /// <summary>Objects this pool made and has not destroyed, idle or in use.</summary>
    public int CountAll => _made;

    /// <summary>One idle object, or null (it stays in the pool).</summary>
    public SceneObject? PeekIdle() => _pool.Count > 0 ? _pool.Peek().Object : null;

    /// <summary>
    /// One more user of the pool while a battle is set up: the pool makes idle objects until it
    /// holds one per user, so the battle's busiest moments take objects instead of making them.
    /// </summary>
    public void Reserve()
    {
        _reserved++;
        while (_made < _reserved)
        {
            var obj = CreatePooledItem();
            if (obj is null) return;
            DeSpawn(obj);
        }
    }

    /// <summary>A user of <see cref="Reserve"/> is gone; the objects made stay.</summary>
    public void Unreserve()
    {
        if (_reserved > 0) _reserved--;
    }

    /// <summary>An active object: an idle one when there is one, else a new one; null without a template.</summary>
    public SceneObject? Spawn()
    {
        SceneObject? obj = null;
        while (_pool.Count > 0)
        {
            var (candidate, own) = _pool.Pop();
            if (own is not null) own.IdleInOwnPool = false;
            else _idle.Remove(candidate);
            // An idle object can die with its scene; a dead one is dropped, never handed out.
            if (candidate.IsAlive) { obj = candidate; break; }
            _made--;
        }
        obj ??= CreatePooledItem();
        if (obj is not null) OnTakeFromPool(obj);
        return obj;
    }

    /// <summary>Takes an object back: deactivates and keeps it, or destroys it when the pool is full.</summary>
    public void DeSpawn(SceneObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        DeSpawn(instance, instance.GetComponent<PoolIdentifier>());
    }

    /// <summary>As <see cref="DeSpawn(SceneObject)"/>, with the object's identifier already found (or null when it has none).</summary>
    internal void DeSpawn(SceneObject instance, PoolIdentifier? identifier)
    {
        var own = identifier is not null && identifier.poolHolder == this ? identifier : null;
        if (own is not null ? own.IdleInOwnPool : _idle.Contains(instance))
            throw new InvalidOperationException($"'{instance.Name}' is already idle in the pool of '{_poolKey?.Name}'.");
        if (_pool.Count >= MaxIdle)
        {
            OnDestroyPoolObject(instance);
            return;
        }
        OnReturnedToPool(instance);
        _pool.Push(new Idle(instance, own));
        if (own is not null) own.IdleInOwnPool = true;
        else _idle.Add(instance);
    }

    /// <summary>Destroys every idle object.</summary>
    public void Dispose()
    {
        while (_pool.Count > 0)
        {
            var (obj, own) = _pool.Pop();
            if (own is not null) own.IdleInOwnPool = false;
            OnDestroyPoolObject(obj);
        }
        _idle.Clear();
    }

    /// <summary>A new instance at the scene root, marked as belonging to this pool; null without a template.</summary>
    public SceneObject? CreatePooledItem()
    {
        if (_poolKey is null) return null;
        var obj = Templates.Instantiate(_poolKey);
        obj.AddComponent<PoolIdentifier>().poolHolder = this;
        _made++;
        // The idle stack and set always have room for every object made, so bodies and visuals
        // coming back (a battle's fallen units) never grow them; the room doubles as needed.
        if (_made > _idleRoom)
        {
            _idleRoom = Math.Max(_made, _idleRoom * 2);
            _pool.EnsureCapacity(_idleRoom);
            _idle.EnsureCapacity(_idleRoom);
        }
        return obj;
    }

    /// <summary>Activates a taken object.</summary>
    public void OnTakeFromPool(SceneObject objectType) => objectType.SetActive(true);

    /// <summary>Deactivates a returned object.</summary>
    public void OnReturnedToPool(SceneObject objectType) => objectType.SetActive(false);

    // An idle object with its identifier when it is one of this pool's own.
    private readonly record struct Idle(SceneObject Object, PoolIdentifier? Own);

    /// <summary>Destroys an object the pool lets go.</summary>
    public void OnDestroyPoolObject(SceneObject objectType)
    {
        _made--;
        SceneObject.Destroy(objectType);
    }
}
