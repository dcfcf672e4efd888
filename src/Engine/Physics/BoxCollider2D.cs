using System.Numerics;

namespace MergeBattle.Engine.Physics;

/// <summary>
/// An axis-aligned box of <see cref="Size"/> times the object's scale. Rotation moves its centre
/// (through <see cref="Collider2D.Offset"/>) but does not turn the box: the board's slots and units
/// stand upright.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            World?.Reshaped(this);
        }
    }

    internal override ColliderShape Shape() => ShapeFor(Transform, Offset, _size);

    /// <summary>The world box of a size at an offset on a transform.</summary>
    internal static ColliderShape ShapeFor(Transform transform, Vector2 offset, Vector2 size)
    {
        var s = transform.LossyScale;
        return ColliderShape.Box(transform.TransformPoint2D(offset), new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) / 2f);
    }
}
