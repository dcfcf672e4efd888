using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using static MergeBattle.Game.Art.ArtKit;

namespace MergeBattle.Game.Art;

/// <summary>Character portraits for "icon_character": each puppet at rest (ally skin), framed in a round-cornered card.</summary>
internal static class PortraitArt
{
    public static Sheet Build(Func<int, SpriteAtlas> unitAtlas)
    {
        var a = new Sheet(ArtNames.CharacterAtlas);
        foreach (var id in ArtNames.CharacterIds)
        {
            var atlas = unitAtlas(id);
            var portrait = Draw(128, 128, p => Portrait(p, atlas, id));
            a.Add(id.ToString(System.Globalization.CultureInfo.InvariantCulture), portrait);
            if (id == ArtNames.GoldBossId) a.Add("gold_boss", portrait);
        }
        return a;
    }

    private static void Portrait(Painter p, SpriteAtlas atlas, int id)
    {
        const int size = 128;
        var card = Shape.RoundedRect(R(6, 6, size - 12, size - 12), 18);
        var back = id switch { 10 => Palette.Hex(0x7A2240), ArtNames.GoldBossId => Palette.GoldDark, _ => Palette.Hex(0x3556B8) };
        p.Fill(card, Paint.Radial(V(size / 2f, size * 0.4f), size * 0.7f, Palette.Lighten(back, 0.3f), Palette.Darken(back, 0.35f)));
        var old = p.Clip;
        p.Clip = card;
        // Frame the head and shoulders: big units are shown smaller so their heads fit.
        var (scale, feetY, dx) = id switch
        {
            5 => (1.15f, 150f, -48f),
            10 => (0.52f, 140f, -4f),
            ArtNames.GoldBossId => (0.58f, 136f, -4f),
            3 => (0.95f, 162f, -6f),
            _ => (1.05f, 166f, -6f),
        };
        // The campaign boss is only ever met as an enemy, so its portrait wears that skin.
        UnitArt.Compose(p, atlas, id, id == 10 ? "enemy" : "ally", V(size / 2f + dx, feetY), scale);
        p.Fill(Shape.Rectangle(R(0, size - 36, size, 36)), Paint.Linear(V(0, size - 36), V(0, size), Palette.Night.WithAlpha(0), Palette.Night.WithAlpha(0.45f)));
        p.Clip = old;
        p.InnerRim(card, V(0, 3), Palette.Cream.WithAlpha(0.35f), 1.5f);
    }
}
