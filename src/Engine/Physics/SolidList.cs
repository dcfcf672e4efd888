using System.Numerics;

namespace MergeBattle.Engine.Physics;

/// <summary>
/// The world's registered solid (non-trigger) colliders in enable order, each with what its shape
/// is made of besides the pose: its transform, offset and size, and its kind. A trigger step
/// builds the solids' shapes from these and their transforms alone, without reaching the colliders
/// or their objects; a collider tells the world when its offset or size changes.
/// </summary>
internal sealed class SolidList
{
    private Solid[] _items = new Solid[64];
    private int _count;

    /// <summary>One solid: the collider, its transform, registration number, offset and size (the radius in x for a circle).</summary>
    internal struct Solid
    {
        public Collider2D Collider;
        public Transform Transform;
        public Vector2 Offset;
        public Vector2 Size;
        public int Serial;
        public bool IsCircle;

        /// <summary>The shape now, as the collider works it out.</summary>
        public readonly ColliderShape Shape() => IsCircle
            ? CircleCollider2D.ShapeFor(Transform, Offset, Size.X)
            : BoxCollider2D.ShapeFor(Transform, Offset, Size);
    }

    public int Count => _count;

    /// <summary>The solids in enable order.</summary>
    public ReadOnlySpan<Solid> Items => _items.AsSpan(0, _count);

    /// <summary>Adds a collider at its place in enable order (last, when it is the newest).</summary>
    public void Add(Collider2D c)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        int lo = 0, hi = _count;
        if (_count > 0 && _items[_count - 1].Serial > c.Serial)
        {
            while (lo < hi)
            {
                var mid = (lo + hi) >>> 1;
                if (_items[mid].Serial < c.Serial) lo = mid + 1;
                else hi = mid;
            }
        }
        else lo = _count;
        Array.Copy(_items, lo, _items, lo + 1, _count - lo);
        _items[lo] = new Solid { Collider = c, Transform = c.Transform, Serial = c.Serial };
        Describe(ref _items[lo], c);
        _count++;
    }

    public void Remove(Collider2D c)
    {
        var i = IndexOf(c);
        if (i < 0) return;
        _count--;
        Array.Copy(_items, i + 1, _items, i, _count - i);
        _items[_count] = default;
    }

    /// <summary>Takes a collider's offset and size again.</summary>
    public void Update(Collider2D c)
    {
        var i = IndexOf(c);
        if (i >= 0) Describe(ref _items[i], c);
    }

    // By reference, from the end, reading only this list.
    private int IndexOf(Collider2D c)
    {
        for (var i = _count - 1; i >= 0; i--)
            if (ReferenceEquals(_items[i].Collider, c)) return i;
        return -1;
    }

    private static void Describe(ref Solid s, Collider2D c)
    {
        s.Offset = c.Offset;
        switch (c)
        {
            case CircleCollider2D circle:
                s.IsCircle = true;
                s.Size = new Vector2(circle.Radius, 0f);
                break;
            case BoxCollider2D box:
                s.IsCircle = false;
                s.Size = box.Size;
                break;
        }
    }
}
