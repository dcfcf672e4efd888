/*
 * Paints the large scenery pictures and the title plate. Build pairs each picture name with the
 * private method that paints it, and GameArt then gathers the sheet's paint jobs and runs them in
 * parallel with those of other sheets. The painters share no mutable state, so each works only
 * through the Painter it is handed and its own locals. Inside a painter the order of calls is the
 * stacking order: field or gradient first, shadows before the shapes that cast them, details last.
 * Scatter comes from Hash and Noise fed with loop indices and positions, not from a random
 * generator.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using static MergeBattle.Game.Art.ArtKit;

namespace MergeBattle.Game.Art;

/// <summary>Backgrounds ("bg"): the battlefield, a tileable menu pattern, the loading screen and the title.</summary>
internal static class BackgroundArt
{
    /// <summary>
    /// Battlefield and Loading are laid out on this canvas, but Loading also uses absolute
    /// coordinates (glow centre at y 330, castle base at 860, hills centred below 960), so a new
    /// size needs those moved too.
    /// </summary>
    public const int Width = 540;
    public const int Height = 960;

    public static Sheet Build()
    {
        var a = new Sheet(ArtNames.BackgroundAtlas);
        a.AddSeparate("battlefield", Draw(Width, Height, Battlefield) with { Bands = 12 });
        // Repeating needs a texture of its own: on a shared page, sampling past the edge would
        // reach the neighbouring pictures.
        a.AddSeparate("menu_pattern", Draw(128, 128, MenuPattern), repeat: true);
        a.AddSeparate("loading", Draw(Width, Height, Loading) with { Bands = 12 });
        a.Add("title", Draw(440, 200, Title) with { Bands = 4 });
        return a;
    }

    private static void Battlefield(Painter p)
    {
        // Grass with two scales of soft noise, a dirt path across the middle, tufts and flowers.
        p.Fill(Shape.Rectangle(R(0, 0, Width, Height)), Paint.Custom((x, y) =>
        {
            // The weights add up to 1, so the mix of coarse and fine noise stays in the range of a
            // single Noise value and is fit for Lerp.
            var n = Noise(x / 48f, y / 48f, 64, 1) * 0.6f + Noise(x / 12f, y / 12f, 256, 2) * 0.4f;
            var g = Color.Lerp(Palette.Darken(Palette.Grass, 0.12f), Palette.Lighten(Palette.Grass, 0.1f), n);
            // v is 0 at mid-height and 1 at the top and bottom edges. Squaring it keeps the middle
            // bright: at y = 240, v is 0.5 and the dark mix 0.15, against 0.6 at the edge.
            var v = MathF.Abs(y - Height / 2f) / (Height / 2f);
            return Color.Lerp(g, Palette.Darken(Palette.Grass, 0.35f), v * v * 0.6f);
        }));
        var path = Shape.RoundedRect(R(-40, Height / 2f - 70, Width + 80, 140), 70);
        // Points 0 to 13 run left to right along the top edge and 14 to 27 come back along the
        // bottom, so the outline closes without crossing itself. Points i and 27 - i share xi and
        // therefore the same wobble, which bends both edges together and keeps the path about 128
        // high, give or take the jitter.
        var pathShape = Shape.Polygon(Enumerable.Range(0, 28).Select(i =>
        {
            var x = -20 + i * (Width + 40) / 13.5f;
            var top = i < 14;
            var xi = top ? -20 + i * (Width + 40) / 13f : -20 + (27 - i) * (Width + 40) / 13f;
            var wobble = MathF.Sin(xi / 70f) * 14;
            return V(xi, Height / 2f + wobble + (top ? -64 : 64) + (Hash(i, 7) - 0.5f) * 10);
        }).ToArray());
        _ = path;
        p.Shadow(pathShape, Palette.Darken(Palette.Grass, 0.5f).WithAlpha(0.45f), 10, V(0, 4));
        p.Fill(pathShape, Paint.Custom((x, y) =>
        {
            var n = Noise(x / 20f, y / 20f, 128, 5);
            return Color.Lerp(Palette.Darken(Palette.Dirt, 0.1f), Palette.Lighten(Palette.Dirt, 0.12f), n);
        }));
        p.InnerRim(pathShape, V(0, 6), Palette.Darken(Palette.Dirt, 0.3f).WithAlpha(0.5f), 3);
        for (var i = 0; i < 26; i++)
        {
            // Swapping the Hash arguments gives a second value for the same index. Centres stay
            // within 45 of mid-height, which is the path's narrowest reach: 64 less 14 of wobble
            // and 5 of jitter.
            var pebble = V(Hash(i, 11) * Width, Height / 2f + (Hash(11, i) - 0.5f) * 90);
            p.Fill(Shape.Ellipse(pebble, V(4 + 3 * Hash(i, 2), 2.5f + 2 * Hash(2, i))), Palette.Darken(Palette.Dirt, 0.25f).WithAlpha(0.7f));
        }
        for (var i = 0; i < 90; i++)
        {
            var x = Hash(i, 21) * Width;
            var y = Hash(21, i) * Height;
            // The path reaches at most 64 + 14 + 5 = 83 from mid-height, so 90 keeps the foot of
            // each tuft on grass. A skipped tuft also loses its flower.
            if (MathF.Abs(y - Height / 2f) < 90) continue;
            var tuft = Shape.Polygon(V(x - 6, y), V(x - 4, y - 9), V(x - 1, y - 2), V(x + 1, y - 12), V(x + 3, y - 2), V(x + 6, y - 8), V(x + 7, y));
            p.Fill(tuft, Palette.Darken(Palette.Grass, 0.3f).WithAlpha(0.8f));
            if (i % 6 == 0)
            {
                // Only multiples of 6 get here, so i itself would give remainder 0 each time;
                // dividing by 6 first makes 0, 6, 12 and 18 come out cream, gold, rose and cream.
                var colour = (i / 6 % 3) switch { 0 => Palette.Cream, 1 => Palette.Gold, _ => Palette.Rose };
                p.Fill(Shape.Circle(V(x + 8, y - 6), 3.2f), colour);
                p.Fill(Shape.Circle(V(x + 8, y - 6), 1.3f), Palette.Orange);
            }
        }
        Props(p);
    }

    // Round bushes and grey stones scattered near the top and bottom edges, clear of the lanes.
    private static void Props(Painter p)
    {
        for (var i = 0; i < 14; i++)
        {
            var top = i % 2 == 0;
            var x = 20 + Hash(i, 31) * (Width - 40);
            // Even indices land at y 24 to 94 and odd ones at 870 to 930, with Hash taken as 0 to
            // 1.
            var y = top ? 24 + Hash(31, i) * 70 : Height - 30 - Hash(31, i) * 60;
            var r = 16 + 10 * Hash(i, 32);
            if (i % 3 == 2)
            {
                var stone = Shape.Ellipse(V(x, y), V(r * 0.9f, r * 0.6f));
                GroundShadow(p, V(x + 3, y + r * 0.5f), V(r, r * 0.3f));
                Blob(p, stone, Palette.Grey, 2.5f);
                continue;
            }
            // The two side circles reach 1.5 r from the middle, so the shadow below is made
            // slightly wider at 1.6 r.
            var bush = Shape.Circle(V(x, y), r).SmoothUnion(Shape.Circle(V(x - r * 0.8f, y + r * 0.3f), r * 0.7f), 6).SmoothUnion(Shape.Circle(V(x + r * 0.8f, y + r * 0.3f), r * 0.7f), 6);
            GroundShadow(p, V(x + 4, y + r * 0.8f), V(r * 1.6f, r * 0.35f));
            Blob(p, bush, Palette.Darken(Palette.Grass, 0.22f), 2.5f);
            // Stones have already left the loop, so index 8 gets no berries although it divides by
            // 4; bushes 0, 4 and 12 do.
            if (i % 4 == 0)
                foreach (var d in new[] { V(-r * 0.4f, -r * 0.2f), V(r * 0.35f, r * 0.1f) })
                    p.Fill(Shape.Circle(V(x, y) + d, 3), Palette.Red);
        }
    }

    private static void MenuPattern(Painter p)
    {
        // Tileable: diagonal soft stripes and small stars on a navy field; shapes wrap at the edges.
        p.Clear(Palette.Navy);
        // Each stripe climbs 128 while moving 128 to the right, and stripes repeat every 64. Top
        // and bottom edges therefore both show bands at x 0 to 32 and 64 to 96, and the tile joins
        // without a seam.
        for (var k = -2; k <= 2; k++)
            p.Fill(Shape.Polygon(V(k * 64f, 128), V(k * 64f + 32, 128), V(k * 64f + 160, 0), V(k * 64f + 128, 0)), Palette.Panel.WithAlpha(0.35f));
        // The copies one tile away let a star that crosses an edge continue on the opposite one;
        // their step must equal the picture size of 128.
        foreach (var (x, y, r) in new[] { (32f, 32f, 9f), (96f, 96f, 9f), (96f, 32f, 4f), (32f, 96f, 4f) })
            for (var ox = -128; ox <= 128; ox += 128)
                for (var oy = -128; oy <= 128; oy += 128)
                    p.Fill(Shape.Star(V(x + ox, y + oy), r, r * 0.45f), Palette.PanelLight.WithAlpha(0.45f));
    }

    private static void Loading(Painter p)
    {
        p.Fill(Shape.Rectangle(R(0, 0, Width, Height)), Paint.Linear(V(0, 0), V(0, Height),
            new ColorStop(0, Palette.Hex(0x2B3A8C)), new ColorStop(0.55f, Palette.Navy), new ColorStop(1, Palette.Night)));
        p.Fill(Shape.Circle(V(Width / 2f, 330), 320), Paint.Radial(V(Width / 2f, 330), 320, Palette.Purple.WithAlpha(0.35f), Palette.Purple.WithAlpha(0)));
        var rays = new List<Shape>();
        for (var i = 0; i < 16; i++)
        {
            var a0 = i * MathF.Tau / 16;
            rays.Add(Shape.Polygon(V(Width / 2f, 330), V(Width / 2f + MathF.Cos(a0) * 700, 330 + MathF.Sin(a0) * 700), V(Width / 2f + MathF.Cos(a0 + 0.12f) * 700, 330 + MathF.Sin(a0 + 0.12f) * 700)));
        }
        // One union takes the faint alpha once, even where the rays meet. The paint fades out at
        // 520, so the rays' straight ends at 700 never show.
        p.Fill(Shape.UnionAll([.. rays]), Paint.Radial(V(Width / 2f, 330), 520, Palette.Cream.WithAlpha(0.12f), Palette.Cream.WithAlpha(0)));
        for (var i = 0; i < 40; i++)
            Sparkle(p, V(Hash(i, 41) * Width, Hash(41, i) * Height * 0.7f), 2 + 3 * Hash(i, 42), Palette.Cream.WithAlpha(0.6f));
        // A castle on the far hill, then the hills at the bottom.
        var castle = Shape.UnionAll(
            Shape.Rectangle(R(330, 770, 120, 90)),
            Shape.Rectangle(R(318, 730, 34, 130)), Shape.Rectangle(R(428, 730, 34, 130)), Shape.Rectangle(R(372, 700, 36, 160)),
            Shape.Polygon(V(314, 732), V(335, 696), V(356, 732)), Shape.Polygon(V(424, 732), V(445, 696), V(466, 732)), Shape.Polygon(V(368, 702), V(390, 660), V(412, 702)));
        // The walls and towers overlap, so they are filled as one union; separate fills at this
        // alpha would show darker seams.
        p.Fill(castle, Palette.Night.WithAlpha(0.85f));
        foreach (var (wx, wy) in new[] { (335f, 760f), (445f, 760f), (390f, 735f), (360f, 800f), (420f, 800f) })
            p.Fill(Shape.RoundedRect(R(wx - 4, wy - 6, 8, 12), 4), Palette.Gold.WithAlpha(0.85f));
        // Centres below the canvas leave only the hilltops visible, each nearer hill lighter than
        // the last. They are painted after the castle because the second one hides its flat base.
        p.Fill(Shape.Ellipse(V(120, 1010), V(360, 220)), Palette.Darken(Palette.Grass, 0.45f));
        p.Fill(Shape.Ellipse(V(470, 1030), V(330, 220)), Palette.Darken(Palette.Grass, 0.3f));
        p.Fill(Shape.Ellipse(V(270, 1090), V(420, 230)), Palette.Darken(Palette.Grass, 0.15f));
    }

    private static void Title(Painter p)
    {
        var plate = Shape.RoundedRect(R(20, 40, 400, 130), 36);
        p.Shadow(plate, Palette.Ink.WithAlpha(0.5f), 8, V(0, 6));
        Blob(p, plate, Palette.Orange, 4);
        // Inset by 14 at the sides and 12 above and below, which leaves the orange plate visible
        // as a frame.
        var inner = Shape.RoundedRect(R(34, 52, 372, 106), 28);
        p.Fill(inner, Paint.Linear(V(0, 52), V(0, 158), Palette.Hex(0x3248A8), Palette.Navy));
        StrokeFont.Draw(p, "MERGE", V(220, 84), 40, Palette.Gold, 4, 0.26f);
        StrokeFont.Draw(p, "BATTLE", V(220, 134), 40, Palette.Cream, 4, 0.26f);
        IconArt.Swords(p, V(220, 28), 1f);
        Sparkle(p, V(40, 50), 12, Color.White);
        Sparkle(p, V(400, 160), 10, Color.White);
    }
}
