/*
 * Holds a collider's world geometry as a fixed value, so a later move of the object does not alter
 * it. Colliders build one through Circle or Box, and the point, bounds and overlap tests work from
 * its stored numbers alone. Overlaps picks its test by the two kinds and hands mixed pairs to
 * CircleBox.
 */
using System.Numerics;

namespace MergeBattle.Engine.Physics;

/// <summary>A collider's shape in world units at one moment: a circle or an axis-aligned box.</summary>
internal readonly struct ColliderShape
{
    public readonly Vector2 Center;
    /// <summary>
    /// For a circle both halves equal the radius, so the bounds need no branch on the kind.
    /// </summary>
    public readonly Vector2 HalfSize;
    public readonly float Radius;
    public readonly bool IsCircle;

    private ColliderShape(Vector2 center, Vector2 halfSize, float radius, bool isCircle)
    {
        Center = center;
        HalfSize = halfSize;
        Radius = radius;
        IsCircle = isCircle;
    }

    public static ColliderShape Circle(Vector2 center, float radius) => new(center, new Vector2(radius), radius, true);

    public static ColliderShape Box(Vector2 center, Vector2 halfSize) => new(center, halfSize, 0f, false);

    public float MinX => Center.X - HalfSize.X;
    public float MaxX => Center.X + HalfSize.X;

    public Rect Bounds => new(Center.X - HalfSize.X, Center.Y - HalfSize.Y, HalfSize.X * 2f, HalfSize.Y * 2f);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p)
    {
        if (IsCircle) return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        return MathF.Abs(p.X - Center.X) <= HalfSize.X && MathF.Abs(p.Y - Center.Y) <= HalfSize.Y;
    }

    /// <summary>True when the two shapes overlap (touching edges do not count).</summary>
    public bool Overlaps(in ColliderShape o)
    {
        if (IsCircle && o.IsCircle)
        {
            // Radii 1 and 2 with centres 3 apart give 9 < 9, which is false: touching only.
            var r = Radius + o.Radius;
            return Vector2.DistanceSquared(Center, o.Center) < r * r;
        }
        if (!IsCircle && !o.IsCircle)
            return MathF.Abs(Center.X - o.Center.X) < HalfSize.X + o.HalfSize.X
                && MathF.Abs(Center.Y - o.Center.Y) < HalfSize.Y + o.HalfSize.Y;
        // Overlap is symmetric, so swapping the operands just puts the circle first.
        return IsCircle ? CircleBox(this, o) : CircleBox(o, this);
    }

    private static bool CircleBox(in ColliderShape circle, in ColliderShape box)
    {
        // A centre inside the box clamps to itself, giving distance zero.
        var nearest = Vector2.Clamp(circle.Center, box.Center - box.HalfSize, box.Center + box.HalfSize);
        return Vector2.DistanceSquared(nearest, circle.Center) < circle.Radius * circle.Radius;
    }
}
