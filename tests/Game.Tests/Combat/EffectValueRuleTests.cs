/*
 * Checks the arithmetic that turns effect records into values, without a battle or a scene. Rec
 * builds a stat change record, and the tests pass lists of them to EffectHelper to calculate,
 * combine or apply to a stat table. Adding and subtracting come before multiplying, whatever the
 * order in the list. Floats and big numbers follow the same rules except below zero, where big
 * numbers stop.
 */
using Character;
using Effect;
using Resource;

namespace MergeBattle.Game.Tests.Combat;

public sealed class EffectValueRuleTests
{
    private static EffectData Rec(CalculationType c, float v, StatType stat = StatType.attack) =>
        new(EffectType.stat_change, v, c, EffectTarget.ally, -1f, 0f, (int)stat);

    // base, records as (calculation, value) pairs, expected
    public static TheoryData<float, (CalculationType, float)[], float> Rules => new()
    {
        { 10f, [(CalculationType.multiply_percent, 1.2f), (CalculationType.multiply_percent, 1.2f)], 24f },
        { 10f, [(CalculationType.add, 5f), (CalculationType.multiply_percent, 2f)], 30f },
        { 10f, [(CalculationType.multiply_percent, 2f), (CalculationType.add, 5f)], 30f },
        { 8f, [(CalculationType.multiply_sub, 0.25f)], 6f },
        { 8f, [(CalculationType.multiply_sub, 1.5f)], 0f },
        { 100f, [(CalculationType.multiply_add, 0.2f), (CalculationType.sub, 10f)], 108f },
        { 7f, [(CalculationType.none, 99f)], 7f },
        { 7f, [], 7f },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_value_rules_sum_per_kind_and_apply_in_fixed_order_for_floats_and_big_numbers(float baseValue, (CalculationType, float)[] records, float expected)
    {
        // Records of one kind are summed before use, so two percent records of 1.2 make 10 × 2.4 =
        // 24, not 14.4. Flat changes go first: (10 + 5) × 2 = 30 in either list order, and (100 -
        // 10) × 1.2 = 108. A multiply_sub of 0.25 leaves 8 × 0.75 = 6, while 1.5 would go below
        // zero and gives 0. Records of kind none change nothing.
        var list = records.Select(r => Rec(r.Item1, r.Item2)).ToList();
        Assert.Equal(expected, EffectHelper.CalculateEffectValue(baseValue, list), 3);
        var big = EffectHelper.CalculateEffectValue(new BigNumber(UnitType.normal, baseValue), list);
        Assert.Equal(expected, (float)big.GetValueInDouble(), 3);
    }

    [Fact]
    public void Subtracting_more_than_the_base_goes_negative_for_floats_and_stops_at_zero_for_big_numbers()
    {
        var list = new List<EffectData> { Rec(CalculationType.sub, 10f) };
        // The floor at 0 belongs to multiply_sub; a flat subtraction on a float has none, so 5 -
        // 10 stays -5.
        Assert.Equal(-5f, EffectHelper.CalculateEffectValue(5f, list));
        Assert.False(EffectHelper.CalculateEffectValue(new BigNumber(UnitType.normal, 5f), list).IsGreaterThanZero());
    }

    [Fact]
    public void Combining_merges_records_of_one_key_into_the_first_and_keeps_the_order_of_first_appearance()
    {
        var health = Rec(CalculationType.add, 1f, StatType.health);
        // The two attack records share a key although their calculations differ. The health record
        // between them has another key and keeps its own place.
        var merged = EffectHelper.CombineEffects([Rec(CalculationType.add, 5f), health, Rec(CalculationType.multiply_percent, 2f)]);
        Assert.Equal(2, merged.Count);
        Assert.Equal(CalculationType.add, merged[0].effectCalculation);
        // Values are added, 5 + 2 = 7, under the calculation of the first record; the second one's
        // multiply_percent is lost.
        Assert.Equal(7f, merged[0].effectValue);
        Assert.Equal(StatType.health, (StatType)merged[1].effectTargetId);
        Assert.Equal(1f, health.effectValue);
    }

    [Fact]
    public void A_stat_change_on_a_stat_the_table_lacks_starts_from_one()
    {
        var stats = new Stats();
        stats.ReplaceStat(StatType.attack, new BigNumber(UnitType.normal, 10f));
        var changed = EffectHelper.GetStatChangeFromEffects([Rec(CalculationType.add, 2f, StatType.move_speed), Rec(CalculationType.add, 1f)], stats);
        // The table has no move speed, so the change starts from 1 and 1 + 2 = 3. Attack exists
        // and gives 10 + 1 = 11.
        Assert.Equal(3f, changed.GetStatWithNormalValue(StatType.move_speed));
        Assert.Equal(11f, changed.GetStatWithNormalValue(StatType.attack));
        // The result is a separate table: the one passed in must keep its 10.
        Assert.Equal(10f, stats.GetStatWithNormalValue(StatType.attack));
    }

    [Fact]
    public void Sort_keys_differ_exactly_when_type_target_or_stat_differ()
    {
        var a = Rec(CalculationType.add, 1f);
        // Calculation and value are not part of the key, which is why records of different
        // calculations can be merged.
        Assert.Equal(a.GetKeyToSort(), Rec(CalculationType.multiply_add, 9f).GetKeyToSort());
        Assert.NotEqual(a.GetKeyToSort(), Rec(CalculationType.add, 1f, StatType.health).GetKeyToSort());
        Assert.NotEqual(a.GetKeyToSort(), new EffectData(EffectType.base_stat_change, 1f, CalculationType.add, EffectTarget.ally, -1f, 0f, 1).GetKeyToSort());
        Assert.NotEqual(a.GetKeyToSort(), new EffectData(EffectType.stat_change, 1f, CalculationType.add, EffectTarget.enemy, -1f, 0f, 1).GetKeyToSort());
    }

    [Fact]
    public void The_timed_effect_registry_knows_exactly_the_four_kinds()
    {
        Assert.Equal([EffectType.stat_change, EffectType.base_stat_change, EffectType.campaign_gold_earn, EffectType.stun], EffectHelper.AllEffects.Keys);
        Assert.IsType<EffectStun>(EffectHelper.CreateAndGetEffect(EffectType.stun));
        // A type outside the registry gives null instead of an exception, so callers have to check
        // the result.
        Assert.Null(EffectHelper.CreateAndGetEffect(EffectType.melee_stat_change));
    }
}
