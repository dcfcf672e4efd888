/*
 * Paints the interface sprites in code and collects them in one sheet, which Build fills group by
 * group. Each group method pairs a sprite name with a canvas size and a painting function, and
 * adds border insets where the sprite is meant to stretch. Most shapes are layered from back to
 * front: shadow, grown ink outline, body, then rim light, so reordering the fills hides parts of
 * the picture. Coordinates are canvas pixels with y running downwards, and insets and pivots are
 * tuned to those sizes, so a change to a shape usually needs a matching change there.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using static MergeBattle.Game.Art.ArtKit;

namespace MergeBattle.Game.Art;

/// <summary>Draws the "ui" atlas: panels, buttons, slots, bars, toggles and the small widgets of every window.</summary>
internal static class UiArt
{
    /// <summary>
    /// The name is built into the sprite names, so "green" yields button_green,
    /// button_green_pressed and button_green_disabled. Renaming an entry renames all three sprites.
    /// </summary>
    public static readonly (string Name, Color Color)[] ButtonColours =
    [
        ("green", Palette.Green), ("blue", Palette.Blue), ("orange", Palette.Orange),
        ("red", Palette.Red), ("purple", Palette.Purple), ("grey", Palette.Grey), ("gold", Palette.Gold),
    ];

    public static Sheet Build()
    {
        var a = new Sheet(ArtNames.UiAtlas);
        Panels(a);
        Buttons(a);
        Slots(a);
        Widgets(a);
        MenuIcons(a);
        Symbols(a);
        // Plain white: the renderer fills solid rectangles from it, so they share the art's page.
        var white = new RgbaImage(4, 4);
        // Setting all four bytes of each pixel to 255 gives opaque white.
        Array.Fill(white.Pixels, (byte)255);
        a.Add(SolidFillSprite, white);
        return a;
    }

    /// <summary>Name of the white sprite solid fills are drawn with.</summary>
    public const string SolidFillSprite = "solid_fill";

    private static Vector4 B(float all) => new(all, all, all, all);

    /// <summary>
    /// On each axis the two border insets must add up to less than the canvas, or no middle is left
    /// to stretch. toast_bg is the tight case: 56 - 26 - 26 leaves 4 px of height. The insets also
    /// have to contain the rounded corners; for "panel" the curve ends 6 + 20 = 26 px in, inside
    /// the 30 px border.
    /// </summary>
    private static void Panels(Sheet a)
    {
        a.Add("panel", Draw(96, 96, p => Panel(p, 96, 96, Palette.Panel, Palette.PanelLight)), border: B(30));
        a.Add("panel_dark", Draw(96, 96, p => Panel(p, 96, 96, Palette.Navy, Palette.Panel)), border: B(30));
        a.Add("panel_light", Draw(96, 96, p => Panel(p, 96, 96, Palette.Hex(0xE9DCC0), Palette.Cream)), border: B(30));
        a.Add("panel_header", Draw(128, 64, p => Header(p, 128, 64)), border: new Vector4(40, 22, 40, 22));
        a.Add("popup_frame", Draw(128, 128, p => Popup(p, 128, 128)), border: B(48));
        a.Add("toast_bg", Draw(96, 56, p =>
        {
            var s = Shape.RoundedRect(R(4, 4, 88, 46), 23);
            p.Shadow(s, Palette.Ink.WithAlpha(0.4f), 3, V(0, 2));
            p.Fill(s, Palette.Night.WithAlpha(0.86f));
            p.Stroke(s.Grow(-2), 2, Palette.Gold.WithAlpha(0.7f));
        }), border: new Vector4(28, 26, 28, 26));
        a.Add("tab_active", Draw(96, 64, p => Tab(p, 96, 64, Palette.Gold)), border: new Vector4(30, 24, 30, 24));
        a.Add("tab_inactive", Draw(96, 64, p => Tab(p, 96, 64, Palette.Slate)), border: new Vector4(30, 24, 30, 24));
        a.Add("speech_bubble", Draw(128, 112, p => Bubble(p)), border: new Vector4(40, 52, 40, 36));
        a.Add("pixel", Draw(4, 4, p => p.Clear(Color.White)));
        a.Add("dim", Draw(4, 4, p => p.Clear(Color.Black)));
        a.Add("circle", Draw(64, 64, p => p.Fill(Shape.Circle(V(32, 32), 30), Color.White)));
        // The circle touches the canvas edges, so the last colour stop has to reach alpha 0;
        // otherwise the glow would end in a visible rim.
        a.Add("glow", Draw(128, 128, p => p.Fill(Shape.Circle(V(64, 64), 64),
            Paint.Radial(V(64, 64), 64, new ColorStop(0, Color.White.WithAlpha(0.9f)), new ColorStop(0.4f, Color.White.WithAlpha(0.35f)), new ColorStop(1, Color.White.WithAlpha(0))))));
    }

    /// <summary>
    /// Both rectangles follow from w and h: the body keeps 6 px free at the sides for outline and
    /// shadow, and the inset field starts 8 px further in. At 96 px wide the body is 84 px and the
    /// field 68 px. The field takes w - 28 and h - 28, so both sizes must be well above 28.
    /// </summary>
    public static void Panel(Painter p, int w, int h, Color body, Color light)
    {
        var s = Shape.RoundedRect(R(6, 5, w - 12, h - 12), 20);
        p.Shadow(s, Palette.Ink.WithAlpha(0.5f), 3, V(0, 3));
        p.Fill(s.Grow(3), Palette.Ink);
        p.Fill(s, Paint.Linear(V(0, 5), V(0, h - 7), light, body));
        p.InnerRim(s, V(0, 4), Palette.Cream.WithAlpha(0.35f), 1.5f);
        p.InnerRim(s, V(0, -5), Palette.Darken(body, 0.4f).WithAlpha(0.6f), 1.5f);
        var inner = Shape.RoundedRect(R(14, 13, w - 28, h - 28), 13);
        p.Fill(inner, body.WithAlpha(0.55f));
        p.Stroke(inner, 2, Palette.Darken(body, 0.35f).WithAlpha(0.7f));
    }

    private static void Header(Painter p, int w, int h)
    {
        var s = Shape.RoundedRect(R(5, 5, w - 10, h - 12), 18);
        p.Shadow(s, Palette.Ink.WithAlpha(0.5f), 3, V(0, 3));
        p.Fill(s.Grow(3), Palette.Ink);
        p.Fill(s, Palette.Darken(Palette.Orange, 0.3f));
        // The face is 6 px shorter than the shape beneath it but starts at the same top, so a dark
        // orange strip stays visible along the bottom and reads as thickness.
        var face = Shape.RoundedRect(R(5, 5, w - 10, h - 18), 18);
        p.Fill(face, Paint.Linear(V(0, 5), V(0, h - 13), Palette.Lighten(Palette.Gold, 0.3f), Palette.Orange));
        p.InnerRim(face, V(0, 4), Palette.Cream.WithAlpha(0.6f), 1.5f);
    }

    /// <summary>
    /// A gold frame with a panel set into it. The inner rectangle sits 9 px inside the outer one on
    /// every side, and its 2 px ink line takes part of that, which leaves about 7 px of gold. The
    /// inner corner curve ends at 15 + 20 = 35 px, within the 48 px border used for popup_frame.
    /// </summary>
    private static void Popup(Painter p, int w, int h)
    {
        var outer = Shape.RoundedRect(R(6, 5, w - 12, h - 12), 28);
        p.Shadow(outer, Palette.Ink.WithAlpha(0.55f), 5, V(0, 4));
        p.Fill(outer.Grow(3), Palette.Ink);
        p.Fill(outer, Paint.Linear(V(0, 5), V(0, h - 7), Palette.Lighten(Palette.Gold, 0.25f), Palette.GoldDark));
        p.InnerRim(outer, V(0, 3), Palette.Cream.WithAlpha(0.7f), 1);
        var inner = Shape.RoundedRect(R(15, 14, w - 30, h - 30), 20);
        p.Fill(inner.Grow(2), Palette.Ink);
        p.Fill(inner, Paint.Linear(V(0, 14), V(0, h - 16), Palette.PanelLight, Palette.Panel));
        p.InnerRim(inner, V(0, -6), Palette.Night.WithAlpha(0.5f), 2);
        p.InnerRim(inner, V(0, 5), Palette.Ink.WithAlpha(0.45f), 2);
    }

    /// <summary>
    /// With h = 64 the body reaches y = 63 and its 3 px outline would reach 66, so the canvas edge
    /// cuts the outline off at the bottom while the top and sides keep it.
    /// </summary>
    private static void Tab(Painter p, int w, int h, Color c)
    {
        var s = Shape.RoundedRect(R(5, 5, w - 10, h - 6), 18);
        p.Fill(s.Grow(3), Palette.Ink);
        p.Fill(s, Paint.Linear(V(0, 5), V(0, h), Palette.Lighten(c, 0.3f), Palette.Darken(c, 0.1f)));
        p.InnerRim(s, V(0, 4), Palette.Cream.WithAlpha(0.5f), 1.5f);
    }

    private static void Bubble(Painter p)
    {
        var body = Shape.RoundedRect(R(6, 5, 116, 80), 24);
        var tail = Shape.Polygon(V(24, 78), V(50, 78), V(18, 104));
        // Body and tail are merged before anything is painted, so the shadow, outline and gradient
        // follow one silhouette with no seam where the tail joins.
        var s = body.SmoothUnion(tail, 6);
        p.Shadow(s, Palette.Ink.WithAlpha(0.45f), 4, V(0, 3));
        p.Fill(s.Grow(3), Palette.Ink);
        p.Fill(s, Paint.Linear(V(0, 5), V(0, 100), Color.White, Palette.Cream));
        p.InnerRim(s, V(0, -4), Palette.Hex(0xD8C8A8).WithAlpha(0.8f), 1.5f);
    }

    private static void Buttons(Sheet a)
    {
        // All states of a button share this border and the 128 x 80 canvas, so swapping the sprite
        // on press or disable does not change how it stretches.
        var border = new Vector4(30, 32, 30, 26);
        foreach (var (name, colour) in ButtonColours)
        {
            a.Add($"button_{name}", Draw(128, 80, p => Button(p, 128, 80, colour, pressed: false)), border: border);
            a.Add($"button_{name}_pressed", Draw(128, 80, p => Button(p, 128, 80, colour, pressed: true)), border: border);
            // The disabled look comes from the same base colour, darkened and almost drained of
            // saturation, so a new entry in ButtonColours needs no extra colour for it.
            a.Add($"button_{name}_disabled", Draw(128, 80, p => Button(p, 128, 80, Palette.Saturate(Palette.Darken(colour, 0.25f), 0.15f), pressed: false, dull: true)), border: border);
        }
    }

    /// <summary>
    /// The pressed look moves the face without resizing it. At h = 80 the raised button spans y 4
    /// to 74 with its face from 4 to 66, which leaves an 8 px lip. Pressed, the whole starts at 9
    /// and still ends at 74, and the face runs from 9 to 71 with a 3 px lip. The face is 62 px high
    /// both times because the 5 px taken by drop equals the 5 px lost from lip; change the two
    /// together.
    /// </summary>
    public static void Button(Painter p, int w, int h, Color c, bool pressed, bool dull = false)
    {
        var lip = pressed ? 3f : 8f;
        var drop = pressed ? 5f : 0f;
        var whole = Shape.RoundedRect(R(5, 4 + drop, w - 10, h - 10 - drop), 22);
        if (!pressed) p.Shadow(whole, Palette.Ink.WithAlpha(0.45f), 3, V(0, 3));
        p.Fill(whole.Grow(3), Palette.Ink);
        p.Fill(whole, Palette.Darken(c, 0.42f));
        var face = Shape.RoundedRect(R(5, 4 + drop, w - 10, h - 10 - drop - lip), 22);
        var fb = face.Bounds;
        p.Fill(face, Paint.Linear(V(0, fb.YMin), V(0, fb.YMax), Palette.Lighten(c, dull ? 0.1f : 0.32f), c));
        p.InnerRim(face, V(0, 4), Palette.Cream.WithAlpha(dull ? 0.25f : 0.65f), 1.5f);
        p.InnerRim(face, V(0, -3), Palette.Darken(c, 0.2f).WithAlpha(0.6f), 1.5f);
        if (!dull)
        {
            // The clip is painter state that outlives this call, so the previous one is kept and
            // put back. Without that, whatever the caller paints next would be cut to this
            // button's face. The clip itself holds the highlight 5 px inside the edge of the face.
            var old = p.Clip;
            p.Clip = face.Grow(-5);
            p.Fill(Shape.RoundedRect(R(12, fb.YMin + 6, w - 24, fb.Height * 0.32f), 10), Palette.Cream.WithAlpha(0.22f));
            p.Clip = old;
        }
    }

    private static void Slots(Sheet a)
    {
        a.Add("slot_empty", Draw(96, 96, p => Slot(p, Palette.Navy.WithAlpha(0.55f), Palette.PanelLight.WithAlpha(0.5f), dashed: true)));
        a.Add("slot_opened", Draw(96, 96, p => Slot(p, Palette.Hex(0x3B4C93, 0.85f), Palette.Sky.WithAlpha(0.7f), dashed: false)));
        a.Add("slot_locked", Draw(96, 96, p =>
        {
            Slot(p, Palette.Night.WithAlpha(0.8f), Palette.Slate.WithAlpha(0.7f), dashed: false);
            Lock(p, V(48, 50), 0.75f);
        }));
        // The glow is painted from the outline alone and comes first, so the translucent fill and
        // the bright stroke stay on top of it.
        a.Add("slot_highlight", Draw(96, 96, p =>
        {
            var s = Shape.RoundedRect(R(8, 8, 80, 80), 16);
            p.Glow(s.Outline(4), Palette.Gold.WithAlpha(0.9f), 6);
            p.Fill(s, Palette.Gold.WithAlpha(0.22f));
            p.Stroke(s, 4, Palette.Lighten(Palette.Gold, 0.4f));
        }));
        a.Add("slot_ally", Draw(96, 96, p => Slot(p, Palette.Hex(0x2F6BD6, 0.55f), Palette.Sky.WithAlpha(0.8f), dashed: false)));
        a.Add("slot_enemy", Draw(96, 96, p => Slot(p, Palette.Hex(0xC23A4A, 0.5f), Palette.Hex(0xFF9A9A, 0.8f), dashed: false)));
    }

    /// <summary>
    /// Body and rim colours come with their own alpha, and the callers pass translucent bodies, so
    /// whatever lies behind the slot shows through. The 80 px square is the same for each slot
    /// state and for slot_highlight, which lets them line up when swapped or stacked.
    /// </summary>
    private static void Slot(Painter p, Color body, Color rim, bool dashed)
    {
        var s = Shape.RoundedRect(R(8, 8, 80, 80), 16);
        p.Fill(s.Grow(2), Palette.Ink.WithAlpha(0.55f));
        p.Fill(s, body);
        p.InnerRim(s, V(0, -5), Palette.Ink.WithAlpha(0.35f), 2);
        if (dashed)
        {
            var old = p.Clip;
            var dashes = new List<Shape>();
            // Eight upright bars, 5 px wide and 9.5 px apart, start at x = 14, 23.5 and so on up
            // to 80.5. Used as a clip, they break the stroke along the top and bottom edges into 5
            // px dashes with 4.5 px gaps.
            for (var i = 0; i < 8; i++)
            {
                var t = 14 + i * 9.5f;
                dashes.Add(Shape.Rectangle(R(t, 0, 5, 96)));
            }
            p.Clip = Shape.UnionAll([.. dashes]);
            p.Stroke(s.Grow(-4), 3, rim);
            // A quarter turn about the canvas centre lays the same bars flat, and a second stroke
            // through them covers the left and right edges. The caller's clip is put back
            // afterwards.
            p.Clip = Shape.UnionAll([.. dashes.Select(d => d.Rotate(MathF.PI / 2, V(48, 48)))]);
            p.Stroke(s.Grow(-4), 3, rim);
            p.Clip = old;
        }
        else
        {
            p.Stroke(s.Grow(-3), 3, rim);
            p.InnerRim(s.Grow(-5), V(0, 4), Palette.Cream.WithAlpha(0.18f), 2);
        }
    }

    /// <summary>
    /// c is roughly the middle of the whole lock and k scales it: the shackle reaches about 30k
    /// above c and the body ends 30k below. The outline width stops shrinking at k = 0.8, so the
    /// slot lock at 0.75 gets 2.4 px instead of 2.25 and stays readable.
    /// </summary>
    public static void Lock(Painter p, Vector2 c, float k)
    {
        // The ring spans 9.5k to 16.5k from its centre, and the box removes everything below c.Y -
        // 10k, leaving the arch. The box is a fixed 60 px wide, so it covers the ring only while
        // 16.5k stays under 30, which means k up to about 1.8.
        var shackle = Shape.Ring(c + V(0, -14 * k), 13 * k, 7 * k).Subtract(Shape.Rectangle(R(c.X - 30, c.Y - 10 * k, 60, 40)));
        // The legs sit at the same 9.5k to 16.5k from the middle, so they continue the arch
        // without a step. They end 3k below the top edge of the body, which is painted later and
        // hides their ends.
        var legs = Shape.Rectangle(R(c.X - 16.5f * k, c.Y - 15 * k, 7 * k, 12 * k)).Union(Shape.Rectangle(R(c.X + 9.5f * k, c.Y - 15 * k, 7 * k, 12 * k)));
        Blob(p, shackle.Union(legs), Palette.Steel, 3 * MathF.Max(k, 0.8f));
        var body = Shape.RoundedRect(R(c.X - 22 * k, c.Y - 6 * k, 44 * k, 36 * k), 8 * k);
        Blob(p, body, Palette.Gold, 3 * MathF.Max(k, 0.8f));
        var hole = Shape.Circle(c + V(0, 8 * k), 5 * k).Union(Shape.Line(c + V(0, 8 * k), c + V(0, 18 * k), 4 * k));
        p.Fill(hole, Palette.Darken(Palette.GoldDark, 0.45f));
    }

    private static void Widgets(Sheet a)
    {
        a.Add("button_close", Draw(72, 72, p =>
        {
            var s = Shape.Circle(V(36, 35), 28);
            Drop(p, s);
            Blob(p, s, Palette.Red);
            Gloss(p, s, s.Bounds, 0.35f);
            var x = Shape.Line(V(25, 24), V(47, 46), 8).Union(Shape.Line(V(47, 24), V(25, 46), 8));
            // The cross is painted twice, first grown and dark and then cream at its true size,
            // which gives it an even 2.5 px outline. button_back does the same with its arrow.
            p.Fill(x.Grow(2.5f), Palette.Darken(Palette.Red, 0.5f));
            p.Fill(x, Palette.Cream);
        }));
        a.Add("button_back", Draw(72, 72, p =>
        {
            var s = Shape.Circle(V(36, 35), 28);
            Drop(p, s);
            Blob(p, s, Palette.Blue);
            Gloss(p, s, s.Bounds, 0.35f);
            var arrow = Shape.Polygon(V(18, 35), V(36, 19), V(36, 28), V(52, 28), V(52, 42), V(36, 42), V(36, 51)).Grow(1.5f);
            p.Fill(arrow.Grow(2.5f), Palette.Darken(Palette.Blue, 0.5f));
            p.Fill(arrow, Palette.Cream);
        }));
        a.Add("icon_lock", Draw(64, 72, p => Lock(p, V(32, 38), 1f)));
        a.Add("red_dot", Draw(32, 32, p =>
        {
            var s = Shape.Circle(V(16, 16), 11);
            p.Fill(s.Grow(2.5f), Palette.Cream);
            p.Fill(s, Paint.Radial(V(13, 12), 12, Palette.Lighten(Palette.Red, 0.3f), Palette.Darken(Palette.Red, 0.1f)));
            p.Fill(Shape.Ellipse(V(13, 11), V(4, 2.5f)), Palette.Cream.WithAlpha(0.6f));
        }));
        a.Add("check", Draw(56, 56, p =>
        {
            var c = Shape.Polyline(9, V(12, 29), V(23, 40), V(44, 15));
            p.Shadow(c.Grow(3), Palette.Ink.WithAlpha(0.4f), 2, V(0, 2));
            p.Fill(c.Grow(3), Palette.Ink);
            p.Fill(c, Paint.Linear(V(0, 12), V(0, 42), Palette.Lighten(Palette.Green, 0.4f), Palette.Green));
        }));
        a.Add("progress_frame", Draw(96, 36, p =>
        {
            var s = Shape.RoundedRect(R(4, 4, 88, 27), 13.5f);
            p.Fill(s.Grow(3), Palette.Ink);
            p.Fill(s, Palette.Night);
            p.InnerRim(s, V(0, 4), Palette.Ink.WithAlpha(0.8f), 1.5f);
        }), border: new Vector4(18, 16, 18, 16));
        // Green is the default fill and has no colour suffix: it is progress_fill, while gold
        // becomes progress_fill_gold. Looking up progress_fill_green would not find a sprite added
        // here. The 11 px insets leave 2 px of the 24 px height to stretch.
        foreach (var (name, c) in new[] { ("green", Palette.Green), ("gold", Palette.Gold), ("red", Palette.Red), ("blue", Palette.Blue), ("purple", Palette.Purple) })
            a.Add(name == "green" ? "progress_fill" : $"progress_fill_{name}", Draw(64, 24, p => Fill(p, c)), border: new Vector4(11, 11, 11, 11));
        a.Add("toggle_track_on", Draw(96, 52, p => Track(p, Palette.Green)), border: new Vector4(26, 24, 26, 24));
        a.Add("toggle_track_off", Draw(96, 52, p => Track(p, Palette.Slate)), border: new Vector4(26, 24, 26, 24));
        a.Add("toggle_handle", Draw(52, 52, p =>
        {
            var s = Shape.Circle(V(26, 25), 19);
            Drop(p, s, 2);
            Blob(p, s, Palette.Cream);
        }));
        // The pivot is a fraction of the canvas with y counted from the bottom: 0.32 x 112 is
        // about 36 and (1 - 0.93) x 120 is about 8, which lands on the fingertip drawn by Hand.
        // Moving or turning the finger there means recomputing these two numbers.
        a.Add("tutorial_hand", Draw(112, 120, Hand), pivot: new Vector2(0.32f, 0.93f));
        a.Add("badge_ad", Draw(72, 48, p =>
        {
            var s = Shape.RoundedRect(R(5, 5, 62, 36), 12);
            Drop(p, s, 2);
            Blob(p, s, Palette.Magenta);
            var play = Shape.Polygon(V(14, 15), V(14, 31), V(27, 23)).Grow(1);
            p.Fill(play, Palette.Cream);
            StrokeFont.Draw(p, "AD", V(46, 23), 20, Palette.Cream, 2.5f, 0.24f);
        }));
        a.Add("star_full", Draw(64, 64, p => Star(p, V(32, 33), 27, Palette.Gold)));
        a.Add("star_empty", Draw(64, 64, p =>
        {
            var s = Shape.Star(V(32, 33), 27, 13, 5).Grow(2);
            p.Fill(s.Grow(3), Palette.Ink.WithAlpha(0.9f));
            p.Fill(s, Palette.Slate);
            p.InnerRim(s, V(0, -3), Palette.Night.WithAlpha(0.7f), 1.5f);
        }));
        // Level stars: one badge per unit level pair; colours climb bronze, silver, gold, ruby, violet, rainbow.
        var tiers = new[] { Palette.Hex(0xE39A5A), Palette.Hex(0xC8D3E6), Palette.Gold, Palette.Rose, Palette.Purple, Palette.Teal };
        for (var i = 0; i < tiers.Length; i++)
        {
            // The lambda captures this per-round local. Capturing i instead would tie every lambda
            // to one shared loop variable, which has run past the array once the loop ends.
            var tier = tiers[i];
            // The count goes only into the sprite name: star3 is a single gold star, not three
            // stars.
            var count = i + 1;
            a.Add($"star{count}", Draw(64, 64, p =>
            {
                Star(p, V(32, 33), 27, tier);
            }));
        }
    }

    /// <summary>
    /// All measures scale with r. At r = 27 the notches lie at 13.5, the corners are rounded by
    /// about 2.2 px and the outline is 2.7 px. Below r = 20 the outline stays at 2 px so that small
    /// stars keep a visible edge.
    /// </summary>
    public static void Star(Painter p, Vector2 c, float r, Color colour)
    {
        var s = Shape.Star(c, r, r * 0.5f, 5).Grow(r * 0.08f);
        Drop(p, s, r * 0.08f);
        Blob(p, s, colour, MathF.Max(2f, r * 0.1f));
        var inner = Shape.Star(c + V(0, r * 0.04f), r * 0.55f, r * 0.28f, 5);
        p.Fill(inner, Palette.Lighten(colour, 0.4f).WithAlpha(0.5f));
    }

    private static void Fill(Painter p, Color c)
    {
        var s = Shape.RoundedRect(R(2, 2, 60, 20), 10);
        p.Fill(s, Paint.Linear(V(0, 2), V(0, 22), Palette.Lighten(c, 0.35f), Palette.Darken(c, 0.1f)));
        p.InnerRim(s, V(0, 3), Palette.Cream.WithAlpha(0.55f), 1);
        p.InnerRim(s, V(0, -3), Palette.Darken(c, 0.35f).WithAlpha(0.6f), 1);
    }

    /// <summary>
    /// The gradient runs from dark at the top to the plain colour at the bottom, the reverse of
    /// Fill and Button, so the track looks sunken. Its 40 px height leaves room for the 38 px disc
    /// of toggle_handle.
    /// </summary>
    private static void Track(Painter p, Color c)
    {
        var s = Shape.RoundedRect(R(5, 6, 86, 40), 20);
        p.Fill(s.Grow(3), Palette.Ink);
        p.Fill(s, Paint.Linear(V(0, 6), V(0, 46), Palette.Darken(c, 0.3f), c));
        p.InnerRim(s, V(0, 5), Palette.Ink.WithAlpha(0.45f), 2);
    }

    private static void Hand(Painter p)
    {
        // A white-gloved hand pointing up-left, fingertip at the pivot.
        var finger = Shape.RoundedRect(R(27, 6, 18, 52), 9);
        var palm = Shape.RoundedRect(R(27, 44, 52, 44), 18);
        var knuckles = Shape.UnionAll(Shape.RoundedRect(R(43, 36, 15, 26), 7.5f), Shape.RoundedRect(R(56, 40, 14, 24), 7), Shape.RoundedRect(R(68, 46, 13, 22), 6.5f));
        var thumb = Shape.RoundedRect(R(12, 52, 30, 16), 8).Rotate(0.5f, V(30, 60));
        var cuff = Shape.RoundedRect(R(34, 84, 46, 20), 6);
        var hand = finger.Union(palm).Union(knuckles).Union(thumb).SmoothUnion(Shape.Circle(V(50, 66), 18), 6);
        // The hand is modelled upright and then turned about (36, 10), a point close to the
        // fingertip, so the tip hardly moves and still matches the sprite's pivot.
        hand = hand.Rotate(-0.35f, V(36, 10));
        // The cuff has its own colour and therefore stays a separate shape; it needs the same turn
        // about the same point to remain attached. It is painted before the hand, which covers the
        // 4 px where palm and cuff overlap.
        cuff = cuff.Rotate(-0.35f, V(36, 10));
        p.Shadow(hand.Union(cuff), Palette.Ink.WithAlpha(0.45f), 4, V(3, 4));
        Blob(p, cuff, Palette.Blue);
        Blob(p, hand, Color.White);
        p.Stroke(Shape.Line(V(48, 42), V(55, 56), 0.1f).Rotate(-0.35f, V(36, 10)), 2, Palette.Grey.WithAlpha(0.6f));
    }

    private static void MenuIcons(Sheet a)
    {
        a.Add("menu_campaign", Draw(96, 96, p => IconArt.Swords(p, V(48, 48), 1f)));
        a.Add("menu_dungeon", Draw(96, 96, p => IconArt.Gate(p, V(48, 50), 1f)));
        a.Add("menu_arena", Draw(96, 96, p => IconArt.Trophy(p, V(48, 50), 1f)));
        a.Add("menu_talent", Draw(96, 96, p => IconArt.Book(p, V(48, 50), 1f)));
        a.Add("menu_shop", Draw(96, 96, p => IconArt.Cart(p, V(48, 50), 1f)));
        a.Add("menu_quest", Draw(96, 96, p => IconArt.Scroll(p, V(48, 50), 1f)));
        a.Add("menu_daily", Draw(96, 96, p => IconArt.Calendar(p, V(48, 50), 1f)));
        a.Add("menu_settings", Draw(96, 96, p => IconArt.Gear(p, V(48, 48), 34, Palette.Steel)));
        a.Add("menu_bar", Draw(96, 96, p =>
        {
            // The rectangle runs on to y = 104, past the 96 px canvas, so the bar meets the bottom
            // edge fully filled. Above it, the dark line starts at y = 4 and the rows over that
            // stay transparent.
            var s = Shape.RoundedRect(R(0, 8, 96, 96), 0);
            p.Fill(s, Paint.Linear(V(0, 8), V(0, 96), Palette.PanelLight, Palette.Navy));
            p.Fill(Shape.Rectangle(R(0, 4, 96, 5)), Palette.Ink);
            p.Fill(Shape.Rectangle(R(0, 9, 96, 3)), Palette.Sky.WithAlpha(0.5f));
        }), border: new Vector4(8, 8, 8, 30));
        a.Add("menu_button_selected", Draw(96, 96, p =>
        {
            var s = Shape.RoundedRect(R(6, 6, 84, 84), 20);
            p.Glow(s, Palette.Gold.WithAlpha(0.5f), 5);
            p.Fill(s.Grow(3), Palette.Ink);
            p.Fill(s, Paint.Linear(V(0, 6), V(0, 90), Palette.Lighten(Palette.Gold, 0.3f), Palette.Orange));
            p.InnerRim(s, V(0, 4), Palette.Cream.WithAlpha(0.6f), 1.5f);
        }), border: B(28));
    }

    private static void Symbols(Sheet a)
    {
        a.Add("gear", Draw(80, 80, p => IconArt.Gear(p, V(40, 40), 30, Palette.Steel)));
        a.Add("boss_skull", Draw(80, 80, p => IconArt.Skull(p, V(40, 40), 1f)));
        // Crowns with level 0 or below are skipped, so no crown_ sprite exists for those names and
        // callers cannot count on one for each entry.
        foreach (var (name, level) in IconArt.Crowns)
            if (level > 0) a.Add($"crown_{name}", Draw(80, 64, p => IconArt.Crown(p, V(40, 36), level, 1f)));
        a.Add("coin", Draw(64, 64, p => IconArt.Coin(p, V(32, 32), 25)));
        a.Add("gem", Draw(64, 64, p => IconArt.GemStone(p, V(32, 33), 25, Palette.Gem)));
        a.Add("chest", Draw(96, 96, p => IconArt.Chest(p, V(48, 52), 1f, Palette.Wood, Palette.Gold)));
        a.Add("arrow_up", Draw(56, 56, p => Arrow(p, 0)));
        a.Add("arrow_right", Draw(56, 56, p => Arrow(p, MathF.PI / 2)));
        a.Add("arrow_down", Draw(56, 56, p => Arrow(p, MathF.PI)));
        a.Add("arrow_left", Draw(56, 56, p => Arrow(p, -MathF.PI / 2)));
        a.Add("arrow_increase", Draw(40, 40, p =>
        {
            var s = Shape.Polygon(V(20, 5), V(35, 21), V(26, 21), V(26, 35), V(14, 35), V(14, 21), V(5, 21)).Grow(1);
            Blob(p, s, Palette.Green, 2.5f);
        }));
        a.Add("plus", Draw(48, 48, p =>
        {
            var s = Shape.Circle(V(24, 24), 19);
            Blob(p, s, Palette.Green);
            var plus = Shape.Line(V(24, 14), V(24, 34), 7).Union(Shape.Line(V(14, 24), V(34, 24), 7));
            p.Fill(plus, Palette.Cream);
        }));
        a.Add("timer", Draw(56, 56, p =>
        {
            var s = Shape.Circle(V(28, 30), 21);
            Blob(p, s, Palette.Cream);
            // The button on top of the timer is drawn after the dial, its grown dark copy first,
            // so that its outline overlaps the edge of the dial.
            p.Fill(Shape.RoundedRect(R(22, 3, 12, 7), 3).Grow(2), Palette.Ink);
            p.Fill(Shape.RoundedRect(R(22, 3, 12, 7), 3), Palette.Orange);
            p.Fill(Shape.Polyline(4, V(28, 17), V(28, 30), V(37, 35)), Palette.Ink);
        }));
        ArenaNodes(a);
    }

    // The arena ladder's node discs: not open, being played, being played on a reward node, passed.
    private static void ArenaNodes(Sheet a)
    {
        // The four node discs share centre and radius, so a node can change state without
        // shifting. The 8 px left around the disc is the room the glow of the two "doing" sprites
        // has to fade in.
        a.Add("arena_node_default", Draw(80, 80, p => Blob(p, Shape.Circle(V(40, 40), 32), Palette.Slate)));
        a.Add("arena_node_doing", Draw(80, 80, p =>
        {
            p.Glow(Shape.Circle(V(40, 40), 32), Palette.Sky.WithAlpha(0.6f), 5);
            Blob(p, Shape.Circle(V(40, 40), 32), Palette.Blue);
        }));
        a.Add("arena_node_doing_gold", Draw(80, 80, p =>
        {
            p.Glow(Shape.Circle(V(40, 40), 32), Palette.Gold.WithAlpha(0.7f), 5);
            Blob(p, Shape.Circle(V(40, 40), 32), Palette.Orange);
        }));
        a.Add("arena_node_pass", Draw(80, 80, p => Blob(p, Shape.Circle(V(40, 40), 32), Palette.Green)));
    }

    /// <summary>
    /// The arrow is modelled pointing up, and a positive angle turns it clockwise, so a quarter
    /// turn points right. It spans 6 to 50 on both axes around the centre (28, 28), so each quarter
    /// turn fits the canvas. The shape is turned before the shadow and shading are painted, which
    /// keeps the light coming from the same side in all four directions.
    /// </summary>
    private static void Arrow(Painter p, float angle)
    {
        var c = V(28, 28);
        var s = Shape.Polygon(V(28, 6), V(50, 28), V(37, 28), V(37, 50), V(19, 50), V(19, 28), V(6, 28)).Grow(1.5f).Rotate(angle, c);
        Drop(p, s, 2);
        Blob(p, s, Palette.Gold);
    }
}
