/*
 * Builds the talent icon sheet by painting a shared hexagonal badge and then a symbol on top of
 * it. Build walks the Talents table, and each row supplies a colour and a symbol painter that
 * Badge calls last. The symbol painters share one 96 x 96 px canvas with y running downwards, and
 * their coordinates are laid out around the badge centre at (48, 47), so moving or resizing the
 * hexagon means adjusting them too.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using static MergeBattle.Game.Art.ArtKit;

namespace MergeBattle.Game.Art;

/// <summary>Talent icons ("icon_talent"): one round badge per talent, named by id and by effect.</summary>
internal static class TalentArt
{
    /// <summary>
    /// Id and Name both become sprite names in the same sheet, so they share one set of names with
    /// "crit", which Build adds on its own. Keep them distinct when adding a row.
    /// </summary>
    private static readonly (string Id, string Name, Color Colour, Action<Painter> Symbol)[] Talents =
    [
        ("1", "attack", Palette.Red, SwordSymbol),
        ("2", "health", Palette.Green, HeartSymbol),
        ("3", "attack_speed", Palette.Orange, BoltSymbol),
        ("4", "melee_health", Palette.Teal, ShieldSymbol),
        ("5", "range_attack", Palette.Blue, BowSymbol),
        ("6", "gold", Palette.Gold, p => IconArt.Coin(p, V(48, 47), 20)),
        ("7", "discount", Palette.Magenta, TagSymbol),
        ("8", "gacha", Palette.Purple, BarSymbol),
        ("9", "move_speed", Palette.Sky, BootSymbol),
    ];

    public static Sheet Build()
    {
        var a = new Sheet(ArtNames.TalentAtlas);
        foreach (var (id, name, colour, symbol) in Talents)
        {
            // One drawing is registered under both keys, so looking up "6" or "gold" gives the
            // same picture.
            var image = Draw(96, 96, p => Badge(p, colour, symbol));
            a.Add(id, image);
            a.Add(name, image);
        }
        a.Add("crit", Draw(96, 96, p => Badge(p, Palette.Rose, CritSymbol)));
        return a;
    }

    /// <summary>
    /// Order matters here: the shadow goes under the coloured rim, the darker inner hexagon covers
    /// the rim's middle, and the symbol comes last so nothing hides it. The radii 40 and 31 leave a
    /// rim about 10 px wide once the 2 px and 1 px growth is counted.
    /// </summary>
    private static void Badge(Painter p, Color c, Action<Painter> symbol)
    {
        var s = Shape.RegularPolygon(V(48, 47), 40, 6, MathF.PI / 6).Grow(2);
        Drop(p, s);
        Blob(p, s, c);
        var inner = Shape.RegularPolygon(V(48, 47), 31, 6, MathF.PI / 6).Grow(1);
        p.Fill(inner, Paint.Radial(V(48, 40), 36, Palette.Lighten(c, 0.25f), Palette.Darken(c, 0.4f)));
        symbol(p);
    }

    private static void SwordSymbol(Painter p) => IconArt.Swords(p, V(48, 47), 0.7f);

    private static void HeartSymbol(Painter p)
    {
        var heart = Shape.Circle(V(39, 40), 11).Union(Shape.Circle(V(57, 40), 11)).Union(Shape.Polygon(V(29, 45), V(67, 45), V(48, 66)));
        Blob(p, heart.Grow(1), Palette.Rose);
        Gloss(p, heart, heart.Bounds, 0.4f);
    }

    private static void BoltSymbol(Painter p)
    {
        var bolt = Shape.Polygon(V(54, 20), V(34, 50), V(47, 50), V(40, 74), V(62, 42), V(49, 42), V(58, 20));
        Blob(p, bolt.Grow(1), Palette.Gold);
    }

    private static void ShieldSymbol(Painter p)
    {
        var sh = Shape.Polygon(V(30, 28), V(66, 28), V(64, 52), V(48, 70), V(32, 52)).Grow(2);
        Blob(p, sh, Palette.Steel);
        var plus = Shape.Line(V(48, 36), V(48, 58), 6).Union(Shape.Line(V(37, 46), V(59, 46), 6));
        p.Fill(plus, Palette.Green);
    }

    private static void BowSymbol(Painter p)
    {
        // The ring is centred at x = 38, left of the badge centre, and the box keeps just the part
        // from x = 44 rightwards, which leaves a single arc bulging to the right.
        var bow = Shape.Ring(V(38, 47), 24, 5).Intersect(Shape.Rectangle(R(44, 10, 40, 80)));
        p.Fill(Shape.Line(V(48, 27), V(48, 67), 1.6f), Palette.Cream);
        Blob(p, bow, Palette.Wood, 2.5f);
        var arrow = Shape.Line(V(30, 47), V(68, 47), 3).Union(Shape.Polygon(V(64, 41), V(74, 47), V(64, 53)));
        Blob(p, arrow, Palette.Steel, 2);
    }

    private static void TagSymbol(Painter p)
    {
        // The small circle is cut out of the tag, so the badge shows through it as a hole.
        var tag = Shape.Polygon(V(30, 34), V(52, 24), V(70, 42), V(48, 68), V(28, 56)).Grow(2).Subtract(Shape.Circle(V(40, 38), 4));
        Blob(p, tag, Palette.Cream);
        p.Fill(Shape.Line(V(44, 56), V(60, 38), 3.5f), Palette.Red);
        p.Fill(Shape.Circle(V(46, 41), 3.5f), Palette.Red);
        p.Fill(Shape.Circle(V(58, 54), 3.5f), Palette.Red);
    }

    private static void BarSymbol(Painter p)
    {
        var frame = Shape.RoundedRect(R(24, 38, 48, 18), 9);
        p.Fill(frame.Grow(3), Palette.Ink);
        p.Fill(frame, Palette.Night);
        // The three segments meet without gaps at x = 42 and x = 56 and fill 26 to 70, which
        // leaves 2 px of the dark frame at either end.
        p.Fill(Shape.RoundedRect(R(26, 40, 16, 14), 7), Palette.Green);
        p.Fill(Shape.Rectangle(R(42, 40, 14, 14)), Palette.Gold);
        p.Fill(Shape.RoundedRect(R(56, 40, 14, 14), 7).Intersect(Shape.Rectangle(R(56, 40, 14, 14))), Palette.Red);
        var arrow = Shape.Polygon(V(44, 24), V(52, 24), V(48, 34)).Grow(1.5f);
        Blob(p, arrow, Palette.Cream, 2);
    }

    private static void BootSymbol(Painter p)
    {
        var boot = Shape.RoundedRect(R(36, 26, 18, 34), 5).Union(Shape.RoundedRect(R(36, 50, 32, 14), 6));
        Blob(p, boot, Palette.Leather);
        var wing = Shape.Ellipse(V(30, 36), V(10, 5)).Union(Shape.Ellipse(V(28, 46), V(9, 4)));
        Blob(p, wing, Palette.Cream, 2);
    }

    private static void CritSymbol(Painter p)
    {
        var burst = Shape.Star(V(48, 47), 26, 12, 8);
        Blob(p, burst, Palette.Gold);
        StrokeFont.Draw(p, "X", V(48, 47), 20, Palette.Red, 2);
    }
}
