using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Game.Art;

/// <summary>The shared drawing moves of the game's style: ink outline, soft top light, glossy rims.</summary>
internal static class ArtKit
{
    /// <summary>Outline width of icons and UI at native size.</summary>
    public const float Outline = 3f;

    public static Vector2 V(float x, float y) => new(x, y);

    public static Rect R(float x, float y, float w, float h) => new(x, y, w, h);

    /// <summary>
    /// A filled, outlined, lit shape: ink ring, top-light gradient, a darker rim at the bottom and
    /// a soft highlight at the top.
    /// </summary>
    public static void Blob(Painter p, Shape s, Color c, float outline = Outline, float light = 1f)
    {
        var b = s.Bounds;
        if (outline > 0) p.Fill(s.Grow(outline), Palette.Ink);
        p.Fill(s, Paint.Linear(V(0, b.YMin), V(0, b.YMax), Palette.Lighten(c, 0.18f * light), Palette.Darken(c, 0.12f * light)));
        var k = MathF.Max(2f, MathF.Min(b.Width, b.Height) * 0.12f);
        p.InnerRim(s, V(0, -k), Palette.Darken(c, 0.35f).WithAlpha(0.55f * light), k * 0.35f);
        p.InnerRim(s, V(0, k * 0.8f), Palette.Cream.WithAlpha(0.45f * light), k * 0.35f);
    }

    /// <summary>A flat outlined shape with a single colour (small details).</summary>
    public static void Flat(Painter p, Shape s, Color c, float outline = Outline)
    {
        if (outline > 0) p.Fill(s.Grow(outline), Palette.Ink);
        p.Fill(s, c);
    }

    /// <summary>A glossy oval highlight near the top-left of a shape's bounds.</summary>
    public static void Gloss(Painter p, Shape inside, Rect area, float alpha = 0.5f)
    {
        var old = p.Clip;
        p.Clip = inside;
        var g = Shape.Ellipse(V(area.X + area.Width * 0.38f, area.Y + area.Height * 0.28f), V(area.Width * 0.28f, area.Height * 0.16f));
        p.Fill(g, Palette.Cream.WithAlpha(alpha));
        p.Clip = old;
    }

    /// <summary>A small four-pointed sparkle.</summary>
    public static void Sparkle(Painter p, Vector2 c, float r, Color color)
    {
        var s = Shape.Polygon(c + V(0, -r), c + V(r * 0.22f, -r * 0.22f), c + V(r, 0), c + V(r * 0.22f, r * 0.22f),
            c + V(0, r), c + V(-r * 0.22f, r * 0.22f), c + V(-r, 0), c + V(-r * 0.22f, -r * 0.22f));
        p.Glow(s, color.WithAlpha(0.5f), r * 0.5f);
        p.Fill(s, color);
    }

    /// <summary>A soft ground shadow ellipse.</summary>
    public static void GroundShadow(Painter p, Vector2 c, Vector2 radii, float alpha = 0.35f) =>
        p.Shadow(Shape.Ellipse(c, radii), Palette.Ink.WithAlpha(alpha), MathF.Max(2f, radii.Y * 0.6f), Vector2.Zero);

    /// <summary>A drop shadow under an icon shape.</summary>
    public static void Drop(Painter p, Shape s, float size = 3f) =>
        p.Shadow(s, Palette.Ink.WithAlpha(0.45f), size, V(0, size));

    /// <summary>A canvas of the given size to be painted when its sheet is built.</summary>
    public static Drawn Draw(int w, int h, Action<Painter> draw) => new(w, h, draw);

    /// <summary>Small value noise in 0..1 that tiles every <paramref name="period"/> cells.</summary>
    public static float Noise(float x, float y, int period, int seed)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float H(int a, int b)
        {
            a = ((a % period) + period) % period;
            b = ((b % period) + period) % period;
            var h = (uint)(a * 374761393 + b * 668265263 + seed * 144665);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }
        var top = H(xi, yi) + (H(xi + 1, yi) - H(xi, yi)) * fx;
        var bottom = H(xi, yi + 1) + (H(xi + 1, yi + 1) - H(xi, yi + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>A hash in 0..1 for scattering details.</summary>
    public static float Hash(int a, int b)
    {
        var h = (uint)(a * 73856093 ^ b * 19349663);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
