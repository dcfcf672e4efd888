using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Game;

/// <summary>
/// Boots the game on a host: registers the start scene and asks for it, so it is built at the
/// start of the first frame. For now the start scene is a backdrop with the game's title.
/// </summary>
public static class GameEntry
{
    /// <summary>Name of the first scene.</summary>
    public const string StartScene = "start_scene";

    // The camera shows 9.6 world units of height; the backdrop art is drawn at this size.
    private const float HalfViewHeight = 4.8f;

    /// <summary>Registers the scenes and loads the start scene.</summary>
    public static void Boot(EngineHost host, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        host.Scenes.Register(StartScene, BuildStartScene);
        host.Scenes.LoadScene(StartScene);
    }

    private static void BuildStartScene(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = HalfViewHeight;
        camera.BackgroundColor = new Color(0.07f, 0.09f, 0.16f);

        // 90×160 pixels stretched smoothly over the whole 9:16 view.
        var sky = new Texture("start_backdrop", Gradient(90, 160, Color.FromBytes(46, 92, 178), Color.FromBytes(24, 22, 64)));
        var backdrop = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = Sprite.FromTexture(sky, pixelsPerUnit: 160 / (2 * HalfViewHeight));
        backdrop.SortingOrder = -100;

        var glow = new Texture("soft_disc", SoftDisc(64));
        var disc = Sprite.FromTexture(glow, pixelsPerUnit: 64);
        AddGlow(disc, new Vector3(-1.6f, 2.9f, 0), 3.2f, Color.FromBytes(120, 200, 255, 110));
        AddGlow(disc, new Vector3(1.9f, 1.1f, 0), 2.2f, Color.FromBytes(255, 196, 90, 120));
        AddGlow(disc, new Vector3(-1.2f, -2.4f, 0), 2.6f, Color.FromBytes(255, 110, 160, 90));
        AddGlow(disc, new Vector3(1.4f, -3.6f, 0), 1.6f, Color.FromBytes(140, 255, 170, 100));

        new SceneObject("Title").AddComponent<TitleText>();
    }

    private static void AddGlow(Sprite disc, Vector3 position, float size, Color tint)
    {
        var r = new SceneObject("Glow").AddComponent<SpriteRenderer>();
        r.Sprite = disc;
        r.Color = tint;
        r.Transform.Position = position;
        r.Transform.LocalScale = new Vector3(size, size, 1);
    }

    private static RgbaImage Gradient(int width, int height, Color top, Color bottom)
    {
        var image = new RgbaImage(width, height);
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)(height - 1)).ToRgba32();
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                image.Pixels[i] = c.R;
                image.Pixels[i + 1] = c.G;
                image.Pixels[i + 2] = c.B;
                image.Pixels[i + 3] = 255;
            }
        }
        image.MarkChanged();
        return image;
    }

    // White disc whose alpha falls off smoothly from the centre to the rim.
    private static RgbaImage SoftDisc(int size)
    {
        var image = new RgbaImage(size, size);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
            var a = Math.Clamp(1 - d, 0, 1);
            var i = (y * size + x) * 4;
            image.Pixels[i] = image.Pixels[i + 1] = image.Pixels[i + 2] = 255;
            image.Pixels[i + 3] = (byte)(255 * a * a * (3 - 2 * a));
        }
        image.MarkChanged();
        return image;
    }

    /// <summary>The game's name, centred near the top of the view.</summary>
    private sealed class TitleText : WorldRenderer
    {
        private const string Text = "Merge Battle";

        public override void Draw(DrawList list, Camera2D camera)
        {
            var size = list.ViewHeight * 0.075f;
            var measured = EngineHost.Current?.Platform.Text.Measure(Text, size) ?? new Vector2(size * Text.Length * 0.55f, size);
            var at = new Vector2((list.ViewWidth - measured.X) / 2, list.ViewHeight * 0.18f);
            list.AddText(Text, at + new Vector2(0, size * 0.06f), size, new Color(0, 0, 0, 0.35f));
            list.AddText(Text, at, size, Color.White);
        }
    }
}
