namespace MergeBattle.Engine.Rendering;

/// <summary>
/// A picture the renderer can draw. It owns an <see cref="RgbaImage"/>; the backend uploads it
/// on first use and again whenever the image's version changes.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    /// <summary>Wraps an image as a texture.</summary>
    public Texture(string name, RgbaImage image, TextureFilter filter = TextureFilter.Bilinear)
    {
        Name = name;
        Image = image;
        Filter = filter;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique id for the renderer's upload cache.</summary>
    public int Id { get; }
    /// <summary>Name for logs.</summary>
    public string Name { get; }
    /// <summary>The pixels.</summary>
    public RgbaImage Image { get; }
    /// <summary>Sampling mode.</summary>
    public TextureFilter Filter { get; }
    /// <summary>Pixel width.</summary>
    public int Width => Image.Width;
    /// <summary>Pixel height.</summary>
    public int Height => Image.Height;
    /// <summary>
    /// When true the backend may drop the CPU copy of the pixels once they are on the GPU (art
    /// drawn once at start-up), if <see cref="ReleaseUploadedPixels"/> is on.
    /// </summary>
    public bool ReleasePixelsOnUpload { get; init; }
    /// <summary>Process-wide: the game's window turns it on; tests that open several windows over the same art leave it off.</summary>
    public static bool ReleaseUploadedPixels { get; set; }
    /// <summary>When true the texture repeats outside 0..1 texture coordinates (scrolling backgrounds).</summary>
    public bool Repeat { get; init; }
}
