/*
 * Works out a unit's paint colours from its character id and skin name. For takes the ally and
 * enemy cloth pair from Cloth, reads side and tier out of the skin name, then mixes the other
 * colours from those. It keeps no cache, so each call builds a new record.
 */
using MergeBattle.Engine;

namespace MergeBattle.Game.Art;

/// <summary>The colours one skin of one unit is painted with.</summary>
internal sealed record UnitSkin(
    string Name,
    Color Main,
    Color Second,
    Color Trim,
    Color Skin,
    Color Accent,
    bool Enemy,
    bool Elite)
{
    /// <summary>Per character id: the ally and enemy cloth colours.</summary>
    private static (Color Ally, Color Enemy) Cloth(int id) => id switch
    {
        1 => (Palette.Blue, Palette.Red),
        2 => (Palette.Green, Palette.Hex(0xD9472B)),
        3 => (Palette.Hex(0x4F63F0), Palette.Hex(0xB336C9)),
        4 => (Palette.Teal, Palette.Hex(0xC8323E)),
        5 => (Palette.Blue, Palette.Red),
        6 => (Palette.Hex(0x2FA88F), Palette.Hex(0xE0572A)),
        10 => (Palette.Hex(0x3E6BD8), Palette.Hex(0x9C1F3A)),
        _ => (Palette.Blue, Palette.Hex(0x9B2FC0)),
    };

    public static UnitSkin For(int id, string skin)
    {
        var (ally, enemy) = Cloth(id);
        // The match is case-sensitive, and a name without the prefix counts as an ally. "enemy2"
        // sets both flags, "enemy" only this one.
        var enemySide = skin.StartsWith("enemy", StringComparison.Ordinal);
        var elite = skin.EndsWith('2');
        var main = enemySide ? (elite ? Color.Lerp(enemy, Palette.Purple, 0.55f) : enemy) : (elite ? Palette.Lighten(ally, 0.08f) : ally);
        var second = enemySide ? Palette.Darken(Color.Lerp(enemy, Palette.Night, 0.35f), 0.25f) : Palette.Darken(Color.Lerp(ally, Palette.Navy, 0.5f), 0.1f);
        var trim = elite ? Palette.Gold : enemySide ? Palette.Hex(0x9AA2B8) : Palette.Steel;
        var skinTone = enemySide ? Palette.Hex(0x9FCB6E) : Palette.SkinTone;
        if (id == 10) skinTone = enemySide ? Palette.Hex(0x9B86C9) : Palette.Hex(0x8FB0E0);
        // Runs after the general trim and skin rules because it replaces their results; main,
        // second and accent keep the values of the side.
        if (id == ArtNames.GoldBossId)
        {
            // The gold boss is a golden idol on every side; only its sash and gems change.
            trim = elite ? Palette.Hex(0xFFDD55) : Palette.Gold;
            // Copied after trim is replaced, so body and trim share one gold.
            skinTone = trim;
        }
        var accent = enemySide ? (elite ? Palette.Magenta : Palette.Orange) : (elite ? Palette.Gold : Palette.Sky);
        return new UnitSkin(skin, main, second, trim, skinTone, accent, enemySide, elite);
    }
}
