namespace MergeBattle.Engine.Rendering;

/// <summary>
/// A CPU-side picture in 8-bit RGBA, row 0 at the top. Art is drawn into these at start-up;
/// <see cref="Version"/> rises on every change so the renderer knows to upload it again.
/// </summary>
public sealed class RgbaImage
{
    /// <summary>Creates a transparent image.</summary>
    public RgbaImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Image size {width}x{height} must be positive.");
        Width = width;
        Height = height;
        var bytes = width * height * 4;
        // Large pictures (art pages, backgrounds) are pinned where they are made: the collections
        // that hand start-up's memory back compact the heap, and would otherwise copy every live
        // page, briefly holding it twice. Small ones stay in the ordinary heap.
        Pixels = bytes >= PinnedBytes ? GC.AllocateArray<byte>(bytes, pinned: true) : new byte[bytes];
    }

    // The size from which arrays live in the large-object heap anyway (collected only with the
    // oldest generation), so pinning them changes nothing about when they are freed.
    private const int PinnedBytes = 85_000;

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; private set; }
    /// <summary>True once the pixels were dropped (they live on the GPU only); reads then see transparent.</summary>
    public bool IsReleased { get; private set; }
    /// <summary>Rises whenever the pixels change through this class or <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Reads one pixel; outside the image reads transparent.</summary>
    public Rgba32 GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || IsReleased) return default;
        var i = (y * Width + x) * 4;
        return new Rgba32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Writes one pixel; outside the image is ignored.</summary>
    public void SetPixel(int x, int y, Rgba32 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || IsReleased) return;
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
        Version++;
    }

    /// <summary>Drops the pixels to free their memory; the size stays.</summary>
    public void ReleasePixels()
    {
        Pixels = [];
        IsReleased = true;
    }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;
}
