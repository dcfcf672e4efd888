using System.Numerics;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.UI;

/// <summary>
/// What a graphic draws with: the frame's draw list plus the state inherited from above
/// (group alpha, clip rect). Takes rects in the graphic's own UI space and turns them into
/// view pixels (origin top-left, y down).
/// </summary>
public sealed class UiDrawContext
{
    internal DrawList List = null!;
    internal float ViewHeight;
    internal Rect ScreenClip;
    internal bool HasClip;

    /// <summary>Alpha of the canvas groups above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The draw list being filled.</summary>
    public DrawList DrawList => List;

    /// <summary>
    /// Draws part of a texture (null = solid colour) over a rect of <paramref name="space"/>'s own
    /// space. <paramref name="source"/> is in texture pixels, y from the top.
    /// </summary>
    public void Quad(RectTransform space, Texture? texture, Rect source, Rect local, Color color)
    {
        if (local.Width <= 0 || local.Height <= 0) return;
        color = color.WithAlpha(color.A * Alpha);
        if (color.A <= 0) return;
        var m = space.LocalToWorld;
        var rotation = -space.Rotation;
        if (MathF.Abs(rotation) < 0.001f)
        {
            var a = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
            var b = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
            var x0 = MathF.Min(a.X, b.X);
            var x1 = MathF.Max(a.X, b.X);
            var y0 = ViewHeight - MathF.Max(a.Y, b.Y);
            var y1 = ViewHeight - MathF.Min(a.Y, b.Y);
            var dest = Rect.MinMax(x0, y0, x1, y1);
            if (dest.Width <= 0 || dest.Height <= 0) return;
            if (HasClip && !dest.Overlaps(ScreenClip)) return;
            List.AddQuad(texture, source, dest, color, 0, default, b.X < a.X, b.Y > a.Y);
            return;
        }
        var scale = space.LossyScale;
        var topLeft = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        var size = new Vector2(local.Width * MathF.Abs(scale.X), local.Height * MathF.Abs(scale.Y));
        List.AddQuad(texture, source, new Rect(topLeft.X, ViewHeight - topLeft.Y, size.X, size.Y), color, rotation);
    }

    /// <summary>
    /// Draws one line of text with its top-left corner at a point of <paramref name="space"/>'s
    /// own space; <paramref name="fontSize"/> and <paramref name="width"/> are UI units.
    /// </summary>
    public void Text(RectTransform space, string text, Vector2 localTopLeft, float fontSize, float width, Color color)
    {
        if (text.Length == 0) return;
        color = color.WithAlpha(color.A * Alpha);
        if (color.A <= 0) return;
        var p = Vector2.Transform(localTopLeft, space.LocalToWorld);
        var scale = MathF.Abs(space.LossyScale.Y);
        var px = fontSize * scale;
        if (px <= 0.01f) return;
        var dest = new Rect(p.X, ViewHeight - p.Y, width * MathF.Abs(space.LossyScale.X), px);
        if (HasClip && !dest.Overlaps(ScreenClip) && dest.Width > 0) return;
        List.Add(new DrawCommand { Kind = DrawKind.Text, Text = text, Dest = dest, FontSize = px, Tint = color, Rotation = -space.Rotation });
    }
}
