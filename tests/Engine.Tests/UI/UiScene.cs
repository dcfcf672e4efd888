/*
 * Sets up a complete UI host without a window for one test and tears it down on Dispose. The
 * constructor links platform, host, root canvas and driver and runs a first frame, so a test
 * starts with a running scene. The builders stack up: Button uses Image, and Image and Text use
 * Rect, which parents to the canvas unless told otherwise. Tests change the tree and then call
 * Frame or the driver to advance it.
 */
using System.Numerics;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Testing;
using MergeBattle.Engine.UI;

namespace MergeBattle.Engine.Tests.UI;

/// <summary>A fresh headless host (540×960 view) with a root canvas "Canvas" scaled from 1080×1920, and small builders.</summary>
internal sealed class UiScene : IDisposable
{
    /// <summary>
    /// The order matters: the host takes the platform, and the driver takes the host. The clock
    /// starts at a fixed time, so results do not depend on the machine.
    /// </summary>
    public UiScene(int viewWidth = 540, int viewHeight = 960)
    {
        Log.ConsoleEnabled = false;
        Platform = new HeadlessPlatform(viewWidth, viewHeight);
        Host = new EngineHost(Platform, new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // The type is written with its namespace because the plain name means the property here.
        Canvas = Engine.UI.Canvas.CreateRoot().RectTransform!;
        Driver = new UiDriver(Host);
        Host.Frame(1f / 60f);
    }

    public HeadlessPlatform Platform { get; }
    public EngineHost Host { get; }
    public RectTransform Canvas { get; }
    public UiDriver Driver { get; }

    /// <summary>A fixed-size rect centred on its parent's centre plus <paramref name="pos"/> (UI units).</summary>
    public RectTransform Rect(string name, Transform? parent = null, float w = 100, float h = 100, float x = 0, float y = 0)
    {
        // The RectTransform is passed in so that the object has it as its transform; the cast on
        // the next line depends on that.
        var obj = new SceneObject(name, new RectTransform());
        var rt = (RectTransform)obj.Transform;
        rt.SetParent(parent ?? Canvas, false);
        rt.SetCentered(new Vector2(w, h), new Vector2(x, y));
        return rt;
    }

    public Image Image(string name, Transform? parent = null, float w = 100, float h = 100, float x = 0, float y = 0) =>
        Rect(name, parent, w, h, x, y).SceneObject.AddComponent<Image>();

    public Button Button(string name, Transform? parent = null, float w = 200, float h = 100, float x = 0, float y = 0)
    {
        var img = Image(name, parent, w, h, x, y);
        var b = img.SceneObject.AddComponent<Button>();
        // The image serves as the area that takes the pointer and as the button's target graphic.
        b.TargetGraphic = img;
        return b;
    }

    public Text Text(string name, string value, Transform? parent = null, float w = 400, float h = 100, float fontSize = 40)
    {
        var t = Rect(name, parent, w, h).SceneObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        return t;
    }

    public void Frame(int n = 1) => Host.RunFrames(n);

    /// <summary>
    /// Tests hold the scene in a using declaration, so the host is also released when an assertion
    /// throws.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
