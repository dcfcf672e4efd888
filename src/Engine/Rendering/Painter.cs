using System.Numerics;
using System.Runtime.CompilerServices;

namespace MergeBattle.Engine.Rendering;

/// <summary>
/// Draws anti-aliased shapes, gradients, soft shadows and images into a picture held in
/// premultiplied float RGBA (so many layers blend without banding), then hands it out as an
/// <see cref="RgbaImage"/>. Coordinates are pixels, x right and y down, pixel centres at +0.5.
/// Not thread-safe; use one painter per thread.
/// </summary>
public sealed class Painter : IDisposable
{
    private float[] _px;

    /// <summary>A transparent canvas.</summary>
    public Painter(int width, int height) : this(width, height, 0, 0)
    {
    }

    /// <summary>
    /// A transparent canvas that is one window (a tile) of a larger picture: drawing coordinates stay
    /// those of the whole picture and the canvas pixel (0,0) is the picture pixel (originX, originY).
    /// Several tiles can be painted on separate threads with the same drawing code and stitched.
    /// </summary>
    public Painter(int width, int height, int originX, int originY)
    {
        OriginX = originX;
        OriginY = originY;
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Canvas size {width}x{height} must be positive.");
        Width = width;
        Height = height;
        // Canvases are short-lived and often large: rent the buffer so painting many pictures at once
        // does not churn the large-object heap. The pool is the painters' own, so the buffers can
        // be let go once the art is drawn (the shared pool would keep them for the whole run).
        _px = CanvasBuffers.Rent(width * height * 4);
        Array.Clear(_px, 0, width * height * 4);
    }

    /// <summary>Picture x of the canvas's left column.</summary>
    public int OriginX { get; }
    /// <summary>Picture y of the canvas's top row.</summary>
    public int OriginY { get; }
    /// <summary>Canvas width in pixels.</summary>
    public int Width { get; }
    /// <summary>Canvas height in pixels.</summary>
    public int Height { get; }
    /// <summary>When set, everything drawn is limited to this shape (anti-aliased at its edge).</summary>
    public Shape? Clip { get; set; }
    /// <summary>How new paint combines with the picture.</summary>
    public BlendMode Mode { get; set; } = BlendMode.Normal;

    /// <summary>Gives the pixel buffer back for reuse; the painter must not be used afterwards.</summary>
    public void Dispose()
    {
        var px = _px;
        if (px.Length == 0) return;
        _px = [];
        CanvasBuffers.Return(px);
    }

    /// <summary>
    /// Lets go of the pooled canvas buffers (call once the art is drawn, with no painter in use);
    /// later painters start a new pool.
    /// </summary>
    public static void ReleaseBuffers() => CanvasBuffers.Clear();

    /// <summary>Sets every pixel to one colour, ignoring the clip and the blend mode.</summary>
    public void Clear(Color color)
    {
        var a = Math.Clamp(color.A, 0f, 1f);
        for (var i = 0; i < Width * Height * 4; i += 4)
        {
            _px[i] = color.R * a; _px[i + 1] = color.G * a; _px[i + 2] = color.B * a; _px[i + 3] = a;
        }
    }

    /// <summary>Fills a shape.</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f) =>
        Run(new EdgeCoverage(shape), Pad(shape.Bounds, 1), paint, opacity);

    /// <summary>Draws a band of the given width centred on the shape's outline.</summary>
    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1f) => Fill(shape.Outline(width), paint, opacity);

    /// <summary>Fills a shape and rings it with an outline drawn outside its edge.</summary>
    public void FillOutlined(Shape shape, Paint fill, Paint outline, float outlineWidth)
    {
        Fill(shape.Grow(outlineWidth), outline);
        Fill(shape, fill);
    }

    /// <summary>A thick line with round caps.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Paint paint, float opacity = 1f) => Fill(Shape.Line(a, b, width), paint, opacity);

    /// <summary>A soft shadow of the shape, moved by <paramref name="offset"/> and blurred over <paramref name="blur"/> pixels.</summary>
    public void Shadow(Shape shape, Color color, float blur, Vector2 offset)
    {
        var moved = offset == Vector2.Zero ? shape : shape.Translate(offset);
        blur = MathF.Max(blur, 0.5f);
        Run(new SoftCoverage(moved, blur), Pad(moved.Bounds, blur + 1), color, 1f);
    }

    /// <summary>A soft halo around the shape (a shadow that is not moved).</summary>
    public void Glow(Shape shape, Color color, float radius) => Shadow(shape, color, radius, Vector2.Zero);

    /// <summary>
    /// Shading inside the shape along the edge facing away from <paramref name="offset"/>: the part of
    /// the shape that a copy moved by the offset no longer covers. An offset downwards lights the top rim.
    /// </summary>
    public void InnerRim(Shape shape, Vector2 offset, Paint paint, float softness = 1f, float opacity = 1f) =>
        Run(new RimCoverage(shape, shape.Translate(offset), MathF.Max(softness, 0.5f)), Pad(shape.Bounds, 1), paint, opacity);

    /// <summary>Draws an image with its top-left corner at <paramref name="topLeft"/>, scaled and filtered bilinearly.</summary>
    public void DrawImage(RgbaImage image, Vector2 topLeft, float scale = 1f, float opacity = 1f) =>
        DrawSource(new ImageSource(image), topLeft, scale, opacity);

    /// <summary>Draws another painter's picture with its top-left corner at <paramref name="topLeft"/>.</summary>
    public void DrawImage(Painter image, Vector2 topLeft, float scale = 1f, float opacity = 1f) =>
        DrawSource(new PainterSource(image), topLeft, scale, opacity);

    /// <summary>
    /// Draws another painter's picture turned by <paramref name="radians"/> (clockwise on screen) and
    /// scaled about its own point <paramref name="sourcePivot"/>, which lands on <paramref name="at"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawImage(Painter image, Vector2 sourcePivot, Vector2 at, float radians, float scale = 1f, float opacity = 1f)
    {
        if (scale <= 0f || opacity <= 0f) return;
        var src = new PainterSource(image);
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, new Vector2(image.Width, 0), new Vector2(image.Width, image.Height), new Vector2(0, image.Height)])
        {
            var d = (corner - sourcePivot) * scale;
            var w = at + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            x0 = MathF.Min(x0, w.X); y0 = MathF.Min(y0, w.Y); x1 = MathF.Max(x1, w.X); y1 = MathF.Max(y1, w.Y);
        }
        var clip = Clip;
        var inv = 1f / scale;
        for (var y = Math.Max(0, (int)MathF.Floor(y0) - OriginY); y < Math.Min(Height, (int)MathF.Ceiling(y1) - OriginY); y++)
        {
            for (var x = Math.Max(0, (int)MathF.Floor(x0) - OriginX); x < Math.Min(Width, (int)MathF.Ceiling(x1) - OriginX); x++)
            {
                var dx = x + OriginX + 0.5f - at.X;
                var dy = y + OriginY + 0.5f - at.Y;
                var u = (dx * cos + dy * sin) * inv + sourcePivot.X - 0.5f;
                var v = (-dx * sin + dy * cos) * inv + sourcePivot.Y - 0.5f;
                var c = Bilinear(src, u, v) * opacity;
                if (clip is not null) c *= Math.Clamp(0.5f - clip.Distance(x + OriginX + 0.5f, y + OriginY + 0.5f), 0f, 1f);
                if (c.W <= 0f) continue;
                Blend((y * Width + x) * 4, c.X, c.Y, c.Z, c.W);
            }
        }
    }

    /// <summary>The straight (not premultiplied) colour of a pixel; transparent outside.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        var i = (y * Width + x) * 4;
        var a = _px[i + 3];
        return a <= 1e-6f ? Color.Clear : new Color(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// <summary>The picture as 8-bit RGBA.</summary>
    public RgbaImage ToImage()
    {
        var image = new RgbaImage(Width, Height);
        CopyTo(image, 0, 0);
        return image;
    }

    /// <summary>Writes the picture into an image at a pixel position (replacing what is there, clipped to it).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CopyTo(RgbaImage target, int x, int y)
    {
        var dst = target.Pixels;
        for (var row = 0; row < Height; row++)
        {
            var ty = y + row;
            if ((uint)ty >= (uint)target.Height) continue;
            for (var col = 0; col < Width; col++)
            {
                var tx = x + col;
                if ((uint)tx >= (uint)target.Width) continue;
                var s = (row * Width + col) * 4;
                var d = (ty * target.Width + tx) * 4;
                var a = _px[s + 3];
                if (a <= 1f / 512f)
                {
                    dst[d] = 0; dst[d + 1] = 0; dst[d + 2] = 0; dst[d + 3] = 0;
                    continue;
                }
                var inv = 1f / a;
                dst[d] = ToByte(_px[s] * inv);
                dst[d + 1] = ToByte(_px[s + 1] * inv);
                dst[d + 2] = ToByte(_px[s + 2] * inv);
                dst[d + 3] = ToByte(a);
            }
        }
        target.MarkChanged();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static Rect Pad(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + by * 2, r.Height + by * 2);

    // Coverage of a pixel centre, plus a cheap test for a whole block of pixels: distances change by
    // at most one pixel per pixel, so one sample at a block's centre tells whether the block lies
    // wholly outside (-1), wholly inside (+1) or across an edge (0).
    private interface ICoverage
    {
        float At(float x, float y);
        int Classify(float x, float y, float radius);
    }

    private readonly struct EdgeCoverage(Shape shape) : ICoverage
    {
        public float At(float x, float y) => Math.Clamp(0.5f - shape.Distance(x, y), 0f, 1f);

        public int Classify(float x, float y, float radius)
        {
            var d = shape.Distance(x, y);
            return d > radius + 0.5f ? -1 : d < -radius - 0.5f ? 1 : 0;
        }
    }

    private readonly struct SoftCoverage(Shape shape, float blur) : ICoverage
    {
        public float At(float x, float y)
        {
            var t = Math.Clamp((blur - shape.Distance(x, y)) / (2f * blur), 0f, 1f);
            return t * t * (3f - 2f * t);
        }

        public int Classify(float x, float y, float radius)
        {
            var d = shape.Distance(x, y);
            return d > radius + blur ? -1 : d < -radius - blur ? 1 : 0;
        }
    }

    private readonly struct RimCoverage(Shape shape, Shape moved, float softness) : ICoverage
    {
        public float At(float x, float y)
        {
            var inside = Math.Clamp(0.5f - shape.Distance(x, y), 0f, 1f);
            if (inside <= 0f) return 0f;
            var t = Math.Clamp((softness - moved.Distance(x, y)) / (2f * softness), 0f, 1f);
            return inside * (1f - t * t * (3f - 2f * t));
        }

        public int Classify(float x, float y, float radius)
        {
            if (shape.Distance(x, y) > radius + 0.5f) return -1;
            return moved.Distance(x, y) < -radius - softness ? -1 : 0;
        }
    }

    private const int Block = 8;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Run<TCoverage>(TCoverage coverage, Rect area, Paint paint, float opacity) where TCoverage : struct, ICoverage
    {
        var x0 = Math.Max(0, (int)MathF.Floor(area.XMin) - OriginX);
        var y0 = Math.Max(0, (int)MathF.Floor(area.YMin) - OriginY);
        var x1 = Math.Min(Width, (int)MathF.Ceiling(area.XMax) - OriginX);
        var y1 = Math.Min(Height, (int)MathF.Ceiling(area.YMax) - OriginY);
        var clip = Clip;
        for (var by = y0; by < y1; by += Block)
        {
            var bh = Math.Min(Block, y1 - by);
            for (var bx = x0; bx < x1; bx += Block)
            {
                var bw = Math.Min(Block, x1 - bx);
                var cx = bx + OriginX + bw * 0.5f;
                var cy = by + OriginY + bh * 0.5f;
                // Half the block's diagonal, with a little slack for near-Euclidean distances.
                var radius = MathF.Sqrt(bw * bw + bh * bh) * 0.5f * 1.1f;
                var kind = coverage.Classify(cx, cy, radius);
                if (kind < 0) continue;
                var clipKind = 1;
                if (clip is not null)
                {
                    var d = clip.Distance(cx, cy);
                    clipKind = d > radius + 0.5f ? -1 : d < -radius - 0.5f ? 1 : 0;
                    if (clipKind < 0) continue;
                }
                for (var y = by; y < by + bh; y++)
                {
                    var py = y + OriginY + 0.5f;
                    for (var x = bx; x < bx + bw; x++)
                    {
                        var px = x + OriginX + 0.5f;
                        var cov = kind > 0 ? 1f : coverage.At(px, py);
                        if (cov <= 0f) continue;
                        if (clipKind == 0)
                        {
                            cov *= Math.Clamp(0.5f - clip!.Distance(px, py), 0f, 1f);
                            if (cov <= 0f) continue;
                        }
                        var c = paint.Sample(px, py);
                        var a = Math.Clamp(c.A, 0f, 1f) * cov * opacity;
                        if (a <= 0f) continue;
                        Blend((y * Width + x) * 4, c.R * a, c.G * a, c.B * a, a);
                    }
                }
            }
        }
    }

    // Blends a premultiplied source colour into the pixel at index i.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int i, float r, float g, float b, float a)
    {
        var p = _px;
        switch (Mode)
        {
            case BlendMode.Normal:
            {
                var k = 1f - a;
                p[i] = r + p[i] * k; p[i + 1] = g + p[i + 1] * k; p[i + 2] = b + p[i + 2] * k; p[i + 3] = a + p[i + 3] * k;
                break;
            }
            case BlendMode.Add:
            {
                var na = MathF.Min(1f, p[i + 3] + a);
                p[i] = MathF.Min(na, p[i] + r); p[i + 1] = MathF.Min(na, p[i + 1] + g); p[i + 2] = MathF.Min(na, p[i + 2] + b); p[i + 3] = na;
                break;
            }
            case BlendMode.Atop:
            {
                var da = p[i + 3];
                var k = 1f - a;
                p[i] = r * da + p[i] * k; p[i + 1] = g * da + p[i + 1] * k; p[i + 2] = b * da + p[i + 2] * k;
                break;
            }
            case BlendMode.Erase:
            {
                var k = 1f - a;
                p[i] *= k; p[i + 1] *= k; p[i + 2] *= k; p[i + 3] *= k;
                break;
            }
        }
    }

    private interface ISource
    {
        int Width { get; }
        int Height { get; }
        Vector4 Premultiplied(int x, int y);
    }

    private readonly struct ImageSource(RgbaImage image) : ISource
    {
        public int Width => image.Width;
        public int Height => image.Height;
        public Vector4 Premultiplied(int x, int y)
        {
            if ((uint)x >= (uint)image.Width || (uint)y >= (uint)image.Height) return Vector4.Zero;
            var i = (y * image.Width + x) * 4;
            var px = image.Pixels;
            var a = px[i + 3] / 255f;
            return new Vector4(px[i] / 255f * a, px[i + 1] / 255f * a, px[i + 2] / 255f * a, a);
        }
    }

    private readonly struct PainterSource(Painter painter) : ISource
    {
        public int Width => painter.Width;
        public int Height => painter.Height;
        public Vector4 Premultiplied(int x, int y)
        {
            if ((uint)x >= (uint)painter.Width || (uint)y >= (uint)painter.Height) return Vector4.Zero;
            var i = (y * painter.Width + x) * 4;
            var px = painter._px;
            return new Vector4(px[i], px[i + 1], px[i + 2], px[i + 3]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Bilinear<TSource>(TSource src, float u, float v) where TSource : struct, ISource
    {
        var ux = (int)MathF.Floor(u);
        var vy = (int)MathF.Floor(v);
        var fx = u - ux;
        var fy = v - vy;
        var top = Vector4.Lerp(src.Premultiplied(ux, vy), src.Premultiplied(ux + 1, vy), fx);
        var bottom = Vector4.Lerp(src.Premultiplied(ux, vy + 1), src.Premultiplied(ux + 1, vy + 1), fx);
        return Vector4.Lerp(top, bottom, fy);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawSource<TSource>(TSource src, Vector2 topLeft, float scale, float opacity) where TSource : struct, ISource
    {
        if (scale <= 0f || opacity <= 0f) return;
        topLeft -= new Vector2(OriginX, OriginY);
        var x0 = Math.Max(0, (int)MathF.Floor(topLeft.X));
        var y0 = Math.Max(0, (int)MathF.Floor(topLeft.Y));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(topLeft.X + src.Width * scale));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(topLeft.Y + src.Height * scale));
        var inv = 1f / scale;
        var clip = Clip;
        for (var y = y0; y < y1; y++)
        {
            var v = (y + 0.5f - topLeft.Y) * inv - 0.5f;
            for (var x = x0; x < x1; x++)
            {
                var u = (x + 0.5f - topLeft.X) * inv - 0.5f;
                var c = Bilinear(src, u, v) * opacity;
                if (clip is not null) c *= Math.Clamp(0.5f - clip.Distance(x + OriginX + 0.5f, y + OriginY + 0.5f), 0f, 1f);
                if (c.W <= 0f) continue;
                Blend((y * Width + x) * 4, c.X, c.Y, c.Z, c.W);
            }
        }
    }
}
