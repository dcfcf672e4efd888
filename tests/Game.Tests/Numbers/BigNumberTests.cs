/*
 * Pins down the big-number type by example: a set of groups, one per unit, where each unit is
 * worth 1000 of the one below. Many cases are written as text such as "normal:500 A:1", which
 * Parse turns into a number and AssertGroups compares with a result. The tests go from
 * construction and arithmetic through comparison and display to copying. An empty number and one
 * holding normal:0 are both zero, but group checks and equality tell them apart.
 */
using System.Globalization;
using Resource;
using static MergeBattle.Game.Tests.Numbers.Groups;

namespace MergeBattle.Game.Tests.Numbers;

public sealed class BigNumberTests
{
    [Theory]
    [InlineData(UnitType.normal, 0f, "normal:0")]
    [InlineData(UnitType.A, 1.5f, "normal:500 A:1")]
    [InlineData(UnitType.normal, 123456.7f, "normal:456.7 A:123")]
    [InlineData(UnitType.A, 1234.5f, "normal:500 A:234 B:1")]
    [InlineData(UnitType.B, 2.0005f, "normal:500 B:2")]
    [InlineData(UnitType.A, -1.5f, "normal:-500")]
    [InlineData((UnitType)(-1), 5f, "")]
    [InlineData(UnitType.normal, float.NaN, "normal:0")]
    public void Construction_from_a_unit_and_a_value_normalises_into_groups(UnitType unit, float value, string expected)
    {
        // A fraction moves down and whole thousands move up: 1234.5 A becomes 1 B, 234 A and 500
        // normal. The tolerance absorbs float error, as 123456.7f is not exact.
        AssertGroups(expected, new BigNumber(unit, value), tolerance: 0.6f);
    }

    [Fact]
    public void The_double_constructor_matches_the_float_one_on_exact_values()
    {
        AssertGroups("normal:500 A:234 B:1", new BigNumber(UnitType.A, 1234.5d));
        AssertGroups("normal:0 B:3", new BigNumber(UnitType.B, 3d));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("A:1.5", "normal:500 A:1")]
    [InlineData("normal:500 B:2", "normal:500 B:2")]
    [InlineData("normal:1500 A:1", "normal:500 A:2")]
    [InlineData("A:3 A:4", "A:7")]
    public void Construction_from_cells_keeps_well_formed_lists_and_repairs_others(string? cells, string expected)
    {
        Unit[]? data = cells?.Split(' ').Select(c => c.Split(':')).Select(p => new Unit(Enum.Parse<UnitType>(p[0]), float.Parse(p[1], CultureInfo.InvariantCulture))).ToArray();
        // Values of 1000 or more, fractions and repeated units are repaired: normal:1500 with A:1
        // carries into 500 and A:2, and two A cells add up.
        AssertGroups(expected, new BigNumber(data));
    }

    [Theory]
    [InlineData("normal:999", "normal:1", "normal:0 A:1")]
    [InlineData("normal:999 A:999", "normal:1", "normal:0 A:0 B:1")]
    [InlineData("ZZ:999", "ZZ:5", "ZZ:1004")]
    [InlineData("", "", "")]
    [InlineData("normal:5 B:1", "A:3", "normal:5 A:3 B:1")]
    public void Addition_carries_into_higher_units_and_stops_at_ZZ(string a, string b, string expected)
    {
        // A carry can ripple, as 999 A + 999 + 1 gives 1 B with zero groups left below it. ZZ has
        // no higher unit, so 999 + 5 stays there as 1004.
        AssertGroups(expected, Parse(a) + Parse(b));
    }

    [Theory]
    [InlineData("normal:5", "normal:7", "")]
    [InlineData("normal:0 A:1", "normal:1", "normal:999")]
    [InlineData("normal:5", "normal:5", "normal:0")]
    [InlineData("", "", "")]
    [InlineData("normal:0 B:1", "normal:1", "normal:999 A:999")]
    public void Subtraction_borrows_and_never_goes_below_zero(string a, string b, string expected)
    {
        // Borrowing crosses missing units: 1 B less 1 leaves 999 A and 999. An exact 5 - 5 keeps
        // normal:0, while 5 - 7 gives the empty number.
        AssertGroups(expected, Parse(a) - Parse(b));
    }

    [Fact]
    public void Multiplication_keeps_about_seven_digits_and_zero_for_non_positive_operands()
    {
        var n = Parse("normal:500 B:2");
        AssertGroups("normal:500 B:2", n * BigNumber.One, tolerance: 1f);
        // Dividing by another big number gives a plain float; dividing by a plain number, as
        // below, gives a big number.
        Assert.InRange(n / BigNumber.One, 2000499f, 2000501f);
        AssertGroups("normal:0 A:3", Parse("normal:1500") * 2f);

        // A multiplication by zero, a negative or NaN yields the empty number, whereas the
        // divisions by zero or of zero yield normal:0, or 0f as a ratio.
        AssertGroups("", n * 0f);
        AssertGroups("", n * -2f);
        AssertGroups("", n * float.NaN);
        AssertGroups("", BigNumber.Zero * n);
        AssertGroups("normal:0", n / 0);
        AssertGroups("normal:0", BigNumber.Zero / 3);
        Assert.Equal(0f, n / BigNumber.Zero);
    }

    [Fact]
    public void A_product_beyond_ZZ_saturates_at_ZZ()
    {
        var product = new BigNumber(UnitType.ZZ, 2f) * new BigNumber(UnitType.B, 3f);

        // 2 ZZ times 3 B is 6,000,000 ZZ; with no unit above, the top group grows past 999.
        Assert.Equal(UnitType.ZZ, product.GetBiggestUnit().unitType);
        Assert.True(product > new BigNumber(UnitType.ZZ, 999f));
    }

    [Theory]
    [InlineData("normal:5.2", "normal:5", 1)]
    [InlineData("normal:999", "A:1", -1)]
    [InlineData("normal:-3 A:1", "A:1", 0)]
    [InlineData("normal:-3", "", 0)]
    [InlineData("", "normal:0", 0)]
    public void Comparisons_walk_from_the_top_skipping_units_where_neither_is_positive(string a, string b, int sign)
    {
        var x = Parse(a);
        var y = Parse(b);
        // Ordering uses the unrounded values, so 5.2 ranks above 5 even though == calls them equal
        // after rounding. A group is skipped when neither side is positive, so -3 against a
        // missing group decides nothing.
        Assert.Equal(sign > 0, x > y);
        Assert.Equal(sign >= 0, x >= y);
        Assert.Equal(sign < 0, x < y);
        Assert.Equal(sign <= 0, x <= y);
    }

    [Theory]
    [InlineData("normal:5.2", "normal:5", true)]
    [InlineData("normal:5.5", "normal:6", true)]
    [InlineData("normal:4.5", "normal:5", false)]
    [InlineData("", "normal:0", false)]
    [InlineData("normal:1 A:0", "normal:1", true)]
    [InlineData("", "", true)]
    public void Equality_rounds_each_group_half_to_even_after_trimming(string a, string b, bool equal)
    {
        // Each group rounds first: 5.5 becomes 6, but 4.5 becomes 4 and differs from 5. Trimming
        // drops A:0 yet keeps normal:0, so the empty number does not equal it, although >= and <=
        // both hold.
        Assert.Equal(equal, Parse(a) == Parse(b));
        Assert.Equal(!equal, Parse(a) != Parse(b));
    }

    [Theory]
    [InlineData(UnitType.A, 1.5f, "1.5A")]
    [InlineData(UnitType.B, 12f, "12B")]
    [InlineData(UnitType.normal, 999.6f, "1,000")]
    [InlineData(UnitType.normal, 999.4f, "999")]
    [InlineData(UnitType.A, 12.003f, "12B")]
    [InlineData(UnitType.C, 7.25f, "7.25C")]
    [InlineData(UnitType.normal, 0f, "0")]
    public void Display_text_shows_the_top_unit_with_two_decimals(UnitType unit, float value, string expected)
    {
        using var _ = new PinnedCulture("en-US");
        // 12.003A is {normal: 3, A: 12} — shown on the top group alone only when the group below is 0.
        var n = unit == UnitType.A && value == 12.003f ? Parse("A:3 B:12") : new BigNumber(unit, value);
        // 12 B over 3 A is 12.003 B, and the third decimal is lost in the text. Rounding does not
        // move up a unit either: 999.6 reads "1,000", not "1A".
        Assert.Equal(expected, n.GetValueTextInNormal(false));
    }

    [Fact]
    public void Display_text_of_special_shapes()
    {
        using var _ = new PinnedCulture("en-US");
        Assert.Equal("0", BigNumber.Zero.GetValueTextInNormal());
        // 999.999 A rounds to 1000 without becoming 1 B, and unlike the normal unit it gets no
        // thousands separator.
        Assert.Equal("1000A", Parse("normal:999 A:999").GetValueTextInNormal());
        Assert.Equal("1,234", Parse("normal:1234").GetValueTextInNormal());
        Assert.Equal("12.5", new BigNumber(UnitType.normal, 12.5f).GetValueTextInNormal(true));
        Assert.Equal("0%", BigNumber.Zero.GetValueTextInPercent());
        Assert.Equal("50%", new BigNumber(UnitType.normal, 0.5f).GetValueTextInPercent());
        // The percent form multiplies by 100 before picking a unit: 15 becomes 1500, shown as
        // 1.5A.
        Assert.Equal("1.5A%", new BigNumber(UnitType.normal, 15f).GetValueTextInPercent());
    }

    [Fact]
    public void Display_text_follows_the_current_culture()
    {
        using var _ = new PinnedCulture("de-DE");
        Assert.Equal("1,5A", new BigNumber(UnitType.A, 1.5f).GetValueTextInNormal());
        Assert.Equal("1.234", Parse("normal:1234").GetValueTextInNormal());
    }

    [Fact]
    public void Queries_read_groups_mantissa_and_integer_forms()
    {
        var n = Parse("normal:500 B:2");
        Assert.Equal(0f, n.GetUnit(UnitType.A));
        Assert.Equal(new Unit(UnitType.B, 2f), n.GetBiggestUnit());
        Assert.Equal(new Unit(UnitType.normal, 0f), BigNumber.Zero.GetBiggestUnit());
        Assert.InRange(n.ConvertFourBiggestUnit(), 2.0004f, 2.0006f);
        Assert.Equal(2000500, n.GetValueInInteger());
        // The integer form gives 0 for a lone C group, while 999999 B is capped at int.MaxValue;
        // the double form reads C:1 as 1e9.
        Assert.Equal(0, Parse("C:1").GetValueInInteger());
        Assert.Equal(int.MaxValue, Parse("normal:0 B:999999").GetValueInInteger());
        Assert.Equal(1e9, Parse("C:1").GetValueInDouble(), 3);
        Assert.False(Parse("normal:0 A:0").IsGreaterThanZero());
        Assert.False(Parse("normal:-4").IsGreaterThanZero());
    }

    [Fact]
    public void Trim_drops_non_positive_top_groups_but_keeps_normal()
    {
        var n = Parse("normal:0 A:0 B:-1");
        // Works in place and from the top: -1 and 0 go, but normal stays even at 0.
        n.PrettyNumber();
        AssertGroups("normal:0", n);
    }

    [Fact]
    public void Copies_never_share_their_groups()
    {
        var wallet = new BigNumber(UnitType.A, 1.5f);
        // BigNumber is a value type, so assignment copies it; the groups have to be separate too,
        // or raising copy by 900 would change wallet. copy becomes 500 + 900 = 1400, that is 400
        // and 2 A.
        var copy = wallet;
        var copied = new BigNumber(wallet);
        copy.AddUnitValue(UnitType.normal, 900f);
        copied.ResetValue();
        var units = wallet.GetUnits();
        units[UnitType.ZZ] = 1f;
        var sum = wallet + copy;

        AssertGroups("normal:500 A:1", wallet);
        AssertGroups("normal:400 A:2", copy);
        AssertGroups("normal:900 A:3", sum);
        Assert.True(default(BigNumber) == BigNumber.Zero);
    }

    [Theory]
    [InlineData(0, "normal:1")]
    [InlineData(1, "normal:0 A:2")]
    [InlineData(3, "normal:0 C:8")]
    public void Pow_squares_by_halving(int n, string expected)
    {
        // (2 A)^3 is 8 times 1000^3, which is 8 C; exponent 0 gives 1.
        AssertGroups(expected, BigNumber.Pow(new BigNumber(UnitType.A, 2f), n), tolerance: 1f);
    }

    [Fact]
    public void Unit_helpers()
    {
        Assert.Equal(new Unit(UnitType.normal, 4f), Unit.Normal(4f));
        Assert.Equal(new Unit(UnitType.B, 6f), new Unit(UnitType.B, 2f) * 3);
        AssertGroups("normal:0 A:1", Parse("normal:999") + Unit.Normal(1f));
    }

    private sealed class PinnedCulture : IDisposable
    {
        private readonly CultureInfo _old = CultureInfo.CurrentCulture;

        public PinnedCulture(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

        public void Dispose() => CultureInfo.CurrentCulture = _old;
    }
}
