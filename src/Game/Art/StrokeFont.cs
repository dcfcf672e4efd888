using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Game.Art;

/// <summary>
/// A chunky rounded stroke lettering for the few words and numbers baked into art (the "AD" badge,
/// level numbers, the title). Glyphs live on a 1 × 1.4 grid, y down.
/// </summary>
internal static class StrokeFont
{
    private static readonly Dictionary<char, Vector2[][]> Glyphs = new()
    {
        ['0'] = [Oval(0.5f, 0.7f, 0.4f, 0.66f)],
        ['1'] = [[V(0.22f, 0.3f), V(0.55f, 0.04f), V(0.55f, 1.36f)]],
        ['2'] = [[V(0.12f, 0.36f), V(0.3f, 0.07f), V(0.7f, 0.05f), V(0.88f, 0.32f), V(0.8f, 0.62f), V(0.12f, 1.34f), V(0.9f, 1.34f)]],
        ['3'] = [[V(0.12f, 0.08f), V(0.85f, 0.08f), V(0.45f, 0.58f), V(0.78f, 0.7f), V(0.88f, 1.02f), V(0.66f, 1.33f), V(0.32f, 1.35f), V(0.1f, 1.18f)]],
        ['4'] = [[V(0.72f, 1.36f), V(0.72f, 0.04f), V(0.08f, 0.92f), V(0.95f, 0.92f)]],
        ['5'] = [[V(0.86f, 0.06f), V(0.22f, 0.06f), V(0.16f, 0.62f), V(0.52f, 0.54f), V(0.84f, 0.76f), V(0.86f, 1.12f), V(0.56f, 1.36f), V(0.12f, 1.24f)]],
        ['6'] = [[V(0.8f, 0.08f), V(0.42f, 0.18f), V(0.16f, 0.68f), V(0.16f, 1.08f), V(0.44f, 1.36f), V(0.78f, 1.2f), V(0.86f, 0.92f), V(0.56f, 0.68f), V(0.17f, 0.88f)]],
        ['7'] = [[V(0.1f, 0.06f), V(0.9f, 0.06f), V(0.42f, 1.36f)]],
        ['8'] = [Oval(0.5f, 0.38f, 0.3f, 0.31f), Oval(0.5f, 1.02f, 0.37f, 0.33f)],
        ['9'] = [[V(0.2f, 1.32f), V(0.58f, 1.22f), V(0.84f, 0.72f), V(0.84f, 0.32f), V(0.56f, 0.04f), V(0.22f, 0.2f), V(0.14f, 0.5f), V(0.44f, 0.72f), V(0.83f, 0.52f)]],
        ['A'] = [[V(0.06f, 1.36f), V(0.5f, 0.04f), V(0.94f, 1.36f)], [V(0.24f, 0.92f), V(0.76f, 0.92f)]],
        ['D'] = [[V(0.14f, 0.04f), V(0.14f, 1.36f), V(0.5f, 1.36f), V(0.86f, 1.04f), V(0.86f, 0.36f), V(0.5f, 0.04f), V(0.14f, 0.04f)]],
        ['X'] = [[V(0.1f, 0.1f), V(0.9f, 1.3f)], [V(0.9f, 0.1f), V(0.1f, 1.3f)]],
        ['+'] = [[V(0.5f, 0.3f), V(0.5f, 1.1f)], [V(0.1f, 0.7f), V(0.9f, 0.7f)]],
        ['?'] = [[V(0.14f, 0.36f), V(0.3f, 0.08f), V(0.7f, 0.06f), V(0.88f, 0.32f), V(0.78f, 0.58f), V(0.5f, 0.76f), V(0.5f, 0.98f)], [V(0.5f, 1.3f), V(0.5f, 1.31f)]],
        ['M'] = [[V(0.06f, 1.36f), V(0.12f, 0.04f), V(0.5f, 0.86f), V(0.88f, 0.04f), V(0.94f, 1.36f)]],
        ['E'] = [[V(0.86f, 0.04f), V(0.16f, 0.04f), V(0.16f, 1.36f), V(0.86f, 1.36f)], [V(0.16f, 0.7f), V(0.7f, 0.7f)]],
        ['R'] = [[V(0.16f, 1.36f), V(0.16f, 0.04f), V(0.62f, 0.04f), V(0.86f, 0.26f), V(0.86f, 0.48f), V(0.62f, 0.7f), V(0.16f, 0.7f)], [V(0.5f, 0.7f), V(0.88f, 1.36f)]],
        ['G'] = [[V(0.86f, 0.24f), V(0.62f, 0.04f), V(0.36f, 0.04f), V(0.12f, 0.34f), V(0.12f, 1.06f), V(0.36f, 1.36f), V(0.64f, 1.36f), V(0.88f, 1.1f), V(0.88f, 0.78f), V(0.52f, 0.78f)]],
        ['B'] = [[V(0.16f, 0.04f), V(0.16f, 1.36f), V(0.62f, 1.36f), V(0.88f, 1.12f), V(0.84f, 0.86f), V(0.6f, 0.68f), V(0.16f, 0.68f)], [V(0.16f, 0.04f), V(0.58f, 0.04f), V(0.8f, 0.22f), V(0.76f, 0.5f), V(0.6f, 0.68f)]],
        ['T'] = [[V(0.06f, 0.04f), V(0.94f, 0.04f)], [V(0.5f, 0.04f), V(0.5f, 1.36f)]],
        ['L'] = [[V(0.18f, 0.04f), V(0.18f, 1.36f), V(0.86f, 1.36f)]],
        ['V'] = [[V(0.06f, 0.04f), V(0.5f, 1.36f), V(0.94f, 0.04f)]],
    };

    private static Vector2 V(float x, float y) => new(x, y);

    private static Vector2[] Oval(float cx, float cy, float rx, float ry)
    {
        var pts = new Vector2[25];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = i * MathF.Tau / (pts.Length - 1);
            pts[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        return pts;
    }

    /// <summary>The letters as one shape, centred on <paramref name="centre"/>, <paramref name="height"/> pixels tall.</summary>
    public static Shape Build(string text, Vector2 centre, float height, float weight = 0.2f)
    {
        var scale = height / 1.4f;
        const float advance = 1.12f;
        var width = (text.Length * advance - 0.12f) * scale;
        var left = centre.X - width / 2;
        var top = centre.Y - height / 2;
        var shapes = new List<Shape>();
        for (var i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out var strokes)) continue;
            var origin = new Vector2(left + i * advance * scale, top);
            foreach (var stroke in strokes)
                shapes.Add(Shape.Polyline(weight * scale, stroke.Select(p => origin + p * scale).ToArray()));
        }
        return shapes.Count == 0 ? Shape.Circle(centre, 0) : Shape.UnionAll([.. shapes]);
    }

    /// <summary>Draws lettering with an ink outline and a drop shadow.</summary>
    public static void Draw(Painter p, string text, Vector2 centre, float height, Color fill, float outline = 3f, float weight = 0.22f)
    {
        var s = Build(text, centre, height, weight);
        p.Shadow(s.Grow(outline), Palette.Ink.WithAlpha(0.5f), 1.5f, new Vector2(0, outline * 0.8f));
        p.Fill(s.Grow(outline), Palette.Ink);
        var b = s.Bounds;
        p.Fill(s, Paint.Linear(new Vector2(0, b.YMin), new Vector2(0, b.YMax), Palette.Lighten(fill, 0.35f), fill));
    }
}
