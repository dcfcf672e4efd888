/*
 * Turns a string with colour tags into positioned runs of one colour each. Parse strips the tags
 * into a plain character buffer and a parallel list of colour indices; line breaking and measuring
 * then work on index ranges into that buffer, so Parse has to come before them. Ensure compares
 * the inputs with those of the last layout and, on a difference, parses and has Build pick the
 * font size, break the lines and fill Runs. The preferred-size and prefix-width queries share the
 * parsed buffers but leave Runs as the last layout made them.
 */
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.UI;

/// <summary>
/// Rich-text parsing and line breaking for <see cref="Text"/>. Keeps its buffers and the last
/// result, so a text whose inputs did not change costs a comparison and allocates nothing.
/// Widths are measured at the on-screen pixel size and given back in UI units.
/// </summary>
internal sealed class TextLayout
{
    private static readonly ITextMeasurer Fallback = new FixedTextMeasurer();

    private readonly List<char> _plain = new();
    /// <summary>
    /// One entry per plain character: an index into _palette, or -1 outside a colour tag. Must stay
    /// the same length as _plain.
    /// </summary>
    private readonly List<int> _colorIndex = new();
    private readonly List<Color> _palette = new();
    /// <summary>
    /// Palette indices of the colour tags still open, innermost last.
    /// </summary>
    private readonly List<int> _stack = new();
    /// <summary>
    /// Start is inclusive and End exclusive, both indices into _buffer.
    /// </summary>
    private readonly List<(int Start, int End)> _lines = new();
    private readonly List<(int Start, int End)> _scratch = new();
    // The runs of the layout before, whose strings are reused when a relayout (a resize, a new
    // size) yields the same characters in the same run.
    private readonly List<TextRun> _previous = new();
    /// <summary>
    /// The same characters as _plain, in an array so that spans can be taken for measuring. Only
    /// the first _plain.Count entries are valid; the rest may be left from a longer text.
    /// </summary>
    private char[] _buffer = new char[64];

    private string? _parsedText;
    private bool _parsedRich;

    // Inputs of the last layout.
    private string? _keyText;
    private bool _keyRich;
    private float _keyFont = -1, _keyW, _keyH, _keyScale, _keySpacing;
    private int _keyMin, _keyMax;
    private bool _keyBest;
    private TextAnchor _keyAlign;
    private HorizontalWrapMode _keyHWrap;
    private VerticalWrapMode _keyVWrap;

    public List<TextRun> Runs { get; } = new();
    public float UsedFontSize { get; private set; }
    public int LineCount { get; private set; }
    /// <summary>
    /// Goes up once per rebuilt layout, not per call of Ensure.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>The text without its tags.</summary>
    public string PlainText(string text, bool rich)
    {
        Parse(text, rich);
        return new string(_buffer, 0, _plain.Count);
    }

    public void Ensure(Text t, float width, float height, float scale)
    {
        var text = t.Value;
        var rich = t.SupportRichText;
        var changedText = (!ReferenceEquals(text, _keyText) && !string.Equals(text, _keyText, StringComparison.Ordinal)) || rich != _keyRich;
        // An input that affects the layout has to appear both in this comparison and in the
        // assignments below; otherwise changing it leaves stale runs.
        if (!changedText && _keyFont == t.FontSize && _keyW == width && _keyH == height && _keyScale == scale && _keySpacing == t.LineSpacing
            && _keyBest == t.ResizeTextForBestFit && _keyMin == t.ResizeTextMinSize && _keyMax == t.ResizeTextMaxSize
            && _keyAlign == t.Alignment && _keyHWrap == t.HorizontalOverflow && _keyVWrap == t.VerticalOverflow)
            return;
        _keyText = text; _keyRich = rich;
        _keyFont = t.FontSize; _keyW = width; _keyH = height; _keyScale = scale; _keySpacing = t.LineSpacing;
        _keyBest = t.ResizeTextForBestFit; _keyMin = t.ResizeTextMinSize; _keyMax = t.ResizeTextMaxSize;
        _keyAlign = t.Alignment; _keyHWrap = t.HorizontalOverflow; _keyVWrap = t.VerticalOverflow;
        Parse(text, rich);
        Build(t, width, height, scale);
        Version++;
    }

    /// <summary>Width of the widest line when nothing wraps, UI units.</summary>
    public float PreferredWidth(Text t, float scale)
    {
        Parse(t.Value, t.SupportRichText);
        var m = Measurer();
        var best = 0f;
        var start = 0;
        // Runs one step past the last character so that the final line, which has no '\n' after
        // it, is measured too. "ab\ncde" measures [0,2) and then [3,6).
        for (var i = 0; i <= _plain.Count; i++)
        {
            if (i < _plain.Count && _buffer[i] != '\n') continue;
            best = MathF.Max(best, Measure(m, start, i, t.FontSize, scale));
            start = i + 1;
        }
        return best;
    }

    /// <summary>Height of all lines when wrapped at <paramref name="width"/>, UI units.</summary>
    public float PreferredHeight(Text t, float width, float scale)
    {
        Parse(t.Value, t.SupportRichText);
        if (_plain.Count == 0) return 0;
        // An infinite width leaves '\n' as the only break. The nominal font size is used here, not
        // the best-fit one.
        BreakLines(_scratch, Measurer(), t.FontSize, scale, t.HorizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity);
        return _scratch.Count * t.FontSize * t.LineSpacing;
    }

    /// <summary>Width of the first <paramref name="count"/> plain characters of a text, UI units.</summary>
    public float MeasurePlain(string text, bool rich, int count, float size, float scale)
    {
        Parse(text, rich);
        // The clamp lets a caller pass int.MaxValue to get the width of the whole text.
        return Measure(Measurer(), 0, Math.Clamp(count, 0, _plain.Count), size, scale);
    }

    private void Build(Text t, float width, float height, float scale)
    {
        // The old runs are kept aside before Runs is emptied, because RunText looks up reusable
        // strings in them.
        _previous.Clear();
        _previous.AddRange(Runs);
        Runs.Clear();
        LineCount = 0;
        var m = Measurer();
        var wrapWidth = t.HorizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity;
        var size = t.FontSize;
        if (t.ResizeTextForBestFit && _plain.Count > 0)
        {
            // Binary search over whole sizes, relying on a text that fits at one size also fitting
            // at smaller ones. With 10 to 40 it tries 25, then 33 if that fits, then 29 if 33 does
            // not. When nothing fits, the minimum is used.
            int lo = Math.Max(1, t.ResizeTextMinSize), hi = Math.Max(lo, t.ResizeTextMaxSize);
            var found = lo;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                if (Fits(m, mid, scale, wrapWidth, width, height, t.LineSpacing)) { found = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = found;
        }
        UsedFontSize = size;
        if (_plain.Count == 0) return;
        BreakLines(_lines, m, size, scale, wrapWidth);
        var lineHeight = size * t.LineSpacing;
        var shown = _lines.Count;
        // Whole lines only: a height of 100 with 36-unit lines shows 2. At least one line stays
        // even in a shorter rect, and the small tolerance stops rounding from dropping a line that
        // fits exactly.
        if (t.VerticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0)
            shown = Math.Clamp((int)MathF.Floor(height / lineHeight + 0.001f), 1, _lines.Count);
        LineCount = shown;
        var (hf, vf) = Factors(t.Alignment);
        // The free height is shared out by the vertical factor: two 36-unit lines centred in 100
        // start at 14. When overflowing lines are taller than the rect this goes negative and they
        // start above it.
        var top = (height - shown * lineHeight) * vf;
        for (var li = 0; li < shown; li++)
        {
            var (s, e) = _lines[li];
            var lineWidth = Measure(m, s, e, size, scale);
            var x0 = (width - lineWidth) * hf;
            var y = top + li * lineHeight;
            var a = s;
            while (a < e)
            {
                var b = a + 1;
                while (b < e && _colorIndex[b] == _colorIndex[a]) b++;
                var ci = _colorIndex[a];
                // Measured as one stretch from the line start instead of summing the widths of
                // earlier runs.
                var x = x0 + (a > s ? Measure(m, s, a, size, scale) : 0);
                var w = Measure(m, a, b, size, scale);
                // Runs.Count, read before the add, is the index this run will get, which is what
                // RunText matches on.
                Runs.Add(new TextRun(RunText(Runs.Count, a, b), li, x, y, w, ci >= 0 ? _palette[ci] : default, ci >= 0));
                a = b;
            }
        }
    }

    private string RunText(int index, int start, int end)
    {
        var chars = new ReadOnlySpan<char>(_buffer, start, end - start);
        if (index < _previous.Count && chars.SequenceEqual(_previous[index].Text)) return _previous[index].Text;
        return new string(chars);
    }

    private bool Fits(ITextMeasurer m, float size, float scale, float wrapWidth, float width, float height, float spacing)
    {
        BreakLines(_scratch, m, size, scale, wrapWidth);
        if (_scratch.Count * size * spacing > height + 0.001f) return false;
        // The width is checked even after wrapping, since a single character can be wider than the
        // rect and lines without wrapping have no limit of their own.
        foreach (var (s, e) in _scratch)
            if (Measure(m, s, e, size, scale) > width + 0.001f) return false;
        return true;
    }

    /// <summary>Greedy breaking at spaces, inside a word only when it alone is too wide; hard breaks at '\n'.</summary>
    private void BreakLines(List<(int, int)> lines, ITextMeasurer m, float size, float scale, float maxWidth)
    {
        lines.Clear();
        var n = _plain.Count;
        if (n == 0) return;
        var i = 0;
        // Includes i == n so that a trailing '\n' gives an empty last line: "a\n" yields [0,1) and
        // [2,2).
        while (i <= n)
        {
            var segEnd = i;
            while (segEnd < n && _buffer[segEnd] != '\n') segEnd++;
            var lineStart = i;
            while (true)
            {
                if (float.IsPositiveInfinity(maxWidth) || Measure(m, lineStart, segEnd, size, scale) <= maxWidth + 0.001f)
                {
                    lines.Add((lineStart, segEnd));
                    break;
                }
                var lastFit = -1;
                for (var k = lineStart + 1; k < segEnd; k++)
                {
                    // Only the first space of a group is a break candidate, so a wrapped line does
                    // not end in spaces.
                    if (_buffer[k] != ' ' || _buffer[k - 1] == ' ') continue;
                    if (Measure(m, lineStart, k, size, scale) <= maxWidth + 0.001f) lastFit = k;
                    else break;
                }
                int next;
                if (lastFit < 0)
                {
                    // No space fits, so the word is cut. At least one character is taken even if
                    // it is too wide, which keeps the loop advancing. With room for four equal
                    // characters, "abcdefghij" becomes "abcd", "efgh", "ij".
                    var k = lineStart + 1;
                    while (k < segEnd && Measure(m, lineStart, k + 1, size, scale) <= maxWidth + 0.001f) k++;
                    lastFit = k;
                    next = k;
                }
                else next = lastFit;
                while (next < segEnd && _buffer[next] == ' ') next++;
                // Spaces between lastFit and next belong to no line. In "aa bb cc" with room for
                // five equal characters, the lines are [0,5) and [6,8).
                lines.Add((lineStart, lastFit));
                lineStart = next;
                if (lineStart >= segEnd) break;
            }
            i = segEnd + 1;
        }
    }

    private float Measure(ITextMeasurer m, int start, int end, float size, float scale)
    {
        if (end <= start) return 0;
        // Measures at pixel size and divides back: size 36 at scale 0.5 is measured at 18 pixels,
        // and 40 pixels become 80 units. The scale must not be zero.
        return m.Measure(new ReadOnlySpan<char>(_buffer, start, end - start), size * scale).X / scale;
    }

    private static ITextMeasurer Measurer() => EngineHost.Current?.Platform.Text ?? Fallback;

    /// <summary>
    /// Share of the free width and height placed before the text: 0 for left or top, 0.5 for
    /// centred, 1 for right or bottom.
    /// </summary>
    internal static (float H, float V) Factors(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0, 0), TextAnchor.UpperCenter => (0.5f, 0), TextAnchor.UpperRight => (1, 0),
        TextAnchor.MiddleLeft => (0, 0.5f), TextAnchor.MiddleCenter => (0.5f, 0.5f), TextAnchor.MiddleRight => (1, 0.5f),
        TextAnchor.LowerLeft => (0, 1), TextAnchor.LowerCenter => (0.5f, 1), _ => (1, 1),
    };

    private void Parse(string text, bool rich)
    {
        // Compares references only, which keeps repeated queries cheap; an equal string in another
        // object is simply parsed again.
        if (ReferenceEquals(text, _parsedText) && rich == _parsedRich) return;
        _parsedText = text;
        _parsedRich = rich;
        _plain.Clear();
        _colorIndex.Clear();
        _palette.Clear();
        _stack.Clear();
        // The raw length is an upper bound for the plain text, so no check is needed while
        // filling. Old contents need no copy, as they are rewritten below.
        if (_buffer.Length < text.Length) _buffer = new char[Math.Max(text.Length, _buffer.Length * 2)];
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (rich && c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // A '<' with no '>' after it, or with a tag that is not recognised, falls through
                // and is kept as ordinary text. "<color=red>Hi</color>!" gives "Hi!" with colour
                // indices 0, 0, -1.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }
            // Dropped so that "\r\n" counts as one line break.
            if (c == '\r') { i++; continue; }
            _buffer[_plain.Count] = c;
            _plain.Add(c);
            _colorIndex.Add(_stack.Count > 0 ? _stack[^1] : -1);
            i++;
        }
    }

    private bool TryTag(ReadOnlySpan<char> tag)
    {
        if (tag.SequenceEqual("b") || tag.SequenceEqual("/b") || tag.SequenceEqual("i") || tag.SequenceEqual("/i") || tag.SequenceEqual("/size"))
            return true;
        if (tag.StartsWith("size=")) return true;
        if (tag.SequenceEqual("/color"))
        {
            // Only the stack shrinks; the palette entry stays because characters already parsed
            // refer to it. A closing tag with nothing open is swallowed.
            if (_stack.Count > 0) _stack.RemoveAt(_stack.Count - 1);
            return true;
        }
        if (!tag.StartsWith("color=")) return false;
        var value = tag[6..].Trim('"');
        if (!TryColor(value, out var color)) return false;
        // Each opening tag gets its own entry, even for a repeated colour, so neighbouring tags of
        // the same colour still form separate runs.
        _palette.Add(color);
        _stack.Add(_palette.Count - 1);
        return true;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value, out color);
        color = value switch
        {
            "red" => Color.Red, "green" => Color.Green, "blue" => Color.Blue, "white" => Color.White,
            "black" => Color.Black, "yellow" => Color.Yellow, "grey" or "gray" => Color.Gray,
            _ => default,
        };
        // The default colour stands for an unknown name, so a name added above must not map to it.
        return color != default;
    }
}
