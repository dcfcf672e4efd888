namespace MergeBattle.Engine.UI;

/// <summary>Reads the sizes an object reports through its <see cref="ILayoutElement"/> components.</summary>
public static class LayoutUtility
{
    /// <summary>Smallest size along an axis (0 = width, 1 = height).</summary>
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, 0, 0);

    /// <summary>Wanted size along an axis: at least the minimum (0 = width, 1 = height).</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => MathF.Max(Get(rect, axis, 0, 0), Get(rect, axis, 1, 0));

    /// <summary>Share of extra space along an axis (0 = width, 1 = height).</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, 2, 0);

    /// <summary>True when a layout group should skip the object.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var comps = rect.SceneObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement { Enabled: true, IgnoreLayout: true }) return true;
        return false;
    }

    private static float Get(RectTransform rect, int axis, int kind, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        var comps = rect.SceneObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e) continue;
            if (comps[i] is Behaviour { Enabled: false }) continue;
            var v = (axis, kind) switch
            {
                (0, 0) => e.MinWidth, (0, 1) => e.PreferredWidth, (0, _) => e.FlexibleWidth,
                (_, 0) => e.MinHeight, (_, 1) => e.PreferredHeight, _ => e.FlexibleHeight,
            };
            if (v < 0) continue;
            var pr = e.LayoutPriority;
            if (pr > bestPriority)
            {
                best = v;
                bestPriority = pr;
            }
            else if (pr == bestPriority && v > best) best = v;
        }
        return best;
    }
}
