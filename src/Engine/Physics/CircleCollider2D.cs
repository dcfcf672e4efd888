using System.Numerics;

namespace MergeBattle.Engine.Physics;

/// <summary>A circle; its world radius is <see cref="Radius"/> times the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            World?.Reshaped(this);
        }
    }

    internal override ColliderShape Shape() => ShapeFor(Transform, Offset, _radius);

    /// <summary>The world circle of a radius at an offset on a transform.</summary>
    internal static ColliderShape ShapeFor(Transform transform, Vector2 offset, float radius)
    {
        var s = transform.LossyScale;
        return ColliderShape.Circle(transform.TransformPoint2D(offset), radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }
}
