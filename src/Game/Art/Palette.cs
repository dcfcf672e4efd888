using MergeBattle.Engine;

namespace MergeBattle.Game.Art;

/// <summary>
/// The one set of colours the game's art is drawn with: a deep navy backdrop, warm saturated
/// accents and a dark ink outline shared by every sprite, so all atlases read as one style.
/// </summary>
public static class Palette
{
    /// <summary>Darkest backdrop navy.</summary>
    public static readonly Color Night = Hex(0x141833);
    /// <summary>Backdrop navy.</summary>
    public static readonly Color Navy = Hex(0x1E2650);
    /// <summary>Panel body navy.</summary>
    public static readonly Color Panel = Hex(0x2C3873);
    /// <summary>Lighter panel face.</summary>
    public static readonly Color PanelLight = Hex(0x3D4D99);
    /// <summary>Ink outline around every shape.</summary>
    public static readonly Color Ink = Hex(0x17122B);
    /// <summary>Warm off-white for highlights and text.</summary>
    public static readonly Color Cream = Hex(0xFFF6DE);
    /// <summary>Gold.</summary>
    public static readonly Color Gold = Hex(0xFFC531);
    /// <summary>Deep gold for shading.</summary>
    public static readonly Color GoldDark = Hex(0xD9860F);
    /// <summary>Orange.</summary>
    public static readonly Color Orange = Hex(0xFF8A2B);
    /// <summary>Red.</summary>
    public static readonly Color Red = Hex(0xF2464B);
    /// <summary>Pink-red for hearts and health.</summary>
    public static readonly Color Rose = Hex(0xFF5E7E);
    /// <summary>Green.</summary>
    public static readonly Color Green = Hex(0x5ACB3C);
    /// <summary>Teal.</summary>
    public static readonly Color Teal = Hex(0x2FC9B5);
    /// <summary>Blue.</summary>
    public static readonly Color Blue = Hex(0x3A9BFF);
    /// <summary>Sky blue, lighter.</summary>
    public static readonly Color Sky = Hex(0x7FD3FF);
    /// <summary>Purple.</summary>
    public static readonly Color Purple = Hex(0xA45CFF);
    /// <summary>Magenta.</summary>
    public static readonly Color Magenta = Hex(0xE24FCB);
    /// <summary>Neutral grey-blue.</summary>
    public static readonly Color Grey = Hex(0x8791B3);
    /// <summary>Dark grey-blue.</summary>
    public static readonly Color Slate = Hex(0x525C80);
    /// <summary>Steel for blades and armour.</summary>
    public static readonly Color Steel = Hex(0xC9D4E8);
    /// <summary>Wood brown.</summary>
    public static readonly Color Wood = Hex(0x9A5B33);
    /// <summary>Leather brown.</summary>
    public static readonly Color Leather = Hex(0x6E3F2A);
    /// <summary>Skin tone of the heroes.</summary>
    public static readonly Color SkinTone = Hex(0xFFCB9A);
    /// <summary>Grass green of the battlefield.</summary>
    public static readonly Color Grass = Hex(0x58B548);
    /// <summary>Dirt of the battlefield path.</summary>
    public static readonly Color Dirt = Hex(0xD6A866);
    /// <summary>Gem cyan-pink.</summary>
    public static readonly Color Gem = Hex(0x39E0FF);

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>The colour mixed towards black by <paramref name="amount"/> (0..1), hue kept warm.</summary>
    public static Color Darken(Color c, float amount) =>
        new(c.R * (1 - amount), c.G * (1 - amount * 1.1f), c.B * (1 - amount * 0.85f), c.A);

    /// <summary>The colour mixed towards warm white by <paramref name="amount"/> (0..1).</summary>
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Cream with { A = c.A }, amount);

    /// <summary>The colour with its saturation scaled (0 gives grey).</summary>
    public static Color Saturate(Color c, float factor)
    {
        var l = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return new(Math.Clamp(l + (c.R - l) * factor, 0, 1), Math.Clamp(l + (c.G - l) * factor, 0, 1), Math.Clamp(l + (c.B - l) * factor, 0, 1), c.A);
    }
}
