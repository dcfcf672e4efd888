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

    // The space of the graphic being drawn, worked out once per graphic.
    private RectTransform? _space;
    private Matrix3x2 _matrix;
    private float _rotation;
    private Vector2 _scale;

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
        if (space != _space) Prepare(space);
        var m = _matrix;
        var rotation = _rotation;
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
        var topLeft = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        var size = new Vector2(local.Width * _scale.X, local.Height * _scale.Y);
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
        if (space != _space) Prepare(space);
        var p = Vector2.Transform(localTopLeft, _matrix);
        var px = fontSize * _scale.Y;
        if (px <= 0.01f) return;
        var dest = new Rect(p.X, ViewHeight - p.Y, width * _scale.X, px);
        if (HasClip && !dest.Overlaps(ScreenClip) && dest.Width > 0) return;
        List.Add(new DrawCommand { Kind = DrawKind.Text, Text = text, Dest = dest, FontSize = px, Tint = color, Rotation = _rotation });
    }

    /// <summary>True when the rect of <paramref name="space"/> can show inside the clip (always without one).</summary>
    internal bool MayShow(RectTransform space)
    {
        if (!HasClip) return true;
        if (space != _space) Prepare(space);
        var r = space.Rect;
        var a = Vector2.Transform(r.Min, _matrix);
        var b = Vector2.Transform(r.Max, _matrix);
        var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), _matrix);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), _matrix);
        var x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var y0 = ViewHeight - MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        var y1 = ViewHeight - MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        // Text may run past its rect; allow a margin before culling.
        var margin = MathF.Max(x1 - x0, y1 - y0);
        return Rect.MinMax(x0 - margin, y0 - margin, x1 + margin, y1 + margin).Overlaps(ScreenClip);
    }

    /// <summary>Forgets the cached space (transforms may have moved since the last draw).</summary>
    internal void Reset() => _space = null;

    private void Prepare(RectTransform space)
    {
        _space = space;
        _matrix = space.LocalToWorld;
        _rotation = -space.Rotation;
        var ls = space.LossyScale;
        _scale = new Vector2(MathF.Abs(ls.X), MathF.Abs(ls.Y));
    }
}
