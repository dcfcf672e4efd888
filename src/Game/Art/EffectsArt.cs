/*
 * Paints the short-lived battle pictures and the small overlays drawn around units. Build gives
 * each one a name, a canvas size and a painter, plus a pivot or a stretch border where the default
 * will not do. Painters that take colours or a tier are wrapped in lambdas, so one method yields
 * several variants, such as the arrows of both sides. Coordinates are fixed pixels of the given
 * canvas, so a size in Build and the numbers in its painter must change together. Halos are laid
 * down first, then ink outlines, then fills and highlights.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using static MergeBattle.Game.Art.ArtKit;

namespace MergeBattle.Game.Art;

/// <summary>Battle effects ("effects"): sparks, bursts, dust, auras, projectiles and health bars, at unit scale.</summary>
internal static class EffectsArt
{
    public static Sheet Build()
    {
        // Using the units' own scale keeps effects in proportion to the puppets they are drawn
        // beside.
        const float ppu = UnitArt.PixelsPerUnit;
        var a = new Sheet(ArtNames.EffectsAtlas);
        a.Add("hit_spark", Draw(96, 96, HitSpark), pixelsPerUnit: ppu);
        a.Add("merge_burst", Draw(160, 160, MergeBurst), pixelsPerUnit: ppu);
        // Pivot y counts up from the bottom edge: 0.2 of 64 is 12.8, or y 51 in painter
        // coordinates, about where the puffs rest on the ground.
        a.Add("landing_dust", Draw(160, 64, Dust), pivot: new Vector2(0.5f, 0.2f), pixelsPerUnit: ppu);
        a.Add("stun_stars", Draw(96, 48, StunStars), pixelsPerUnit: ppu);
        var tiers = new[] { Palette.Green, Palette.Sky, Palette.Gold };
        for (var i = 0; i < 3; i++)
        {
            // The lambda below runs when the picture is painted, which may be after the loop has
            // ended. It must capture these per-pass locals; capturing i would let it see the final
            // value 3, past the end of tiers.
            var tier = i + 1;
            var c = tiers[i];
            // A quarter up from the bottom of 96 is y 72, the centre of the ground ellipse in
            // Aura, so the ring is centred on the point where the sprite is placed.
            a.Add($"buff_aura_{tier}", Draw(160, 96, p => Aura(p, c, tier)), pivot: new Vector2(0.5f, 0.25f), pixelsPerUnit: ppu);
        }
        a.Add("arrow", Draw(72, 20, p => Arrow(p, Palette.Wood, Palette.Sky)), pixelsPerUnit: ppu);
        a.Add("arrow_ally2", Draw(72, 20, p => Arrow(p, Palette.Gold, Palette.Gold, glow: true)), pixelsPerUnit: ppu);
        a.Add("arrow_enemy", Draw(72, 20, p => Arrow(p, Palette.Leather, Palette.Red)), pixelsPerUnit: ppu);
        a.Add("arrow_enemy2", Draw(72, 20, p => Arrow(p, Palette.Purple, Palette.Magenta, glow: true)), pixelsPerUnit: ppu);
        a.Add("magic_orb", Draw(64, 64, p => Orb(p, Palette.Sky)), pixelsPerUnit: ppu);
        a.Add("magic_orb_enemy", Draw(64, 64, p => Orb(p, Palette.Magenta)), pixelsPerUnit: ppu);
        a.Add("bullet", Draw(40, 20, Bullet), pixelsPerUnit: ppu);
        // 0.15 of 72 is about 11, close to the flame's root at x 12, so the flash grows forward
        // from the point where it is placed.
        a.Add("muzzle_flash", Draw(72, 48, MuzzleFlash), pivot: new Vector2(0.15f, 0.5f), pixelsPerUnit: ppu);
        a.Add("explosion_ring", Draw(192, 192, ExplosionRing), pixelsPerUnit: ppu);
        a.Add("gold_coin_drop", Draw(48, 48, p => IconArt.Coin(p, V(24, 24), 16)), pixelsPerUnit: ppu);
        // The border keeps the rounded ends unscaled when the frame is stretched to another width.
        // The ink shape, grown by 2, shows as a rim around the dark trough.
        a.Add("health_bar_frame", Draw(72, 20, p =>
        {
            var s = Shape.RoundedRect(R(3, 3, 66, 13), 6.5f);
            p.Fill(s.Grow(2), Palette.Ink);
            p.Fill(s, Palette.Night);
        }), border: new Vector4(9, 9, 9, 9), pixelsPerUnit: ppu);
        // The side border of 6 is the 1 pixel margin plus the corner radius 5 used in Bar; change
        // them together or the round ends will distort.
        a.Add("health_bar_fill_ally", Draw(64, 12, p => Bar(p, Palette.Green)), border: new Vector4(6, 5, 6, 5), pixelsPerUnit: ppu);
        a.Add("health_bar_fill_enemy", Draw(64, 12, p => Bar(p, Palette.Red)), border: new Vector4(6, 5, 6, 5), pixelsPerUnit: ppu);
        // The gradient is round but the ellipse is flat, so the shadow fades to nothing at its
        // left and right ends, while above and below the ellipse cuts it at an alpha of about
        // 0.32.
        a.Add("unit_shadow", Draw(96, 32, p => p.Fill(Shape.Ellipse(V(48, 16), V(44, 13)),
            Paint.Radial(V(48, 16), 44, Palette.Ink.WithAlpha(0.45f), Palette.Ink.WithAlpha(0)))), pixelsPerUnit: ppu);
        a.Add("select_ring", Draw(128, 48, p =>
        {
            var ring = Shape.Ellipse(V(64, 24), V(56, 18));
            p.Glow(ring.Outline(4), Palette.Gold.WithAlpha(0.7f), 5);
            p.Stroke(ring, 4, Palette.Lighten(Palette.Gold, 0.4f));
        }), pixelsPerUnit: ppu);
        return a;
    }

    private static void HitSpark(Painter p)
    {
        var c = V(48, 48);
        // The halo reaches alpha 0 exactly at the circle's radius, so no rim shows behind the
        // star.
        p.Fill(Shape.Circle(c, 40), Paint.Radial(c, 40, Palette.Cream.WithAlpha(0.8f), Palette.Orange.WithAlpha(0)));
        var burst = Shape.Star(c, 42, 12, 8, 0.2f);
        p.Fill(burst, Paint.Radial(c, 42, Color.White, Palette.Gold));
        p.Fill(Shape.Star(c, 22, 8, 4), Color.White);
    }

    private static void MergeBurst(Painter p)
    {
        var c = V(80, 80);
        p.Fill(Shape.Circle(c, 78), Paint.Radial(c, 78, new ColorStop(0, Color.White.WithAlpha(0.95f)), new ColorStop(0.35f, Palette.Gold.WithAlpha(0.7f)), new ColorStop(1, Palette.Orange.WithAlpha(0))));
        p.Stroke(Shape.Circle(c, 58), 6, Palette.Cream.WithAlpha(0.8f));
        var rays = new List<Shape>();
        for (var i = 0; i < 10; i++)
        {
            var ang = i * MathF.Tau / 10;
            var d = V(MathF.Cos(ang), MathF.Sin(ang));
            rays.Add(Shape.TaperedLine(c + d * 30, c + d * 76, 10, 2));
        }
        p.Fill(Shape.UnionAll([.. rays]), Color.White.WithAlpha(0.85f));
        for (var i = 0; i < 6; i++)
        {
            // The turn of 0.3 keeps sparkles off the rays: without it those at 0 and 180 degrees
            // would sit right on one.
            var ang = i * MathF.Tau / 6 + 0.3f;
            Sparkle(p, c + V(MathF.Cos(ang), MathF.Sin(ang)) * 50, 8, Palette.Cream);
        }
    }

    private static void Dust(Painter p)
    {
        for (var i = 0; i < 9; i++)
        {
            var x = 20 + i * 15f;
            // The sine runs over half a wave, so the radius goes from 10 at both ends to 18 at the
            // middle puff, i = 4, and the cloud forms a low mound.
            var r = 10 + 8 * MathF.Sin(i / 8f * MathF.PI);
            var puff = Shape.Circle(V(x, 44 - r * 0.4f), r);
            p.Fill(puff, Paint.Radial(V(x - 3, 40 - r * 0.6f), r * 1.2f, Palette.Cream.WithAlpha(0.9f), Palette.Dirt.WithAlpha(0.7f)), 0.85f);
        }
    }

    private static void StunStars(Painter p)
    {
        p.Stroke(Shape.Ellipse(V(48, 26), V(38, 11)), 2.5f, Palette.Cream.WithAlpha(0.5f));
        // The stars sit on or near the orbit ellipse. The lower one is the largest and the upper
        // one the smallest, so the ring reads as tilted towards the viewer.
        foreach (var (x, y, r) in new[] { (14f, 26f, 9f), (48f, 36f, 11f), (82f, 24f, 9f), (48f, 15f, 7f) })
        {
            var s = Shape.Star(V(x, y), r, r * 0.45f).Grow(0.5f);
            p.Fill(s.Grow(2), Palette.Ink);
            p.Fill(s, Palette.Gold);
        }
    }

    private static void Aura(Painter p, Color c, int tier)
    {
        var ground = Shape.Ellipse(V(80, 72), V(70, 20));
        // Strength grows with tier: this alpha goes from 0.2 to 0.4, the ring from 4 to 6 wide,
        // and the sparkles from 3 to 9.
        p.Fill(ground, Paint.Radial(V(80, 72), 70, c.WithAlpha(0.1f + 0.1f * tier), c.WithAlpha(0)));
        p.Stroke(ground.Grow(-6), 3 + tier, c.WithAlpha(0.9f));
        p.Glow(ground.Grow(-6).Outline(3), c.WithAlpha(0.6f), 5 + 2 * tier);
        // The pillar reaches down to y 80, but the clip cuts it at 72, the middle of the ring and
        // the start of its gradient, so it seems to rise from the ground. The former clip is
        // restored for the sparkles.
        var old = p.Clip;
        p.Clip = Shape.Rectangle(R(0, 0, 160, 72));
        var pillar = Shape.RoundedRect(R(18, 4, 124, 76), 40);
        p.Fill(pillar, Paint.Linear(V(0, 72), V(0, 4), c.WithAlpha(0.35f + 0.1f * tier), c.WithAlpha(0)));
        p.Clip = old;
        // Tier is part of the hash input, so the tiers scatter their sparkles differently.
        for (var i = 0; i < tier * 3; i++)
            Sparkle(p, V(30 + Hash(i, tier) * 100, 16 + Hash(tier, i) * 50), 3 + tier, Palette.Lighten(c, 0.6f));
    }

    private static void Arrow(Painter p, Color shaft, Color fletch, bool glow = false)
    {
        var body = Shape.Line(V(10, 10), V(58, 10), 3.5f);
        var head = Shape.Polygon(V(54, 4), V(68, 10), V(54, 16));
        var feathers = Shape.Polygon(V(4, 3), V(16, 8), V(18, 10), V(16, 12), V(4, 17), V(10, 10));
        // Inking the grown union first puts the outline around the whole silhouette; outlining
        // each piece would draw ink lines where they meet. The glow has to come before the ink, or
        // it would tint it.
        var all = body.Union(head).Union(feathers);
        if (glow) p.Glow(all, fletch.WithAlpha(0.7f), 4);
        p.Fill(all.Grow(2), Palette.Ink);
        p.Fill(body, shaft);
        p.Fill(head, Palette.Steel);
        p.Fill(feathers, fletch);
    }

    private static void Orb(Painter p, Color c)
    {
        var ctr = V(32, 32);
        p.Fill(Shape.Circle(ctr, 30), Paint.Radial(ctr, 30, c.WithAlpha(0.8f), c.WithAlpha(0)));
        // Moving the gradient's centre up and to the left of the ball's gives it a lit side and
        // makes it look round.
        p.Fill(Shape.Circle(ctr, 14), Paint.Radial(ctr - V(4, 4), 16, Color.White, c));
        Sparkle(p, ctr + V(-5, -5), 6, Color.White);
    }

    private static void Bullet(Painter p)
    {
        // The trail widens from 1 to 8 towards the bullet, whose body covers its blunt end, so the
        // shot reads as flying right.
        p.Fill(Shape.TaperedLine(V(2, 10), V(26, 10), 1, 8), Palette.Gold.WithAlpha(0.6f));
        var b = Shape.RoundedRect(R(18, 5, 18, 10), 5);
        p.Fill(b.Grow(2), Palette.Ink);
        p.Fill(b, Paint.Linear(V(0, 5), V(0, 15), Palette.Lighten(Palette.Gold, 0.5f), Palette.GoldDark));
    }

    private static void MuzzleFlash(Painter p)
    {
        var c = V(12, 24);
        var flame = Shape.Polygon(c + V(0, -10), c + V(30, -20), c + V(24, -6), c + V(56, 0), c + V(24, 6), c + V(30, 20), c + V(0, 10));
        p.Glow(flame, Palette.Orange.WithAlpha(0.8f), 6);
        p.Fill(flame, Paint.Radial(c, 56, Color.White, Palette.Gold));
        p.Fill(Shape.Circle(c + V(6, 0), 7), Color.White);
    }

    private static void ExplosionRing(Painter p)
    {
        var c = V(96, 96);
        // The middle stays clear and the light peaks at 0.85 of 92, about 78, just inside the
        // white line at 80, then fades out at the rim.
        p.Fill(Shape.Circle(c, 92), Paint.Radial(c, 92, new ColorStop(0, Palette.Gold.WithAlpha(0)), new ColorStop(0.6f, Palette.Orange.WithAlpha(0.35f)), new ColorStop(0.85f, Palette.Cream.WithAlpha(0.9f)), new ColorStop(1, Palette.Orange.WithAlpha(0))));
        p.Stroke(Shape.Circle(c, 80), 5, Color.White.WithAlpha(0.85f));
        for (var i = 0; i < 12; i++)
        {
            var ang = i * MathF.Tau / 12;
            var d = V(MathF.Cos(ang), MathF.Sin(ang));
            // Clods reach at most 84 + 9 = 93 from the centre, inside the 96 available.
            p.Fill(Shape.Circle(c + d * 84, 6 + 3 * Hash(i, 3)), Palette.Dirt.WithAlpha(0.8f));
        }
    }

    private static void Bar(Painter p, Color c)
    {
        var s = Shape.RoundedRect(R(1, 1, 62, 10), 5);
        p.Fill(s, Paint.Linear(V(0, 1), V(0, 11), Palette.Lighten(c, 0.35f), Palette.Darken(c, 0.1f)));
        p.InnerRim(s, V(0, 2), Palette.Cream.WithAlpha(0.5f), 0.8f);
    }
}
