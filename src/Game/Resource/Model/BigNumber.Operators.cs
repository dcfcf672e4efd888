namespace Resource;

public partial struct BigNumber
{
    /// <summary>Sum with carry, then trimmed.</summary>
    public static BigNumber operator +(in BigNumber a, in BigNumber b)
    {
        var r = a;
        for (var bits = b._stored; bits != 0; bits &= bits - 1)
        {
            var u = System.Numerics.BitOperations.TrailingZeroCount(bits);
            r.AddUnitValue((UnitType)u, b._values[u]);
        }
        r.PrettyNumber();
        return r;
    }

    /// <summary>Adds one digit group with carry, then trimmed.</summary>
    public static BigNumber operator +(in BigNumber a, Unit unit)
    {
        var r = a;
        r.AddUnitValue(unit.unitType, unit.unitValue);
        r.PrettyNumber();
        return r;
    }

    /// <summary>Difference with borrow; never below zero (a larger subtrahend gives the empty zero).</summary>
    public static BigNumber operator -(in BigNumber a, in BigNumber b)
    {
        var r = a;
        r.Subtract(b);
        return r;
    }

    /// <summary>
    /// Lowers this number by <paramref name="b"/> in place, exactly as <c>this - b</c> would:
    /// borrowing unit by unit, then trimmed; a larger <paramref name="b"/> leaves the empty zero.
    /// Only the units up to the top are read and written, so a unit's health (lowered on every
    /// hit) is not copied whole. <paramref name="b"/> must not be this same variable.
    /// </summary>
    public void Subtract(in BigNumber b)
    {
        if (Compare(this, b) < 0)
        {
            ResetValue();
            return;
        }
        if (_stored != 0)
        {
            var top = Top;
            for (var u = 0; u <= top; u++)
            {
                // A borrow only ever lowers the unit above, which is read at the next turn, so
                // each unit is settled as soon as it is reached.
                var v = GetUnitAt(u);
                var bv = b.GetUnitAt(u);
                if (v < bv)
                {
                    v += ResourceConstant.UnitMaxValue;
                    if (u + 1 <= MaxUnit) Set(u + 1, GetUnitAt(u + 1) - 1f);
                }
                Set(u, v - bv);
            }
        }
        PrettyNumber();
    }

    /// <summary>Product of the mantissas at the sum of the top units (about seven significant digits).</summary>
    public static BigNumber operator *(in BigNumber a, in BigNumber b)
    {
        if (!a.IsGreaterThanZero() || !b.IsGreaterThanZero()) return Zero;
        var top = Math.Max(a.Top, 0) + Math.Max(b.Top, 0);
        return new BigNumber((UnitType)top, a.ConvertFourBiggestUnit() * b.ConvertFourBiggestUnit());
    }

    /// <summary>Scaled by a factor; a factor that is not above 0 (or a number that is not) gives the empty zero.</summary>
    public static BigNumber operator *(in BigNumber a, float factor)
    {
        if (!(factor > 0) || !a.IsGreaterThanZero()) return Zero;
        return a * new BigNumber(UnitType.normal, factor);
    }

    /// <summary>The ratio as a float; 0 when either is not greater than zero.</summary>
    public static float operator /(in BigNumber a, in BigNumber b)
    {
        if (!a.IsGreaterThanZero() || !b.IsGreaterThanZero()) return 0f;
        var q = a.ConvertFourBiggestUnit() / b.ConvertFourBiggestUnit();
        var ta = Math.Max(a.Top, 0);
        var tb = Math.Max(b.Top, 0);
        if (ta == tb) return q;
        var ratio = q * Math.Pow(ResourceConstant.UnitMaxValue, ta - tb);
        return (float)Math.Min(ratio, float.MaxValue);
    }

    /// <summary>Divided by a count; a count of 0 or less (or a number that is not above zero) gives {normal: 0}.</summary>
    public static BigNumber operator /(in BigNumber a, int divisor)
    {
        if (a.IsGreaterThanZero() && divisor > 0) return a * (1f / divisor);
        return new BigNumber(UnitType.normal, 0f);
    }

    public static bool operator >(in BigNumber a, in BigNumber b) => Compare(a, b) > 0;

    public static bool operator <(in BigNumber a, in BigNumber b) => Compare(a, b) < 0;

    public static bool operator >=(in BigNumber a, in BigNumber b) => Compare(a, b) >= 0;

    public static bool operator <=(in BigNumber a, in BigNumber b) => Compare(a, b) <= 0;

    /// <summary>Equal when, after trimming, both have the same top unit and every group rounds (to even) alike.</summary>
    public static bool operator ==(in BigNumber a, in BigNumber b) => a.Equals(b);

    public static bool operator !=(in BigNumber a, in BigNumber b) => !a.Equals(b);

    /// <summary>
    /// Compares unit by unit from ZZ down, as floats with fractions; a unit where neither side is
    /// above 0 is skipped.
    /// </summary>
    public static int Compare(in BigNumber a, in BigNumber b)
    {
        // Units above both tops are absent on both sides, so they would be skipped anyway.
        for (var u = Math.Max(a.Top, b.Top); u >= 0; u--)
        {
            var x = a.GetUnitAt(u);
            var y = b.GetUnitAt(u);
            if (!(x > 0) && !(y > 0)) continue;
            if (x > y) return 1;
            if (x < y) return -1;
        }
        return 0;
    }

    /// <summary>x^n by halving; <see cref="One"/> when n ≤ 0.</summary>
    public static BigNumber Pow(BigNumber x, int n) => n <= 0 ? One : MyPow(x, n);

    /// <summary>x^n for n ≥ 1.</summary>
    public static BigNumber MyPow(BigNumber x, int n)
    {
        if (n == 1) return x;
        var h = Pow(x, n / 2);
        return h * h * (n % 2 == 1 ? x : One);
    }

    /// <inheritdoc />
    public readonly bool Equals(BigNumber other)
    {
        var a = this;
        var b = other;
        a.PrettyNumber();
        b.PrettyNumber();
        if (a._stored == 0 || b._stored == 0) return a._stored == 0 && b._stored == 0;
        var top = a.Top;
        if (top != b.Top) return false;
        for (var u = 0; u <= top; u++)
        {
            if (MathF.Round(a.GetUnitAt(u)) != MathF.Round(b.GetUnitAt(u))) return false;
        }
        return true;
    }

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is BigNumber other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode()
    {
        var a = this;
        a.PrettyNumber();
        var hash = new HashCode();
        for (var u = 0; u <= a.Top; u++) hash.Add(MathF.Round(a.GetUnitAt(u)));
        return hash.ToHashCode();
    }
}
