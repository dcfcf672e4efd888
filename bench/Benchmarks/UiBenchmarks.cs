using System.Numerics;
using BenchmarkDotNet.Attributes;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.UI;

namespace MergeBattle.Benchmarks;

/// <summary>
/// Pointer handling, layout and draw-list build of a canvas with 500 widgets (images, texts and
/// buttons with labels in a masked vertical list). The steady frame must allocate nothing; the
/// relayout frame resizes the list so every row and label is laid out again.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private EngineHost _host = null!;
    private RectTransform _list = null!;
    private bool _wide;

    /// <summary>Builds the canvas and settles its layout.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        _list = MakeRect("list", canvas.Transform, new Vector2(1000, 1800));
        _list.SceneObject.AddComponent<RectMask2D>();
        var group = _list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildForceExpandHeight = false;
        group.Spacing = 4;
        var widgets = 0;
        for (var row = 0; widgets < 500; row++)
        {
            var r = MakeRect($"row{row}", _list, new Vector2(1000, 60));
            var bg = r.SceneObject.AddComponent<Image>();
            widgets++;
            var label = MakeRect("label", r, new Vector2(600, 50));
            // Stretches with the row, so a resized list reflows every label.
            label.SetLayout(new Vector2(0, 0.5f), new Vector2(0.6f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, 50));
            label.SceneObject.AddComponent<Text>().Value = $"Quest <color=#FFD700>{row}</color> reward";
            widgets++;
            var btn = MakeRect("btn_claim", r, new Vector2(200, 50));
            btn.AnchoredPosition = new Vector2(380, 0);
            var img = btn.SceneObject.AddComponent<Image>();
            btn.SceneObject.AddComponent<Button>().TargetGraphic = img;
            MakeRect("label", btn, new Vector2(180, 40)).SceneObject.AddComponent<Text>().Value = "Claim";
            widgets++;
            bg.Color = row % 2 == 0 ? Color.White : Color.Gray;
        }
        _host.RunFrames(3);
    }

    /// <summary>A frame where nothing changed: pointer routing, layout check and draw list.</summary>
    [Benchmark(Baseline = true)]
    public int SteadyFrame() => Frame();

    /// <summary>A frame after the list was resized: every row and label lays out again.</summary>
    [Benchmark]
    public int RelayoutFrame()
    {
        _wide = !_wide;
        _list.SizeDelta = new Vector2(_wide ? 1010 : 1000, 1800);
        return Frame();
    }

    /// <summary>Ends the run.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private int Frame()
    {
        var ui = _host.Ui;
        ui.HandleInput(_host.Input);
        ui.Layout();
        _host.DrawList.Clear();
        ui.Build(_host.DrawList);
        return _host.DrawList.Count;
    }

    private static RectTransform MakeRect(string name, Transform parent, Vector2 size)
    {
        var obj = new SceneObject(name, new RectTransform());
        var rt = (RectTransform)obj.Transform;
        rt.SetParent(parent, false);
        rt.SetCentered(size, Vector2.Zero);
        return rt;
    }
}
