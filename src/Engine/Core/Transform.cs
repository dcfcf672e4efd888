using System.Numerics;

namespace MergeBattle.Engine;

/// <summary>
/// Position, rotation (degrees about z) and scale of an object, relative to its parent, and its
/// place among its siblings (later siblings draw on top). Z is carried but ignored by 2D logic.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    // Replaced by a copy, never changed in place, while an activation walk reads it (see ChildWalks).
    private List<Transform> _children = new();
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;
    private bool _dirty = true;
    // Set when a child made its matrix since this transform last marked its children: until then
    // every child is still marked, and a move need not visit them (a unit moves every step; most of
    // its parts are never asked where they are).
    private bool _childMayBeClean;

    /// <summary>
    /// Told once, at the next change of this transform's world matrix (its own move, turn or
    /// scale, an ancestor's, or a new parent), then forgotten: for a part that rests while its
    /// object stands still. Set it only just after reading <see cref="LocalToWorld"/>.
    /// </summary>
    public IChangeListener? MoveListener { get; set; }

    /// <summary>Parent transform, null at a scene root.</summary>
    public Transform? Parent => _parent;

    /// <summary>Children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>
    /// Activation walks reading the child list now. While one runs, a change to the children
    /// goes to a fresh copy, so the walk sees the children it started with without copying them
    /// itself (pooled objects switch every step of a battle; hooks seldom change the tree).
    /// </summary>
    internal int ChildWalks;

    /// <summary>The child list to walk: left unchanged until the walk ends, with <see cref="ChildWalks"/> raised.</summary>
    internal List<Transform> ChildListForWalk => _children;

    private List<Transform> WritableChildren()
    {
        if (ChildWalks > 0) _children = new List<Transform>(_children);
        return _children;
    }

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Child by sibling index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about z relative to the parent, degrees counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, LocalToWorld);
            return new Vector3(p, WorldZ);
        }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            var local = _parent.InverseTransformPoint(value);
            LocalPosition = new Vector3(local.X, local.Y, value.Z - _parent.WorldZ);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => (_parent?.Rotation ?? 0) + _localRotation;
        set => LocalRotation = value - (_parent?.Rotation ?? 0);
    }

    /// <summary>Scale in the world (product of the chain; rotation ignored).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The matrix from this object's space to the world.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                // Most objects never turn: their turn is the same matrix every time, made once.
                var turn = _localRotation == 0f ? NoTurn : Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f);
                var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                            * turn
                            * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
                if (_parent is null) _localToWorld = local;
                else
                {
                    _localToWorld = local * _parent.LocalToWorld;
                    _parent._childMayBeClean = true;
                }
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    private static readonly Matrix3x2 NoTurn = Matrix3x2.CreateRotation(0f);

    private float WorldZ => (_parent?.WorldZ ?? 0) + _localPosition.Z;

    /// <summary>Turns a point of this object's space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => new(Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld), WorldZ + local.Z);

    /// <summary>The x and y of <see cref="TransformPoint"/> for a point at height 0, without working out the height.</summary>
    internal Vector2 TransformPoint2D(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>Turns a world point into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inv)) return Vector3.Zero;
        return new Vector3(Vector2.Transform(new Vector2(world.X, world.Y), inv), world.Z - WorldZ);
    }

    /// <summary>Index among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex
    {
        get => (_parent?._children ?? SceneObject.Scene?.RootTransforms)?.IndexOf(this) ?? -1;
        set
        {
            var list = SiblingList();
            var old = list.IndexOf(this);
            if (old < 0) return;
            var idx = Math.Clamp(value, 0, list.Count - 1);
            if (idx == old) return;
            list.RemoveAt(old);
            list.Insert(idx, this);
            SceneObject.HierarchyChanged();
        }
    }

    /// <summary>Moves this object to the end of its siblings, so it draws on top of them.</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves this object to the start of its siblings.</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Moves the object under another parent (null = scene root). With
    /// <paramref name="keepWorld"/> its world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var oldActive = SceneObject.ActiveInHierarchy;

        if (_parent is not null) _parent.WritableChildren().Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);
        _parent = parent;
        if (parent is not null)
        {
            parent.WritableChildren().Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }

        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();
        ParentChanged();
        SceneObject.HierarchyChanged();
        SceneObject.ActivationMaybeChanged(oldActive);
    }

    /// <summary>Called after the parent changed (rect transforms recompute layout).</summary>
    protected virtual void ParentChanged() { }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Marks this transform and its subtree as moved.</summary>
    protected void MarkDirty()
    {
        // A marked transform's subtree is marked already: a child makes its matrix only through
        // its parent's, which clears the parent's mark first.
        if (_dirty) return;
        _dirty = true;
        if (_childMayBeClean)
        {
            _childMayBeClean = false;
            foreach (var c in _children) c.MarkDirty();
        }
        // Clean until now: the matrix read last is the one the listener saw.
        if (MoveListener is { } listener)
        {
            MoveListener = null;
            listener.Changed();
        }
    }

    internal void DetachForDestroy()
    {
        if (_parent is not null) _parent.WritableChildren().Remove(this);
        _parent = null;
    }

    private List<Transform> SiblingList() => _parent?.WritableChildren() ?? SceneObject.Scene?.RootTransforms ?? new List<Transform>();

    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
