/*
 * Checks that big numbers survive JSON unchanged, are keyed by unit name and tolerate bad entries
 * on reading.
 */
using System.Text.Json;
using Resource;
using static MergeBattle.Game.Tests.Numbers.Groups;

namespace MergeBattle.Game.Tests.Numbers;

public sealed class BigNumberJsonTests
{
    [Theory]
    [InlineData("")]
    [InlineData("normal:0")]
    [InlineData("normal:456.5 A:123 C:0 ZZ:123456")]
    public void A_number_round_trips_through_JSON_with_its_exact_groups(string groups)
    {
        var json = JsonSerializer.Serialize(Parse(groups));

        AssertGroups(groups, JsonSerializer.Deserialize<BigNumber>(json), tolerance: 0f);
    }

    [Fact]
    public void Reading_skips_unknown_units_and_non_numbers()
    {
        // Q2 is no unit, "7" is a number rather than a unit name, and A and B hold a string and an
        // object. Reading has to step over the nested object whole, or C after it would be lost.
        var n = JsonSerializer.Deserialize<BigNumber>("{\"normal\":5,\"Q2\":3,\"7\":1,\"A\":\"x\",\"B\":{\"deep\":1},\"C\":2}");

        AssertGroups("normal:5 C:2", n, tolerance: 0f);
    }

    [Fact]
    public void Groups_are_written_by_unit_name()
    {
        Assert.Equal("{\"normal\":500,\"A\":1}", JsonSerializer.Serialize(new BigNumber(UnitType.A, 1.5f)));
    }
}
