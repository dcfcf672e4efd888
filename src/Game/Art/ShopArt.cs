using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using static MergeBattle.Game.Art.ArtKit;

namespace MergeBattle.Game.Art;

/// <summary>Shop icons ("icon_shop"): gem and gold packs by size, store packs with banners, remove-ads, reward characters by level.</summary>
internal static class ShopArt
{
    public static Sheet Build()
    {
        var a = new Sheet(ArtNames.ShopAtlas);
        for (var n = 0; n <= 4; n++)
        {
            var count = n;
            a.Add(n == 0 ? "gem_free" : $"gem_pack_{n}", Draw(128, 128, p => GemPile(p, count)));
            a.Add(n == 0 ? "gold_free" : $"gold_pack_{n}", Draw(128, 128, p => GoldPile(p, count)));
        }
        a.Add("reward_remove_ad", Draw(128, 128, NoAds));
        a.Add("remove_ads", Draw(128, 128, NoAds));
        a.Add("starter_pack", Draw(128, 128, p => Pack(p, Palette.Green, Palette.Gold)));
        a.Add("dungeon_key_pack", Draw(128, 128, p => { Glow(p, Palette.Magenta); IconArt.Key(p, V(50, 58), 1.5f, Palette.Gold); IconArt.Key(p, V(80, 72), 1.5f, Palette.Magenta); }));
        a.Add("veteran_pack", Draw(128, 128, p => Pack(p, Palette.Blue, Palette.Steel)));
        a.Add("pro_pack", Draw(128, 128, p => Pack(p, Palette.Purple, Palette.Gold)));
        foreach (var (name, colour) in new[] { ("remove_ads", Palette.Magenta), ("starter_pack", Palette.Green), ("dungeon_key_pack", Palette.Purple), ("veteran_pack", Palette.Blue), ("pro_pack", Palette.Orange) })
            a.Add($"banner_{name}", Draw(256, 96, p => Banner(p, colour)), border: new Vector4(40, 30, 40, 30));
        a.Add("unit_summon", Draw(128, 128, p => Card(p, Palette.Blue, "?", 0)));
        a.Add("unit_summon_mystery", Draw(128, 128, p => Card(p, Palette.Purple, "?", 0)));
        for (var level = 1; level <= 10; level++)
        {
            var l = level;
            a.Add(l.ToString(System.Globalization.CultureInfo.InvariantCulture), Draw(128, 128, p => Card(p, LevelColour(l), l.ToString(System.Globalization.CultureInfo.InvariantCulture), l)));
        }
        return a;
    }

    public static Color LevelColour(int level) => level switch
    {
        <= 2 => Palette.Green,
        <= 4 => Palette.Blue,
        <= 6 => Palette.Purple,
        <= 8 => Palette.Orange,
        _ => Palette.Red,
    };

    private static void Glow(Painter p, Color c) =>
        p.Fill(Shape.Circle(V(64, 64), 60), Paint.Radial(V(64, 64), 60, c.WithAlpha(0.45f), c.WithAlpha(0)));

    private static void GemPile(Painter p, int size)
    {
        Glow(p, Palette.Gem);
        if (size == 0)
        {
            IconArt.GemStone(p, V(64, 64), 34, Palette.Gem);
            AdBadge(p);
            return;
        }
        var spots = new[] { V(64, 60), V(40, 80), V(88, 80), V(64, 92), V(30, 56), V(98, 56), V(50, 40), V(80, 40) };
        var count = size switch { 1 => 1, 2 => 3, 3 => 5, _ => 8 };
        for (var i = count - 1; i >= 0; i--) IconArt.GemStone(p, spots[i], i == 0 ? 30 : 20, Palette.Gem);
        if (size >= 4) Sparkle(p, V(100, 24), 9, Color.White);
    }

    private static void GoldPile(Painter p, int size)
    {
        Glow(p, Palette.Gold);
        if (size == 0)
        {
            IconArt.Coin(p, V(64, 62), 34);
            AdBadge(p);
            return;
        }
        if (size >= 3)
        {
            IconArt.Chest(p, V(64, 70), 1.3f, Palette.Wood, Palette.Gold);
            for (var i = 0; i < (size == 3 ? 3 : 6); i++) IconArt.Coin(p, V(30 + i * 14, 30 + (i % 2) * 10), 12);
            return;
        }
        var spots = new[] { V(64, 60), V(42, 82), V(86, 82), V(64, 94) };
        for (var i = (size == 1 ? 1 : 4) - 1; i >= 0; i--) IconArt.Coin(p, spots[i], i == 0 ? 28 : 20);
    }

    private static void AdBadge(Painter p)
    {
        var s = Shape.RoundedRect(R(74, 90, 46, 30), 10);
        Blob(p, s, Palette.Magenta);
        StrokeFont.Draw(p, "AD", V(97, 105), 16, Palette.Cream, 2, 0.24f);
    }

    private static void NoAds(Painter p)
    {
        Glow(p, Palette.Red);
        var tv = Shape.RoundedRect(R(24, 30, 80, 64), 14);
        Drop(p, tv);
        Blob(p, tv, Palette.Magenta);
        StrokeFont.Draw(p, "AD", V(64, 62), 30, Palette.Cream, 3, 0.24f);
        var ring = Shape.Ring(V(64, 62), 44, 10);
        var slash = Shape.Line(V(33, 93), V(95, 31), 10).Intersect(Shape.Circle(V(64, 62), 44));
        var no = ring.Union(slash);
        p.Fill(no.Grow(3), Palette.Ink);
        p.Fill(no, Paint.Linear(V(0, 18), V(0, 106), Palette.Lighten(Palette.Red, 0.3f), Palette.Red));
    }

    private static void Pack(Painter p, Color box, Color ribbon)
    {
        Glow(p, box);
        var lid = Shape.RoundedRect(R(22, 40, 84, 22), 6);
        var body = Shape.RoundedRect(R(28, 58, 72, 50), 6);
        Drop(p, lid.Union(body));
        Blob(p, body, box);
        Blob(p, lid, Palette.Lighten(box, 0.1f));
        var band = Shape.Rectangle(R(56, 40, 16, 68)).Intersect(lid.Union(body));
        p.Fill(band, ribbon);
        var bow = Shape.Ellipse(V(50, 32), V(14, 9)).Rotate(0.4f, V(50, 32)).Union(Shape.Ellipse(V(78, 32), V(14, 9)).Rotate(-0.4f, V(78, 32)));
        Blob(p, bow, ribbon);
        Blob(p, Shape.Circle(V(64, 38), 7), Palette.Lighten(ribbon, 0.2f));
        Sparkle(p, V(104, 28), 8, Color.White);
    }

    private static void Banner(Painter p, Color c)
    {
        var s = Shape.RoundedRect(R(6, 6, 244, 80), 20);
        p.Shadow(s, Palette.Ink.WithAlpha(0.45f), 4, V(0, 3));
        p.Fill(s.Grow(3), Palette.Ink);
        p.Fill(s, Paint.Linear(V(0, 6), V(256, 86), Palette.Lighten(c, 0.25f), Palette.Darken(c, 0.25f)));
        var old = p.Clip;
        p.Clip = s;
        for (var i = 0; i < 8; i++)
            p.Fill(Shape.Polygon(V(i * 40 - 20, 96), V(i * 40, 96), V(i * 40 + 40, 0), V(i * 40 + 20, 0)), Palette.Cream.WithAlpha(0.08f));
        p.Clip = old;
        p.InnerRim(s, V(0, 4), Palette.Cream.WithAlpha(0.45f), 1.5f);
    }

    private static void Card(Painter p, Color c, string label, int level)
    {
        var card = Shape.RoundedRect(R(22, 12, 84, 104), 14);
        Drop(p, card, 4);
        Blob(p, card, c);
        var inner = Shape.RoundedRect(R(30, 20, 68, 72), 9);
        p.Fill(inner, Paint.Radial(V(64, 50), 50, Palette.Lighten(c, 0.45f), Palette.Darken(c, 0.35f)));
        // A hero silhouette, lettered with its level.
        var sil = Shape.Circle(V(64, 46), 15).Union(Shape.RoundedRect(R(44, 60, 40, 36), 14)).Intersect(inner);
        p.Fill(sil, Palette.Night.WithAlpha(0.55f));
        StrokeFont.Draw(p, label, V(64, label == "?" ? 56 : 58), label.Length > 1 ? 30 : 36, Palette.Cream, 3);
        var stars = level <= 0 ? 0 : (level + 1) / 2;
        for (var i = 0; i < stars; i++)
        {
            var x = 64 + (i - (stars - 1) / 2f) * 15;
            var s = Shape.Star(V(x, 104), 8, 4).Grow(0.5f);
            p.Fill(s.Grow(2), Palette.Ink);
            p.Fill(s, Palette.Gold);
        }
    }
}
