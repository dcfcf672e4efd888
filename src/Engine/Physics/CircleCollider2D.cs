using System.Numerics;

namespace MergeBattle.Engine.Physics;

/// <summary>A circle; its world radius is <see cref="Radius"/> times the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in the object's units.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape Shape()
    {
        var s = Transform.LossyScale;
        return ColliderShape.Circle(WorldCenter, Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }
}
