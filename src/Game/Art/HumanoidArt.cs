/*
 * Builds the part list of a two-legged puppet and holds the painting code behind it. Parts turns a
 * Look into PartSpec entries with canvas size, pivot, joint position and layer, while the pixels
 * come from the delegate in an entry, which takes a painter, an origin and a UnitSkin. The Look
 * thus fixes the shape, and the skin supplies colours and the Elite and Enemy variations.
 * WeaponPart picks a weapon painter, and Tilted may wrap it in a rotation. Nothing is stored
 * between calls, though Body swaps the painter's clip for a while and puts it back.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Rendering;
using static MergeBattle.Game.Art.ArtKit;

namespace MergeBattle.Game.Art;

/// <summary>
/// Two-legged chibi puppets (big head, short body), facing right. Proportions are in pixels at
/// <see cref="UnitArt.PixelsPerUnit"/> for size 1; <see cref="Look.Size"/> scales the whole unit.
/// </summary>
internal static class HumanoidArt
{
    /// <summary>
    /// Head picks its drawing by this value, partly behind the skull and partly in front of it. Two
    /// values reach further: KnightHelm replaces the face altogether, and Horns makes Face draw the
    /// angry look with tusks even for a unit that is not an enemy.
    /// </summary>
    public enum Gear { Helmet, Hood, WizardHat, KnightHelm, Cap, Horns, Crown, Headband }
    /// <summary>
    /// Body reads this for the silhouette and pattern, but Arm reads it too: Plate turns the sleeve
    /// to the trim colour, Brute shows the skin's own tone on the hand, and both add a shoulder
    /// pad. Robe and Belly go without a belt.
    /// </summary>
    public enum Torso { Tunic, Ranger, Robe, Plate, Jacket, Brute, Belly }
    /// <summary>
    /// WeaponPart maps these to a canvas, grip and tilt. Scepter has no case of its own there and
    /// is reached through the default, so a value added here draws a scepter until it gets a case.
    /// </summary>
    public enum Weapon { Sword, Bow, Staff, Mace, Rifle, Axe, Scepter, Club }

    /// <summary>
    /// Shape choices for one unit, independent of its colours. BodyWidth widens legs, arms and
    /// torso without making them taller, HeadScale touches the head alone, and Metal puts the
    /// skin's trim colour in place of flesh and cloth. Size must not be negative, because outline
    /// widths take its square root.
    /// </summary>
    public sealed record Look(float Size, Gear Gear, Torso Torso, Weapon Weapon, bool Shield = false, bool Quiver = false,
        float HeadScale = 1f, float BodyWidth = 1f, bool Metal = false);

    /// <summary>
    /// Joint positions count upward here, while the painters count y downward. At size 1 the body's
    /// joint is at 28 and its torso rises 42 from there, which lands on the shoulder height of 70;
    /// move one of these and the others have to follow.
    /// </summary>
    public static IReadOnlyList<PartSpec> Parts(Look look)
    {
        var s = look.Size;
        // Head radius in pixels: 29 at size 1, or 34.8 with a HeadScale of 1.2. It drives the
        // head's canvas and features but not the neck joint, which follows s, so a larger head
        // grows upward from the same neck.
        var hr = 29 * s * look.HeadScale;
        var bw = look.BodyWidth;
        // Leg puts the boot's lower edge 29 below this joint, so at size 1 the sole ends 3 above
        // zero, which leaves room for the outline.
        var hip = 32 * s;
        var shoulder = 70 * s;
        // The number after the position ranks the layers from back to front: 0 for the back arm, 1
        // and 3 for the legs, 4 for the body, 6 for the head, 9 for the front arm. The lambdas
        // capture the measures but take the skin as an argument, so one list serves several skins.
        // A pivot is the joint's place inside the canvas and must use the same Px values as the
        // canvas size, or the part shifts off its joint.
        var list = new List<PartSpec>
        {
            new("leg_back", PuppetRole.LegBack, V(-8 * s * bw, hip), 1, Px(34 * s * bw), Px(48 * s), V(Px(34 * s * bw) / 2f, 8 * s),
                (p, o, k) => Leg(p, o, s, bw, k, back: true)),
            new("leg_front", PuppetRole.LegFront, V(7 * s * bw, hip), 3, Px(34 * s * bw), Px(48 * s), V(Px(34 * s * bw) / 2f, 8 * s),
                (p, o, k) => Leg(p, o, s, bw, k, back: false)),
            new("arm_back", PuppetRole.ArmBack, V(-14 * s * bw, shoulder), 0, Px(30 * s * bw), Px(56 * s), V(Px(30 * s * bw) / 2f, 14 * s),
                (p, o, k) => Arm(p, o, s, bw, k, look, back: true)),
            new("body", PuppetRole.Body, V(0, hip - 4 * s), 4, Px(76 * s * bw), Px(76 * s), V(Px(76 * s * bw) / 2f, Px(76 * s) - 18 * s),
                (p, o, k) => Body(p, o, s, bw, k, look)),
            new("head", PuppetRole.Head, V(3 * s, shoulder - 2 * s), 6, Px(hr * 3.6f), Px(hr * 3.8f), V(Px(hr * 3.6f) / 2f, Px(hr * 3.8f) - hr * 0.55f),
                (p, o, k) => Head(p, o, hr, k, look)),
            new("arm_front", PuppetRole.ArmFront, V(13 * s * bw, shoulder), 9, Px(30 * s * bw), Px(56 * s), V(Px(30 * s * bw) / 2f, 14 * s),
                (p, o, k) => Arm(p, o, s, bw, k, look, back: false)),
        };
        // Same x as the front arm's joint and 28 below the shoulder, the distance at which Arm
        // paints the fist, so the grip falls inside the hand. At size 1 and normal width this is
        // (13, 42).
        var hand = V(13 * s * bw, shoulder - 28 * s);
        // Tilted gives the weapon layer 8, above the head and shield but below the front arm, so
        // the fist closes over the grip.
        list.Add(WeaponPart(look, s, hand));
        // Layer 7 lets the shield cover body and head while the weapon still passes in front of
        // it.
        if (look.Shield)
            list.Add(new("shield", PuppetRole.Extra, V(-6 * s, 44 * s), 7, Px(56 * s), Px(64 * s), V(Px(56 * s) / 2f, Px(64 * s) / 2f),
                (p, o, k) => Shield(p, o, s, k)));
        // Layer -1 lies below the back arm's 0, so the whole figure hides whatever part of the
        // quiver it overlaps.
        if (look.Quiver)
            list.Add(new("quiver", PuppetRole.Extra, V(-16 * s, 58 * s), -1, Px(44 * s), Px(60 * s), V(Px(44 * s) / 2f, Px(60 * s) / 2f),
                (p, o, k) => Quiver(p, o, s, k)));
        return list;
    }

    /// <summary>
    /// Rounds up to whole pixels, then adds 8 as a margin for outlines and glows: 34 gives 42, and
    /// 34.2 gives 43. The margin stays 8 at any size, and a centred pivot has to halve the padded
    /// result, not the raw width.
    /// </summary>
    private static int Px(float v) => (int)MathF.Ceiling(v) + 8;

    private static Color Outline => Palette.Ink;

    /// <summary>
    /// The origin is the hip joint. The boot is painted after the thigh and covers its last 4
    /// pixels at size 1 (16 to 20 below the joint), which hides the seam. It starts 1 behind the
    /// thigh but reaches 8 past it in front, since the puppet faces right.
    /// </summary>
    private static void Leg(Painter p, Vector2 o, float s, float bw, UnitSkin k, bool back)
    {
        var w = 13 * s * bw;
        var thigh = Shape.RoundedRect(R(o.X - w / 2, o.Y - 4 * s, w, 24 * s), w * 0.45f);
        var boot = Shape.RoundedRect(R(o.X - w / 2 - 1 * s, o.Y + 16 * s, w + 9 * s * bw, 13 * s), 5 * s);
        // Both legs share one shape, so the darker tone is what sets the far leg apart from the
        // near one.
        var pants = back ? Palette.Darken(k.Second, 0.2f) : k.Second;
        Blob(p, thigh, pants, 3 * MathF.Sqrt(s));
        Blob(p, boot, back ? Palette.Darken(Palette.Leather, 0.2f) : Palette.Leather, 3 * MathF.Sqrt(s));
        // Intersecting with the boot keeps the elite cuff inside the boot's rounded top corners.
        if (k.Elite) p.Fill(Shape.Rectangle(R(o.X - w / 2 - 1 * s, o.Y + 16 * s, w + 9 * s * bw, 3 * s)).Intersect(boot), k.Trim);
    }

    /// <summary>
    /// Hangs straight down from the shoulder at the origin: a tapering sleeve 24 long, then a fist
    /// centred 28 below, both times s. That 28 is repeated in Parts for the weapon's position, so
    /// the two must change together.
    /// </summary>
    private static void Arm(Painter p, Vector2 o, float s, float bw, UnitSkin k, Look look, bool back)
    {
        var w = 12 * s * bw;
        // A Belly torso keeps sleeves in the main colour even though Body paints that torso in
        // trim; Plate and Metal are what switch the sleeve.
        var sleeve = look.Metal || look.Torso == Torso.Plate ? k.Trim : k.Main;
        if (back) sleeve = Palette.Darken(sleeve, 0.2f);
        var arm = Shape.TaperedLine(o, o + V(0, 24 * s), w * 1.1f, w * 0.85f);
        Blob(p, arm, sleeve, 3 * MathF.Sqrt(s));
        var handC = o + V(0, 28 * s);
        // Settled in two steps: Metal wins outright, then a Brute or any enemy takes the skin's
        // own tone, and the rest use the shared SkinTone.
        var skinC = look.Metal ? k.Trim : look.Torso is Torso.Brute ? k.Skin : Palette.SkinTone;
        if (k.Enemy && !look.Metal) skinC = k.Skin;
        Blob(p, Shape.Circle(handC, 6.5f * s * bw), back ? Palette.Darken(skinC, 0.15f) : skinC, 3 * MathF.Sqrt(s));
        // The pattern's "or" binds tighter than the logical operators, so this means the front
        // arm, and either an elite or a Plate or Brute torso. Elites get the pad in gold whatever
        // they wear.
        if (!back && (k.Elite || look.Torso is Torso.Plate or Torso.Brute))
        {
            var pad = Shape.Ellipse(o + V(0, 2 * s), V(w * 0.85f, w * 0.6f));
            Blob(p, pad, k.Elite ? Palette.Gold : k.Trim, 3 * MathF.Sqrt(s));
        }
    }

    /// <summary>
    /// The origin is at the torso's lower edge, 42 below its top at size 1. The order matters:
    /// silhouette first, then the pattern clipped to it, then belt and collar under the old clip,
    /// because these two reach slightly past the silhouette and would be cut off.
    /// </summary>
    private static void Body(Painter p, Vector2 o, float s, float bw, UnitSkin k, Look look)
    {
        var top = o.Y - 42 * s;
        var halfTop = 19 * s * bw;
        var halfBottom = 17 * s * bw;
        var lw = 3 * MathF.Sqrt(s);
        // Grow pushes the edge outward, so at size 1 and normal width the top half-width of 19
        // ends up as 24. Belly discards this shape below, while Robe adds to it.
        Shape torso = Shape.Polygon(V(o.X - halfTop, top), V(o.X + halfTop, top), V(o.X + halfBottom, o.Y), V(o.X - halfBottom, o.Y)).Grow(5 * s);
        if (look.Torso == Torso.Belly)
            torso = Shape.Ellipse(o + V(0, -22 * s), V(30 * s * bw, 28 * s));
        // SmoothUnion blends the skirt into the torso without a hard crease. The skirt ends 12
        // below the origin, plus 3 of growth and 3 of outline at size 1, which uses up the 18 that
        // the body's pivot leaves below it.
        if (look.Torso == Torso.Robe)
        {
            var skirt = Shape.Polygon(V(o.X - halfBottom, o.Y - 6 * s), V(o.X + halfBottom, o.Y - 6 * s), V(o.X + halfBottom + 8 * s, o.Y + 12 * s), V(o.X - halfBottom - 8 * s, o.Y + 12 * s)).Grow(3 * s);
            torso = torso.SmoothUnion(skirt, 4 * s);
        }
        var cloth = look.Torso is Torso.Plate or Torso.Belly || look.Metal ? k.Trim : k.Main;
        Blob(p, torso, cloth, lw);
        // Several patterns below run past the torso and rely on this clip to end at its edge. The
        // earlier clip is kept and put back after the switch, so the caller's setting survives.
        var old = p.Clip;
        p.Clip = torso;
        switch (look.Torso)
        {
            case Torso.Tunic:
                Blob(p, Shape.RoundedRect(R(o.X - 13 * s, top + 2 * s, 26 * s, 26 * s), 9 * s), k.Trim, 2.5f);
                p.Fill(Shape.Line(o + V(0, -38 * s), o + V(0, -20 * s), 2.5f * s), Palette.Darken(k.Trim, 0.25f));
                break;
            case Torso.Ranger:
                // The same band is filled twice, first 2 larger in the outline colour, which
                // leaves a dark edge along the leather.
                p.Fill(Shape.Line(V(o.X - halfTop - 4 * s, top), V(o.X + halfBottom + 4 * s, o.Y - 6 * s), 7 * s).Grow(2), Outline);
                p.Fill(Shape.Line(V(o.X - halfTop - 4 * s, top), V(o.X + halfBottom + 4 * s, o.Y - 6 * s), 7 * s), Palette.Leather);
                p.Fill(Shape.Polygon(V(o.X - 6 * s, top - 2), V(o.X + 6 * s, top - 2), V(o.X, top + 10 * s)), k.Second);
                break;
            case Torso.Robe:
                p.Fill(Shape.Rectangle(R(o.X - 5 * s, top - 5 * s, 10 * s, 70 * s)), k.Trim);
                p.Fill(Shape.Rectangle(R(o.X - 40 * s, o.Y + 6 * s, 80 * s, 4 * s)), k.Trim);
                break;
            case Torso.Plate:
                p.Fill(Shape.Rectangle(R(o.X - 8 * s, top - 5 * s, 16 * s, 60 * s)), k.Main);
                p.Fill(Shape.Star(o + V(0, -24 * s), 7 * s, 3.5f * s, 4), Palette.Cream);
                p.InnerRim(torso, V(4 * s, 0), Palette.Cream.WithAlpha(0.35f), 2);
                break;
            case Torso.Jacket:
                p.Fill(Shape.Polygon(V(o.X - 4 * s, top - 5 * s), V(o.X + 10 * s, top - 5 * s), V(o.X + 3 * s, o.Y)), k.Second);
                for (var i = 0; i < 3; i++) Flat(p, Shape.Circle(o + V(8 * s, -32 * s + i * 10 * s), 2.5f * s), k.Trim, 1.5f);
                p.Fill(Shape.Line(V(o.X - halfTop, top + 2 * s), V(o.X + halfBottom, o.Y - 10 * s), 6 * s), Palette.Leather);
                // Four gold pieces step 9 across and 6.5 down, near the slope of the strap beneath
                // them: at size and width 1 the strap falls 30 over 36, the pieces 19.5 over 27.
                for (var i = 0; i < 4; i++) p.Fill(Shape.RoundedRect(R(o.X - 14 * s + i * 9 * s, top + 6 * s + i * 6.5f * s, 4 * s, 7 * s), 1.5f * s), Palette.Gold);
                break;
            case Torso.Brute:
                p.Fill(Shape.Ellipse(o + V(-2 * s, -30 * s), V(15 * s, 10 * s)), Palette.Darken(k.Main, 0.25f));
                p.Fill(Shape.Line(V(o.X - halfTop - 6, top), V(o.X + halfBottom + 6, o.Y - 10 * s), 8 * s), k.Trim);
                // The studs step 12 across and 8 down, which is the strap's own slope at size and
                // width 1: it falls 32 over a run of 48.
                for (var i = 0; i < 3; i++) Flat(p, Shape.Circle(V(o.X - halfTop + 12 * s + i * 12 * s, top + 8 * s + i * 8 * s), 3 * s), Palette.Cream, 1.5f);
                break;
            case Torso.Belly:
                p.Fill(Shape.Circle(o + V(0, -20 * s), 14 * s), Palette.Lighten(k.Trim, 0.3f).WithAlpha(0.6f));
                GemDot(p, o + V(0, -22 * s), 7 * s, k.Enemy ? Palette.Red : Palette.Gem);
                // At its top this panel reaches 34 to either side, wider than the belly's 30, so
                // the clip is what gives it the belly's curve.
                p.Fill(Shape.Polygon(V(o.X - 34 * s, top - 2 * s), V(o.X + 34 * s, top - 2 * s), V(o.X + 20 * s, top + 10 * s), V(o.X - 20 * s, top + 10 * s)), k.Main);
                break;
        }
        p.Clip = old;
        // Belt (not on robes or round bellies).
        if (look.Torso is not (Torso.Robe or Torso.Belly))
        {
            var belt = Shape.RoundedRect(R(o.X - halfBottom - 6 * s, o.Y - 6 * s, (halfBottom + 6 * s) * 2, 8 * s), 3 * s);
            Blob(p, belt, Palette.Leather, 2);
            var buckle = Shape.RoundedRect(R(o.X + 1 * s, o.Y - 7 * s, 9 * s, 10 * s), 2 * s);
            Blob(p, buckle, k.Elite ? Palette.Gold : Palette.Steel, 2);
        }
        if (k.Elite)
        {
            // Golden collar trim marks the stronger form.
            p.Fill(Shape.RoundedRect(R(o.X - halfTop - 3 * s, top - 6 * s, (halfTop + 3 * s) * 2, 6 * s), 3 * s).Grow(1.5f), Outline);
            p.Fill(Shape.RoundedRect(R(o.X - halfTop - 3 * s, top - 6 * s, (halfTop + 3 * s) * 2, 6 * s), 3 * s), Paint.Linear(V(0, top - 6 * s), V(0, top), Palette.Lighten(Palette.Gold, 0.4f), Palette.GoldDark));
        }
    }

    /// <summary>
    /// Draws a six-sided gem for belts of ornament such as a belly or crown. The gradient's centre
    /// sits up and to the left by 0.3 of the radius, so the light seems to come from there.
    /// </summary>
    private static void GemDot(Painter p, Vector2 c, float r, Color colour)
    {
        var g = Shape.RegularPolygon(c, r, 6);
        p.Fill(g.Grow(2), Outline);
        p.Fill(g, Paint.Radial(c - V(r * 0.3f, r * 0.3f), r * 1.2f, Palette.Lighten(colour, 0.6f), colour));
    }

    /// <summary>
    /// The origin is the neck, with the skull's centre 1.05 radii above it. At a radius of 29 the
    /// canvas is 113 by 119 and the neck lies about 103 from the top, so the centre is about 72.6
    /// down. The wizard hat, the tallest gear, rises about 61 from that centre and still leaves
    /// roughly 11 pixels. Taller gear needs a larger canvas in Parts.
    /// </summary>
    private static void Head(Painter p, Vector2 o, float r, UnitSkin k, Look look)
    {
        var c = o + V(0, -r * 1.05f);
        var lw = 3 * MathF.Sqrt(r / 29f);
        var skull = Shape.Circle(c, r);
        // Things behind the head.
        switch (look.Gear)
        {
            case Gear.Hood:
                var back = Shape.Polygon(c + V(-r * 0.6f, -r * 0.7f), c + V(-r * 1.55f, r * 0.1f), c + V(-r * 0.5f, r * 0.55f)).Grow(r * 0.12f);
                Blob(p, back, Palette.Darken(k.Main, 0.15f), lw);
                break;
            case Gear.Horns:
                // One horn's points are mirrored by the sign of side. The roots start 0.55 radii
                // from the centre, inside the skull that is painted next, so they seem to grow
                // from behind it.
                foreach (var side in new[] { -1f, 1f })
                {
                    var horn = Shape.Polygon(c + V(side * r * 0.55f, -r * 0.55f), c + V(side * r * 1.25f, -r * 1.3f), c + V(side * r * 1.05f, -r * 0.5f), c + V(side * r * 0.8f, -r * 0.2f)).Grow(r * 0.06f);
                    Blob(p, horn, Palette.Cream, lw);
                }
                break;
        }
        // The closed helm hides skin, hair and face, so this branch paints the whole head itself
        // and returns before any of them. The plume goes first so that the helm covers its lower
        // edge.
        if (look.Gear == Gear.KnightHelm)
        {
            var helm = Shape.RoundedRect(R(c.X - r * 1.02f, c.Y - r * 1.02f, r * 2.04f, r * 2.0f), r * 0.75f);
            var plume = Shape.Ellipse(c + V(-r * 0.2f, -r * 1.1f), V(r * 0.6f, r * 0.32f)).SmoothUnion(Shape.Ellipse(c + V(-r * 0.8f, -r * 0.85f), V(r * 0.35f, r * 0.45f)), r * 0.2f);
            Blob(p, plume, k.Main, lw);
            Blob(p, helm, k.Trim, lw);
            // The slit runs from 0.15 radii left of centre to 0.9 right of it, which turns the
            // helm toward the facing side and leaves room for eye lights at 0.2 and 0.62.
            var slit = Shape.RoundedRect(R(c.X - r * 0.15f, c.Y - r * 0.12f, r * 1.05f, r * 0.26f), r * 0.12f);
            p.Fill(slit, Palette.Ink);
            var eyeCol = k.Enemy ? Palette.Orange : Palette.Sky;
            foreach (var x in new[] { 0.2f, 0.62f })
            {
                p.Glow(Shape.Circle(c + V(r * x, 0), r * 0.06f), eyeCol.WithAlpha(0.8f), r * 0.14f);
                p.Fill(Shape.Circle(c + V(r * x, 0), r * 0.07f), Palette.Lighten(eyeCol, 0.5f));
            }
            p.Fill(Shape.Line(c + V(r * 0.35f, r * 0.3f), c + V(r * 0.35f, r * 0.75f), r * 0.08f), Palette.Darken(k.Trim, 0.35f));
            Gloss(p, helm, helm.Bounds, 0.35f);
            if (k.Elite) p.Fill(Shape.RoundedRect(R(c.X - r * 1.02f, c.Y - r * 0.55f, r * 2.04f, r * 0.16f), r * 0.05f).Intersect(helm), Palette.Gold);
            return;
        }
        var skinC = look.Metal ? k.Trim : k.Skin;
        Blob(p, skull, skinC, lw);
        // These four kinds of gear get hair; the wizard hat, horns and headband leave the head
        // without it. The hair is cut to the skull's outline and painted before Face and the gear,
        // which lie on top.
        if (look.Gear is Gear.Helmet or Gear.Cap or Gear.Crown or Gear.Hood)
        {
            // Hair peeking out at the back and temple.
            var hair = Shape.Circle(c + V(-r * 0.78f, -r * 0.5f), r * 0.72f).SmoothUnion(Shape.Circle(c + V(-r * 0.2f, -r * 0.85f), r * 0.45f), r * 0.2f);
            if (!look.Metal) p.Fill(hair.Intersect(skull), k.Enemy ? Palette.Hex(0x3A2A3E) : Palette.Hex(0x6B3A24));
        }
        // The face comes before the gear, so brims, bands and hoods can overlap it.
        Face(p, c, r, k, look);
        switch (look.Gear)
        {
            case Gear.Helmet:
            {
                // The rectangle starts 1.3 radii above the centre and is 0.95 tall, so the dome is
                // cut off at 0.35 above it. The band painted next spans 0.5 to 0.24 above the
                // centre and hides that cut.
                var dome = Shape.Circle(c + V(0, -r * 0.08f), r * 1.06f).Intersect(Shape.Rectangle(R(c.X - r * 1.3f, c.Y - r * 1.3f, r * 2.6f, r * 0.95f)));
                Blob(p, dome, k.Trim, lw);
                var band = Shape.RoundedRect(R(c.X - r * 1.1f, c.Y - r * 0.5f, r * 2.2f, r * 0.26f), r * 0.12f);
                Blob(p, band, Palette.Darken(k.Trim, 0.1f), lw * 0.8f);
                var crest = Shape.Ellipse(c + V(-r * 0.1f, -r * 1.12f), V(r * 0.62f, r * 0.26f));
                Blob(p, crest, k.Main, lw);
                Gloss(p, dome, dome.Bounds, 0.4f);
                break;
            }
            case Gear.Hood:
            {
                // The opening is an ellipse shifted right and down, spanning 0.36 radii left of
                // centre to 1.2 right of it. That clears both eyes and the mouth, and leaves the
                // cloth thick at the back.
                var hood = Shape.Circle(c + V(-r * 0.05f, -r * 0.05f), r * 1.12f).Subtract(Shape.Ellipse(c + V(r * 0.42f, r * 0.2f), V(r * 0.78f, r * 0.8f)));
                Blob(p, hood, k.Main, lw);
                if (k.Elite) p.Stroke(Shape.Ellipse(c + V(r * 0.42f, r * 0.2f), V(r * 0.84f, r * 0.86f)).Intersect(Shape.Circle(c + V(-r * 0.05f, -r * 0.05f), r * 1.1f)), r * 0.1f, Palette.Gold);
                break;
            }
            case Gear.WizardHat:
            {
                var brim = Shape.Ellipse(c + V(0, -r * 0.58f), V(r * 1.35f, r * 0.28f));
                // The fourth point lies 0.55 radii to the left at the greatest height, which bends
                // the hat's tip backward. The cone is painted before the brim so that the brim
                // covers its base.
                var cone = Shape.Polygon(c + V(-r * 0.75f, -r * 0.6f), c + V(r * 0.75f, -r * 0.6f), c + V(r * 0.1f, -r * 1.6f), c + V(-r * 0.55f, -r * 2.05f), c + V(-r * 0.3f, -r * 1.45f)).Grow(r * 0.06f);
                Blob(p, cone, k.Main, lw);
                Blob(p, brim, Palette.Darken(k.Main, 0.1f), lw);
                var band = Shape.Rectangle(R(c.X - r, c.Y - r * 0.95f, r * 2, r * 0.25f)).Intersect(cone);
                p.Fill(band, k.Trim);
                var star = Shape.Star(c + V(r * 0.05f, -r * 1.2f), r * 0.22f, r * 0.1f);
                p.Fill(star, k.Elite ? Palette.Gold : Palette.Cream);
                break;
            }
            case Gear.Cap:
            {
                var dome = Shape.Circle(c + V(0, -r * 0.1f), r * 1.04f).Intersect(Shape.Rectangle(R(c.X - r * 1.3f, c.Y - r * 1.3f, r * 2.6f, r * 0.85f)));
                // Painted before the dome, which then covers the visor's inner end, so that it
                // seems to come out from under the cap.
                var visor = Shape.Ellipse(c + V(r * 0.95f, -r * 0.47f), V(r * 0.55f, r * 0.14f));
                Blob(p, visor, Palette.Darken(k.Main, 0.25f), lw);
                Blob(p, dome, k.Main, lw);
                var goggles = Shape.Circle(c + V(r * 0.15f, -r * 0.62f), r * 0.24f).Union(Shape.Circle(c + V(r * 0.62f, -r * 0.6f), r * 0.22f));
                Blob(p, Shape.RoundedRect(R(c.X - r * 0.9f, c.Y - r * 0.7f, r * 1.7f, r * 0.16f), r * 0.08f), Palette.Leather, lw * 0.7f);
                Blob(p, goggles, k.Trim, lw * 0.8f);
                // Growing by a negative amount shrinks the lenses, which leaves a ring of the trim
                // colour around them as a frame.
                p.Fill(goggles.Grow(-r * 0.07f), Paint.Linear(c + V(0, -r * 0.85f), c + V(0, -r * 0.4f), Palette.Lighten(k.Accent, 0.5f), k.Accent));
                break;
            }
            case Gear.Horns:
            {
                var helm = Shape.Circle(c + V(0, -r * 0.1f), r * 1.06f).Intersect(Shape.Rectangle(R(c.X - r * 1.3f, c.Y - r * 1.3f, r * 2.6f, r * 0.9f)));
                Blob(p, helm, Palette.Darken(k.Main, 0.35f), lw);
                p.Fill(Shape.Polygon(c + V(r * 0.1f, -r * 0.4f), c + V(r * 0.35f, -r * 0.15f), c + V(r * 0.6f, -r * 0.4f)).Grow(1), Palette.Darken(k.Main, 0.35f));
                Gloss(p, helm, helm.Bounds, 0.25f);
                if (k.Elite) p.Fill(Shape.RoundedRect(R(c.X - r * 1.1f, c.Y - r * 0.42f, r * 2.2f, r * 0.16f), r * 0.08f).Intersect(helm.Grow(2)), Palette.Gold);
                break;
            }
            case Gear.Headband:
            {
                // A cloth band round a bare head, its knot's tails at the back.
                var band = Shape.Circle(c, r * 1.02f).Intersect(Shape.Rectangle(R(c.X - r * 1.3f, c.Y - r * 0.72f, r * 2.6f, r * 0.3f)));
                Blob(p, band, k.Main, lw);
                // Both tails start from one point at the back of the band and end 0.55 and 0.3
                // radii above the centre, so they fan apart.
                foreach (var dy in new[] { -0.55f, -0.3f })
                    Blob(p, Shape.TaperedLine(c + V(-r * 0.95f, -r * 0.58f), c + V(-r * 1.45f, r * dy), r * 0.14f, r * 0.06f), Palette.Darken(k.Main, 0.15f), lw * 0.8f);
                break;
            }
            case Gear.Crown:
            {
                var crown = Shape.Polygon(c + V(-r * 0.7f, -r * 0.55f), c + V(-r * 0.8f, -r * 1.35f), c + V(-r * 0.35f, -r * 0.95f), c + V(0, -r * 1.5f),
                    c + V(r * 0.35f, -r * 0.95f), c + V(r * 0.8f, -r * 1.35f), c + V(r * 0.7f, -r * 0.55f)).Grow(r * 0.05f);
                Blob(p, crown, Palette.Gold, lw);
                GemDot(p, c + V(0, -r * 0.8f), r * 0.14f, k.Enemy ? Palette.Red : Palette.Gem);
                break;
            }
        }
    }

    /// <summary>
    /// Eyes at 0.12 and 0.62 radii and a mouth at 0.42, all right of centre, turn the face toward
    /// the facing side. Head calls this between the skull and the front gear.
    /// </summary>
    private static void Face(Painter p, Vector2 c, float r, UnitSkin k, Look look)
    {
        var eyeY = c.Y + r * 0.08f;
        var eyes = new[] { c.X + r * 0.12f, c.X + r * 0.62f };
        // Chooses between two sets of features: slanted brows and a tense mouth, or blush and a
        // smile.
        var angry = k.Enemy || look.Gear == Gear.Horns;
        foreach (var x in eyes)
        {
            var eye = Shape.Ellipse(V(x, eyeY), V(r * 0.11f, r * 0.16f));
            // Elite enemies get glowing eyes without the white glint that the others have.
            if (k.Enemy && k.Elite)
            {
                p.Glow(eye, Palette.Magenta.WithAlpha(0.7f), r * 0.12f);
                p.Fill(eye, Palette.Lighten(Palette.Magenta, 0.3f));
            }
            else
            {
                p.Fill(eye, Palette.Ink);
                p.Fill(Shape.Circle(V(x + r * 0.04f, eyeY - r * 0.06f), r * 0.05f), Color.White);
            }
            if (angry)
            {
                // The left eye gives 1, the right eye -1. For the left one the brow runs from 0.3
                // radii above the eye down to 0.2 as it goes right, and the right one mirrors it,
                // so both slope down toward the nose.
                var dir = x < c.X + r * 0.3f ? 1f : -1f;
                p.Fill(Shape.Line(V(x - r * 0.14f, eyeY - r * (dir > 0 ? 0.3f : 0.2f)), V(x + r * 0.14f, eyeY - r * (dir > 0 ? 0.2f : 0.3f)), r * 0.08f), Palette.Ink);
            }
        }
        if (!angry) foreach (var x in eyes) p.Fill(Shape.Ellipse(V(x + r * 0.05f, eyeY + r * 0.28f), V(r * 0.13f, r * 0.07f)), Palette.Rose.WithAlpha(0.35f));
        var mouthC = V(c.X + r * 0.42f, c.Y + r * 0.45f);
        if (angry)
        {
            p.Fill(Shape.Line(mouthC + V(-r * 0.16f, r * 0.04f), mouthC + V(r * 0.16f, -r * 0.02f), r * 0.08f), Palette.Ink);
            if (look.Gear == Gear.Horns)
                foreach (var x in new[] { -0.18f, 0.2f })
                    Flat(p, Shape.Polygon(mouthC + V(r * (x - 0.06f), 0), mouthC + V(r * (x + 0.06f), 0), mouthC + V(r * x, -r * 0.22f)), Palette.Cream, 1.5f);
        }
        else
        {
            // The ring's centre lies 0.1 radii above the mouth point, and the rectangle keeps what
            // is below 0.05 above it. Just the lower arc is left, which reads as a smile.
            var smile = Shape.Circle(mouthC + V(0, -r * 0.1f), r * 0.15f).Outline(r * 0.07f).Intersect(Shape.Rectangle(R(mouthC.X - r, mouthC.Y - r * 0.05f, r * 2, r)));
            p.Fill(smile, Palette.Ink);
        }
    }

    /// <summary>
    /// Passes the weapon's canvas, grip point and forward tilt in radians to Tilted. The grip is
    /// measured from the canvas's top-left corner, usually near the bottom so the weapon stands up
    /// from the hand. Bow and rifle have no tilt, and their grips lie toward the left because they
    /// extend to the right.
    /// </summary>
    private static PartSpec WeaponPart(Look look, float s, Vector2 hand)
    {
        return look.Weapon switch
        {
            Weapon.Sword => Tilted(hand, Px(34 * s), Px(90 * s), V(Px(34 * s) / 2f, Px(90 * s) - 24 * s), 0.7f, (p, o, k) => Sword(p, o, s, k)),
            Weapon.Bow => Tilted(hand, Px(40 * s), Px(84 * s), V(12 * s, Px(84 * s) / 2f), 0f, (p, o, k) => Bow(p, o, s, k)),
            Weapon.Staff => Tilted(hand, Px(44 * s), Px(122 * s), V(Px(44 * s) / 2f, Px(122 * s) - 28 * s), 0.3f, (p, o, k) => Staff(p, o, s, k)),
            Weapon.Mace => Tilted(hand, Px(44 * s), Px(80 * s), V(Px(44 * s) / 2f, Px(80 * s) - 16 * s), 0.6f, (p, o, k) => Mace(p, o, s, k)),
            Weapon.Rifle => Tilted(hand, Px(96 * s), Px(36 * s), V(30 * s, Px(36 * s) / 2f), 0f, (p, o, k) => Rifle(p, o, s, k)),
            Weapon.Club => Tilted(hand, Px(46 * s), Px(100 * s), V(Px(46 * s) / 2f, Px(100 * s) - 18 * s), 0.5f, (p, o, k) => Club(p, o, s, k)),
            Weapon.Axe => Tilted(hand, Px(62 * s), Px(110 * s), V(Px(62 * s) / 2f - 8 * s, Px(110 * s) - 22 * s), 0.45f, (p, o, k) => Axe(p, o, s, k)),
            _ => Tilted(hand, Px(44 * s), Px(104 * s), V(Px(44 * s) / 2f, Px(104 * s) - 22 * s), 0.3f, (p, o, k) => Scepter(p, o, s, k)),
        };
    }

    // A weapon is drawn upright around its grip, then turned forward so it clears the face.
    private static PartSpec Tilted(Vector2 hand, int w, int h, Vector2 grip, float angle, Action<Painter, Vector2, UnitSkin> draw)
    {
        // Without a tilt the painter can draw straight onto the part, which avoids the extra
        // image. The exact comparison works because callers pass a literal zero.
        if (angle == 0f) return new("weapon", PuppetRole.Weapon, hand, 8, w, h, grip, draw);
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        // Finds the box around the turned canvas by rotating its four corners about the grip. For
        // the sword at size 1 a canvas of 42 by 98 with its grip at (21, 74) and angle 0.7 spans
        // about -31.5 to 63.7 across and -70.1 to 31.9 down.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in new[] { V(0, 0), V(w, 0), V(w, h), V(0, h) })
        {
            var d = c - grip;
            var r = V(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            x0 = MathF.Min(x0, r.X); y0 = MathF.Min(y0, r.Y); x1 = MathF.Max(x1, r.X); y1 = MathF.Max(y1, r.Y);
        }
        // The grip's place in the new canvas, rounded up to whole pixels: (32, 71) for that sword,
        // in a canvas of 98 by 105. The 2 added to either dimension makes up for this rounding, so
        // the far edges are not cut.
        var pivot = V(MathF.Ceiling(-x0), MathF.Ceiling(-y0));
        return new("weapon", PuppetRole.Weapon, hand, 8, (int)MathF.Ceiling(x1 - x0) + 2, (int)MathF.Ceiling(y1 - y0) + 2, pivot, (p, o, k) =>
        {
            // The weapon is painted upright on its own canvas and copied turned, so weapon
            // painters need not know about the tilt. The grip is used as origin there and as the
            // turning point here, which keeps it on the hand.
            using var upright = new Painter(w, h);
            draw(upright, grip, k);
            p.DrawImage(upright, grip, o, angle);
        });
    }

    /// <summary>
    /// Outline width grows with the square root of size: 3 at size 1 but 6 at size 4, so large
    /// units do not get heavy outlines.
    /// </summary>
    private static float Lw(float s) => 3 * MathF.Sqrt(s);

    /// <summary>
    /// The hilt is painted over the blade's lower end, which starts 8 above the grip, inside the
    /// guard's span of 4 to 10. The elite glow has to come first to stay behind the steel.
    /// </summary>
    private static void Sword(Painter p, Vector2 o, float s, UnitSkin k)
    {
        var blade = Shape.Polygon(o + V(-4.5f * s, -8 * s), o + V(-4.5f * s, -56 * s), o + V(0, -64 * s), o + V(4.5f * s, -56 * s), o + V(4.5f * s, -8 * s));
        if (k.Elite) p.Glow(blade, k.Accent.WithAlpha(0.6f), 5 * s);
        Blob(p, blade, k.Enemy && k.Elite ? Palette.Hex(0xD7B8FF) : Palette.Steel, Lw(s));
        p.Fill(Shape.Line(o + V(0, -12 * s), o + V(0, -56 * s), 1.8f * s), Palette.Cream.WithAlpha(0.9f));
        Blob(p, Shape.RoundedRect(R(o.X - 3 * s, o.Y - 6 * s, 6 * s, 18 * s), 2 * s), Palette.Leather, Lw(s));
        Blob(p, Shape.RoundedRect(R(o.X - 12 * s, o.Y - 10 * s, 24 * s, 6 * s), 3 * s), k.Elite ? Palette.Gold : k.Trim, Lw(s));
        Blob(p, Shape.Circle(o + V(0, 14 * s), 4 * s), k.Elite ? Palette.Gold : k.Trim, Lw(s));
    }

    private static void Bow(Painter p, Vector2 o, float s, UnitSkin k)
    {
        // Cuts a circle's ring down to its right-hand arc. The string's ends at (7, 27) and (7,
        // -27) lie about 34.2 from the ring's centre at -14, so they meet the arc of radius 34;
        // change the radius and they must move too.
        var bow = Shape.Ring(o + V(-14 * s, 0), 34 * s, 5 * s).Intersect(Shape.Rectangle(R(o.X + 6 * s, o.Y - 40 * s, 40 * s, 80 * s)));
        var ends = new[] { o + V(7 * s, -27 * s), o + V(7 * s, 27 * s) };
        var str = Shape.Line(ends[0], ends[1], 1.5f * s);
        p.Fill(str, Palette.Cream);
        Blob(p, bow, k.Elite ? Palette.Gold : Palette.Wood, Lw(s));
        Blob(p, Shape.RoundedRect(R(o.X + 14 * s, o.Y - 6 * s, 9 * s, 12 * s), 3 * s), Palette.Leather, Lw(s) * 0.8f);
        foreach (var e in ends) Flat(p, Shape.Circle(e, 2.5f * s), k.Trim, 1.5f);
    }

    private static void Staff(Painter p, Vector2 o, float s, UnitSkin k)
    {
        var pole = Shape.TaperedLine(o + V(0, 22 * s), o + V(0, -62 * s), 5 * s, 7 * s);
        Blob(p, pole, Palette.Wood, Lw(s));
        var orbC = o + V(0, -74 * s);
        var claws = Shape.Polygon(orbC + V(-12 * s, 0), orbC + V(-6 * s, 12 * s), orbC + V(6 * s, 12 * s), orbC + V(12 * s, 0), orbC + V(7 * s, 6 * s), orbC + V(-7 * s, 6 * s));
        var orb = Shape.Circle(orbC, 10 * s);
        // The glow goes under the orb and the claws go over it, so the claws seem to hold it. They
        // dip 12 below the orb's centre and so cover the top of the pole, 12 below it as well.
        p.Glow(orb, k.Accent.WithAlpha(0.8f), 9 * s);
        p.Fill(orb.Grow(Lw(s)), Palette.Ink);
        p.Fill(orb, Paint.Radial(orbC + V(-3 * s, -3 * s), 12 * s, Color.White, k.Enemy ? Palette.Magenta : Palette.Sky));
        Blob(p, claws, k.Elite ? Palette.Gold : k.Trim, Lw(s));
    }

    // A giant's tree-trunk club: thin at the grip, swelling to a knotted head.
    private static void Club(Painter p, Vector2 o, float s, UnitSkin k)
    {
        // The round head is blended into the taper, so the two form one silhouette with a single
        // outline.
        var club = Shape.TaperedLine(o + V(0, 14 * s), o + V(0, -66 * s), 5 * s, 15 * s).SmoothUnion(Shape.Circle(o + V(0, -68 * s), 15 * s), 6 * s);
        Blob(p, club, k.Elite ? Palette.Gold : Palette.Wood, Lw(s));
        foreach (var (x, y) in new[] { (-6f, -58f), (5f, -70f), (-2f, -40f) })
            p.Fill(Shape.Circle(o + V(x * s, y * s), 2.6f * s), Palette.Darken(Palette.Wood, 0.3f));
        Blob(p, Shape.RoundedRect(R(o.X - 6 * s, o.Y - 4 * s, 12 * s, 14 * s), 3 * s), Palette.Leather, Lw(s) * 0.8f);
    }

    private static void Mace(Painter p, Vector2 o, float s, UnitSkin k)
    {
        Blob(p, Shape.RoundedRect(R(o.X - 3.5f * s, o.Y - 36 * s, 7 * s, 48 * s), 3 * s), Palette.Wood, Lw(s));
        var headC = o + V(0, -44 * s);
        var spikes = new List<Shape>();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            var d = V(MathF.Cos(a), MathF.Sin(a));
            // A spike is a triangle along d, with its tip 17 from the centre and its base at 9, 5
            // to either side. The ball's radius of 12 covers the base, and the union gives ball
            // and spikes one shared outline.
            spikes.Add(Shape.Polygon(headC + d * 17 * s, headC + V(-d.Y, d.X) * 5 * s + d * 9 * s, headC - V(-d.Y, d.X) * 5 * s + d * 9 * s));
        }
        var ball = Shape.Circle(headC, 12 * s).Union(Shape.UnionAll([.. spikes]));
        Blob(p, ball, k.Elite ? Palette.Gold : k.Trim, Lw(s));
    }

    /// <summary>
    /// Lies along the x axis instead of standing up, with the grip at the origin. Later pieces hide
    /// the joins of earlier ones: the body covers the barrel's root, and the muzzle starts at 52,
    /// before the barrel's end at 56.
    /// </summary>
    private static void Rifle(Painter p, Vector2 o, float s, UnitSkin k)
    {
        var stock = Shape.Polygon(o + V(-20 * s, -4 * s), o + V(4 * s, -6 * s), o + V(4 * s, 4 * s), o + V(-18 * s, 10 * s)).Grow(2 * s);
        var barrel = Shape.RoundedRect(R(o.X, o.Y - 8 * s, 56 * s, 7 * s), 2.5f * s);
        var body = Shape.RoundedRect(R(o.X - 2 * s, o.Y - 9 * s, 24 * s, 13 * s), 3 * s);
        var muzzle = Shape.RoundedRect(R(o.X + 52 * s, o.Y - 10 * s, 8 * s, 11 * s), 2 * s);
        Blob(p, stock, Palette.Wood, Lw(s));
        Blob(p, barrel, Palette.Slate, Lw(s));
        Blob(p, body, k.Elite ? Palette.Gold : k.Trim, Lw(s));
        Blob(p, muzzle, Palette.Darken(Palette.Slate, 0.2f), Lw(s));
        Flat(p, Shape.RoundedRect(R(o.X + 8 * s, o.Y - 14 * s, 10 * s, 4 * s), 1.5f * s), Palette.Ink, 0);
        p.Fill(Shape.Polyline(2.5f * s, o + V(2 * s, 4 * s), o + V(5 * s, 9 * s), o + V(9 * s, 4 * s)), Palette.Ink);
    }

    private static void Axe(Painter p, Vector2 o, float s, UnitSkin k)
    {
        Blob(p, Shape.RoundedRect(R(o.X - 4 * s, o.Y - 64 * s, 8 * s, 84 * s), 3 * s), Palette.Darken(Palette.Wood, 0.2f), Lw(s));
        var headC = o + V(0, -54 * s);
        var blade = Shape.Polygon(headC + V(2 * s, -12 * s), headC + V(22 * s, -26 * s), headC + V(30 * s, 0), headC + V(22 * s, 26 * s), headC + V(2 * s, 12 * s));
        var back = Shape.Polygon(headC + V(-2 * s, -8 * s), headC + V(-18 * s, -16 * s), headC + V(-14 * s, 0), headC + V(-18 * s, 16 * s), headC + V(-2 * s, 8 * s));
        var metal = k.Enemy ? Palette.Hex(0x9AA2B8) : Palette.Steel;
        Blob(p, blade.Union(back), metal, Lw(s));
        // The ring crosses the head's middle line at 28, just inside the blade's edge at 30, and
        // intersecting it with the blade leaves a bright line along the cutting edge.
        p.Fill(Shape.Ring(headC + V(-6 * s, 0), 34 * s, 3 * s).Intersect(blade), Palette.Cream.WithAlpha(0.8f));
        if (k.Elite) p.Fill(Shape.Circle(headC, 5 * s).Grow(2), Palette.Gold);
        Flat(p, Shape.Circle(headC, 4 * s), k.Enemy ? Palette.Red : Palette.Sky, 2);
    }

    /// <summary>
    /// The coin drawn here is the money icon's own, so a change to IconArt.Coin also changes this
    /// weapon.
    /// </summary>
    private static void Scepter(Painter p, Vector2 o, float s, UnitSkin k)
    {
        Blob(p, Shape.RoundedRect(R(o.X - 4 * s, o.Y - 50 * s, 8 * s, 70 * s), 3 * s), Palette.Gold, Lw(s));
        var head = Shape.Circle(o + V(0, -60 * s), 14 * s);
        p.Glow(head, Palette.Gold.WithAlpha(0.6f), 8 * s);
        IconArt.Coin(p, o + V(0, -60 * s), 14 * s);
    }

    /// <summary>
    /// Drawn around its centre rather than a grip, to match the halved canvas that Parts uses as
    /// pivot. The inner panel has no outline, so the outer shape shows as a rim around it.
    /// </summary>
    private static void Shield(Painter p, Vector2 o, float s, UnitSkin k)
    {
        var shield = Shape.Polygon(o + V(-22 * s, -26 * s), o + V(22 * s, -26 * s), o + V(20 * s, 4 * s), o + V(0, 28 * s), o + V(-20 * s, 4 * s)).Grow(2 * s);
        Blob(p, shield, k.Elite ? Palette.Gold : k.Trim, Lw(s));
        var inner = Shape.Polygon(o + V(-15 * s, -19 * s), o + V(15 * s, -19 * s), o + V(14 * s, 2 * s), o + V(0, 19 * s), o + V(-14 * s, 2 * s)).Grow(1 * s);
        Blob(p, inner, k.Main, 0);
        p.Fill(Shape.Line(o + V(0, -16 * s), o + V(0, 14 * s), 5 * s), Palette.Lighten(k.Main, 0.4f));
        p.Fill(Shape.Line(o + V(-11 * s, -6 * s), o + V(11 * s, -6 * s), 5 * s), Palette.Lighten(k.Main, 0.4f));
        Gloss(p, shield, shield.Bounds, 0.3f);
    }

    private static void Quiver(Painter p, Vector2 o, float s, UnitSkin k)
    {
        // Tube, feathers and band turn by the same angle about the same point, so they stay
        // aligned. A new piece needs the same Rotate call.
        var tube = Shape.RoundedRect(R(o.X - 8 * s, o.Y - 16 * s, 16 * s, 40 * s), 6 * s).Rotate(-0.5f, o);
        for (var i = 0; i < 3; i++)
        {
            var tip = o + V(-12 * s + i * 6 * s, -26 * s);
            var feather = Shape.Polygon(tip, tip + V(4 * s, -6 * s), tip + V(8 * s, 0), tip + V(4 * s, 8 * s)).Rotate(-0.5f, o);
            // The feathers come before the tube, which hides their lower ends; the middle one
            // takes the accent colour.
            Blob(p, feather, i == 1 ? k.Accent : Palette.Cream, 2);
        }
        Blob(p, tube, Palette.Leather, Lw(s));
        p.Fill(Shape.Rectangle(R(o.X - 9 * s, o.Y - 12 * s, 18 * s, 4 * s)).Rotate(-0.5f, o).Intersect(tube), k.Elite ? Palette.Gold : k.Trim);
    }
}
