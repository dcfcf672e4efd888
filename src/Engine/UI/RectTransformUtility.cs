using System.Numerics;

namespace MergeBattle.Engine.UI;

/// <summary>Point conversions between the screen (view pixels, origin top-left, y down) and rect spaces.</summary>
public static class RectTransformUtility
{
    /// <summary>A screen point in <paramref name="rect"/>'s own space; false when it cannot be turned (a scale of 0).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint) =>
        rect.ScreenPointToLocalPoint(screenPoint, out localPoint);

    /// <summary>True when the screen point lies inside the rect.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ContainsScreenPoint(screenPoint);

    /// <summary>A world point of the canvas (view pixels, y up) on screen (y down).</summary>
    public static Vector2 WorldToScreenPoint(Vector3 world) => new(world.X, UiSystem.ViewHeightNow() - world.Y);

    /// <summary>A world point of <paramref name="from"/>'s space expressed in <paramref name="to"/>'s space.</summary>
    public static Vector2 LocalPointToOtherRect(RectTransform from, Vector2 local, RectTransform to)
    {
        var world = from.TransformPoint(new Vector3(local, 0));
        var inTo = to.InverseTransformPoint(world);
        return new Vector2(inTo.X, inTo.Y);
    }
}
