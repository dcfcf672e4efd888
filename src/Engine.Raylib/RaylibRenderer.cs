using System.Numerics;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;
using Raylib_cs;
using EngineTexture = MergeBattle.Engine.Rendering.Texture;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFilter = Raylib_cs.TextureFilter;

namespace MergeBattle.Engine.Raylib;

/// <summary>
/// Replays the engine's draw list straight into the letterboxed view rectangle of the window (the
/// view is sized in real window pixels, so text stays crisp), after reordering it so commands of
/// one texture run together wherever that leaves the picture unchanged. A screenshot draws the
/// last frame once more into an off-screen target. Textures are uploaded on first use and again
/// when their image changes; an atlas page that asks for it drops its pixels once uploaded.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    // GL blend factors: colour blends as usual, alpha accumulates towards opaque so the view
    // target stays opaque and screenshots read what the window shows.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    // Textures whose owner has been collected are freed this often (frames).
    private const int SweepInterval = 600;

    private readonly RaylibFont _font;
    private readonly Dictionary<int, Uploaded> _textures = new();
    private readonly List<int> _dead = new();
    private readonly DrawBatcher _batcher;
    private DrawList? _last;
    private bool _hasFrame;
    private int _frames;

    /// <summary>Creates a renderer drawing text with <paramref name="font"/> (needs an open window).</summary>
    public RaylibRenderer(RaylibFont font)
    {
        _font = font;
        _batcher = new DrawBatcher(font);
    }

    /// <summary>Bytes of uploaded art whose CPU copy was dropped so far.</summary>
    public long ReleasedPixelBytes { get; private set; }

    /// <summary>How many textures are on the GPU.</summary>
    public int UploadedTextureCount => _textures.Count;

    /// <inheritdoc />
    public void Render(DrawList list)
    {
        _last = list;
        _batcher.Reorder(list);
        var layout = ViewLayout.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        Rl.BeginDrawing();
        Rl.ClearBackground(RlColor.Black);
        // The view is drawn straight into its letterboxed rectangle: view pixels are window
        // pixels shifted by the bars, so one offset places every command.
        var camera = new Raylib_cs.Camera2D(new Vector2(layout.X, layout.Y), Vector2.Zero, 0f, 1f);
        Rl.BeginMode2D(camera);
        Replay(list, layout.X, layout.Y, Math.Min(Math.Max(list.ViewWidth, 1), layout.Width), Math.Min(Math.Max(list.ViewHeight, 1), layout.Height));
        Rl.EndMode2D();
        Rl.EndDrawing();
        _hasFrame = true;

        if (++_frames % SweepInterval == 0) FreeCollectedTextures();
    }

    /// <summary>Draws commands into whatever is bound, the view's top-left at (<paramref name="ox"/>, <paramref name="oy"/>) of it.</summary>
    private void Replay(DrawList list, int ox, int oy, int vw, int vh)
    {
        // Nothing outside the view: the view's own rectangle is the outermost clip.
        Rl.BeginScissorMode(ox, oy, vw, vh);
        Rl.DrawRectangle(0, 0, vw, vh, ToRl(list.ClearColor with { A = 1f }));
        foreach (ref readonly var c in list.Items)
        {
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(in c);
                    break;
                case DrawKind.Text:
                    if (!string.IsNullOrEmpty(c.Text) && c.Tint.A > 0)
                        _font.Draw(c.Text, new Vector2(c.Dest.X, c.Dest.Y), c.FontSize, ToRl(c.Tint));
                    break;
                case DrawKind.SetScissor:
                    var x0 = Math.Clamp((int)MathF.Floor(c.Dest.X), 0, vw);
                    var y0 = Math.Clamp((int)MathF.Floor(c.Dest.Y), 0, vh);
                    var x1 = Math.Clamp((int)MathF.Ceiling(c.Dest.XMax), x0, vw);
                    var y1 = Math.Clamp((int)MathF.Ceiling(c.Dest.YMax), y0, vh);
                    // Scissors are in pixels of what is bound, not moved by the camera.
                    Rl.BeginScissorMode(ox + x0, oy + y0, x1 - x0, y1 - y0);
                    break;
                case DrawKind.ClearScissor:
                    Rl.BeginScissorMode(ox, oy, vw, vh);
                    break;
            }
        }
        Rl.EndScissorMode();
    }

    /// <inheritdoc />
    public bool SaveScreenshot(string path)
    {
        if (!_hasFrame || _last is null) return false;
        // The window is drawn directly; a screenshot draws the last frame's list once more into
        // an off-screen view of its own and reads that back.
        var vw = Math.Max(_last.ViewWidth, 1);
        var vh = Math.Max(_last.ViewHeight, 1);
        var target = Rl.LoadRenderTexture(vw, vh);
        Rl.BeginTextureMode(target);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        Replay(_last, 0, 0, vw, vh);
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        var shot = Rl.LoadImageFromTexture(target.Texture);
        Rl.UnloadRenderTexture(target);
        // The read-back pixels are copied (upright, opaque) and let go before the file is encoded.
        var image = CopyUpright(shot);
        Rl.UnloadImage(shot);
        if (image is null) return false;
        try
        {
            PngCodec.Save(image, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot: could not write '{path}': {e.Message}");
            return false;
        }
    }

    // GL reads rows bottom-up; null when the view could not be read back.
    private static RgbaImage? CopyUpright(Image shot)
    {
        if (shot.Data == null || shot.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Log.Error($"Screenshot: the view could not be read back (format {shot.Format}).");
            return null;
        }
        var image = new RgbaImage(shot.Width, shot.Height);
        var stride = shot.Width * 4;
        var src = new ReadOnlySpan<byte>(shot.Data, stride * shot.Height);
        for (var y = 0; y < shot.Height; y++)
            src.Slice((shot.Height - 1 - y) * stride, stride).CopyTo(image.Pixels.AsSpan(y * stride, stride));
        for (var i = 3; i < image.Pixels.Length; i += 4) image.Pixels[i] = 255;
        image.MarkChanged();
        return image;
    }

    /// <inheritdoc />
    public void Prepare(EngineTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Upload(texture);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var u in _textures.Values) Rl.UnloadTexture(u.Gpu);
        _textures.Clear();
    }

    private void DrawQuad(in DrawCommand c)
    {
        var w = MathF.Abs(c.Dest.Width);
        var h = MathF.Abs(c.Dest.Height);
        if (w <= 0 || h <= 0 || c.Tint.A <= 0) return;
        // The library places the rotation origin at the destination's x/y.
        var dest = new Rectangle(c.Dest.X + c.Origin.X, c.Dest.Y + c.Origin.Y, w, h);
        var tint = ToRl(c.Tint);
        var texture = c.Texture;
        var s = c.Source;
        if (texture is null)
        {
            // Solid fills come from the white sprite on the art's page when there is one.
            var white = SolidFill.Sprite;
            if (white is null)
            {
                Rl.DrawRectanglePro(dest, c.Origin, c.Rotation, tint);
                return;
            }
            texture = white.Texture;
            var r = white.Region;
            s = new Rect(r.X + 1, r.Y + 1, Math.Max(r.Width - 2, 1), Math.Max(r.Height - 2, 1));
        }
        var gpu = Upload(texture);
        var source = new Rectangle(s.X, s.Y, c.FlipX ? -s.Width : s.Width, c.FlipY ? -s.Height : s.Height);
        Rl.DrawTexturePro(gpu, source, dest, c.Origin, c.Rotation, tint);
    }

    private Texture2D Upload(EngineTexture texture)
    {
        var image = texture.Image;
        if (_textures.TryGetValue(texture.Id, out var u))
        {
            if (u.Version != image.Version && !image.IsReleased)
            {
                fixed (byte* p = image.Pixels) Rl.UpdateTexture(u.Gpu, p);
                u.Version = image.Version;
            }
            return u.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = image.Pixels)
        {
            var cpu = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Rl.LoadTextureFromImage(cpu);
        }
        Rl.SetTextureFilter(gpu, texture.Filter == Rendering.TextureFilter.Point ? RlFilter.Point : RlFilter.Bilinear);
        Rl.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _textures[texture.Id] = new Uploaded(gpu, image.Version, new WeakReference<EngineTexture>(texture));
        // Art drawn once lives on the GPU from here on; its CPU copy is only memory.
        if (texture.ReleasePixelsOnUpload && EngineTexture.ReleaseUploadedPixels)
        {
            ReleasedPixelBytes += image.Pixels.LongLength;
            image.ReleasePixels();
        }
        return gpu;
    }

    private void FreeCollectedTextures()
    {
        foreach (var (id, u) in _textures)
            if (!u.Owner.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead)
        {
            Rl.UnloadTexture(_textures[id].Gpu);
            _textures.Remove(id);
        }
        _dead.Clear();
    }

    private static RlColor ToRl(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private sealed class Uploaded(Texture2D gpu, int version, WeakReference<EngineTexture> owner)
    {
        public Texture2D Gpu { get; } = gpu;
        public int Version { get; set; } = version;
        public WeakReference<EngineTexture> Owner { get; } = owner;
    }
}
