/*
 * Lays out five coloured widgets on a canvas, renders a few frames and compares pixels of the
 * saved screenshot with the expected colours. The Samples table drives both halves: BuildCanvas
 * creates a widget from each row, and the test probes the centre of the same rect. Two further
 * probes look where nothing of the widget should appear, beyond the fill amount and outside the
 * mask.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Raylib;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.UI;

namespace MergeBattle.Playthrough.Tests.Window;

/// <summary>Draws sample widgets through the real window and reads their colours back from the screenshot.</summary>
public sealed class WidgetDrawingTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mergebattle-widgets-" + Guid.NewGuid().ToString("N"));

    public WidgetDrawingTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Min and Max are fractions of the canvas with y pointing up. The names select the special
    /// cases in BuildCanvas and the test refers to rows 2 and 4 by index, so renaming or reordering
    /// rows means changing both.
    /// </summary>
    private static readonly (string Name, Color Color, Vector2 Min, Vector2 Max)[] Samples =
    {
        ("red_image", new Color(0.9f, 0.1f, 0.1f), new Vector2(0.05f, 0.75f), new Vector2(0.45f, 0.95f)),
        ("green_sliced", new Color(0.1f, 0.8f, 0.2f), new Vector2(0.55f, 0.75f), new Vector2(0.95f, 0.95f)),
        ("blue_filled", new Color(0.1f, 0.2f, 0.9f), new Vector2(0.05f, 0.45f), new Vector2(0.45f, 0.65f)),
        ("yellow_button", new Color(0.95f, 0.85f, 0.1f), new Vector2(0.55f, 0.45f), new Vector2(0.95f, 0.65f)),
        ("masked_magenta", new Color(0.85f, 0.1f, 0.85f), new Vector2(0.05f, 0.1f), new Vector2(0.45f, 0.3f)),
    };

    [SkippableFact]
    public void Each_sample_widget_shows_its_colour_at_its_rect_in_the_window()
    {
        WindowTestSupport.SkipWithoutDisplay();

        var shot = Path.Combine(_dir, "widgets.png");
        using (var platform = new RaylibPlatform())
        using (var host = new EngineHost(platform))
        {
            BuildCanvas();
            host.RunFrames(5);
            Assert.True(platform.Renderer.SaveScreenshot(shot), "The window could not save its frame.");
        }

        var image = PngCodec.Load(shot);
        foreach (var (name, color, min, max) in Samples)
        {
            // Rect transforms are y up; the picture is y down.
            var cx = (int)((min.X + max.X) / 2 * image.Width);
            // The red image's centre is at y = 0.85 from the bottom, so it is sampled about 15%
            // down from the top.
            var cy = (int)((1 - (min.Y + max.Y) / 2) * image.Height);
            var px = image.GetPixel(cx, cy).ToColor();
            Assert.True(WindowTestSupport.Close(px, color), $"{name} should be {color} at ({cx},{cy}) but the window shows {px}.");
        }

        // The filled image covers three quarters of its rect from the left.
        var unfilled = image.GetPixel((int)(0.43f * image.Width), (int)((1 - 0.55f) * image.Height)).ToColor();
        // The blue rect runs from x = 0.05 to 0.45, so a fill of 0.75 ends at 0.05 + 0.75·0.4 =
        // 0.35. The probe at 0.43 falls in the empty quarter, while the centre probe at 0.25 is
        // inside the fill.
        Assert.False(WindowTestSupport.Close(unfilled, Samples[2].Color), "The filled image drew past its fill amount.");

        // The masked image sticks out of its mask to the right; outside the mask the background shows.
        var outside = image.GetPixel((int)(0.7f * image.Width), (int)((1 - 0.2f) * image.Height)).ToColor();
        // Without clipping, the image would reach x = 0.05 + 2.5·0.4 = 1.05 and cover this probe
        // at 0.7; the mask ends at 0.45.
        Assert.False(WindowTestSupport.Close(outside, Samples[4].Color), "The mask did not clip the image outside its rect.");
    }

    private static void BuildCanvas()
    {
        var canvas = Canvas.CreateRoot();
        // The textures are pure white so that the image's tint alone decides the colour on screen.
        var white = new Texture("white", Filled(8, 8));
        // Borders of 8 on a 32-pixel sprite leave a 16×16 centre to stretch.
        var sliced = new Sprite("panel", new Texture("panel", Filled(32, 32)), new Rect(0, 0, 32, 32), border: new Vector4(8, 8, 8, 8));

        foreach (var (name, color, sampleMin, sampleMax) in Samples)
        {
            var (min, max) = (sampleMin, sampleMax);
            var parent = canvas.Transform;
            // The mask takes the sample's rect and the image becomes its child, so the image's
            // anchors are now fractions of the mask: 2.5 makes it two and a half times as wide.
            if (name == "masked_magenta")
            {
                var mask = Make("mask", parent, min, max);
                mask.SceneObject.AddComponent<RectMask2D>();
                parent = mask;
                min = new Vector2(0, 0);
                max = new Vector2(2.5f, 1f);
            }
            var rect = Make(name, parent, min, max);
            var image = rect.SceneObject.AddComponent<Image>();
            image.Color = color;
            // The red and magenta images match no case and keep their default type with no sprite,
            // which covers plain drawing.
            switch (name)
            {
                case "green_sliced":
                    image.Sprite = sliced;
                    image.Type = ImageType.Sliced;
                    break;
                case "blue_filled":
                    image.Sprite = Sprite.FromTexture(white);
                    image.Type = ImageType.Filled;
                    image.FillMethod = FillMethod.Horizontal;
                    image.FillAmount = 0.75f;
                    break;
                case "yellow_button":
                    rect.SceneObject.AddComponent<Button>().TargetGraphic = image;
                    break;
            }
        }
    }

    private static RectTransform Make(string name, Transform parent, Vector2 min, Vector2 max)
    {
        var rect = new RectTransform();
        var obj = new SceneObject(name, rect);
        obj.Transform.SetParent(parent, false);
        // The anchors alone set the rect, with nothing added to its position or size, so the
        // sampled fractions match what is drawn.
        rect.SetLayout(min, max, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return rect;
    }

    private static RgbaImage Filled(int w, int h)
    {
        var img = new RgbaImage(w, h);
        // Filling every byte with 255 sets alpha too, giving opaque white. The array is written
        // directly, so MarkChanged has to tell the image that its pixels changed.
        Array.Fill(img.Pixels, (byte)255);
        img.MarkChanged();
        return img;
    }
}
