using System.Numerics;
using MergeBattle.Engine;

namespace Character;

/// <summary>Small helpers of the unit code: the branch lookup of a unit's parts and the range and contact tests.</summary>
public static class CustomUtilities
{
    /// <summary>
    /// The first T under the caller's root, in hierarchy order, that lies on the caller's own line
    /// of ancestors and descendants (inactive objects included by default). Several bodies under
    /// one board slot thus each find their own parts.
    /// </summary>
    public static T? GetComponentInBranch<T>(this Component caller, bool includeInactive = true) where T : class
    {
        ArgumentNullException.ThrowIfNull(caller);
        var root = caller.Transform;
        while (root.Parent is not null) root = root.Parent;
        return Search<T>(root, caller.Transform, includeInactive);
    }

    private static T? Search<T>(Transform node, Transform caller, bool includeInactive) where T : class
    {
        var obj = node.SceneObject;
        if (!includeInactive && !obj.ActiveInHierarchy) return null;
        if (IsOnLine(node, caller))
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T t) return t;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = Search<T>(children[i], caller, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    // The node is the caller or one of its ancestors, or lies below the caller.
    private static bool IsOnLine(Transform node, Transform caller)
    {
        for (var t = caller; t is not null; t = t.Parent)
            if (t == node) return true;
        for (var t = node.Parent; t is not null; t = t.Parent)
            if (t == caller) return true;
        return false;
    }

    /// <summary>True when the straight-line distance is at most the tolerance.</summary>
    public static bool IsCloseTo(Vector3 input, Vector3 target, float tolerance) => Vector3.Distance(input, target) <= tolerance;

    /// <summary>True when |input − target| ≤ tolerance.</summary>
    public static bool IsCloseTo(float input, float target, float tolerance) => MathF.Abs(input - target) <= tolerance;

    /// <summary>
    /// Contact on x alone: moving right, reached or passed the target x; moving left, likewise;
    /// and in every case within <paramref name="tolerance"/> of it.
    /// </summary>
    public static bool IsContactedByX(float inputX, float targetX, float directionX, float tolerance = 0.2f)
    {
        if (directionX > 0 && inputX >= targetX) return true;
        if (directionX < 0 && inputX <= targetX) return true;
        return MathF.Abs(inputX - targetX) <= tolerance;
    }

    /// <summary>The vector times the number.</summary>
    public static Vector3 Multiply(Vector3 v, float f) => v * f;

    /// <summary>The vector times both numbers.</summary>
    public static Vector3 Multiply(Vector3 v, float f1, float f2) => v * (f1 * f2);

    /// <summary>
    /// Turns a transform to face right (the identity turn) or left (half a turn about the vertical
    /// axis, which in the plane mirrors x): the x scale keeps its size and takes the sign.
    /// </summary>
    public static void FaceRight(Transform transform, bool right)
    {
        var s = transform.LocalScale;
        var x = MathF.Abs(s.X);
        var turned = right ? x : -x;
        // Already facing that way (a walking unit asks every step): nothing to move.
        if (turned == s.X && x != 0f) return;
        transform.LocalScale = new Vector3(turned, s.Y, s.Z);
    }

    /// <summary>True when the transform faces right.</summary>
    public static bool IsFacingRight(Transform transform) => transform.LocalScale.X >= 0;
}
