using System.Numerics;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Game.Art;

/// <summary>A picture still to be painted: its size and how to paint it.</summary>
internal sealed record Drawn(int Width, int Height, Action<Painter> Paint)
{
    public RgbaImage Render()
    {
        var p = new Painter(Width, Height);
        Paint(p);
        return p.ToImage();
    }
}

/// <summary>
/// Collects an atlas's pictures, paints them all in parallel (each on its own painter), then packs
/// them in the order they were added so the result does not depend on thread timing.
/// </summary>
internal sealed class Sheet(string tag)
{
    private readonly List<(string Name, Func<RgbaImage> Image, Vector2? Pivot, Vector4 Border, float Ppu, bool Separate, bool Repeat)> _items = [];

    public void Add(string name, Drawn image, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f) =>
        _items.Add((name, image.Render, pivot, border, pixelsPerUnit, false, false));

    public void Add(string name, RgbaImage image, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f) =>
        _items.Add((name, () => image, pivot, border, pixelsPerUnit, false, false));

    public void AddSeparate(string name, Drawn image, bool repeat = false) =>
        _items.Add((name, image.Render, null, default, 100f, true, repeat));

    public SpriteAtlas Build()
    {
        var images = new RgbaImage[_items.Count];
        Parallel.For(0, _items.Count, i => images[i] = _items[i].Image());
        var builder = new AtlasBuilder(tag);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Separate) builder.AddSeparate(item.Name, images[i], item.Repeat);
            else builder.Add(item.Name, images[i], item.Pivot, item.Border, item.Ppu);
        }
        return builder.Build();
    }
}
