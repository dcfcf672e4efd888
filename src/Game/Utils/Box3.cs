using System.Numerics;

namespace Utils;

/// <summary>An axis-aligned box; the default one is empty.</summary>
public readonly record struct Box3(Vector3 Min, Vector3 Max, bool IsEmpty = false)
{
    /// <summary>The empty box.</summary>
    public static Box3 Empty => new(Vector3.Zero, Vector3.Zero, true);

    /// <summary>Centre of the box.</summary>
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>Extent on each axis.</summary>
    public Vector3 Size => Max - Min;

    /// <summary>The smallest box holding every point.</summary>
    public static Box3 Spanning(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return Empty;
        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        return new Box3(min, max);
    }
}
