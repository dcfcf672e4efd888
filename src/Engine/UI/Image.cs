using System.Numerics;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.UI;

/// <summary>
/// Draws a sprite (or a solid colour without one) over its rect: whole, nine-sliced by the
/// sprite's borders, or partly filled. The sprite may be late bound by (atlas tag, sprite
/// name): it is looked up through <see cref="SpriteAtlasManager"/> the first time it is drawn.
/// One sprite pixel is one UI unit at 100 pixels per unit.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private const int RadialRows = 16;
    private const int RadialColumns = 24;

    private Sprite? _sprite;
    private string? _atlasTag;
    private string? _spriteName;
    private bool _requested;
    private float _fillAmount = 1f;

    /// <summary>The sprite drawn; setting it drops a pending late binding.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            _atlasTag = null;
            _spriteName = null;
            _requested = false;
            UiSystem.LayoutChanged();
        }
    }

    /// <summary>Atlas tag of a late-bound sprite, or null.</summary>
    public string? AtlasTag => _atlasTag;

    /// <summary>Sprite name of a late-bound sprite, or null.</summary>
    public string? SpriteName => _spriteName;

    /// <summary>How the sprite fills the rect.</summary>
    public ImageType Type { get; set; }

    /// <summary>Direction of a filled image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where filling starts (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Filled part, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>A sliced image draws its centre part when true.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rect (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales sliced borders: 2 makes them half as wide.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Names a sprite of an atlas, resolved on first draw.</summary>
    public void SetSprite(string atlasTag, string spriteName)
    {
        ArgumentNullException.ThrowIfNull(atlasTag);
        ArgumentNullException.ThrowIfNull(spriteName);
        _sprite = null;
        _atlasTag = atlasTag;
        _spriteName = spriteName;
        _requested = false;
        UiSystem.LayoutChanged();
    }

    /// <summary>Sizes the rect to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        ResolveLateBound();
        if (_sprite is null || RectTransform is not { } rt) return;
        rt.SizeDelta = _sprite.Size * UnitsPerPixel(_sprite);
    }

    /// <inheritdoc />
    public float MinWidth => 0;
    /// <inheritdoc />
    public float PreferredWidth => NativeSize().X;
    /// <inheritdoc />
    public float FlexibleWidth => -1;
    /// <inheritdoc />
    public float MinHeight => 0;
    /// <inheritdoc />
    public float PreferredHeight => NativeSize().Y;
    /// <inheritdoc />
    public float FlexibleHeight => -1;
    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <inheritdoc />
    protected internal override void Populate(UiDrawContext context)
    {
        ResolveLateBound();
        if (RectTransform is not { } rt) return;
        var rect = rt.Rect;
        var color = DrawColor;
        var sprite = _sprite;
        if (sprite is null && _atlasTag is not null) return; // waiting for its atlas
        switch (Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(context, rt, sprite, rect, color);
                break;
            case ImageType.Filled:
                DrawFilled(context, rt, sprite, Aspect(rect, sprite, rt), color);
                break;
            default:
                DrawPart(context, rt, sprite, Aspect(rect, sprite, rt), 0, 0, 1, 1, color);
                break;
        }
    }

    private Vector2 NativeSize()
    {
        if (_sprite is null) return Vector2.Zero;
        var u = UnitsPerPixel(_sprite);
        if (Type == ImageType.Sliced)
        {
            var b = _sprite.Border;
            return new Vector2(b.X + b.Z, b.Y + b.W) * u;
        }
        return _sprite.Size * u;
    }

    private float UnitsPerPixel(Sprite s) => 100f / s.PixelsPerUnit / MathF.Max(PixelsPerUnitMultiplier, 0.0001f);

    private Rect Aspect(Rect rect, Sprite? sprite, RectTransform rt)
    {
        if (!PreserveAspect || sprite is null || sprite.Region.Height <= 0 || rect.Height <= 0) return rect;
        var ratio = sprite.Region.Width / sprite.Region.Height;
        var pivot = rt.Pivot;
        if (rect.Width > rect.Height * ratio)
        {
            var w = rect.Height * ratio;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        var h = rect.Width / ratio;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    /// <summary>Draws the part (u0..u1, v0..v1, normalised, v up) of the sprite over the same part of the rect.</summary>
    private static void DrawPart(UiDrawContext ctx, RectTransform rt, Sprite? sprite, Rect rect, float u0, float v0, float u1, float v1, Color color)
    {
        var dest = Rect.MinMax(rect.X + rect.Width * u0, rect.Y + rect.Height * v0, rect.X + rect.Width * u1, rect.Y + rect.Height * v1);
        if (sprite is null)
        {
            ctx.Quad(rt, null, default, dest, color);
            return;
        }
        var r = sprite.Region;
        var src = Rect.MinMax(r.X + r.Width * u0, r.Y + r.Height * (1 - v1), r.X + r.Width * u1, r.Y + r.Height * (1 - v0));
        ctx.Quad(rt, sprite.Texture, src, dest, color);
    }

    private void DrawSliced(UiDrawContext ctx, RectTransform rt, Sprite sprite, Rect rect, Color color)
    {
        var b = sprite.Border;
        var u = UnitsPerPixel(sprite);
        float l = b.X * u, bo = b.Y * u, r = b.Z * u, t = b.W * u;
        if (l + r > rect.Width && l + r > 0) { var k = rect.Width / (l + r); l *= k; r *= k; }
        if (bo + t > rect.Height && bo + t > 0) { var k = rect.Height / (bo + t); bo *= k; t *= k; }
        var reg = sprite.Region;
        Span<float> dx = stackalloc float[] { rect.XMin, rect.XMin + l, rect.XMax - r, rect.XMax };
        Span<float> dy = stackalloc float[] { rect.YMin, rect.YMin + bo, rect.YMax - t, rect.YMax };
        Span<float> sx = stackalloc float[] { reg.X, reg.X + b.X, reg.XMax - b.Z, reg.XMax };
        // Source rows from the top of the texture: the bottom row of the rect is the last one.
        Span<float> sy = stackalloc float[] { reg.YMax, reg.YMax - b.Y, reg.Y + b.W, reg.Y };
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            if (row == 1 && col == 1 && !FillCenter) continue;
            var dest = Rect.MinMax(dx[col], dy[row], dx[col + 1], dy[row + 1]);
            if (dest.Width <= 0 || dest.Height <= 0) continue;
            var src = Rect.MinMax(sx[col], sy[row + 1], sx[col + 1], sy[row]);
            ctx.Quad(rt, sprite.Texture, src, dest, color);
        }
    }

    private void DrawFilled(UiDrawContext ctx, RectTransform rt, Sprite? sprite, Rect rect, Color color)
    {
        var a = _fillAmount;
        if (a <= 0) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == 1) DrawPart(ctx, rt, sprite, rect, 1 - a, 0, 1, 1, color);
                else DrawPart(ctx, rt, sprite, rect, 0, 0, a, 1, color);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == 1) DrawPart(ctx, rt, sprite, rect, 0, 1 - a, 1, 1, color);
                else DrawPart(ctx, rt, sprite, rect, 0, 0, 1, a, color);
                break;
            default:
                if (a >= 1) DrawPart(ctx, rt, sprite, rect, 0, 0, 1, 1, color);
                else DrawRadial(ctx, rt, sprite, rect, a, color);
                break;
        }
    }

    /// <summary>
    /// A pie wedge approximated by horizontal runs of grid cells whose centres lie inside the
    /// swept angle (axis-aligned quads are all the draw list has).
    /// </summary>
    private void DrawRadial(UiDrawContext ctx, RectTransform rt, Sprite? sprite, Rect rect, float amount, Color color)
    {
        var limit = amount * 360f;
        var start = (FillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        for (var row = 0; row < RadialRows; row++)
        {
            var v0 = row / (float)RadialRows;
            var v1 = (row + 1) / (float)RadialRows;
            var runStart = -1;
            for (var col = 0; col <= RadialColumns; col++)
            {
                var inside = false;
                if (col < RadialColumns)
                {
                    var cu = (col + 0.5f) / RadialColumns - 0.5f;
                    var cv = (v0 + v1) / 2 - 0.5f;
                    var angle = MathF.Atan2(cv, cu) * 180f / MathF.PI;
                    var swept = FillClockwise ? start - angle : angle - start;
                    swept = ((swept % 360f) + 360f) % 360f;
                    inside = swept <= limit;
                }
                if (inside && runStart < 0) runStart = col;
                else if (!inside && runStart >= 0)
                {
                    DrawPart(ctx, rt, sprite, rect, runStart / (float)RadialColumns, v0, col / (float)RadialColumns, v1, color);
                    runStart = -1;
                }
            }
        }
    }

    private void ResolveLateBound()
    {
        if (_sprite is not null || _atlasTag is null || _spriteName is null || _requested) return;
        _requested = RequestAtlas(_atlasTag, _spriteName);
    }

    // Kept apart from the check above: the callback's captured state would otherwise be
    // allocated on every draw.
    private bool RequestAtlas(string tag, string name) =>
        SpriteAtlasManager.Request(tag, atlas =>
        {
            if (_atlasTag != tag || _spriteName != name) return;
            var sprite = atlas?.GetSprite(name);
            if (sprite is null)
            {
                Log.Warning($"Sprite '{name}' of atlas '{tag}' was not found (image '{SceneObject.Name}').");
                return;
            }
            _sprite = sprite;
            UiSystem.LayoutChanged();
        });
}
