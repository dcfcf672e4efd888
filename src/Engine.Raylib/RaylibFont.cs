using System.Numerics;
using System.Text;
using MergeBattle.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace MergeBattle.Engine.Raylib;

/// <summary>
/// The one font the game draws with: a TrueType font found on the system, rasterised once at a
/// large base size and scaled down with bilinear filtering, else the library's built-in font.
/// Text goes through a reused UTF-8 buffer so drawing and measuring do not allocate.
/// </summary>
public sealed unsafe class RaylibFont : ITextMeasurer, IDisposable
{
    /// <summary>Pixel size the glyph atlas is rasterised at.</summary>
    public const int BaseSize = 64;

    private static readonly string[] LinuxCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    ];

    private static readonly string[] MacCandidates =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] WindowsFiles = ["segoeuib.ttf", "arialbd.ttf", "segoeui.ttf", "arial.ttf"];

    private readonly Font _font;
    private readonly bool _owned;
    private readonly float _spacingPerPixel;
    private byte[] _utf8 = new byte[512];

    private RaylibFont(Font font, bool owned, string source)
    {
        _font = font;
        _owned = owned;
        Source = source;
        // The built-in bitmap font has no kerning and needs a gap; TrueType advances already include one.
        _spacingPerPixel = owned ? 0f : 0.1f;
    }

    /// <summary>Path of the font file, or "built-in".</summary>
    public string Source { get; }

    /// <summary>Loads the first usable system font (needs an open window), else the built-in one.</summary>
    public static RaylibFont Load()
    {
        var codepoints = Codepoints();
        foreach (var path in Candidates())
        {
            if (!File.Exists(path)) continue;
            var font = Rl.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (!Rl.IsFontValid(font) || font.GlyphCount == 0)
            {
                Log.Warning($"Font '{path}' could not be loaded; trying the next one.");
                continue;
            }
            Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            DropGlyphImages(font);
            return new RaylibFont(font, owned: true, path);
        }
        Log.Warning("No TrueType font found on this system; text uses the built-in font.");
        return new RaylibFont(Rl.GetFontDefault(), owned: false, "built-in");
    }

    /// <inheritdoc />
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0) return new Vector2(0, Math.Max(fontSize, 0));
        fixed (byte* p = Encode(text))
            return Rl.MeasureTextEx(_font, (sbyte*)p, fontSize, fontSize * _spacingPerPixel);
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float fontSize, RlColor tint)
    {
        if (text.IsEmpty || fontSize <= 0) return;
        fixed (byte* p = Encode(text))
            Rl.DrawTextEx(_font, (sbyte*)p, position, fontSize, fontSize * _spacingPerPixel, tint);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_owned) Rl.UnloadFont(_font);
    }

    // Each glyph keeps the bitmap its atlas was built from, which nothing reads afterwards:
    // drawing and measuring use the atlas texture and the glyph metrics.
    private static void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Rl.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < max) _utf8 = new byte[Math.Max(max, _utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return _utf8;
    }

    private static IEnumerable<string> Candidates()
    {
        var custom = Environment.GetEnvironmentVariable("MERGEBATTLE_FONT");
        if (!string.IsNullOrWhiteSpace(custom)) yield return custom;
        if (OperatingSystem.IsWindows())
        {
            var dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            foreach (var f in WindowsFiles) yield return Path.Combine(dir, f);
        }
        else if (OperatingSystem.IsMacOS())
        {
            foreach (var f in MacCandidates) yield return f;
        }
        else
        {
            foreach (var f in LinuxCandidates) yield return f;
        }
    }

    // Latin-1, Latin Extended-A and the few symbols the game's texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x221E, 0x2605, 0x2606, 0x2713]);
        return list.ToArray();
    }
}
