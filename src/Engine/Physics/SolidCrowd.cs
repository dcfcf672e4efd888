using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace MergeBattle.Engine.Physics;

/// <summary>
/// The solid (non-trigger) colliders of one trigger step, laid out for testing them against a few
/// triggers: the circles' centres, radii and x spans in flat arrays, eight tested at once against a
/// circle trigger; any other shape kept whole and tested one by one. A pair counts where the two
/// x spans meet (edges included) and the shapes overlap, as every trigger test does.
/// </summary>
internal sealed class SolidCrowd
{
    private const int Lanes = 8;
    private float[] _x = new float[64 + Lanes];
    private float[] _y = new float[64 + Lanes];
    private float[] _r = new float[64 + Lanes];
    private float[] _minX = new float[64 + Lanes];
    private float[] _maxX = new float[64 + Lanes];
    private Collider2D[] _circles = new Collider2D[64];
    private ColliderShape[] _otherShapes = new ColliderShape[16];
    private Collider2D[] _others = new Collider2D[16];
    private int _circleCount;
    private int _otherCount;

    public int CircleCount => _circleCount;

    public int OtherCount => _otherCount;

    /// <summary>Makes room for this many solids, so a step does not grow the arrays.</summary>
    public void Reserve(int count)
    {
        if (_circles.Length >= count) return;
        var size = Math.Max(count, _circles.Length * 2);
        _x = new float[size + Lanes];
        _y = new float[size + Lanes];
        _r = new float[size + Lanes];
        _minX = new float[size + Lanes];
        _maxX = new float[size + Lanes];
        _circles = new Collider2D[size];
        _otherShapes = new ColliderShape[size];
        _others = new Collider2D[size];
    }

    public void Add(Collider2D collider, in ColliderShape shape)
    {
        if (!shape.IsCircle)
        {
            _otherShapes[_otherCount] = shape;
            _others[_otherCount++] = collider;
            return;
        }
        var i = _circleCount++;
        _x[i] = shape.Center.X;
        _y[i] = shape.Center.Y;
        _r[i] = shape.Radius;
        _minX[i] = shape.MinX;
        _maxX[i] = shape.MaxX;
        _circles[i] = collider;
    }

    /// <summary>Pads the circles to whole groups of eight with spans no trigger meets (no comparison with NaN holds).</summary>
    public void Seal()
    {
        for (var i = _circleCount; i < _circleCount + Lanes; i++)
            _x[i] = _y[i] = _r[i] = _minX[i] = _maxX[i] = float.NaN;
    }

    /// <summary>Forgets the step's colliders.</summary>
    public void Clear()
    {
        Array.Clear(_circles, 0, _circleCount);
        Array.Clear(_others, 0, _otherCount);
        _circleCount = _otherCount = 0;
    }

    public Collider2D Circle(int i) => _circles[i];

    public Collider2D Other(int i) => _others[i];

    public ref readonly ColliderShape OtherShape(int i) => ref _otherShapes[i];

    /// <summary>Whether the trigger meets circle <paramref name="i"/> (its span and its shape).</summary>
    public bool Meets(in ColliderShape trigger, int i) =>
        _maxX[i] >= trigger.MinX && _minX[i] <= trigger.MaxX && trigger.Overlaps(ColliderShape.Circle(new Vector2(_x[i], _y[i]), _r[i]));

    /// <summary>
    /// Writes the circles a circle trigger meets into <paramref name="hits"/> (ascending); returns the count.
    /// </summary>
    public int CirclesMetByCircle(in ColliderShape trigger, int[] hits)
    {
        var count = 0;
        if (!Vector256.IsHardwareAccelerated)
        {
            for (var i = 0; i < _circleCount; i++)
                if (Meets(trigger, i)) hits[count++] = i;
            return count;
        }
        var tx = Vector256.Create(trigger.Center.X);
        var ty = Vector256.Create(trigger.Center.Y);
        var tr = Vector256.Create(trigger.Radius);
        var tMin = Vector256.Create(trigger.MinX);
        var tMax = Vector256.Create(trigger.MaxX);
        for (var i = 0; i < _circleCount; i += Lanes)
        {
            // The same sums in the same order as the single test: (a - b).(a - b) < (ra + rb)^2.
            var dx = tx - Load(_x, i);
            var dy = ty - Load(_y, i);
            var r = tr + Load(_r, i);
            var met = Vector256.LessThan(dx * dx + dy * dy, r * r)
                      & Vector256.GreaterThanOrEqual(Load(_maxX, i), tMin)
                      & Vector256.LessThanOrEqual(Load(_minX, i), tMax);
            var bits = met.ExtractMostSignificantBits();
            while (bits != 0)
            {
                hits[count++] = i + BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
            }
        }
        return count;
    }

    // Reads eight values from i on; the padding keeps the last group inside the array.
    private static Vector256<float> Load(float[] values, int at) =>
        Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(values), (nuint)at);
}
