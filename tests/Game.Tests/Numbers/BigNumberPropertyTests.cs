/*
 * Compares big-number operators with BigInteger and double results on pseudo-random inputs. Each
 * test creates its own seeded Random, so a failure repeats with the same operands. RandomNumber
 * builds whole groups from 0 to 999, which floats hold exactly; addition, subtraction and
 * comparison can thus be checked for equality, while products and ratios get a relative tolerance.
 */
using System.Numerics;
using Resource;
using static MergeBattle.Game.Tests.Numbers.Groups;

namespace MergeBattle.Game.Tests.Numbers;

/// <summary>Big-number arithmetic against exact integers, on random whole-group values with a pinned seed.</summary>
public sealed class BigNumberPropertyTests
{
    private const int Cases = 2000;

    [Fact]
    public void Addition_subtraction_and_comparison_agree_with_exact_integers()
    {
        var random = new Random(20260101);
        for (var i = 0; i < Cases; i++)
        {
            var a = RandomNumber(random);
            var b = RandomNumber(random);
            var ea = Exact(a);
            var eb = Exact(b);

            Assert.True(Exact(a + b) == ea + eb, $"{a} + {b} gave {a + b}");
            var difference = a - b;
            // Subtraction stops at zero, so a smaller a gives 0 instead of a negative difference.
            Assert.True(Exact(difference) == BigInteger.Max(ea - eb, 0), $"{a} - {b} gave {difference}");
            // Strictly smaller only: equal operands may keep a normal:0 group.
            if (ea < eb) Assert.False(difference.ToUnits().Length > 0, $"{a} - {b} should be the empty zero");
            Assert.Equal(ea.CompareTo(eb) > 0, a > b);
            Assert.Equal(ea.CompareTo(eb) < 0, a < b);
            Assert.Equal(ea >= eb, a >= b);
            Assert.Equal(ea == eb, a == b);
        }
    }

    [Fact]
    public void Multiplication_and_division_stay_within_float_precision_of_exact_results()
    {
        var random = new Random(7);
        for (var i = 0; i < Cases; i++)
        {
            // With units up to 20 each operand stays below 1000^21 = 1e63 and the product below
            // 1e126, well inside double.
            var a = RandomNumber(random, maxUnit: 20);
            var b = RandomNumber(random, maxUnit: 20);
            if (!a.IsGreaterThanZero() || !b.IsGreaterThanZero()) continue;
            var exact = (double)(Exact(a) * Exact(b));

            var product = (a * b).GetValueInDouble();
            Assert.True(Math.Abs(product - exact) <= exact * 2e-6, $"{a} × {b} gave {a * b}");

            var ratio = (double)(a / b);
            var exactRatio = (double)Exact(a) / (double)Exact(b);
            // Ratios come back as float, so those near its limits are left out.
            if (exactRatio is > 1e-30 and < 1e30) Assert.True(Math.Abs(ratio - exactRatio) <= exactRatio * 2e-6, $"{a} ÷ {b} gave {ratio}");
        }
    }

    private static BigNumber RandomNumber(Random random, int maxUnit = 30)
    {
        var n = BigNumber.Zero;
        if (random.Next(20) == 0) return n;
        var top = random.Next(0, maxUnit + 1);
        for (var u = 0; u <= top; u++)
        {
            if (u < top && random.Next(6) == 0) continue; // gaps
            // The top group is at least 1 so that unit top really is the highest; lower ones may
            // be 0 or, by the skip above, missing.
            var value = u == top ? random.Next(1, 1000) : random.Next(0, 1000);
            n.ChangeUnitValue((UnitType)u, value);
        }
        return n;
    }
}
