/*
 * Tests the draw commands a UI scene produces for images, text, masks and sorted canvases, and
 * that steady frames allocate no memory. Each test builds a small UiScene and reads the rebuilt
 * draw list through Quads or TextCommands, or straight from the host when the order of scissor
 * commands matters. Sizes are given in canvas units, while commands are in pixels at half that
 * scale, with Y growing downwards and the canvas centre at (270, 480).
 */
using System.Numerics;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.UI;

namespace MergeBattle.Engine.Tests.UI;

[Collection(ProcessWideState.Name)]
public class DrawListTests
{
    [Fact]
    public void A_sliced_image_draws_nine_quads_with_unstretched_corners()
    {
        using var ui = new UiScene();
        var tex = new Texture("panel", new RgbaImage(64, 32));
        // The border reads left, bottom, right, top. The corner sources below show it: the top
        // left is 10 × 8 texels and the bottom right 12 × 6.
        var sprite = new Sprite("panel", tex, new Rect(0, 0, 64, 32), border: new Vector4(10, 6, 12, 8));
        var img = ui.Image("panel", w: 400, h: 200);
        img.Sprite = sprite;
        img.Type = ImageType.Sliced;

        var quads = Quads(ui);

        Assert.Equal(9, quads.Count);
        // Canvas at half scale: the rect is 200×100 px centred at (270, 480), so it spans x 170..370, y 430..530.
        var topLeft = quads[6];
        Assert.Equal(new Rect(170, 430, 5, 4), topLeft.Dest);
        Assert.Equal(new Rect(0, 0, 10, 8), topLeft.Source);
        var bottomRight = quads[2];
        Assert.Equal(new Rect(364, 527, 6, 3), bottomRight.Dest);
        Assert.Equal(new Rect(52, 26, 12, 6), bottomRight.Source);
        var centre = quads[4];
        // What the borders leave over: 200 − 5 − 6 = 189 wide and 100 − 4 − 3 = 93 high. The
        // source is 64 − 22 = 42 by 32 − 14 = 18 texels.
        Assert.Equal(new Rect(175, 434, 189, 93), centre.Dest);
        Assert.Equal(new Rect(10, 8, 42, 18), centre.Source);
        Assert.All(quads, q => Assert.Same(tex, q.Texture));
    }

    /// <summary>
    /// A quarter fill cuts the drawn rect and the sprite source alike, so the picture is cropped
    /// and not squeezed. Origin 0 means left or bottom and origin 1 means right or top: a
    /// horizontal fill from the right starts at 370 − 50 = 320 and at texel 64 − 16 = 48.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 170, 430, 50, 100, 0, 0, 16, 32)]
    [InlineData(FillMethod.Horizontal, 1, 320, 430, 50, 100, 48, 0, 16, 32)]
    [InlineData(FillMethod.Vertical, 0, 170, 505, 200, 25, 0, 24, 64, 8)]
    [InlineData(FillMethod.Vertical, 1, 170, 430, 200, 25, 0, 0, 64, 8)]
    public void A_filled_image_draws_the_filled_part_of_its_rect_and_sprite(FillMethod method, int origin,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var ui = new UiScene();
        var tex = new Texture("bar", new RgbaImage(64, 32));
        var img = ui.Image("bar", w: 400, h: 200);
        img.Sprite = new Sprite("bar", tex, new Rect(0, 0, 64, 32));
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = 0.25f;

        var q = Assert.Single(Quads(ui));
        Assert.Equal(new Rect(x, y, w, h), q.Dest);
        Assert.Equal(new Rect(sx, sy, sw, sh), q.Source);

        // An empty fill must give no command at all, not a quad of zero width.
        img.FillAmount = 0;
        Assert.Empty(Quads(ui));
    }

    [Fact]
    public void Raw_images_sample_their_uv_rect_and_images_keep_their_aspect_or_take_their_native_size()
    {
        using var ui = new UiScene();
        var tex = new Texture("bg", new RgbaImage(200, 100)) { Repeat = true };
        var raw = ui.Rect("bg", w: 400, h: 200).SceneObject.AddComponent<RawImage>();
        raw.Texture = tex;
        // Starting at half the width and spanning a whole one, the source covers texels 100 to 300
        // of a texture 200 wide, which relies on Repeat.
        raw.UvRect = new Rect(0.5f, 0.25f, 1, 0.5f);
        var q = Assert.Single(Quads(ui));
        Assert.Equal(new Rect(100, 25, 200, 50), q.Source); // y flips: v 0.25..0.75 is rows 25..75
        // Removes the raw image so that the next Quads call sees one quad, that of the icon.
        SceneObject.Destroy(raw.SceneObject);

        var img = ui.Image("icon", w: 400, h: 200);
        img.Sprite = new Sprite("icon", tex, new Rect(0, 0, 50, 50));
        img.PreserveAspect = true;
        // A square sprite in a 200×100 px rect is limited by the height: 100×100, centred at x =
        // 270 − 50 = 220. The native size below is in canvas units and so stays 50×50.
        Assert.Equal(new Rect(220, 430, 100, 100), Assert.Single(Quads(ui)).Dest);
        img.SetNativeSize();
        Assert.Equal(new System.Numerics.Vector2(50, 50), img.RectTransform!.Size);
    }

    [Fact]
    public void A_half_radial_fill_from_the_bottom_clockwise_covers_the_left_half()
    {
        using var ui = new UiScene();
        var img = ui.Image("timer", w: 400, h: 400);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillAmount = 0.5f;

        var quads = Quads(ui);

        Assert.NotEmpty(quads);
        // From the bottom, clockwise runs up the left side, so half a turn covers only what lies
        // left of the centre at 270. The slack of 0.01 allows for rounding.
        Assert.All(quads, q => Assert.True(q.Dest.XMax <= 270.01f, $"{q.Dest} reaches past the centre"));
        // The fill may come as several quads, so their areas are summed. Left half of a 200×200 px
        // rect: 100 × 200 = 20000. A gap or an overlap between quads would change the sum.
        var area = quads.Sum(q => q.Dest.Width * q.Dest.Height);
        Assert.Equal(200f * 100f, area, 1);
    }

    [Fact]
    public void Text_wraps_at_word_boundaries_inside_its_rect_and_aligns_each_line()
    {
        using var ui = new UiScene();
        // The headless metric is 0.55 em per character: 40-unit letters are 22 units wide.
        var t = ui.Text("lbl", "merge two units to win", w: 250, h: 300, fontSize: 40);
        t.Alignment = TextAnchor.UpperCenter;

        var lines = TextCommands(ui);

        // The rect takes 250 units. "merge two" needs 9 × 22 = 198, but adding "units" makes 15 ×
        // 22 = 330, so it wraps; "units to win" at 264 is too wide as well. The space at each
        // break is dropped.
        Assert.Equal(new[] { "merge two", "units to", "win" }, lines.Select(c => c.Text));
        Assert.All(lines, c => Assert.True(c.Dest.Width <= 125.01f));
        Assert.Equal(new[] { 0f, 20f, 40f }, lines.Select(c => c.Dest.Y - lines[0].Dest.Y));
        Assert.Equal(270f, lines[2].Dest.X + lines[2].Dest.Width / 2, 2); // centred
        Assert.All(lines, c => Assert.Equal(20f, c.FontSize));

        t.Value = "averyveryverylongword";
        Assert.True(TextCommands(ui).Count > 1); // a word wider than the rect breaks inside

        t.Value = "merge two units to win";
        // Three lines need 120 units and only 90 are there, so the third is left out until
        // vertical overflow is allowed.
        t.RectTransform!.SizeDelta = new Vector2(250, 90); // room for two lines of 40
        Assert.Equal(new[] { "merge two", "units to" }, TextCommands(ui).Select(c => c.Text));
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, TextCommands(ui).Count);
    }

    [Fact]
    public void Colour_tags_split_a_line_into_coloured_runs_and_best_fit_shrinks_to_fit()
    {
        using var ui = new UiScene();
        var t = ui.Text("lbl", "Gold <color=#FFD700>1.5K</color> <b>won</b> <color=#FF000080>!</color>", w: 1000, h: 100, fontSize: 40);
        t.Color = new Color(1, 1, 1, 0.5f);

        var runs = TextCommands(ui);

        // Only a change of colour starts a new run: the bold tags vanish from the text without
        // splitting it, and the spaces around them stay in the run.
        Assert.Equal(new[] { "Gold ", "1.5K", " won ", "!" }, runs.Select(r => r.Text));
        Assert.Equal(Color.FromBytes(255, 215, 0, 128).R, runs[1].Tint.R, 3);
        Assert.Equal(0.5f, runs[1].Tint.A, 3);
        Assert.Equal(new Color(1, 1, 1, 0.5f), runs[0].Tint);
        // The alpha of a tag is multiplied by that of the label: 0x80 is about 0.5, times 0.5
        // gives 0.25. A tag without alpha counts as opaque, so the gold run keeps 0.5.
        Assert.Equal(0.25f, runs[3].Tint.A, 2);
        Assert.Equal(runs[0].Dest.X + runs[0].Dest.Width, runs[1].Dest.X, 3);
        Assert.Equal("Gold 1.5K won !", t.PlainText);

        t.ResizeTextForBestFit = true;
        t.ResizeTextMaxSize = 80;
        // At size 80 a letter is 44 units wide, so these 44 characters need at least two lines, or
        // 160 units of height where 100 are available. The fit has to go below the maximum.
        t.Value = "a much longer text that cannot fit at eighty";
        var fitted = TextCommands(ui);
        Assert.True(t.UsedFontSize < 80);
        Assert.All(fitted, c => Assert.True(c.Dest.Width <= 500.01f));
        Assert.True(fitted.Count * t.UsedFontSize <= 100.01f);
    }

    [Fact]
    public void Masks_set_the_scissor_around_clipped_graphics_and_nested_masks_intersect()
    {
        using var ui = new UiScene();
        var outer = ui.Rect("outer", w: 400, h: 400);
        outer.SceneObject.AddComponent<RectMask2D>();
        var inner = ui.Rect("inner", outer, w: 400, h: 400, x: 200);
        // The last component trims the top: 100 units are 50 px, which moves the top edge of the
        // inner mask from 380 to 430.
        inner.SceneObject.AddComponent<RectMask2D>().Padding = new Vector4(0, 0, 0, 100);
        ui.Image("clipped", inner);
        ui.Image("free", w: 10, h: 10);

        ui.Host.BuildDrawList();
        var cmds = ui.Host.DrawList.Items.ToArray();

        // Nested masks give one scissor that already holds their intersection, x 270..370 and y
        // 430..580. It is cleared before the unmasked image, which would otherwise be clipped too.
        Assert.Equal(new[] { DrawKind.SetScissor, DrawKind.Quad, DrawKind.ClearScissor, DrawKind.Quad }, cmds.Select(c => c.Kind));
        // Outer: x 170..370, y 380..580 px; inner: x 270..470 and 50 px shaved off its top.
        Assert.Equal(new Rect(270, 430, 100, 150), cmds[0].Dest);
    }

    [Fact]
    public void Canvases_that_override_sorting_draw_by_layer_and_order_and_group_alpha_multiplies_down()
    {
        using var ui = new UiScene();
        SortingLayers.Set(new[] { "Default", "Overlay" });
        try
        {
            // The images are created in the order red, green, blue and must be drawn blue, green,
            // red, so creation order alone cannot pass the test.
            var top = ui.Rect("top");
            var topCanvas = top.SceneObject.AddComponent<Canvas>();
            topCanvas.OverrideSorting = true;
            topCanvas.SortingLayerName = "Overlay";
            ui.Image("top_img", top).Color = Color.Red;
            var mid = ui.Rect("mid");
            var midCanvas = mid.SceneObject.AddComponent<Canvas>();
            midCanvas.OverrideSorting = true;
            midCanvas.SortingOrder = 5;
            ui.Image("mid_img", mid).Color = Color.Green;
            var plain = ui.Rect("plain");
            plain.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var inner = ui.Rect("inner", plain);
            inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            ui.Image("plain_img", inner).Color = Color.Blue;
            // Two images that must not be drawn: this one has no canvas above it, and the popup
            // sits under a disabled canvas, which hides it even though its own canvas overrides
            // sorting.
            var loose = new SceneObject("no_canvas", new RectTransform());
            loose.AddComponent<Image>();
            var hidden = ui.Rect("hidden");
            hidden.SceneObject.AddComponent<Canvas>().Enabled = false;
            var popup = ui.Rect("popup", hidden);
            popup.SceneObject.AddComponent<Canvas>().OverrideSorting = true;
            ui.Image("popup_img", popup);

            var quads = Quads(ui);

            Assert.Equal(new[] { Color.Blue.B, Color.Green.G, Color.Red.R }, new[] { quads[0].Tint.B, quads[1].Tint.G, quads[2].Tint.R });
            Assert.Equal(3, quads.Count);
            // Nested groups multiply: 0.5 × 0.5 = 0.25.
            Assert.Equal(0.25f, quads[0].Tint.A, 4);
        }
        finally
        {
            // The layer list is static, so it is set back even when an assertion fails; later
            // tests would otherwise see the extra layer.
            SortingLayers.Set(new[] { "Default" });
        }
    }

    [Fact]
    public void A_late_bound_sprite_is_asked_for_on_first_draw_and_drawn_once_its_atlas_arrives()
    {
        using var ui = new UiScene();
        var requests = new List<string>();
        Action<SpriteAtlas?>? pending = null;
        // Records the tag and holds the callback back, so the test decides when the atlas arrives.
        void OnRequest(string tag, Action<SpriteAtlas?> callback)
        {
            requests.Add(tag);
            pending = callback;
        }
        SpriteAtlasManager.AtlasRequested += OnRequest;
        try
        {
            var tex = new Texture("icons", new RgbaImage(8, 8));
            var atlas = new SpriteAtlas("icons");
            atlas.Add(new Sprite("coin", tex, new Rect(0, 0, 8, 8)));
            var a = ui.Image("a");
            a.SetSprite("icons", "coin");
            var b = ui.Image("b");
            b.SetSprite("icons", "coin");

            // Both images want the same atlas, yet one request goes out and nothing is drawn while
            // it is pending.
            Assert.Empty(Quads(ui));
            Assert.Equal(new[] { "icons" }, requests);

            // Answers the single request. Both images then resolve their sprite from it, with no
            // second request.
            pending!(atlas);
            var quads = Quads(ui);
            Assert.Equal(2, quads.Count);
            Assert.All(quads, q => Assert.Same(tex, q.Texture));
            Assert.Same(atlas.GetSprite("coin"), a.Sprite);
            Assert.Equal(new[] { "icons" }, requests);
        }
        finally
        {
            // The event is static, so a handler left behind would go on receiving requests from
            // other tests.
            SpriteAtlasManager.AtlasRequested -= OnRequest;
        }
    }

    [Fact]
    public void A_steady_frame_with_unchanged_layout_allocates_nothing()
    {
        using var ui = new UiScene();
        var list = ui.Rect("list", w: 800, h: 1600);
        list.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.SceneObject.AddComponent<RectMask2D>();
        for (var i = 0; i < 20; i++)
        {
            var b = ui.Button($"btn{i}", list, w: 800, h: 70);
            ui.Text("label", $"Row <color=#FF0000>{i}</color> text", b.Transform, w: 780, h: 60);
        }
        // Warm-up frames let buffers and caches reach their final size and first-call costs pass
        // before counting starts.
        ui.Frame(3);
        var input = ui.Host.Input;
        for (var i = 0; i < 3; i++) Step(ui, input);

        // The counter covers the current thread only, so work on other threads does not disturb
        // the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Step(ui, input);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);

        // A static local function cannot capture variables, so the measuring loop makes no closure
        // of its own. The list is cleared before each build, or commands would pile up and its
        // storage would have to grow.
        static void Step(UiScene ui, Platform.InputState input)
        {
            ui.Host.Ui.HandleInput(input);
            ui.Host.Ui.Layout();
            ui.Host.DrawList.Clear();
            ui.Host.Ui.Build(ui.Host.DrawList);
        }
    }

    [Fact]
    public void A_label_whose_width_changes_but_not_its_lines_lays_out_again_without_allocating()
    {
        using var ui = new UiScene();
        var label = ui.Text("reward", "Quest <color=#FFD700>7</color> reward", w: 600, h: 100);
        var rect = label.RectTransform!;
        void Resize(int i)
        {
            rect.SizeDelta = new Vector2(i % 2 == 0 ? 600 : 640, 100);
            ui.Frame();
        }
        // Warms up both widths twice. Because the last index is odd, the measured loop starts with
        // a real change from 640 to 600.
        for (var i = 0; i < 4; i++) Resize(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Resize(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The runs really moved with the rect's left edge: the layout ran again each time.
        var xs = new List<float>();
        // Guards against an empty pass: a layout that was skipped would also allocate nothing, but
        // the text would not move. The left edge is 270 − 150 = 120 for 600 units and 270 − 160 =
        // 110 for 640.
        for (var i = 0; i < 2; i++)
        {
            Resize(i);
            xs.Add(MathF.Round(TextCommands(ui)[0].Dest.X));
        }
        Assert.Equal(new[] { 120f, 110f }, xs); // 600 and 640 units wide, centred, at half scale
    }

    /// <summary>
    /// Rebuilds the list on each call, so a change made to the scene just before is picked up.
    /// Scissor and text commands are filtered out.
    /// </summary>
    private static List<DrawCommand> Quads(UiScene ui)
    {
        ui.Host.BuildDrawList();
        return ui.Host.DrawList.Items.ToArray().Where(c => c.Kind == DrawKind.Quad).Select(Round).ToList();
    }

    private static List<DrawCommand> TextCommands(UiScene ui)
    {
        ui.Host.BuildDrawList();
        return ui.Host.DrawList.Items.ToArray().Where(c => c.Kind == DrawKind.Text).ToList();
    }

    /// <summary>
    /// Rounds both rects to two decimals, so the tests can compare them exactly in spite of float
    /// noise from scaling.
    /// </summary>
    private static DrawCommand Round(DrawCommand c)
    {
        static Rect R(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
        c.Dest = R(c.Dest);
        c.Source = R(c.Source);
        return c;
    }
}
