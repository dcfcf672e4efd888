using System.Numerics;

namespace MergeBattle.Engine.Physics;

/// <summary>
/// An axis-aligned box of <see cref="Size"/> times the object's scale. Rotation moves its centre
/// (through <see cref="Collider2D.Offset"/>) but does not turn the box: the board's slots and units
/// stand upright.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the object's units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override ColliderShape Shape()
    {
        var s = Transform.LossyScale;
        return ColliderShape.Box(WorldCenter, new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) / 2f);
    }
}
