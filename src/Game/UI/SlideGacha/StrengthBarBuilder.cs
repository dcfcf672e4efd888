/*
 * Assembles a complete strength bar under one root: marker transforms, the component that reads
 * the tier, an arrow with its driver, a painted face and a hidden tutorial glow. Both public
 * builders take the same steps between BeginBuild and EndBuild and differ in marker heights, zone
 * colours and component types. One marker array feeds both the transforms that EvaluateTier reads
 * and the painted bands, which keeps the visible zones in step with the tier granted.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;

namespace UI.SlideGacha;

/// <summary>
/// Builds the two strength-bar variants as world objects: a bar painted with its tier zones, the
/// markers at the zone lines, and an arrow that swings beside the bar. Sizes are world units.
/// </summary>
public static class StrengthBarBuilder
{
    /// <summary>Height of a bar, world units.</summary>
    public const float BAR_HEIGHT = 20f;

    /// <summary>Width of a bar, world units.</summary>
    public const float BAR_WIDTH = 2.4f;

    /// <summary>
    /// Texture pixels per world unit for the face and the glow: 2.4 by 20 units become 24 by 200
    /// pixels. The arrow sprite uses its own scale of 8.
    /// </summary>
    private const int PixelsPerUnit = 10;

    /// <summary>Marker heights of the six-marker bar, from the top, relative to its centre.</summary>
    public static readonly float[] Variant0Markers = [10f, 5f, 1.5f, -1.5f, -5f, -10f];

    /// <summary>Marker heights of the four-marker bar, from the top, relative to its centre.</summary>
    public static readonly float[] Variant1Markers = [10f, 6f, 0f, -10f];

    private static readonly Color Tier1 = Color.FromBytes(70, 150, 230);
    private static readonly Color Tier2 = Color.FromBytes(245, 180, 40);
    private static readonly Color Tier3 = Color.FromBytes(230, 60, 60);

    /// <summary>The six-marker bar (zones 1-2-3-2-1) at a world position, active.</summary>
    public static SlideGachaUI BuildVariant0(Transform? parent, Vector3 position)
    {
        SceneObject.BeginBuild();
        var root = new SceneObject("strength_bar_1");
        root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        var m = Markers(root, Variant0Markers);
        var bar = root.AddComponent<SlideGachaUI>();
        (bar.pos1, bar.pos2, bar.pos3, bar.pos4, bar.pos5, bar.pos6) = (m[0], m[1], m[2], m[3], m[4], m[5]);
        var (container, tip, arrow) = Arrow(root);
        var driver = root.AddComponent<ArrowMove>();
        (driver.pos1, driver.pos6, driver.posMiddle, driver.container) = (m[0], m[5], Middle(root), container);
        bar._arrowMove = driver;
        // The bar's OnFrame returns early only while _arrow is null; once it is set, posArrow and
        // the markers are read too, so they have to be assigned together.
        bar.posArrow = tip;
        bar._arrow = arrow;
        Paint(root, "strength_bar_1", Variant0Markers, [Tier1, Tier2, Tier3, Tier2, Tier1]);
        bar.tutorialObjects.Add(Highlight(root));
        SceneObject.EndBuild(root);
        return bar;
    }

    /// <summary>The four-marker bar (zones 3-2-1 from the top) at a world position, active.</summary>
    public static SlideGachaUI2 BuildVariant1(Transform? parent, Vector3 position)
    {
        SceneObject.BeginBuild();
        var root = new SceneObject("strength_bar_2");
        root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        var m = Markers(root, Variant1Markers);
        var bar = root.AddComponent<SlideGachaUI2>();
        (bar.pos1, bar.pos2, bar.pos3, bar.pos4) = (m[0], m[1], m[2], m[3]);
        var (container, tip, arrow) = Arrow(root);
        var driver = root.AddComponent<ArrowMove2>();
        (driver.pos1, driver.pos4, driver.posMiddle, driver.container) = (m[0], m[3], Middle(root), container);
        bar._arrowMove = driver;
        bar.posArrow = tip;
        bar._arrow = arrow;
        // Colours run from the top and have to agree with SlideGachaUI2.Tier, which gives 3 above
        // height 6, 2 above 0 and 1 from 0 down, measured from the bar's centre.
        Paint(root, "strength_bar_2", Variant1Markers, [Tier3, Tier2, Tier1]);
        bar.tutorialObjects.Add(Highlight(root));
        SceneObject.EndBuild(root);
        return bar;
    }

    private static Transform[] Markers(SceneObject root, float[] heights)
    {
        var result = new Transform[heights.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            var o = new SceneObject($"pos{i + 1}");
            o.Transform.SetParent(root.Transform, false);
            o.Transform.LocalPosition = new Vector3(BAR_WIDTH, heights[i], 0);
            result[i] = o.Transform;
        }
        return result;
    }

    /// <summary>
    /// Height 0 lies inside the tier-3 zone of the six-marker bar, but exactly on pos3 of the
    /// four-marker bar, which counts as tier 1.
    /// </summary>
    private static Transform Middle(SceneObject root)
    {
        var o = new SceneObject("posMiddle");
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = new Vector3(BAR_WIDTH, 0, 0);
        return o.Transform;
    }

    /// <summary>
    /// The tip has no offset of its own inside the container, so moving the container shifts the
    /// drawn arrow and the height that CurrentTier reads together.
    /// </summary>
    private static (Transform Container, Transform Tip, SpriteRenderer Arrow) Arrow(SceneObject root)
    {
        var container = new SceneObject("arrow_container");
        container.Transform.SetParent(root.Transform, false);
        container.Transform.LocalPosition = new Vector3(BAR_WIDTH, 0, 0);
        var tip = new SceneObject("posArrow");
        tip.Transform.SetParent(container.Transform, false);
        var renderer = container.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArrowSprite();
        renderer.SortingOrder = 31;
        return (container.Transform, tip.Transform, renderer);
    }

    /// <summary>
    /// A translucent rectangle of 32 by 208 pixels, 8 more each way than the face and sorted one
    /// below it, so it shows as a glow around the edge. It stays inactive until
    /// ShowTutorialHighLight switches on the bar's tutorialObjects.
    /// </summary>
    private static SceneObject Highlight(SceneObject root)
    {
        var o = new SceneObject("tutorial_highlight");
        o.Transform.SetParent(root.Transform, false);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Solid("strength_bar_glow", (int)(BAR_WIDTH * PixelsPerUnit) + 8, (int)(BAR_HEIGHT * PixelsPerUnit) + 8, Color.FromBytes(255, 255, 200, 110));
        r.SortingOrder = 29;
        o.SetActive(false);
        return o;
    }

    // The bar face: one band per zone between consecutive markers, with a dark rim and white lines on the markers.
    private static void Paint(SceneObject root, string name, float[] markers, Color[] zones)
    {
        var w = (int)(BAR_WIDTH * PixelsPerUnit);
        var h = (int)(BAR_HEIGHT * PixelsPerUnit);
        var image = new RgbaImage(w, h);
        var rim = Color.FromBytes(30, 26, 44).ToRgba32();
        var line = Color.FromBytes(255, 255, 255).ToRgba32();
        for (var y = 0; y < h; y++)
        {
            // Takes the height of the row's centre, counting from the top: row 0 gives 9.95 and
            // row 199 gives -9.95.
            var worldY = BAR_HEIGHT / 2 - (y + 0.5f) / PixelsPerUnit;
            var zone = zones.Length - 1;
            // A band includes its upper marker and excludes its lower one, as the Tier methods do:
            // height 5 on the six-marker bar belongs to zone 1, not zone 0. There must be one more
            // marker than zones, because z + 1 is read.
            for (var z = 0; z < zones.Length; z++)
                if (worldY <= markers[z] && worldY > markers[z + 1]) { zone = z; break; }
            var onLine = false;
            // The tolerance works out at 0.1 units, so the marker at 5 whitens two rows, centred
            // at 5.05 and 4.95. Lines at the end markers, 10 and -10, are covered by the rim.
            foreach (var mk in markers)
                if (MathF.Abs(worldY - mk) < 0.5f / PixelsPerUnit * 2) onLine = true;
            // The shading repeats every 20 rows, or 2 units: factor 0.75 at the start of a cycle,
            // 1 at its tenth row, then down again to 0.775.
            var shade = 1f - 0.25f * MathF.Abs((y % 20) - 10) / 10f;
            var c = zones[zone];
            var body = new Color(c.R * shade, c.G * shade, c.B * shade, 1f).ToRgba32();
            for (var x = 0; x < w; x++)
            {
                var edge = x < 2 || x >= w - 2 || y < 2 || y >= h - 2;
                image.SetPixel(x, y, edge ? rim : onLine ? line : body);
            }
        }
        image.MarkChanged();
        var face = new SceneObject("bar_face");
        face.Transform.SetParent(root.Transform, false);
        var r = face.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(new Texture(name, image), pixelsPerUnit: PixelsPerUnit);
        r.SortingOrder = 30;
    }

    // A left-pointing triangle whose tip sits on the arrow's origin.
    private static Sprite ArrowSprite()
    {
        const int w = 16, h = 16;
        var image = new RgbaImage(w, h);
        var fill = Color.White.ToRgba32();
        var rim = Color.FromBytes(30, 26, 44).ToRgba32();
        for (var y = 0; y < h; y++)
        {
            var half = MathF.Abs(y - (h - 1) / 2f);
            for (var x = 0; x < w; x++)
            {
                // Half the triangle's height at this column: 0 at x = 0, so nothing is drawn
                // there; about 0.53 at x = 1, where only rows 7 and 8 pass; 8 at x = 15, where all
                // 16 rows do.
                var limit = x / (float)(w - 1) * (h / 2f);
                if (half > limit) continue;
                image.SetPixel(x, y, half > limit - 1.5f || x >= w - 2 ? rim : fill);
            }
        }
        image.MarkChanged();
        return Sprite.FromTexture(new Texture("strength_bar_arrow", image), pivot: new Vector2(0f, 0.5f), pixelsPerUnit: 8);
    }

    private static Sprite Solid(string name, int w, int h, Color color)
    {
        var image = new RgbaImage(w, h);
        var c = color.ToRgba32();
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++) image.SetPixel(x, y, c);
        image.MarkChanged();
        return Sprite.FromTexture(new Texture(name, image), pixelsPerUnit: PixelsPerUnit);
    }
}
