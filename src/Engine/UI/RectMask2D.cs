using System.Numerics;

namespace MergeBattle.Engine.UI;

/// <summary>
/// Clips the drawing and the pointer hits of everything below it to its own rect, shrunk by
/// <see cref="Padding"/>. Nested masks intersect.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    /// <summary>Inset of the clip rect in UI units: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>The clip rect in canvas world space (view pixels, y up).</summary>
    public Rect WorldClipRect
    {
        get
        {
            if (Transform is not RectTransform rt) return Rect.Zero;
            var r = rt.Rect;
            var inner = Rect.MinMax(r.XMin + Padding.X, r.YMin + Padding.Y, r.XMax - Padding.Z, r.YMax - Padding.W);
            var m = rt.LocalToWorld;
            var a = Vector2.Transform(inner.Min, m);
            var b = Vector2.Transform(inner.Max, m);
            var c = Vector2.Transform(new Vector2(inner.XMin, inner.YMax), m);
            var d = Vector2.Transform(new Vector2(inner.XMax, inner.YMin), m);
            var x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            var x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            var y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            var y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : Rect.MinMax(x0, y0, x1, y1);
        }
    }
}
