/*
 * Describes the hound as separate pictures joined at pivots, so that a puppet rig can move them.
 * Parts lists each piece with its role, joint, drawing order, picture size, pivot and painter; the
 * painters draw around the point o they receive and take colours from the skin k. One Leg painter
 * serves all four limbs, and Fur supplies the base coat that the other fur shades are derived
 * from. Joint heights grow upwards from the feet, while y inside a picture grows downwards.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Rendering;
using static MergeBattle.Game.Art.ArtKit;

namespace MergeBattle.Game.Art;

/// <summary>The leaping hound: front legs take the arm roles, hind legs the leg roles, plus a wagging tail.</summary>
internal static class DogArt
{
    /// <summary>
    /// The number after each joint is the drawing order: tail and far limbs lie under the body,
    /// near limbs and head over it. The limbs share one size and pivot because they share one
    /// painter, so a longer leg needs all four entries changed.
    /// </summary>
    public static IReadOnlyList<PartSpec> Parts() =>
    [
        new("tail", PuppetRole.Extra, V(-30, 54), 0, 46, 46, V(38, 36), (p, o, k) => Tail(p, o, k)),
        new("arm_back", PuppetRole.ArmBack, V(20, 44), 1, 28, 50, V(14, 8), (p, o, k) => Leg(p, o, k, back: true)),
        new("leg_back", PuppetRole.LegBack, V(-26, 44), 2, 28, 50, V(14, 8), (p, o, k) => Leg(p, o, k, back: true)),
        new("body", PuppetRole.Body, V(0, 48), 4, 96, 64, V(48, 32), (p, o, k) => Body(p, o, k)),
        new("leg_front", PuppetRole.LegFront, V(-20, 42), 5, 28, 50, V(14, 8), (p, o, k) => Leg(p, o, k, back: false)),
        new("arm_front", PuppetRole.ArmFront, V(26, 42), 6, 28, 50, V(14, 8), (p, o, k) => Leg(p, o, k, back: false)),
        new("head", PuppetRole.Head, V(30, 64), 7, 88, 84, V(30, 58), (p, o, k) => Head(p, o, k)),
    ];

    /// <summary>
    /// Side is decided first, then strength. Tail tip, paws, belly and ears lighten or darken this
    /// result, so a new coat colour is set here alone.
    /// </summary>
    private static Color Fur(UnitSkin k) => k.Enemy
        ? (k.Elite ? Palette.Hex(0x6E5A86) : Palette.Hex(0x8C8FA3))
        : (k.Elite ? Palette.Hex(0xF2B85A) : Palette.Hex(0xD99A5B));

    private static void Tail(Painter p, Vector2 o, UnitSkin k)
    {
        // Both strokes have width 9 at the shared point (-14, -14), so the bend shows no step.
        var tail = Shape.TaperedLine(o, o + V(-14, -14), 11, 9).SmoothUnion(Shape.TaperedLine(o + V(-14, -14), o + V(-20, -30), 9, 4), 4);
        Blob(p, tail, Fur(k));
        p.Fill(Shape.Circle(o + V(-20, -30), 4), Palette.Lighten(Fur(k), 0.5f));
    }

    private static void Leg(Painter p, Vector2 o, UnitSkin k, bool back)
    {
        // Darkening before the paw colour is derived dims the far paws as well, which sets the far
        // limbs apart from the near ones.
        var fur = back ? Palette.Darken(Fur(k), 0.2f) : Fur(k);
        var leg = Shape.TaperedLine(o, o + V(0, 26), 13, 10);
        Blob(p, leg, fur);
        var paw = Shape.Ellipse(o + V(3, 32), V(8, 5.5f));
        Blob(p, paw, Palette.Lighten(fur, 0.35f));
        // The cuff is filled first in ink, grown by 1.5, then in gold at its true size, which
        // leaves a thin outline.
        if (k.Elite) p.Fill(Shape.RoundedRect(R(o.X - 7, o.Y + 18, 14, 5), 2).Grow(1.5f), Palette.Ink);
        if (k.Elite) p.Fill(Shape.RoundedRect(R(o.X - 7, o.Y + 18, 14, 5), 2), Palette.Gold);
    }

    private static void Body(Painter p, Vector2 o, UnitSkin k)
    {
        var body = Shape.Ellipse(o, V(36, 19)).SmoothUnion(Shape.Circle(o + V(22, -4), 17), 8);
        Blob(p, body, Fur(k));
        // Belly and vest are trimmed to the body: the vest starts at -24, above the back at -19,
        // and would otherwise stick out. The earlier clip is put back afterwards, not cleared, and
        // this must happen before the spikes, which rise to -29 outside the body.
        var old = p.Clip;
        p.Clip = body;
        p.Fill(Shape.Ellipse(o + V(6, 14), V(28, 9)), Palette.Lighten(Fur(k), 0.4f));
        // Armour vest in the side's colour, gold-edged for the stronger form.
        var vest = Shape.RoundedRect(R(o.X - 16, o.Y - 24, 40, 30), 8);
        Blob(p, vest, k.Main, 2.5f);
        p.Fill(Shape.Rectangle(R(o.X - 16, o.Y + 2, 40, 4)), k.Elite ? Palette.Gold : k.Trim);
        if (k.Elite) Flat(p, Shape.Star(o + V(4, -10), 7, 3.5f, 4), Palette.Gold, 1.5f);
        p.Clip = old;
        if (k.Enemy)
            for (var i = 0; i < 3; i++)
                Flat(p, Shape.Polygon(o + V(-12 + i * 12, -19), o + V(-8 + i * 12, -29), o + V(-4 + i * 12, -19)), k.Elite ? Palette.Gold : Palette.Cream, 2);
    }

    private static void Head(Painter p, Vector2 o, UnitSkin k)
    {
        // Skull centre. The features are measured from it, while o stays the joint on which the
        // head turns.
        var c = o + V(12, -24);
        var fur = Fur(k);
        // The far ear goes under the skull and the near ear over it, which gives the head its
        // depth.
        var earBack = Shape.Polygon(c + V(-14, -12), c + V(-22, -34), c + V(-2, -18)).Grow(3);
        Blob(p, earBack, Palette.Darken(fur, 0.25f));
        var skull = Shape.Circle(c, 21).SmoothUnion(Shape.RoundedRect(R(c.X + 6, c.Y - 4, 30, 20), 9), 6);
        Blob(p, skull, fur);
        p.Fill(Shape.Ellipse(c + V(22, 9), V(13, 7)), Palette.Lighten(fur, 0.45f));
        Flat(p, Shape.Ellipse(c + V(34, 1), V(6, 5)), Palette.Ink, 0);
        p.Fill(Shape.Circle(c + V(32, -1), 1.8f), Color.White.WithAlpha(0.8f));
        var eye = Shape.Ellipse(c + V(10, -5), V(3.5f, 5));
        // Only the strong enemy gets glowing eyes; a strong ally keeps the same dark eye and
        // highlight as a plain one.
        if (k.Enemy && k.Elite)
        {
            p.Glow(eye, Palette.Magenta.WithAlpha(0.8f), 4);
            p.Fill(eye, Palette.Lighten(Palette.Magenta, 0.3f));
        }
        else
        {
            p.Fill(eye, k.Enemy ? Palette.Hex(0xB01E2A) : Palette.Ink);
            p.Fill(Shape.Circle(c + V(11, -7), 1.5f), Color.White);
        }
        if (k.Enemy)
        {
            p.Fill(Shape.Line(c + V(4, -13), c + V(16, -9), 3), Palette.Ink);
            Flat(p, Shape.Polygon(c + V(22, 14), c + V(26, 14), c + V(24, 21)), Palette.Cream, 1.5f);
        }
        else
        {
            // The ellipse spans y 11 to 25 and the rectangle removes everything above 14, so the
            // tongue starts with a flat edge inside the muzzle, which ends at 16.
            var tongue = Shape.Ellipse(c + V(24, 18), V(5, 7)).Subtract(Shape.Rectangle(R(c.X + 10, c.Y, 30, 14)));
            Blob(p, tongue, Palette.Rose, 2);
        }
        var ear = Shape.Polygon(c + V(-8, -12), c + V(-20, -30), c + V(4, -19)).Grow(3);
        Blob(p, ear, Palette.Darken(fur, 0.1f));
        // Collar.
        var collar = Shape.RoundedRect(R(c.X - 20, c.Y + 12, 26, 9), 4).Rotate(-0.35f, c + V(-8, 16));
        Blob(p, collar, k.Enemy ? Palette.Red : Palette.Blue, 2.5f);
        if (k.Elite) Flat(p, Shape.Circle(c + V(-2, 22), 4.5f), Palette.Gold, 2);
    }
}
