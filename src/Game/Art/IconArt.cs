/*
 * Draws coins, gems, keys, crowns and other symbols, and packs some of them into named sheets. The
 * drawing methods take a painter and a centre, with y growing downward, and paint from back to
 * front: shadow, dark edge, fill, highlights. They build on one another, so a key holds a gem or
 * coin in its bow, and HumanoidArt reuses Coin for a scepter. BuildMoney, BuildRarity and
 * BuildCrowns each create a Sheet, add cells made by Draw and return it. Two tables set the names
 * in the latter two sheets.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using static MergeBattle.Game.Art.ArtKit;

namespace MergeBattle.Game.Art;

/// <summary>Icon drawings shared by several atlases: coins, gems, keys, crowns, chests and menu symbols.</summary>
internal static class IconArt
{
    /// <summary>
    /// BuildCrowns adds one cell per entry, in this order, and passes Level to Crown. Level 0 has a
    /// cell too, drawn as an empty outline.
    /// </summary>
    public static readonly (string Name, int Level)[] Crowns = [("none", 0), ("one", 1), ("two", 2), ("three", 3), ("four", 4)];

    /// <summary>
    /// Measures follow the radius except the dark edge, which is 3 pixels at any size, so small
    /// coins look bolder and need 3 pixels of room beyond r.
    /// </summary>
    public static void Coin(Painter p, Vector2 c, float r)
    {
        var s = Shape.Circle(c, r);
        Drop(p, s, r * 0.1f);
        p.Fill(s.Grow(3), Palette.Ink);
        p.Fill(s, Palette.GoldDark);
        // Slightly smaller and raised, the face touches the disc's top but stops 0.12 radii short
        // of its bottom. The dark gold left there, about 4 pixels at a radius of 34, gives the
        // coin its thickness.
        var face = Shape.Circle(c + V(0, -r * 0.06f), r * 0.94f);
        p.Fill(face, Paint.Linear(c - V(r, r), c + V(r, r), Palette.Lighten(Palette.Gold, 0.45f), Palette.Gold));
        var inner = Shape.Circle(c + V(0, -r * 0.06f), r * 0.68f);
        // The lower limit keeps the ring visible on small coins: a radius of 34 gives 2.72, while
        // 12 would give 0.96 and gets 1.5.
        p.Stroke(inner, MathF.Max(1.5f, r * 0.08f), Palette.GoldDark.WithAlpha(0.8f));
        // An embossed star: darker face, a light lip along its top edges.
        var mark = Shape.Star(c + V(0, -r * 0.04f), r * 0.46f, r * 0.23f, 5).Grow(r * 0.03f);
        p.Fill(mark, Palette.Darken(Palette.Gold, 0.12f));
        p.InnerRim(mark, V(0, r * 0.06f), Palette.Lighten(Palette.Gold, 0.6f), 0.8f);
        p.InnerRim(mark, V(0, -r * 0.06f), Palette.GoldDark, 0.8f);
        Gloss(p, face, face.Bounds, 0.45f);
    }

    /// <summary>
    /// A flat top 0.62 radii above the centre, the widest line at 0.15 above it and a point 0.9
    /// below. The facets reuse these heights, so they meet the silhouette exactly.
    /// </summary>
    public static void GemStone(Painter p, Vector2 c, float r, Color colour)
    {
        var top = c.Y - r * 0.62f;
        var mid = c.Y - r * 0.15f;
        var s = Shape.Polygon(c with { X = c.X - r * 0.55f, Y = top }, c with { X = c.X + r * 0.55f, Y = top }, c with { X = c.X + r, Y = mid }, c with { Y = c.Y + r * 0.9f }, c with { X = c.X - r, Y = mid });
        Drop(p, s, r * 0.1f);
        p.Fill(s.Grow(3), Palette.Ink);
        // This dark fill is also the finished right-hand facet: the lighter ones below cover the
        // crown, the left and the middle, and leave the right side as it is.
        p.Fill(s, Palette.Darken(colour, 0.25f));
        // Facets: a light crown band on top and lit left faces.
        p.Fill(Shape.Polygon(V(c.X - r * 0.55f, top), V(c.X + r * 0.55f, top), V(c.X + r, mid), V(c.X - r, mid)), Palette.Lighten(colour, 0.35f));
        p.Fill(Shape.Polygon(V(c.X - r * 0.25f, top), V(c.X + r * 0.25f, top), V(c.X + r * 0.4f, mid), V(c.X - r * 0.4f, mid)), Palette.Lighten(colour, 0.65f));
        p.Fill(Shape.Polygon(V(c.X - r, mid), V(c.X - r * 0.4f, mid), c with { Y = c.Y + r * 0.9f }), colour);
        p.Fill(Shape.Polygon(V(c.X - r * 0.4f, mid), V(c.X + r * 0.4f, mid), c with { Y = c.Y + r * 0.9f }), Palette.Lighten(colour, 0.2f));
        Sparkle(p, c + V(-r * 0.45f, -r * 0.5f), r * 0.32f, Color.White);
    }

    /// <summary>
    /// Bow, shaft and teeth are joined before painting, so a single outline runs round the whole
    /// key. It reaches about 28 left of the centre but 21.5 right of it, times k, which is why
    /// callers place it right of the middle.
    /// </summary>
    public static void Key(Painter p, Vector2 c, float k, Color colour, bool gem = false)
    {
        var bowC = c + V(-14 * k, -10 * k);
        var bow = Shape.Circle(bowC, 14 * k);
        var shaft = Shape.Line(c + V(-6 * k, -2 * k), c + V(18 * k, 22 * k), 7 * k);
        var teeth = Shape.Line(c + V(10 * k, 14 * k), c + V(4 * k, 20 * k), 6 * k).Union(Shape.Line(c + V(16 * k, 20 * k), c + V(10 * k, 26 * k), 6 * k));
        var s = bow.Union(shaft).Union(teeth);
        Drop(p, s, 3 * k);
        Blob(p, s, colour, 3);
        // The bow holds the dungeon's mark: a gem for the gem dungeon, a coin for the gold one.
        var socket = Shape.Circle(bowC, 9 * k);
        p.Fill(socket, Palette.Darken(colour, 0.45f));
        if (gem) GemStone(p, bowC + V(0, 1 * k), 7.5f * k, Palette.Gem);
        else Coin(p, bowC, 7 * k);
    }

    /// <summary>
    /// Level selects metal and jewels: 0 or less gives a faint outline, 1 and 2 have their own
    /// metals, and 3 upward is gold. One jewel appears at 3; three jewels and a sparkle appear from
    /// 4 on.
    /// </summary>
    public static void Crown(Painter p, Vector2 c, int level, float k)
    {
        // Crown tiers: bronze, silver, gold, then a jewelled royal gold.
        if (level <= 0)
        {
            var ghost = CrownShape(c, k);
            p.Stroke(ghost, 3 * k, Palette.Grey.WithAlpha(0.45f));
            return;
        }
        var metal = level switch { 1 => Palette.Hex(0xE0965A), 2 => Palette.Hex(0xD4DEEE), _ => Palette.Gold };
        var s = CrownShape(c, k);
        Drop(p, s, 2.5f * k);
        Blob(p, s, metal, 3);
        p.Fill(Shape.RoundedRect(R(c.X - 24 * k, c.Y + 8 * k, 48 * k, 8 * k), 3 * k), Palette.Darken(metal, 0.25f));
        var jewels = level >= 4 ? new[] { Palette.Red, Palette.Gem, Palette.Green } : level == 3 ? new[] { Palette.Red } : [];
        // Gives the jewels' x offsets: a single jewel sits in the middle, three at -14, 0 and 14.
        // With no jewels the three offsets are still made, but the loop does not run.
        var xs = jewels.Length == 1 ? new[] { 0f } : [-14f, 0f, 14f];
        for (var i = 0; i < jewels.Length; i++)
        {
            var j = Shape.Circle(c + V(xs[i] * k, 12 * k), 4.5f * k);
            p.Fill(j.Grow(1.5f), Palette.Ink);
            p.Fill(j, Paint.Radial(c + V(xs[i] * k - 1.5f, 10.5f * k), 5 * k, Palette.Lighten(jewels[i], 0.5f), jewels[i]));
        }
        // Five beads 12 apart, the middle one at 20 above the centre, its neighbours at 16 and the
        // outer two at 14. The dark discs are finished in this loop before the light ones start,
        // so no bead's edge can cover a neighbour's face.
        for (var i = -2; i <= 2; i++)
            p.Fill(Shape.Circle(c + V(i * 12 * k, -14 * k - (i == 0 ? 6 * k : MathF.Abs(i) == 1 ? 2 * k : 0)), 4 * k).Grow(1.5f), Palette.Ink);
        for (var i = -2; i <= 2; i++)
            p.Fill(Shape.Circle(c + V(i * 12 * k, -14 * k - (i == 0 ? 6 * k : MathF.Abs(i) == 1 ? 2 * k : 0)), 4 * k), Palette.Lighten(metal, 0.45f));
        if (level >= 4) Sparkle(p, c + V(20 * k, -16 * k), 7 * k, Color.White);
    }

    /// <summary>
    /// Shared by the empty outline and the metal crown, so both have the same silhouette.
    /// </summary>
    private static Shape CrownShape(Vector2 c, float k) => Shape.Polygon(
        c + V(-26 * k, 18 * k), c + V(-26 * k, -12 * k), c + V(-13 * k, 0), c + V(-6 * k, -14 * k), c + V(0, -18 * k),
        c + V(6 * k, -14 * k), c + V(13 * k, 0), c + V(26 * k, -12 * k), c + V(26 * k, 18 * k)).Grow(1.5f * k);

    public static void Chest(Painter p, Vector2 c, float k, Color wood, Color trim)
    {
        var body = Shape.RoundedRect(R(c.X - 34 * k, c.Y - 6 * k, 68 * k, 36 * k), 6 * k);
        var lid = Shape.RoundedRect(R(c.X - 34 * k, c.Y - 30 * k, 68 * k, 28 * k), 14 * k);
        // The joined shape serves twice, for one shadow under the whole chest and to trim the
        // metal bands to its rounded corners.
        var all = body.Union(lid);
        Drop(p, all, 3 * k);
        Blob(p, body, wood, 3);
        Blob(p, lid, Palette.Lighten(wood, 0.1f), 3);
        foreach (var x in new[] { -22f, 22f })
        {
            var band = Shape.Rectangle(R(c.X + x * k - 5 * k, c.Y - 30 * k, 10 * k, 60 * k)).Intersect(all);
            p.Fill(band, trim);
            p.InnerRim(band, V(0, 2), Palette.Cream.WithAlpha(0.5f), 1);
        }
        // The lid reaches 2 above the centre and the body starts at 6 above it. This strip covers
        // 6 to 1, hiding the overlap, and the latch is painted afterwards to lie across it.
        p.Fill(Shape.Rectangle(R(c.X - 34 * k, c.Y - 6 * k, 68 * k, 5 * k)), Palette.Darken(trim, 0.25f));
        var latch = Shape.RoundedRect(R(c.X - 8 * k, c.Y - 10 * k, 16 * k, 18 * k), 4 * k);
        Blob(p, latch, trim, 2.5f);
        p.Fill(Shape.Circle(c + V(0, -2 * k), 3 * k), Palette.Ink);
    }

    public static void Swords(Painter p, Vector2 c, float k)
    {
        // Runs twice, for -1 and 1. The pieces are laid out upright and turned about 45 degrees
        // either way around c, which lies on the blade, so the two swords cross there. The second
        // is painted whole, shadow included, over the first.
        for (var side = -1; side <= 1; side += 2)
        {
            var angle = side * 0.78f;
            var blade = Shape.Polygon(c + V(-5, 14), c + V(-5, -24), c + V(0, -34), c + V(5, -24), c + V(5, 14)).Rotate(angle, c);
            var guard = Shape.RoundedRect(R(c.X - 15, c.Y + 12, 30, 7), 3.5f).Rotate(angle, c);
            var grip = Shape.RoundedRect(R(c.X - 4, c.Y + 18, 8, 14), 3).Rotate(angle, c);
            var pommel = Shape.Circle(c + V(0, 35), 5).Rotate(angle, c);
            Drop(p, blade.Union(guard).Union(grip));
            Blob(p, blade, Palette.Steel);
            p.Fill(Shape.Line(c + V(0, -26), c + V(0, 10), 2).Rotate(angle, c), Palette.Cream.WithAlpha(0.8f));
            Blob(p, grip, Palette.Leather);
            Blob(p, guard, Palette.Gold);
            Blob(p, pommel, Palette.Gold);
        }
    }

    public static void Gate(Painter p, Vector2 c, float k)
    {
        var arch = Shape.RoundedRect(R(c.X - 32, c.Y - 30, 64, 64), 6).Union(Shape.Circle(c + V(0, -22), 32)).Intersect(Shape.Rectangle(R(c.X - 40, c.Y - 60, 80, 94)));
        Drop(p, arch);
        Blob(p, arch, Palette.Grey);
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 3; x++)
            {
                // Bricks of 17 by 12 repeat every 20 by 15, which leaves joints of 3. Odd rows
                // shift by 10, half a step, and shrinking the arch by 2 keeps the bricks off its
                // outline.
                var brick = Shape.RoundedRect(R(c.X - 30 + x * 20 + (y % 2) * 10 - 5, c.Y - 30 + y * 15, 17, 12), 3).Intersect(arch.Grow(-2));
                p.Fill(brick, Palette.Lighten(Palette.Grey, 0.15f + 0.1f * ArtKit.Hash(x, y)));
            }
        var door = Shape.RoundedRect(R(c.X - 18, c.Y - 14, 36, 48), 4).Union(Shape.Circle(c + V(0, -14), 18));
        p.Fill(door.Grow(3), Palette.Ink);
        p.Fill(door, Paint.Linear(c + V(0, -32), c + V(0, 34), Palette.Purple, Palette.Night));
        p.Glow(Shape.Circle(c + V(0, 6), 8), Palette.Magenta.WithAlpha(0.8f), 10);
        // The bars follow the glow so that the light seems to come from behind them; the sparkle
        // after them stays in front.
        for (var i = -1; i <= 1; i++) p.Fill(Shape.Line(c + V(i * 9, -26), c + V(i * 9, 34), 3), Palette.Ink.WithAlpha(0.7f));
        ArtKit.Sparkle(p, c + V(0, 6), 6, Palette.Cream);
    }

    public static void Trophy(Painter p, Vector2 c, float k)
    {
        var cup = Shape.Polygon(c + V(-24, -30), c + V(24, -30), c + V(18, -2), c + V(6, 8), c + V(-6, 8), c + V(-18, -2)).Grow(2);
        var handles = Shape.Ring(c + V(-24, -16), 9, 5).Union(Shape.Ring(c + V(24, -16), 9, 5));
        var stem = Shape.Rectangle(R(c.X - 5, c.Y + 6, 10, 14));
        var baseS = Shape.RoundedRect(R(c.X - 20, c.Y + 18, 40, 14), 4);
        var all = cup.Union(handles).Union(stem).Union(baseS);
        Drop(p, all);
        // Handles and stem go first, so the cup covers the inner half of either ring and the top
        // of the stem.
        Blob(p, handles.Union(stem), Palette.GoldDark);
        Blob(p, cup, Palette.Gold);
        Blob(p, baseS, Palette.Leather);
        p.Fill(Shape.Star(c + V(0, -14), 10, 5), Palette.Lighten(Palette.Gold, 0.55f));
        Gloss(p, cup, cup.Bounds, 0.3f);
    }

    public static void Book(Painter p, Vector2 c, float k)
    {
        var cover = Shape.RoundedRect(R(c.X - 28, c.Y - 32, 56, 64), 6);
        Drop(p, cover);
        Blob(p, cover, Palette.Purple);
        // The strip from 20 to 26 stops 2 short of the cover's right edge at 28, which makes it
        // look like pages between the covers; the darker strip on the left acts as the spine.
        p.Fill(Shape.Rectangle(R(c.X + 20, c.Y - 28, 6, 58)), Palette.Cream);
        p.Fill(Shape.Rectangle(R(c.X - 28, c.Y - 32, 8, 64)), Palette.Darken(Palette.Purple, 0.35f));
        var star = Shape.Star(c + V(2, -2), 15, 7, 4);
        p.Glow(star, Palette.Gold.WithAlpha(0.7f), 6);
        Blob(p, star, Palette.Gold, 2);
    }

    public static void Cart(Painter p, Vector2 c, float k)
    {
        var bag = Shape.RoundedRect(R(c.X - 26, c.Y - 16, 52, 46), 10);
        // A full ring with its lower half cut away at the ring's own centre line, which leaves a
        // carrying handle. The bag is painted after it and starts 2 lower.
        var handle = Shape.Ring(c + V(0, -18), 13, 6).Intersect(Shape.Rectangle(R(c.X - 30, c.Y - 40, 60, 22)));
        Drop(p, bag.Union(handle));
        Blob(p, handle, Palette.Darken(Palette.Orange, 0.2f));
        Blob(p, bag, Palette.Orange);
        Coin(p, c + V(0, 8), 12);
    }

    /// <summary>
    /// The rolls are painted after the paper and its lines, so they hide the sheet's ends: the
    /// paper spans 28 above and below the centre, while the rolls start at 22.
    /// </summary>
    public static void Scroll(Painter p, Vector2 c, float k)
    {
        var paper = Shape.Rectangle(R(c.X - 22, c.Y - 28, 44, 56));
        var rollTop = Shape.RoundedRect(R(c.X - 30, c.Y - 36, 60, 14), 7);
        var rollBottom = Shape.RoundedRect(R(c.X - 30, c.Y + 22, 60, 14), 7);
        Drop(p, paper.Union(rollTop).Union(rollBottom));
        Blob(p, paper, Palette.Cream);
        for (var i = 0; i < 3; i++) p.Fill(Shape.Line(c + V(-12, -14 + i * 12), c + V(12, -14 + i * 12), 4), Palette.Wood.WithAlpha(0.6f));
        Blob(p, rollTop, Palette.Dirt);
        Blob(p, rollBottom, Palette.Dirt);
        var mark = Shape.Circle(c + V(14, 14), 9);
        Blob(p, mark, Palette.Red, 2);
    }

    public static void Calendar(Painter p, Vector2 c, float k)
    {
        var page = Shape.RoundedRect(R(c.X - 28, c.Y - 26, 56, 58), 8);
        Drop(p, page);
        Blob(p, page, Palette.Cream);
        // The rectangle fills in the lower rounded corners, so the red header is round on top but
        // ends in a straight edge at 8 above the centre.
        var head = Shape.RoundedRect(R(c.X - 28, c.Y - 26, 56, 18), 8).Union(Shape.Rectangle(R(c.X - 28, c.Y - 16, 56, 8)));
        p.Fill(head, Palette.Red);
        foreach (var x in new[] { -14f, 14f })
        {
            var ring = Shape.RoundedRect(R(c.X + x - 3, c.Y - 34, 6, 14), 3);
            p.Fill(ring.Grow(2), Palette.Ink);
            p.Fill(ring, Palette.Steel);
        }
        var check = Shape.Polyline(6, c + V(-11, 12), c + V(-3, 20), c + V(12, 3));
        p.Fill(check.Grow(2), Palette.Ink);
        p.Fill(check, Palette.Green);
    }

    /// <summary>
    /// One upright tooth is turned in eight steps of 45 degrees. It reaches from 1 to 0.6 radii
    /// while the disc ends at 0.78, and this overlap joins tooth and disc without a gap. The hole
    /// is cut from the union, so shadow and outline leave it open.
    /// </summary>
    public static void Gear(Painter p, Vector2 c, float r, Color colour)
    {
        var teeth = new List<Shape> { Shape.Circle(c, r * 0.78f) };
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            teeth.Add(Shape.RoundedRect(R(c.X - r * 0.17f, c.Y - r, r * 0.34f, r * 0.4f), r * 0.08f).Rotate(a, c));
        }
        var s = Shape.UnionAll([.. teeth]).Subtract(Shape.Circle(c, r * 0.32f));
        Drop(p, s);
        Blob(p, s, colour);
        p.Stroke(Shape.Circle(c, r * 0.32f), 2, Palette.Darken(colour, 0.4f));
    }

    public static void Skull(Painter p, Vector2 c, float k)
    {
        // The smooth union blends the jaw block into the round head, and the horns are painted
        // before it so that their roots are hidden.
        var head = Shape.Circle(c + V(0, -6), 26).SmoothUnion(Shape.RoundedRect(R(c.X - 15, c.Y + 8, 30, 22), 6), 8);
        var horns = Shape.Polygon(c + V(-20, -20), c + V(-36, -36), c + V(-28, -10)).Union(Shape.Polygon(c + V(20, -20), c + V(36, -36), c + V(28, -10)));
        Drop(p, head.Union(horns));
        Blob(p, horns, Palette.Red);
        Blob(p, head, Palette.Cream);
        foreach (var x in new[] { -10f, 10f })
        {
            var eye = Shape.Ellipse(c + V(x, -4), V(7, 8));
            p.Fill(eye, Palette.Ink);
            p.Fill(Shape.Circle(c + V(x, -3), 2.5f), Palette.Red);
        }
        p.Fill(Shape.Polygon(c + V(0, 5), c + V(-4, 12), c + V(4, 12)), Palette.Ink);
        for (var i = -1; i <= 1; i++) p.Fill(Shape.Line(c + V(i * 6, 20), c + V(i * 6, 28), 2.5f), Palette.Ink.WithAlpha(0.8f));
    }

    /// <summary>
    /// Plain icons get 96 by 96 cells, reward versions 128 by 128. In the latter RewardBurst must
    /// run first, as it fills the background, and then items drawn later overlap earlier ones.
    /// </summary>
    public static Sheet BuildMoney()
    {
        var a = new Sheet(ArtNames.MoneyAtlas);
        a.Add("gold", Draw(96, 96, p => Coin(p, V(48, 48), 34)));
        a.Add("gem", Draw(96, 96, p => GemStone(p, V(48, 50), 36, Palette.Gem)));
        a.Add("dungeon_key_gold", Draw(96, 96, p => Key(p, V(54, 50), 1.45f, Palette.Gold)));
        a.Add("dungeon_key_gem", Draw(96, 96, p => Key(p, V(54, 50), 1.45f, Palette.Magenta, gem: true)));
        a.Add("gold_reward", Draw(128, 128, p =>
        {
            RewardBurst(p, Palette.Gold);
            Coin(p, V(40, 78), 24); Coin(p, V(88, 80), 24); Coin(p, V(64, 54), 30); Coin(p, V(64, 90), 22);
        }));
        a.Add("gem_reward", Draw(128, 128, p =>
        {
            RewardBurst(p, Palette.Gem);
            GemStone(p, V(40, 80), 22, Palette.Gem); GemStone(p, V(88, 80), 22, Palette.Gem); GemStone(p, V(64, 60), 32, Palette.Gem);
        }));
        a.Add("dungeon_key_gold_reward", Draw(128, 128, p => { RewardBurst(p, Palette.Gold); Key(p, V(70, 66), 2f, Palette.Gold); }));
        a.Add("dungeon_key_gem_reward", Draw(128, 128, p => { RewardBurst(p, Palette.Magenta); Key(p, V(70, 66), 2f, Palette.Magenta, gem: true); }));
        return a;
    }

    /// <summary>
    /// Needs a 128 by 128 canvas, because its centre is fixed at (64, 64) and its radius of 62
    /// leaves 2 pixels around it. The halo fades to nothing at that radius, so no edge shows.
    /// </summary>
    private static void RewardBurst(Painter p, Color c)
    {
        p.Fill(Shape.Circle(V(64, 64), 62), Paint.Radial(V(64, 64), 62, new ColorStop(0, c.WithAlpha(0.55f)), new ColorStop(0.6f, c.WithAlpha(0.18f)), new ColorStop(1, c.WithAlpha(0))));
        var rays = new List<Shape>();
        // Twelve rays 30 degrees apart, 0.1 radians to either side of their axis. They are joined
        // before filling because the paint is translucent: filled one by one, they would build up
        // a brighter spot where they meet.
        for (var i = 0; i < 12; i++)
            rays.Add(Shape.Polygon(V(64, 64), V(64 + MathF.Cos(i * MathF.Tau / 12 - 0.1f) * 62, 64 + MathF.Sin(i * MathF.Tau / 12 - 0.1f) * 62), V(64 + MathF.Cos(i * MathF.Tau / 12 + 0.1f) * 62, 64 + MathF.Sin(i * MathF.Tau / 12 + 0.1f) * 62)));
        p.Fill(Shape.UnionAll([.. rays]), Paint.Radial(V(64, 64), 62, Palette.Cream.WithAlpha(0.5f), Palette.Cream.WithAlpha(0)));
        ArtKit.Sparkle(p, V(22, 30), 8, Color.White);
        ArtKit.Sparkle(p, V(108, 40), 6, Color.White);
    }

    /// <summary>
    /// BuildRarity adds one holder per entry, in this order. The name is also compared there, as
    /// "legendary" alone turns on the sparkles.
    /// </summary>
    public static readonly (string Name, Color Colour)[] Rarities =
    [
        ("none", Palette.Grey), ("common", Palette.Green), ("rare", Palette.Blue), ("epic", Palette.Purple), ("legendary", Palette.Orange),
    ];

    public static Sheet BuildRarity()
    {
        var a = new Sheet(ArtNames.RarityAtlas);
        // The border of 36 takes in the rounded corners, which end 26 pixels from the edge, and
        // both sparkles, so these stay out of the middle area.
        foreach (var (name, colour) in Rarities)
            a.Add(name, Draw(128, 128, p => Holder(p, 128, colour, name == "legendary")), border: new Vector4(36, 36, 36, 36));
        return a;
    }

    /// <summary>
    /// Paints a framed square slot for a canvas of size by size. The insets are fixed pixels, and
    /// the inner panel loses 28 of the height, so size has to be well above that.
    /// </summary>
    public static void Holder(Painter p, int size, Color c, bool shine)
    {
        var s = Shape.RoundedRect(R(6, 5, size - 12, size - 12), 20);
        p.Shadow(s, Palette.Ink.WithAlpha(0.5f), 3, V(0, 3));
        p.Fill(s.Grow(3), Palette.Ink);
        p.Fill(s, Paint.Linear(V(0, 5), V(0, size - 7), Palette.Lighten(c, 0.35f), Palette.Darken(c, 0.2f)));
        // At size 128 the frame runs from 5 to 121 and this panel from 12 to 112, which leaves 7
        // above but 9 below; the heavier lower lip makes the frame look raised.
        var inner = Shape.RoundedRect(R(13, 12, size - 26, size - 28), 14);
        p.Fill(inner, Paint.Radial(V(size / 2f, size * 0.42f), size * 0.6f, Palette.Lighten(c, 0.15f), Palette.Darken(c, 0.45f)));
        p.InnerRim(inner, V(0, 4), Palette.Ink.WithAlpha(0.35f), 2);
        p.InnerRim(s, V(0, 3), Palette.Cream.WithAlpha(0.6f), 1);
        if (shine)
        {
            ArtKit.Sparkle(p, V(20, 18), 7, Color.White);
            ArtKit.Sparkle(p, V(size - 18, size - 24), 5, Color.White);
        }
    }

    public static Sheet BuildCrowns()
    {
        var a = new Sheet(ArtNames.CrownAtlas);
        // The centre lies 4 below the middle of the 64-pixel cell because the beads reach about
        // 25.5 above it, while the outlined base ends about 22.5 below.
        foreach (var (name, level) in Crowns) a.Add(name, Draw(80, 64, p => Crown(p, V(40, 36), level, 1f)));
        return a;
    }
}
