using System.Net.NetworkInformation;
using System.Numerics;
using MergeBattle.Engine;

namespace Utils;

/// <summary>
/// Scroll-view helpers: the box of a rectangle in another transform's space, and the normalised
/// scroll distance of an offset. Main thread only (the corner scratch array is shared).
/// </summary>
public static class UtilityGame
{
    /// <summary>Scratch space for the four world corners of a rectangle.</summary>
    public static readonly Vector3[] corners = new Vector3[4];

    /// <summary>
    /// The box spanning a rectangle's world corners (usually <see cref="corners"/>) taken into
    /// <paramref name="target"/>'s local space; empty without corners.
    /// </summary>
    public static Box3 TransformBoundsTo(ReadOnlySpan<Vector3> worldCorners, Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (worldCorners.IsEmpty) return Box3.Empty;
        Span<Vector3> local = stackalloc Vector3[worldCorners.Length];
        for (var i = 0; i < worldCorners.Length; i++) local[i] = target.InverseTransformPoint(worldCorners[i]);
        return Box3.Spanning(local);
    }

    /// <summary>
    /// <paramref name="distance"/> as a fraction of the content's hidden length on one axis
    /// (content size − view size). Content that fits its view has nothing to scroll: 0.
    /// </summary>
    public static float NormalizeScrollDistance(float contentSize, float viewSize, float distance)
    {
        var hidden = contentSize - viewSize;
        return hidden > 0f ? distance / hidden : 0f;
    }

    /// <summary>The box of the content in the view's space and the normalised distance on axis 0 (x) or 1 (y).</summary>
    public static float NormalizeScrollDistance(Box3 contentInView, Vector2 viewSize, int axis, float distance) =>
        axis == 0
            ? NormalizeScrollDistance(contentInView.IsEmpty ? 0f : contentInView.Size.X, viewSize.X, distance)
            : NormalizeScrollDistance(contentInView.IsEmpty ? 0f : contentInView.Size.Y, viewSize.Y, distance);

    /// <summary>
    /// The normalised scroll position that centres a target: <paramref name="current"/> minus the
    /// normalised offset between the view's centre and the target's, clamped to 0..1.
    /// </summary>
    public static float CenteredScrollPosition(float current, float viewCenter, float targetCenter, Box3 contentInView, Vector2 viewSize, int axis) =>
        Math.Clamp(current - NormalizeScrollDistance(contentInView, viewSize, axis, viewCenter - targetCenter), 0f, 1f);

    /// <summary>True unless the operating system reports no usable network.</summary>
    public static bool CheckInternetConnection()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return true; }
    }
}
