/*
 * Builds a small scene in a real window, saves one frame as a PNG and compares chosen pixels with
 * expected colours. The test opens the platform and host, adds a camera, and has Build fill the
 * scene through Put before any frame runs. The screenshot must be taken while the window is open;
 * decoding and checking come after it closes. Expect then maps world points to image pixels using
 * the camera and view size kept from the run.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Raylib;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.UI;

namespace MergeBattle.Playthrough.Tests.Window;

/// <summary>Draws world sprites and a UI image through the real window and reads the colours back.</summary>
public sealed class WorldDrawingTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Yellow = new(1, 1, 0);
    private static readonly Color Magenta = new(1, 0, 1);
    private static readonly Color Cyan = new(0, 1, 1);
    private static readonly Color Background = new(0, 0, 0);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mergebattle-world-" + Guid.NewGuid().ToString("N"));

    public WorldDrawingTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // An IOException, such as a file still held open, is swallowed so that leftover temp files
        // don't fail the test; other exceptions still surface.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void Sprites_are_placed_flipped_rotated_tinted_and_sorted_and_the_ui_and_its_text_draw_above_them_in_a_portrait_window()
    {
        WindowTestSupport.SkipWithoutDisplay();

        var shot = Path.Combine(_dir, "world.png");
        // Declared outside the using block because Expect needs them once the platform is
        // disposed.
        Camera2D camera;
        int vw, vh;
        using (var platform = new RaylibPlatform())
        using (var host = new EngineHost(platform))
        {
            Assert.True(platform.IsResizable, "The window cannot be resized.");
            Assert.False(platform.IsVSyncOn, "Vsync is on.");
            Assert.Equal(60, platform.TargetFrameRate);
            vw = platform.ViewWidth;
            vh = platform.ViewHeight;
            // Checks the 9:16 shape by cross-multiplying, which avoids fractions. 540×960 gives
            // 8640 - 8640 = 0; the tolerance of 16 allows a width one pixel off.
            Assert.InRange(Math.Abs(vw * 16 - vh * 9), 0, 16);

            camera = new SceneObject("camera").AddComponent<Camera2D>();
            camera.OrthographicSize = 5;
            camera.BackgroundColor = Background;
            Build();
            host.RunFrames(5);
            Assert.True(platform.Renderer.SaveScreenshot(shot), "The window could not save its frame.");
        }

        var image = PngCodec.Load(shot);
        // Expect uses view coordinates directly as image pixels, so the sizes must match exactly.
        Assert.Equal((vw, vh), (image.Width, image.Height));
        // The plain sprite is centred at x -1.3 and spans -2.3 to -0.3, so these samples fall in
        // the middle of each half, away from the colour edge.
        Expect(-1.8f, 3, Red, "left half of the plain sprite");
        Expect(-0.8f, 3, Blue, "right half of the plain sprite");
        Expect(0.8f, 3, Blue, "left half of the flipped sprite");
        Expect(1.8f, 3, Red, "right half of the flipped sprite");
        // A quarter turn left carries the red left half to the bottom. The sprite then spans x
        // -1.8 to -0.8, so -2.1 shows background, though an unturned sprite would cover it.
        Expect(-1.3f, 0.5f, Blue, "top of the sprite turned a quarter left");
        Expect(-1.3f, -0.5f, Red, "bottom of the turned sprite");
        Expect(-2.1f, 0, Background, "beside the turned sprite");
        Expect(1.3f, 0, Yellow, "the higher sorting order, though enabled first");
        Expect(0, -3, Cyan, "the UI image over the world sprite");
        Expect(0.8f, -3, Magenta, "the world sprite beside the UI image");

        // The text shows as white and red strokes inside its rect and nowhere else on the bottom rows.
        var (white, red) = (0, 0);
        // Image rows count downwards, so the label's anchors of 0.01 to 0.09 from the bottom
        // become 0.91 to 0.99 here.
        for (var y = (int)(0.91f * vh); y < (int)(0.99f * vh); y++)
            for (var x = 0; x < vw; x++)
            {
                var px = image.GetPixel(x, y).ToColor();
                if (WindowTestSupport.Close(px, new Color(1, 1, 1))) white++;
                else if (WindowTestSupport.Close(px, Red)) red++;
            }
        // The threshold scales with the window: at 540 wide, each colour needs more than 135
        // pixels.
        Assert.True(white > vw / 4 && red > vw / 4, $"The text shows {white} white and {red} red pixels.");

        void Expect(float x, float y, Color colour, string what)
        {
            var p = camera.WorldToScreen(new Vector3(x, y, 0), vw, vh);
            var px = image.GetPixel((int)p.X, (int)p.Y).ToColor();
            Assert.True(WindowTestSupport.Close(px, colour), $"{what} should be {colour} at ({(int)p.X},{(int)p.Y}) but the window shows {px}.");
        }
    }

    private static void Build()
    {
        // 8×4 pixels at 4 per unit: 2×1 world units, left half red, right half blue.
        var halves = new RgbaImage(8, 4);
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 8; x++)
                halves.SetPixel(x, y, x < 4 ? new Rgba32(255, 0, 0, 255) : new Rgba32(0, 0, 255, 255));
        halves.MarkChanged();
        var twoTone = new Sprite("halves", new Texture("halves", halves, TextureFilter.Point), new Rect(0, 0, 8, 4), pixelsPerUnit: 4);
        var whiteImage = new RgbaImage(8, 4);
        // Filling every byte makes opaque white, so a tint shows as its own colour.
        Array.Fill(whiteImage.Pixels, (byte)255);
        whiteImage.MarkChanged();
        var white = new Sprite("white", new Texture("white", whiteImage, TextureFilter.Point), new Rect(0, 0, 8, 4), pixelsPerUnit: 4);

        Put("plain", twoTone, -1.3f, 3);
        Put("flipped", twoTone, 1.3f, 3).FlipX = true;
        Put("turned", twoTone, -1.3f, 0).Transform.Rotation = 90;
        var top = Put("yellow", white, 1.3f, 0);
        top.Color = Yellow;
        top.SortingOrder = 1;
        // Added after yellow at the same place, so drawing by creation order alone would hide
        // yellow.
        Put("green", white, 1.3f, 0).Color = new Color(0, 1, 0);
        Put("magenta", white, 0, -3).Color = Magenta;

        // The view is 10 units tall and 5.6 wide. World (0, -3) is 80 % down the view; the image covers the middle of that sprite.
        var canvas = Canvas.CreateRoot();
        var rect = new RectTransform();
        var obj = new SceneObject("cover", rect);
        rect.SetParent(canvas.Transform, false);
        // The anchors alone set the rectangle: a tenth of the view each way, about 0.56×1 world
        // units, leaving magenta visible at x 0.8.
        rect.SetLayout(new Vector2(0.45f, 0.15f), new Vector2(0.55f, 0.25f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        obj.AddComponent<Image>().Color = Cyan;

        // A line of text along the bottom, over nothing but the background.
        var label = new RectTransform();
        var labelObj = new SceneObject("label", label);
        label.SetParent(canvas.Transform, false);
        label.SetLayout(new Vector2(0.05f, 0.01f), new Vector2(0.95f, 0.09f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var text = labelObj.AddComponent<Text>();
        // The tag colours only the second word, so finding both white and red shows that it was
        // applied.
        text.Value = "MERGE <color=#FF0000>BATTLE</color>";
        text.FontSize = 100;
        text.Alignment = TextAnchor.MiddleCenter;
    }

    private static SpriteRenderer Put(string name, Sprite sprite, float x, float y)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(x, y, 0);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }
}
