using System.Numerics;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Game.Art;

/// <summary>
/// A picture still to be painted: its size and how to paint it. Large pictures are painted as
/// <see cref="Bands"/> horizontal tiles that can run on separate threads (the drawing code runs once
/// per tile and only fills that tile's rows) into one image.
/// </summary>
internal sealed record Drawn(int Width, int Height, Action<Painter> Paint, int Bands = 1)
{
    public int BandHeight => (Height + Math.Max(1, Bands) - 1) / Math.Max(1, Bands);

    public void PaintBand(RgbaImage target, int band)
    {
        var top = band * BandHeight;
        var rows = Math.Min(BandHeight, Height - top);
        if (rows <= 0) return;
        using var tile = new Painter(Width, rows, 0, top);
        Paint(tile);
        tile.CopyTo(target, 0, top);
    }
}

/// <summary>
/// Collects an atlas's pictures as paint jobs. The jobs of many sheets can run together on all
/// cores (<see cref="Jobs"/>), after which <see cref="Pack"/> packs the pictures in the order they
/// were added, so the result does not depend on thread timing.
/// </summary>
internal sealed class Sheet(string tag)
{
    private readonly List<Item> _items = [];

    public string Tag => tag;

    public void Add(string name, Drawn image, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f) =>
        _items.Add(new Item(name, image, null, pivot, border, pixelsPerUnit, false, false));

    public void Add(string name, RgbaImage image, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f) =>
        _items.Add(new Item(name, null, image, pivot, border, pixelsPerUnit, false, false));

    public void AddSeparate(string name, Drawn image, bool repeat = false) =>
        _items.Add(new Item(name, image, null, null, default, 100f, true, repeat));

    /// <summary>One job per picture (per band of a banded one), with its pixel count as a cost.</summary>
    public IEnumerable<(long Cost, Action Run)> Jobs()
    {
        // A picture added under two names is painted once.
        var painted = new Dictionary<Drawn, RgbaImage>(ReferenceEqualityComparer.Instance);
        foreach (var item in _items)
        {
            if (item.Drawn is not { } d) continue;
            if (painted.TryGetValue(d, out var shared))
            {
                item.Image = shared;
                continue;
            }
            item.Image = new RgbaImage(d.Width, d.Height);
            painted[d] = item.Image;
            var target = item.Image;
            for (var band = 0; band < Math.Max(1, d.Bands); band++)
            {
                var b = band;
                yield return ((long)d.Width * d.BandHeight, () => d.PaintBand(target, b));
            }
        }
    }

    public SpriteAtlas Pack() => ToBuilder().Build();

    /// <summary>The painted pictures, ready to pack (alone or with other sheets' into shared pages).</summary>
    public AtlasBuilder ToBuilder()
    {
        var builder = new AtlasBuilder(tag, maxTextureSize: GameArt.PageSize);
        foreach (var item in _items)
        {
            var image = item.Image ?? throw new InvalidOperationException($"'{tag}/{item.Name}' was packed before it was painted.");
            if (item.Separate) builder.AddSeparate(item.Name, image, item.Repeat);
            else builder.Add(item.Name, image, item.Pivot, item.Border, item.Ppu);
        }
        return builder;
    }

    /// <summary>Paints every picture (in parallel) and packs.</summary>
    public SpriteAtlas Build()
    {
        var jobs = Jobs().ToList();
        Parallel.ForEach(jobs, j => j.Run());
        return Pack();
    }

    private sealed class Item(string name, Drawn? drawn, RgbaImage? image, Vector2? pivot, Vector4 border, float ppu, bool separate, bool repeat)
    {
        public string Name => name;
        public Drawn? Drawn => drawn;
        public RgbaImage? Image { get; set; } = image;
        public Vector2? Pivot => pivot;
        public Vector4 Border => border;
        public float Ppu => ppu;
        public bool Separate => separate;
        public bool Repeat => repeat;
    }
}
