/*
 * Turns short texts such as "normal:500 A:1" into big numbers and checks big numbers against such
 * texts. Parse and AssertGroups both cut the text at spaces and let Split read each part, while
 * Exact folds the groups into one BigInteger for whole-number arithmetic.
 */
using System.Globalization;
using System.Numerics;
using Resource;

namespace MergeBattle.Game.Tests.Numbers;

/// <summary>Writes and checks big numbers as group lists like "normal:500 A:1" ("" is the empty zero).</summary>
internal static class Groups
{
    public static BigNumber Parse(string text)
    {
        var n = BigNumber.Zero;
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (unit, value) = Split(part);
            n.ChangeUnitValue(unit, value);
        }
        return n;
    }

    public static void AssertGroups(string expected, BigNumber actual, float tolerance = 0.01f)
    {
        // Groups are compared by position, so the text must list its units in the order ToUnits
        // returns them.
        var want = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Split).ToList();
        var got = actual.ToUnits();
        Assert.True(want.Count == got.Length, $"expected {{{expected}}}, got {actual}");
        for (var i = 0; i < got.Length; i++)
        {
            Assert.True(want[i].Unit == got[i].unitType && Math.Abs(want[i].Value - got[i].unitValue) <= tolerance,
                $"expected {{{expected}}}, got {actual}");
        }
    }

    /// <summary>The exact value of a number whose groups are whole.</summary>
    public static BigInteger Exact(BigNumber n)
    {
        BigInteger sum = 0;
        // A group weighs 1000 to the power of its enum number: value 2 in a unit numbered 1 adds
        // 2000. The BigInteger conversion drops fractions, hence whole groups only.
        foreach (var unit in n.ToUnits()) sum += new BigInteger(unit.unitValue) * BigInteger.Pow(1000, (int)unit.unitType);
        return sum;
    }

    private static (UnitType Unit, float Value) Split(string part)
    {
        var bits = part.Split(':');
        return (Enum.Parse<UnitType>(bits[0]), float.Parse(bits[1], CultureInfo.InvariantCulture));
    }
}
