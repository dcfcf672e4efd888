namespace MergeBattle.Engine;

/// <summary>A part of a scene object. Plain components have no hooks; see <see cref="Behaviour"/>.</summary>
public abstract class Component
{
    private static int _nextId;

    /// <summary>Unique for the whole run, never reused.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    // The object's transform, kept here once asked: an object keeps its transform for life, and
    // the passes that move and test a crowd of units then need not reach each unit's object.
    private Transform? _transform;

    /// <summary>The object's transform.</summary>
    public Transform Transform => _transform ??= SceneObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>False once the object (or this component) is destroyed.</summary>
    // Destroying an object marks each of its components, so outside a switching walk the
    // component's own mark answers and the object is not read.
    public bool IsAlive => !IsDestroyed && (SceneObject.SwitchWalks == 0 || SceneObject.IsAlive);

    internal bool IsDestroyed { get; set; }

    /// <summary>First component of type T on this object (interfaces too), or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Every component of type T on this object.</summary>
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    /// <summary>First T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every T on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Nearest T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Adds a component to this object.</summary>
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Called by the object once the component is attached, before any hook.</summary>
    internal virtual void Attached() { }

    /// <summary>Called by the object once the component is destroyed, after every hook (alive or not).</summary>
    internal virtual void Detached() { }

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
