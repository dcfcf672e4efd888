/*
 * Checks the geometry of rects: scaling of the root canvas, anchors and offsets, and conversion
 * between local, world and screen space. Results are read straight after a property changes,
 * mostly without running another frame, so sizes and positions must be up to date on demand.
 * Screen rects are view pixels with y down, world positions are view pixels with y up, and local
 * values are canvas units. Round removes float noise where whole rects or vectors are compared.
 */
using System.Numerics;
using MergeBattle.Engine.UI;

namespace MergeBattle.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The scale is the geometric mean of the width and height ratios. For 1080×960 these are 1 and
    /// 0.5, so the scale is √0.5 ≈ 0.7071 and the canvas is 1080 / 0.7071 ≈ 1527.35 wide.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1080, 1920, 1f, 1080, 1920)]
    [InlineData(1080, 960, 0.7071068f, 1527.351f, 1357.645f)]
    public void A_root_canvas_is_scaled_from_the_reference_resolution_matching_halfway(int w, int h, float scale, float canvasW, float canvasH)
    {
        using var ui = new UiScene(w, h);
        Assert.Equal(scale, ui.Canvas.Canvas().ScaleFactor, 4);
        Assert.Equal(canvasW, ui.Canvas.Rect.Width, 1);
        Assert.Equal(canvasH, ui.Canvas.Rect.Height, 1);
        var screen = ui.Canvas.ScreenRect;
        Assert.Equal(new Rect(0, 0, w, h), Round(screen));
    }

    [Fact]
    public void A_stretched_rect_has_its_real_size_before_the_first_frame()
    {
        Log.ConsoleEnabled = false;
        // The host is built by hand because UiScene runs a frame in its constructor, and here the
        // size must be right without one.
        using var host = new EngineHost(new Platform.HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var full = new SceneObject("full", new RectTransform());
        ((RectTransform)full.Transform).FillParent(canvas.Transform);

        Assert.Equal(new Vector2(1080, 1920), ((RectTransform)full.Transform).Size);
    }

    [Fact]
    public void An_anchored_rect_sits_at_its_anchor_in_view_pixels_under_the_scaled_canvas()
    {
        using var ui = new UiScene();
        var rt = ui.Rect("corner");
        rt.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(-20, -30), new Vector2(200, 100));

        // The pivot is the top right corner, so the local rect reaches left and down from zero.
        Assert.Equal(new Rect(-200, -100, 200, 100), rt.Rect);
        // Right edge 20 units in from 1080, top 30 units down from 1920; half scale on screen.
        Assert.Equal(new Rect(430, 15, 100, 50), Round(rt.ScreenRect));
    }

    [Fact]
    public void A_stretched_rect_follows_its_parent_and_offsets_when_the_parent_resizes()
    {
        using var ui = new UiScene();
        var panel = ui.Rect("panel", w: 600, h: 400);
        var rt = ui.Rect("fill", panel);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);
        // The offsets are insets from the parent's edges: 600 - 10 - 30 = 560 and 400 - 20 - 40 =
        // 340.
        Assert.Equal(new Vector2(560, 340), rt.Size);

        panel.SizeDelta = new Vector2(800, 500);

        // The offsets stay fixed and the size gives way: 800 - 40 = 760 and 500 - 60 = 440.
        Assert.Equal(new Vector2(760, 440), rt.Size);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Panel centred on the canvas centre (270, 480 px); world is view pixels, y up, half scale.
        Assert.Equal(270 - 200 + 5, corners[0].X, 3);
        Assert.Equal(480 - 125 + 10, corners[0].Y, 3);
        Assert.Equal(270 + 200 - 15, corners[2].X, 3);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_back()
    {
        using var ui = new UiScene();
        var rt = ui.Rect("box", w: 300, h: 200, x: 100, y: -50);
        rt.LocalScale = new Vector3(2, 2, 1);

        Assert.True(rt.ScreenPointToLocalPoint(rt.LocalPointToScreenPoint(new Vector2(40, -30)), out var back));
        Assert.Equal(40, back.X, 3);
        Assert.Equal(-30, back.Y, 3);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, rt.ScreenCenter, out var centre));
        Assert.Equal(Vector2.Zero, Round(centre));
        // 300 units × local scale 2 × canvas scale 0.5 make 300 pixels, so the edge lies 150 from
        // the centre, between 140 and 160.
        Assert.True(rt.ContainsScreenPoint(rt.ScreenCenter + new Vector2(140, 0)));
        Assert.False(rt.ContainsScreenPoint(rt.ScreenCenter + new Vector2(160, 0)));
    }

    [Fact]
    public void Fill_parent_covers_the_new_parent_and_a_world_move_shifts_the_anchored_position()
    {
        using var ui = new UiScene();
        var panel = ui.Rect("panel", w: 500, h: 300, x: 100);
        var rt = ui.Rect("child", w: 10, h: 10, x: 7, y: 9);
        // The odd scale, position and size are there to be overwritten: FillParent must reset them
        // as well as change the parent.
        rt.LocalScale = new Vector3(3, 3, 1);

        rt.FillParent(panel);

        Assert.Equal(panel.Rect, rt.Rect);
        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);
        Assert.Equal(Vector3.One, rt.LocalScale);

        var moved = ui.Rect("hand", w: 50, h: 50);
        moved.Position = rt.Position + new Vector3(10, 0, 0); // world units are view pixels
        // The filled child is centred on the panel at x 100, and 10 pixels at half scale are 20
        // canvas units.
        Assert.Equal(new Vector2(100 + 20, 0), Round(moved.AnchoredPosition));
    }

    /// <summary>
    /// Two decimals are enough to let exact equality of the struct pass despite small float errors.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}

internal static class CanvasTestExtensions
{
    /// <summary>
    /// Needed because UiScene.Canvas is the RectTransform and not the component. Call it only on an
    /// object that has a Canvas; the null mark merely quiets the compiler.
    /// </summary>
    public static Canvas Canvas(this RectTransform rt) => rt.SceneObject.GetComponent<Canvas>()!;
}
