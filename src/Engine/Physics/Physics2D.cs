using System.Numerics;

namespace MergeBattle.Engine.Physics;

/// <summary>Point and circle queries against the current host's colliders.</summary>
public static class Physics2D
{
    /// <summary>The first collider (in enable order) under the point on the masked layers, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 worldPoint, int layerMask = LayerMasks.Everything) =>
        Time.Host.Physics.OverlapPoint(worldPoint, layerMask);

    /// <summary>Every collider under the point on the masked layers, in enable order, into <paramref name="results"/>; returns the count.</summary>
    public static int OverlapPointAll(Vector2 worldPoint, List<Collider2D> results, int layerMask = LayerMasks.Everything) =>
        Time.Host.Physics.OverlapPointAll(worldPoint, results, layerMask);

    /// <summary>Every collider under the point on the masked layers, in enable order (a new list).</summary>
    public static List<Collider2D> OverlapPointAll(Vector2 worldPoint, int layerMask = LayerMasks.Everything)
    {
        var list = new List<Collider2D>();
        Time.Host.Physics.OverlapPointAll(worldPoint, list, layerMask);
        return list;
    }

    /// <summary>Every collider overlapping the circle on the masked layers, in enable order, into <paramref name="results"/>; returns the count.</summary>
    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = LayerMasks.Everything) =>
        Time.Host.Physics.OverlapCircleAll(center, radius, results, layerMask);
}
