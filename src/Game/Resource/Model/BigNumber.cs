using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json.Serialization;
using MergeBattle.Engine;

namespace Resource;

/// <summary>
/// An amount that may grow far beyond a float: groups of three decimal digits, each a float
/// under a <see cref="UnitType"/> (1000^u). A true value: the digits live inside the struct, so
/// copies never share them, and <c>default</c> is the empty zero. Operators never change their
/// operands; the in-place operations (<see cref="AddUnitValue(UnitType,float)"/>,
/// <see cref="ChangeUnitValue"/>, <see cref="ResetValue"/>, <see cref="PrettyNumber"/>) change
/// only the variable they are called on.
/// </summary>
[JsonConverter(typeof(BigNumberJsonConverter))]
public partial struct BigNumber : IEquatable<BigNumber>
{
    internal const int MaxUnit = (int)UnitType.ZZ;
    private const int UnitCount = MaxUnit + 1;

    private static readonly string[] s_unitNames = Enumerable.Range(0, UnitCount).Select(static u => ((UnitType)u).ToString()).ToArray();

    private UnitValues _values;
    // Bit u set: unit u has an entry (an entry may hold 0; an absent unit also reads as 0).
    private ulong _stored;

    /// <summary>The number <paramref name="number"/> × 1000^<paramref name="currentUnitType"/>, normalised into groups.</summary>
    public BigNumber(UnitType currentUnitType, float number)
    {
        var u0 = (int)currentUnitType;
        if (u0 < 0) return;
        var x = Sanitize(number);
        if (u0 > MaxUnit)
        {
            x = Sanitize((float)(x * Math.Pow(ResourceConstant.UnitMaxValue, u0 - MaxUnit)));
            u0 = MaxUnit;
        }
        for (var u = u0; u >= 0; u--)
        {
            // Each step moves the remaining fraction three digits up.
            if (u != u0) x = (x - MathF.Truncate(x)) * ResourceConstant.UnitMaxValue;
            if (u > 0)
            {
                var t = MathF.Truncate(x);
                if (t > 0) AddUnitValue((UnitType)u, t);
            }
            else
            {
                AddUnitValue(UnitType.normal, x);
            }
        }
    }

    /// <summary>The same in double precision; the stored groups are rounded to float.</summary>
    public BigNumber(UnitType currentUnitType, double number)
    {
        var u0 = (int)currentUnitType;
        if (u0 < 0) return;
        var x = Sanitize(number);
        if (u0 > MaxUnit)
        {
            x = Sanitize(x * Math.Pow(ResourceConstant.UnitMaxValue, u0 - MaxUnit));
            u0 = MaxUnit;
        }
        for (var u = u0; u >= 0; u--)
        {
            if (u != u0) x = (x - Math.Truncate(x)) * ResourceConstant.UnitMaxValue;
            if (u > 0)
            {
                var t = Math.Truncate(x);
                if (t > 0) AddUnitValue((UnitType)u, t);
            }
            else
            {
                AddUnitValue(UnitType.normal, x);
            }
        }
    }

    /// <summary>
    /// From configuration cells: none gives the empty zero, one cell is normalised like the unit
    /// constructor. Several cells are added group by group with carry, so a cell of 1000 or more
    /// carries up and a repeated unit sums instead of being dropped (both logged); a well-formed
    /// list is kept exactly as written.
    /// </summary>
    public BigNumber(Unit[]? data)
    {
        if (data is null || data.Length == 0) return;
        if (data.Length == 1)
        {
            this = new BigNumber(data[0].unitType, data[0].unitValue);
            return;
        }
        var odd = false;
        foreach (var cell in data)
        {
            var u = (int)cell.unitType;
            if (u < 0 || u > MaxUnit || Has(u) || (Math.Abs(cell.unitValue) >= ResourceConstant.UnitMaxValue && u < MaxUnit)) odd = true;
            AddUnitValue(cell.unitType, cell.unitValue);
        }
        if (odd) Log.Warning($"Amount cells [{string.Join(", ", data)}] repeat a unit or hold a group of 1000 or more; read as {this}.");
    }

    /// <summary>A copy (the digits are copied with the value).</summary>
    public BigNumber(BigNumber bigNumber) => this = bigNumber;

    /// <summary>A new empty zero.</summary>
    public static BigNumber Zero => default;

    /// <summary>The number 1.</summary>
    public static BigNumber One => new(UnitType.normal, 1f);

    // ---- queries ----

    /// <summary>The stored value of one unit, 0 when absent.</summary>
    public readonly float GetUnit(UnitType unitType)
    {
        var u = (int)unitType;
        return u >= 0 && u <= MaxUnit && Has(u) ? _values[u] : 0f;
    }

    /// <summary>The highest stored unit with its value; (normal, 0) when empty.</summary>
    public readonly Unit GetBiggestUnit()
    {
        var top = Top;
        return top < 0 ? new Unit(UnitType.normal, 0f) : new Unit((UnitType)top, _values[top]);
    }

    /// <summary>True when any stored group is above 0.</summary>
    public readonly bool IsGreaterThanZero()
    {
        for (var bits = _stored; bits != 0; bits &= bits - 1)
        {
            if (_values[BitOperations.TrailingZeroCount(bits)] > 0) return true;
        }
        return false;
    }

    /// <summary>normal + A × 1000 + B × 1 000 000 in single precision, cut toward zero; higher units are not counted.</summary>
    public readonly int GetValueInInteger()
    {
        var sum = GetUnit(UnitType.normal) + GetUnit(UnitType.A) * 1000f + GetUnit(UnitType.B) * 1000000f;
        if (float.IsNaN(sum)) return 0;
        var t = MathF.Truncate(sum);
        if (t >= int.MaxValue) return int.MaxValue;
        if (t <= int.MinValue) return int.MinValue;
        return (int)t;
    }

    /// <summary>The whole value in double precision.</summary>
    public readonly double GetValueInDouble()
    {
        double sum = 0;
        for (var bits = _stored; bits != 0; bits &= bits - 1)
        {
            var u = BitOperations.TrailingZeroCount(bits);
            sum += _values[u] * Math.Pow(10, 3 * u);
        }
        return sum;
    }

    /// <summary>The stored (unit, value) pairs in ascending unit order.</summary>
    public readonly Unit[] ToUnits()
    {
        var result = new Unit[BitOperations.PopCount(_stored)];
        var i = 0;
        for (var bits = _stored; bits != 0; bits &= bits - 1)
        {
            var u = BitOperations.TrailingZeroCount(bits);
            result[i++] = new Unit((UnitType)u, _values[u]);
        }
        return result;
    }

    /// <summary>A copy of the stored groups in ascending unit order; changing it leaves the number alone.</summary>
    public readonly SortedDictionary<UnitType, float> GetUnits()
    {
        var map = new SortedDictionary<UnitType, float>();
        for (var bits = _stored; bits != 0; bits &= bits - 1)
        {
            var u = BitOperations.TrailingZeroCount(bits);
            map[(UnitType)u] = _values[u];
        }
        return map;
    }

    /// <summary>Replaces the groups by a copy of <paramref name="values"/>.</summary>
    public void SetUnits(IEnumerable<KeyValuePair<UnitType, float>>? values)
    {
        ResetValue();
        if (values is null) return;
        foreach (var (unit, value) in values)
        {
            var u = (int)unit;
            if (u >= 0 && u <= MaxUnit) Set(u, Sanitize(value));
        }
    }

    /// <summary>
    /// The mantissa: the number ÷ 1000^top, from the four highest units by their distance from the
    /// top (a gap does not shift the weights). Meant for numbers greater than zero.
    /// </summary>
    public readonly float ConvertFourBiggestUnit()
    {
        var top = Top;
        if (top <= 0) return GetUnit(UnitType.normal);
        return (ValueAt(top) * 1e9f + ValueAt(top - 1) * 1e6f + ValueAt(top - 2) * 1e3f + ValueAt(top - 3)) * 1e-9f;
    }

    // ---- in place ----

    /// <summary>Adds to one unit with carry into the units above; ZZ keeps any sum. Negative sums are stored as they are.</summary>
    public void AddUnitValue(UnitType unitType, float valueAdd)
    {
        var u = (int)unitType;
        if (u < 0) return;
        var v = Sanitize(valueAdd);
        if (u > MaxUnit)
        {
            v = Sanitize((float)(v * Math.Pow(ResourceConstant.UnitMaxValue, u - MaxUnit)));
            u = MaxUnit;
        }
        while (true)
        {
            v = Sanitize(v + GetUnitAt(u));
            if (v < ResourceConstant.UnitMaxValue || u >= MaxUnit)
            {
                Set(u, v);
                return;
            }
            Set(u, v % ResourceConstant.UnitMaxValue);
            v = MathF.Floor(v / ResourceConstant.UnitMaxValue);
            u++;
        }
    }

    /// <summary>The same in double precision; stored groups are rounded to float.</summary>
    public void AddUnitValue(UnitType unitType, double valueAdd)
    {
        var u = (int)unitType;
        if (u < 0) return;
        var v = Sanitize(valueAdd);
        if (u > MaxUnit)
        {
            v = Sanitize(v * Math.Pow(ResourceConstant.UnitMaxValue, u - MaxUnit));
            u = MaxUnit;
        }
        while (true)
        {
            v = Sanitize(v + GetUnitAt(u));
            if (v < ResourceConstant.UnitMaxValue || u >= MaxUnit)
            {
                Set(u, ToStored(v));
                return;
            }
            Set(u, ToStored(v % ResourceConstant.UnitMaxValue));
            v = Math.Floor(v / ResourceConstant.UnitMaxValue);
            u++;
        }
    }

    /// <summary>Sets one unit's stored value, making the entry when absent; no carry.</summary>
    public void ChangeUnitValue(UnitType unitType, float value)
    {
        var u = (int)unitType;
        if (u >= 0 && u <= MaxUnit) Set(u, Sanitize(value));
    }

    /// <summary>Makes the number the empty zero.</summary>
    public void ResetValue()
    {
        _stored = 0;
        _values = default;
    }

    /// <summary>Drops non-positive entries from the top down; the normal entry always stays.</summary>
    public void PrettyNumber()
    {
        while (_stored != 0)
        {
            var top = Top;
            if (top == 0 || _values[top] > 0) return;
            Remove(top);
        }
    }

    // ---- helpers ----

    private readonly int Top => _stored == 0 ? -1 : 63 - BitOperations.LeadingZeroCount(_stored);

    private readonly bool Has(int u) => (_stored & (1UL << u)) != 0;

    private readonly float GetUnitAt(int u) => Has(u) ? _values[u] : 0f;

    private readonly float ValueAt(int u) => u >= 0 && Has(u) ? _values[u] : 0f;

    private void Set(int u, float v)
    {
        _values[u] = v;
        _stored |= 1UL << u;
    }

    private void Remove(int u)
    {
        _values[u] = 0f;
        _stored &= ~(1UL << u);
    }

    // NaN would spread to every group and infinities break the carry: NaN reads as 0 and
    // infinities as the largest float, which then carries up like any other big value.
    private static float Sanitize(float v) => float.IsNaN(v) ? 0f : float.IsInfinity(v) ? (v > 0 ? float.MaxValue : -float.MaxValue) : v;

    private static double Sanitize(double v) => double.IsNaN(v) ? 0d : double.IsInfinity(v) ? (v > 0 ? double.MaxValue : -double.MaxValue) : v;

    private static float ToStored(double v) => (float)Math.Clamp(v, -float.MaxValue, float.MaxValue);

    internal static string UnitName(int u) => s_unitNames[u];

    /// <summary>The stored groups, e.g. {normal: 500, A: 1}, in the invariant culture.</summary>
    public override readonly string ToString()
    {
        var sb = new StringBuilder("{");
        for (var bits = _stored; bits != 0; bits &= bits - 1)
        {
            var u = BitOperations.TrailingZeroCount(bits);
            if (sb.Length > 1) sb.Append(", ");
            sb.Append(s_unitNames[u]).Append(": ").Append(_values[u].ToString(CultureInfo.InvariantCulture));
        }
        return sb.Append('}').ToString();
    }

    [InlineArray(UnitCount)]
    private struct UnitValues
    {
        private float _element;
    }
}
