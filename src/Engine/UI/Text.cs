using System.Numerics;

namespace MergeBattle.Engine.UI;

/// <summary>
/// A block of text in its rect: font size in UI units, nine alignments, word wrapping, best
/// fit between a minimum and maximum size, line spacing, and the rich-text tags
/// <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c> (and a few colour names) with
/// <c>&lt;/color&gt;</c>; <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and <c>&lt;size=..&gt;</c> are
/// accepted and ignored. Lines are laid out again only when an input changes; each coloured
/// part of a line is one text draw command.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    private string _value = "";
    private float _fontSize = 36;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private bool _resizeTextForBestFit;
    private int _resizeTextMinSize = 10;
    private int _resizeTextMaxSize = 40;
    private float _lineSpacing = 1f;
    private bool _supportRichText = true;

    /// <summary>The text, tags included.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (string.Equals(_value, value, StringComparison.Ordinal)) return;
            _value = value;
            UiSystem.LayoutChanged();
        }
    }

    /// <summary>Font size in UI units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set { if (_fontSize == value) return; _fontSize = value; UiSystem.LayoutChanged(); }
    }

    /// <summary>Where the lines sit in the rect.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set { if (_alignment == value) return; _alignment = value; UiSystem.LayoutChanged(); }
    }

    /// <summary>Wrap at the right edge or run past it.</summary>
    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set { if (_horizontalOverflow == value) return; _horizontalOverflow = value; UiSystem.LayoutChanged(); }
    }

    /// <summary>Drop lines below the bottom edge or run past it.</summary>
    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set { if (_verticalOverflow == value) return; _verticalOverflow = value; UiSystem.LayoutChanged(); }
    }

    /// <summary>Picks the largest size between the min and max sizes at which everything fits.</summary>
    public bool ResizeTextForBestFit
    {
        get => _resizeTextForBestFit;
        set { if (_resizeTextForBestFit == value) return; _resizeTextForBestFit = value; UiSystem.LayoutChanged(); }
    }

    /// <summary>Smallest best-fit size.</summary>
    public int ResizeTextMinSize
    {
        get => _resizeTextMinSize;
        set { if (_resizeTextMinSize == value) return; _resizeTextMinSize = value; UiSystem.LayoutChanged(); }
    }

    /// <summary>Largest best-fit size.</summary>
    public int ResizeTextMaxSize
    {
        get => _resizeTextMaxSize;
        set { if (_resizeTextMaxSize == value) return; _resizeTextMaxSize = value; UiSystem.LayoutChanged(); }
    }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set { if (_lineSpacing == value) return; _lineSpacing = value; UiSystem.LayoutChanged(); }
    }

    /// <summary>When false, tags are shown as typed.</summary>
    public bool SupportRichText
    {
        get => _supportRichText;
        set { if (_supportRichText == value) return; _supportRichText = value; UiSystem.LayoutChanged(); }
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText => _layout.PlainText(_value, SupportRichText);

    /// <summary>Font size actually used by the last layout (differs from <see cref="FontSize"/> under best fit).</summary>
    public float UsedFontSize
    {
        get { EnsureLayout(); return _layout.UsedFontSize; }
    }

    /// <summary>Lines shown by the current layout.</summary>
    public int LineCount
    {
        get { EnsureLayout(); return _layout.LineCount; }
    }

    /// <summary>The laid-out runs (refreshed when an input changed).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get { EnsureLayout(); return _layout.Runs; }
    }

    /// <inheritdoc />
    public float MinWidth => 0;
    /// <inheritdoc />
    public float PreferredWidth => _layout.PreferredWidth(this, Scale());
    /// <inheritdoc />
    public float FlexibleWidth => -1;
    /// <inheritdoc />
    public float MinHeight => 0;
    /// <inheritdoc />
    public float PreferredHeight => _layout.PreferredHeight(this, RectTransform?.Rect.Width ?? 0, Scale());
    /// <inheritdoc />
    public float FlexibleHeight => -1;
    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <summary>
    /// The caret's place before plain character <paramref name="index"/>, for a one-line text:
    /// its x and the middle of the line, in the rect's own space.
    /// </summary>
    public Vector2 CaretLocalPosition(int index)
    {
        var rt = RectTransform;
        if (rt is null) return Vector2.Zero;
        EnsureLayout();
        var r = rt.Rect;
        var size = _layout.UsedFontSize;
        var lineHeight = size * LineSpacing;
        var scale = Scale();
        var (hf, vf) = TextLayout.Factors(Alignment);
        var full = _layout.MeasurePlain(_value, SupportRichText, int.MaxValue, size, scale);
        var prefix = _layout.MeasurePlain(_value, SupportRichText, index, size, scale);
        var x = (r.Width - full) * hf + prefix;
        var y = (r.Height - lineHeight) * vf + lineHeight / 2;
        return new Vector2(r.XMin + x, r.YMax - y);
    }

    /// <inheritdoc />
    protected internal override void Populate(UiDrawContext context)
    {
        if (RectTransform is not { } rt) return;
        EnsureLayout();
        var r = rt.Rect;
        var baseColor = DrawColor;
        var tint = RendererTint;
        var size = _layout.UsedFontSize;
        var runs = _layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var c = run.HasColor ? (run.Color * tint).WithAlpha(run.Color.A * baseColor.A) : baseColor;
            context.Text(rt, run.Text, new Vector2(r.XMin + run.X, r.YMax - run.Y), size, run.Width, c);
        }
    }

    private void EnsureLayout()
    {
        var rt = RectTransform;
        if (rt is null) return;
        var r = rt.Rect;
        _layout.Ensure(this, r.Width, r.Height, Scale());
    }

    private float Scale()
    {
        var s = MathF.Abs(Transform.LossyScale.Y);
        return s > 0.0001f ? s : 1f;
    }
}
