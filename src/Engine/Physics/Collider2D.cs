using System.Numerics;

namespace MergeBattle.Engine.Physics;

/// <summary>
/// A 2D shape on its object for trigger contacts and point queries. Its layer is the object's
/// <see cref="SceneObject.Layer"/>. Contacts are found in each physics step among enabled colliders
/// where at least one of the two is a trigger; there is no solid response.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;

    /// <summary>Only pairs with at least one trigger raise callbacks.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            // The world keeps its triggers and its solids apart, each in enable order.
            World?.Refile(this);
        }
    }

    private Vector2 _offset;

    /// <summary>Centre of the shape in the object's space (scaled and turned with it).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            World?.Reshaped(this);
        }
    }

    /// <summary>The object's physics layer.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The shape's world bounds now.</summary>
    public Rect Bounds => Shape().Bounds;

    /// <summary>Registration number in the world while enabled (order of contacts and queries); 0 when not registered.</summary>
    internal int Serial { get; set; }

    /// <summary>The world this collider is registered in (null when not registered).</summary>
    internal PhysicsWorld2D? World { get; set; }

    /// <summary>True when the world point lies inside the shape now.</summary>
    public bool OverlapPoint(Vector2 worldPoint) => Shape().Contains(worldPoint);

    /// <summary>True when the two shapes overlap now.</summary>
    public bool Overlaps(Collider2D other)
    {
        var a = Shape();
        var b = other.Shape();
        return a.Overlaps(b);
    }

    /// <summary>World centre of the shape.</summary>
    public Vector2 WorldCenter => Transform.TransformPoint2D(Offset);

    internal abstract ColliderShape Shape();

    // The last GetAttached answer, for the type asked and the component list it was found in.
    private Type? _attachedType;
    private object? _attached;
    private int _attachedVersion;

    /// <summary>
    /// The first component of type T on the collider's object (interfaces too), as GetComponent
    /// finds it, or null. The answer is kept until the object's components change or another
    /// type is asked: a trigger asks it of every collider it touches, and would otherwise walk the
    /// touched object's components on each contact.
    /// </summary>
    public T? GetAttached<T>() where T : class
    {
        var obj = SceneObject;
        if (_attachedType != typeof(T) || _attachedVersion != obj.ComponentsVersion
            || _attached is Component { IsDestroyed: true })
        {
            _attached = obj.GetComponent<T>();
            _attachedType = typeof(T);
            _attachedVersion = obj.ComponentsVersion;
        }
        return _attached as T;
    }

    /// <summary>Joins the physics world; overlapping triggers report enter at the next step.</summary>
    protected internal override void OnEnabled() => EngineHost.Current?.Physics.Register(this);

    /// <summary>Leaves the physics world it joined; its contacts report exit at the next step.</summary>
    protected internal override void OnDisabled() => World?.Unregister(this);
}
