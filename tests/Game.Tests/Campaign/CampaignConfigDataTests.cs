/*
 * Checks how campaign configuration is turned from raw rows into keyed maps and how lookups answer
 * for present, missing and out-of-range keys. The rule tests fill the _needConvert arrays with
 * small hand-made rows, call Convert, and then query the maps or the getters; without Convert the
 * rows have not reached the maps being asserted. The last two tests load the authored campaign
 * through LoadResourceService and hold it to structural rules, such as contiguous levels, slots
 * inside the board and steadily rising difficulty, so a data edit can fail here without any code
 * change.
 */
using Campaign;
using Effect;
using LoadResource;
using static MergeBattle.Game.Tests.Campaign.CampaignTables;

namespace MergeBattle.Game.Tests.Campaign;

public sealed class CampaignConfigDataTests : GameFixture
{
    /// <summary>
    /// With keys 1, 10 and 30, level 29 has no row of its own and falls back to 10, while 31 falls
    /// back to 30. A lone key 5 serves level 7 but not level 3, and an expected key of 0 stands for
    /// "no row found". With keys 5 and 10, however, level 3 gets row 5, so two or more rows answer
    /// even below the lowest key.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 10, 30 }, 1, 1)]
    [InlineData(new[] { 1, 10, 30 }, 9, 1)]
    [InlineData(new[] { 1, 10, 30 }, 10, 10)]
    [InlineData(new[] { 1, 10, 30 }, 29, 10)]
    [InlineData(new[] { 1, 10, 30 }, 31, 30)]
    [InlineData(new[] { 5, 10 }, 3, 5)]
    [InlineData(new[] { 5 }, 7, 5)]
    [InlineData(new[] { 5 }, 3, 0)]
    public void The_summon_row_of_a_level_is_its_own_or_the_nearest_lower_key(int[] keys, int level, int expectedKey)
    {
        var config = new CampaignConfigData { _needConvertCharacterSummonConfigData = keys.Select(k => SummonRow(k, 1)).ToArray() };
        config.Convert();

        var found = config.GetCharacterSummonConfig(level, out var row);

        Assert.Equal(expectedKey != 0, found);
        if (found) Assert.Equal(expectedKey, row.level);
    }

    [Fact]
    public void Summon_rates_hold_only_positive_weights_in_character_order()
    {
        // The first argument is the level and the other six are the weights of characters 1 to 6.
        // Zero and negative weights must leave no entry at all, so characters 1, 3, 5 and 6 are
        // missing from the result.
        var rates = SummonRow(1, 0, 2.5f, 0, 1, 0, -3).GetCharacterRate();

        Assert.Equal(new[] { (CharacterSummon.character_2, 2.5f), (CharacterSummon.character_4, 1f) }, rates.Select(p => (p.Key, p.Value)));
    }

    /// <summary>
    /// Level 41 with M = 20 is 21 past the fixed levels: loop row 1, round q = 2. Even rounds raise
    /// the first half by q / 2 + 1, here 2, so 2:2 becomes 2:4 and 4:9 stops at 10 instead of 11.
    /// The second half keeps its levels in every case.
    /// </summary>
    [Theory]
    // M = 20; loop row 1 = boss 19, 4:9, 2:2, 3:3, 1:1, 5:5 (its first half is the first three).
    [InlineData(21, "10:20 4:10 2:3 3:3 1:1 5:5")]   // q 0: raised by 1, capped (boss 20, others 10)
    [InlineData(31, "10:19 4:9 2:2 3:3 1:1 5:5")]    // q 1: no raise
    [InlineData(41, "10:20 4:10 2:4 3:3 1:1 5:5")]   // q 2: raised by 2
    [InlineData(81, "10:20 4:10 2:6 3:3 1:1 5:5")]   // q 6: raised by 4
    [InlineData(22, "")]                             // loop row 2 missing: no enemies
    [InlineData(7, "1:1")]                           // a fixed level
    public void Loop_levels_repeat_the_loop_rows_and_raise_the_first_half_on_even_rounds(int level, string expected)
    {
        var config = new CampaignConfigData
        {
            _needConvertLevelCampaignConfigData = Enumerable.Range(1, 20).Select(l => LevelRow(l, (1, 1))).ToArray(),
            _needConvertLevelCampaignLoopConfigData = [LevelRow(1, (10, 19), (4, 9), (2, 2), (3, 3), (1, 1), (5, 5))],
        };
        config.Convert();

        var enemies = config.GetLevelEnemies(level);

        Assert.Equal(expected, string.Join(" ", enemies.Select(e => $"{e.character}:{e.characterLevel}")));
        // The stored row must still read 2 after the query. Raising the row in place would add up
        // over repeated calls and make the same level harder each time.
        Assert.Equal(2, config.levelCampaignLoopConfigMap[1].levelCampaignConfigs[2].characterLevel);
    }

    [Fact]
    public void A_later_row_with_the_same_key_replaces_the_earlier_one_and_gold_drops_miss_to_zero()
    {
        // Both slot rows share id 1, so the later price of 300 must win. Ids and levels without a
        // row yield a zero cost or zero gold rather than an exception, which the last three
        // lookups rely on.
        var config = new CampaignConfigData
        {
            _needConvertSlotBuyConfigData = [SlotPrice(1, 100), SlotPrice(1, 300)],
            _needConvertCampaignGoldDropData =
            [
                new CampaignGoldDropCsv { characterId = 3, levelGoldDropConfigs = [new() { level = 1, goldDrop = Resource.Unit.Normal(8) }, new() { level = 2, goldDrop = Resource.Unit.Normal(14) }] },
            ],
        };
        config.Convert();

        Assert.True(config.GetCostBuySlot(1, out var price));
        Assert.Equal(300, price.cost.moneyValue);
        Assert.Equal(0, config.GetBuySlotConfig(5).cost.moneyValue);
        Assert.Equal(14, config.GetGoldDrop(3, 2).GetValueInInteger());
        Assert.False(config.GetGoldDrop(3, 3).IsGreaterThanZero());
        Assert.False(config.GetGoldDrop(4, 1).IsGreaterThanZero());
    }

    [Fact]
    public void The_authored_campaign_has_a_full_level_curve_loop_rows_boss_levels_and_prices()
    {
        var config = LoadResourceService.LoadCsv<CampaignConfigData>()!;
        var m = config.MaxLevelCsv();

        Assert.True(m >= 50);
        // Comparing the key sequence itself demands levels 1 to m without gaps and in ascending
        // order.
        Assert.Equal(Enumerable.Range(1, m), config.levelCampaignConfigMap.Keys);
        Assert.Equal(Enumerable.Range(0, 10), config.levelCampaignLoopConfigMap.Keys);
        foreach (var row in config.levelCampaignConfigMap.Values.Concat(config.levelCampaignLoopConfigMap.Values))
        {
            var slots = row.levelCampaignConfigs.Select(e => e.slot).ToList();
            Assert.NotEmpty(slots);
            Assert.All(slots, s => Assert.InRange(s, 1, 25));
            Assert.Equal(slots.Count, slots.Distinct().Count());
            foreach (var e in row.levelCampaignConfigs)
            {
                Assert.InRange(e.characterLevel, 1, e.character == CampaignConstant.ID_BOSS ? 20 : 10);
                Assert.True(config.GetGoldDrop(e.character, e.characterLevel).IsGreaterThanZero(), $"no gold for {e.character} L{e.characterLevel}");
            }
        }
        Assert.Contains(Enumerable.Range(1, m), config.IsBossLevel);
        Assert.False(config.IsBossLevel(1));

        // Enemy strength (a unit level is worth 1.75 of the one below) never drops by much from one ordinary level to the next.
        double Power(int level) => config.GetLevelEnemies(level).Where(e => e.character != CampaignConstant.ID_BOSS).Sum(e => Math.Pow(1.75, e.characterLevel - 1));
        // Boss levels are left out, and so is the level right after a boss, so neither side of a
        // boss fight distorts the comparison. The boss unit itself is excluded from Power.
        var ordinary = Enumerable.Range(1, m).Where(l => !config.IsBossLevel(l) && !config.IsBossLevel(l - 1)).ToList();
        // A drop of up to 10 percent is tolerated. A level 3 unit counts 1.75 × 1.75 = 3.0625, so
        // one unit level outweighs small changes in unit count.
        for (var i = 1; i < ordinary.Count; i++) Assert.True(Power(ordinary[i]) >= Power(ordinary[i - 1]) * 0.9, $"level {ordinary[i]} is much weaker than {ordinary[i - 1]}");
        Assert.True(Power(m - 1) > Power(2) * 10);

        // A new board opens 3 slots and ids end at 25, which leaves 22 purchases to price.
        Assert.Equal(Enumerable.Range(1, 22), config.slotBuyConfigMap.Keys.Order());
        var prices = Enumerable.Range(1, 22).Select(i => config.slotBuyConfigMap[i].cost.moneyValue).ToList();
        Assert.Equal(prices.Order(), prices);
        Assert.Equal(Enumerable.Range(1, 3), config.gachaEffetMap.Keys);
        Assert.All(config.gachaEffetMap.Values, t => Assert.Contains(t.effects, e => e.effectType == EffectType.stat_change));
    }

    [Fact]
    public void Characters_2_to_6_join_the_summons_one_after_another_as_levels_rise()
    {
        var config = LoadResourceService.LoadCsv<CampaignConfigData>()!;

        // Takes the first row in stored order that gives the character a positive weight, and
        // throws if no row does.
        int FirstLevel(CharacterSummon c) => config.characterSummonConfigMap.Values.First(r => r.GetCharacterRate().ContainsKey(c)).level;

        Assert.Equal(1, FirstLevel(CharacterSummon.character_1));
        var firsts = Enumerable.Range(2, 5).Select(i => FirstLevel((CharacterSummon)i)).ToList();
        Assert.Equal(firsts.Order(), firsts);
        // Sorted order alone would accept ties; together with distinctness it means two characters
        // never join at the same level.
        Assert.Equal(firsts.Count, firsts.Distinct().Count());
        Assert.True(firsts[0] > 1);
        Assert.True(config.GetCharacterSummonConfig(1, out _));
    }
}
