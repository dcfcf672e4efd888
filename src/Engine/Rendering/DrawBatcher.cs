using System.Numerics;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Rendering;

/// <summary>
/// Reorders a frame's draw commands so that commands sampling the same texture run together,
/// without changing the picture: a command moves back past another only when their screen
/// bounds do not overlap (blending then touches different pixels), so every overlapping pair
/// keeps its order. Clip changes are fences nothing moves across. Text counts as one texture of
/// its own; solid quads as the <see cref="SolidFill"/> sprite's texture, or one of their own.
/// Reuses its buffers: a steady frame allocates nothing.
/// </summary>
public sealed class DrawBatcher
{
    /// <summary>Batch key of solid quads.</summary>
    public const int SolidKey = -1;

    /// <summary>Batch key of text.</summary>
    public const int TextKey = -2;

    /// <summary>Batch key of clip changes.</summary>
    public const int ClipKey = -3;

    // How many batches back a command may look for its own; bounds the cost of a frame.
    private const int LookBack = 48;

    private readonly ITextMeasurer? _text;
    private Rect[] _bounds = new Rect[256];
    private int[] _batchOf = new int[256];
    private int[] _next = new int[256];
    private int[] _batchKey = new int[64];
    private int[] _batchHead = new int[64];
    private int[] _batchTail = new int[64];
    private Rect[] _batchBounds = new Rect[64];
    private DrawCommand[] _scratch = new DrawCommand[256];

    /// <summary>Creates a batcher; text bounds come from <paramref name="text"/>, or a generous estimate without one.</summary>
    public DrawBatcher(ITextMeasurer? text = null) => _text = text;

    /// <summary>The batch key of a command: its texture's id, or one of the fixed keys.</summary>
    public static int KeyOf(in DrawCommand c) => c.Kind switch
    {
        DrawKind.Quad => c.Texture?.Id ?? SolidFill.Sprite?.Texture.Id ?? SolidKey,
        DrawKind.Text => TextKey,
        _ => ClipKey,
    };

    /// <summary>How many times the texture changes from one drawing command to the next.</summary>
    public static int CountTextureSwitches(DrawList list)
    {
        var switches = 0;
        var last = int.MinValue;
        foreach (ref readonly var c in list.Items)
        {
            var key = KeyOf(in c);
            if (key == ClipKey) continue;
            if (last != int.MinValue && key != last) switches++;
            last = key;
        }
        return switches;
    }

    /// <summary>Reorders <paramref name="list"/> in place.</summary>
    public void Reorder(DrawList list)
    {
        var n = list.Count;
        if (n < 3) return;
        Grow(n);
        var batches = 0;
        var fence = 0;
        for (var i = 0; i < n; i++)
        {
            ref var c = ref list[i];
            var key = KeyOf(in c);
            _next[i] = -1;
            if (key == ClipKey)
            {
                batches = NewBatch(batches, i, key, default);
                fence = batches;
                continue;
            }
            var b = _bounds[i] = BoundsOf(in c);
            var target = -1;
            var stop = Math.Max(fence, batches - LookBack);
            for (var j = batches - 1; j >= stop; j--)
            {
                if (_batchKey[j] == key)
                {
                    target = j;
                    break;
                }
                if (Overlaps(j, b)) break;
            }
            if (target < 0)
            {
                batches = NewBatch(batches, i, key, b);
                continue;
            }
            _batchOf[i] = target;
            _next[_batchTail[target]] = i;
            _batchTail[target] = i;
            _batchBounds[target] = Union(_batchBounds[target], b);
        }
        if (batches == n) return;
        var items = list.Items;
        items.CopyTo(_scratch);
        var at = 0;
        for (var j = 0; j < batches; j++)
            for (var i = _batchHead[j]; i >= 0; i = _next[i])
                list[at++] = _scratch[i];
        Array.Clear(_scratch, 0, n);
    }

    private int NewBatch(int batches, int i, int key, Rect bounds)
    {
        if (batches == _batchKey.Length)
        {
            var size = batches * 2;
            Array.Resize(ref _batchKey, size);
            Array.Resize(ref _batchHead, size);
            Array.Resize(ref _batchTail, size);
            Array.Resize(ref _batchBounds, size);
        }
        _batchKey[batches] = key;
        _batchHead[batches] = i;
        _batchTail[batches] = i;
        _batchBounds[batches] = bounds;
        _batchOf[i] = batches;
        return batches + 1;
    }

    private bool Overlaps(int batch, Rect b)
    {
        if (!Intersects(_batchBounds[batch], b)) return false;
        for (var i = _batchHead[batch]; i >= 0; i = _next[i])
            if (Intersects(_bounds[i], b)) return true;
        return false;
    }

    private Rect BoundsOf(in DrawCommand c)
    {
        if (c.Kind == DrawKind.Text)
        {
            var text = c.Text ?? string.Empty;
            var size = _text?.Measure(text, c.FontSize) ?? new Vector2(text.Length * c.FontSize, c.FontSize);
            // A little slack for glyphs that reach past their advance or below the line.
            var slack = c.FontSize * 0.2f;
            return new Rect(c.Dest.X - slack, c.Dest.Y - slack, size.X + slack * 2, MathF.Max(size.Y, c.FontSize) + slack * 2);
        }
        var w = MathF.Abs(c.Dest.Width);
        var h = MathF.Abs(c.Dest.Height);
        var x = MathF.Min(c.Dest.X, c.Dest.X + c.Dest.Width);
        var y = MathF.Min(c.Dest.Y, c.Dest.Y + c.Dest.Height);
        if (c.Rotation == 0f) return new Rect(x - 1, y - 1, w + 2, h + 2);
        // Rotated about the origin: the circle around the origin that holds every corner.
        var ox = c.Dest.X + c.Origin.X;
        var oy = c.Dest.Y + c.Origin.Y;
        var r = MathF.Sqrt(MathF.Max(c.Origin.X * c.Origin.X, (w - c.Origin.X) * (w - c.Origin.X)) + MathF.Max(c.Origin.Y * c.Origin.Y, (h - c.Origin.Y) * (h - c.Origin.Y))) + 1;
        return new Rect(ox - r, oy - r, r * 2, r * 2);
    }

    private static bool Intersects(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static Rect Union(Rect a, Rect b)
    {
        var x0 = MathF.Min(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        var x1 = MathF.Max(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Max(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private void Grow(int n)
    {
        if (_bounds.Length >= n) return;
        var size = Math.Max(n, _bounds.Length * 2);
        Array.Resize(ref _bounds, size);
        Array.Resize(ref _batchOf, size);
        Array.Resize(ref _next, size);
        _scratch = new DrawCommand[size];
    }
}
