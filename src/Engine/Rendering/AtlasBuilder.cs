using System.Numerics;

namespace MergeBattle.Engine.Rendering;

/// <summary>
/// Packs many images into as few textures as it can (shelf packing, tallest first) and hands out a
/// <see cref="SpriteAtlas"/> whose sprites keep their pivot, slicing borders and pixels per unit.
/// Every image is ringed by padding; its edge pixels are repeated one pixel into that padding so
/// bilinear filtering never pulls in a neighbour or a transparent seam.
/// </summary>
public sealed class AtlasBuilder
{
    private readonly List<Entry> _entries = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    /// <summary>Starts an atlas with the given tag.</summary>
    public AtlasBuilder(string tag, int padding = 2, int maxTextureSize = 2048)
    {
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));
        if (maxTextureSize < 64) throw new ArgumentOutOfRangeException(nameof(maxTextureSize));
        Tag = tag;
        Padding = padding;
        MaxTextureSize = maxTextureSize;
    }

    /// <summary>The atlas tag.</summary>
    public string Tag { get; }
    /// <summary>Empty pixels kept around every packed image.</summary>
    public int Padding { get; }
    /// <summary>Largest texture side; more images spill into further textures.</summary>
    public int MaxTextureSize { get; }
    /// <summary>How many images have been added.</summary>
    public int Count => _entries.Count;

    /// <summary>Adds an image to be packed. Names must be unique within the atlas.</summary>
    /// <param name="name">Sprite name.</param>
    /// <param name="image">The pixels.</param>
    /// <param name="pivot">Normalised pivot, (0,0) bottom-left; the centre when left out.</param>
    /// <param name="border">Sliced borders in pixels: X left, Y bottom, Z right, W top.</param>
    /// <param name="pixelsPerUnit">Pixels per world unit for sprite renderers.</param>
    public void Add(string name, RgbaImage image, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f) =>
        AddEntry(new Entry(name, image, pivot, border, pixelsPerUnit, false, false));

    /// <summary>
    /// Adds an image that gets a texture of its own instead of a place in the shared one: large
    /// backgrounds, and patterns that must repeat (<paramref name="repeat"/>).
    /// </summary>
    public void AddSeparate(string name, RgbaImage image, bool repeat = false, Vector2? pivot = null, float pixelsPerUnit = 100f) =>
        AddEntry(new Entry(name, image, pivot, default, pixelsPerUnit, true, repeat));

    private void AddEntry(Entry entry)
    {
        ArgumentNullException.ThrowIfNull(entry.Name);
        ArgumentNullException.ThrowIfNull(entry.Image);
        if (!_names.Add(entry.Name)) throw new InvalidOperationException($"Atlas '{Tag}' already has a sprite named '{entry.Name}'.");
        var b = entry.Border;
        if (b.X < 0 || b.Y < 0 || b.Z < 0 || b.W < 0 || b.X + b.Z > entry.Image.Width || b.Y + b.W > entry.Image.Height)
            throw new ArgumentException($"Sprite '{entry.Name}' in atlas '{Tag}' has borders {b} that do not fit its {entry.Image.Width}x{entry.Image.Height} pixels.");
        if (!entry.Separate && (entry.Image.Width + Padding * 2 > MaxTextureSize || entry.Image.Height + Padding * 2 > MaxTextureSize))
            throw new ArgumentException($"Sprite '{entry.Name}' ({entry.Image.Width}x{entry.Image.Height}) is larger than atlas '{Tag}' allows; add it separately.");
        _entries.Add(entry);
    }

    /// <summary>Packs everything added so far into textures and returns the atlas.</summary>
    public SpriteAtlas Build(TextureFilter filter = TextureFilter.Bilinear) => BuildTogether([this], Tag, filter)[Tag];

    /// <summary>
    /// Packs the images of several atlases into one shared set of pages (named after
    /// <paramref name="pagesName"/>), so sprites of different atlases drawn one after the other
    /// share a texture. Each atlas keeps its own tag and names; separate images still get a
    /// texture each. Pages are as wide as the largest texture side of the first builder allows
    /// at most, and only as tall as their content.
    /// </summary>
    public static IReadOnlyDictionary<string, SpriteAtlas> BuildTogether(IReadOnlyList<AtlasBuilder> builders, string pagesName, TextureFilter filter = TextureFilter.Bilinear)
    {
        ArgumentNullException.ThrowIfNull(builders);
        if (builders.Count == 0) return new Dictionary<string, SpriteAtlas>();
        var padding = builders.Max(b => b.Padding);
        var maxSize = builders.Min(b => b.MaxTextureSize);
        var atlases = builders.ToDictionary(b => b.Tag, b => new SpriteAtlas(b.Tag), StringComparer.Ordinal);
        var packed = builders.SelectMany((b, order) => b._entries.Where(e => !e.Separate).Select(e => (Atlas: atlases[b.Tag], Entry: e, Order: order)))
            .OrderByDescending(p => Math.Max(p.Entry.Image.Width, p.Entry.Image.Height)).ThenByDescending(p => p.Entry.Image.Height).ThenByDescending(p => p.Entry.Image.Width)
            .ThenBy(p => p.Order).ThenBy(p => p.Entry.Name, StringComparer.Ordinal)
            .ToList();
        var page = 0;
        var start = 0;
        while (start < packed.Count)
        {
            var width = ChooseWidth(packed.Select(p => p.Entry).ToList(), start, padding, maxSize);
            var places = new List<(SpriteAtlas Atlas, Entry Entry, int X, int Y)>();
            var skyline = new Skyline(width);
            var i = start;
            for (; i < packed.Count; i++)
            {
                var e = packed[i].Entry;
                var (x, y) = skyline.Place(e.Image.Width + padding * 2, e.Image.Height + padding * 2);
                if (y + e.Image.Height + padding * 2 > maxSize) break;
                places.Add((packed[i].Atlas, e, x + padding, y + padding));
            }
            // As tall as the content (rounded to 4 rows): no empty power-of-two half to upload.
            var height = Math.Min(maxSize, (places.Max(p => p.Y + p.Entry.Image.Height + padding) + 3) / 4 * 4);
            var image = new RgbaImage(width, height);
            var texture = new Texture($"{pagesName}#{page}", image, filter) { ReleasePixelsOnUpload = true };
            foreach (var (atlas, e, px, py) in places)
            {
                Blit(e.Image, image, px, py, Math.Min(1, padding));
                atlas.Add(new Sprite(e.Name, texture, new Rect(px, py, e.Image.Width, e.Image.Height), e.Pivot, e.Border, e.PixelsPerUnit));
            }
            image.MarkChanged();
            page++;
            start = i;
        }
        foreach (var b in builders)
            foreach (var e in b._entries.Where(e => e.Separate))
            {
                var texture = new Texture($"{b.Tag}/{e.Name}", e.Image, filter) { Repeat = e.Repeat, ReleasePixelsOnUpload = true };
                atlases[b.Tag].Add(new Sprite(e.Name, texture, new Rect(0, 0, e.Image.Width, e.Image.Height), e.Pivot, default, e.PixelsPerUnit));
            }
        return atlases;
    }

    // Picks the power-of-two width that packs the remaining images into the smallest square-ish area.
    private static int ChooseWidth(List<Entry> sorted, int start, int padding, int maxTextureSize)
    {
        var widest = 0;
        long area = 0;
        for (var i = start; i < sorted.Count; i++)
        {
            var w = sorted[i].Image.Width + padding * 2;
            widest = Math.Max(widest, w);
            area += (long)w * (sorted[i].Image.Height + padding * 2);
        }
        var side = NextPowerOfTwo((int)Math.Ceiling(Math.Sqrt(area)));
        return Math.Min(maxTextureSize, Math.Max(side, NextPowerOfTwo(widest)));
    }

    private static int NextPowerOfTwo(int v)
    {
        var p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    private static void Blit(RgbaImage src, RgbaImage dst, int dx, int dy, int extrude)
    {
        for (var y = -extrude; y < src.Height + extrude; y++)
        {
            var sy = Math.Clamp(y, 0, src.Height - 1);
            for (var x = -extrude; x < src.Width + extrude; x++)
            {
                var sx = Math.Clamp(x, 0, src.Width - 1);
                var s = (sy * src.Width + sx) * 4;
                var d = ((dy + y) * dst.Width + dx + x) * 4;
                Buffer.BlockCopy(src.Pixels, s, dst.Pixels, d, 4);
            }
        }
    }

    private sealed record Entry(string Name, RgbaImage Image, Vector2? Pivot, Vector4 Border, float PixelsPerUnit, bool Separate, bool Repeat);
}
