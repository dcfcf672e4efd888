/*
 * Checks how a unit's current stats and health follow from its constant table, from buffs and
 * passives, and from hits and heals, and what the messages and the health bar then show. Most
 * tests spawn a unit, act on its CharacterStatsBridge and compare with the constant table or with
 * a value read before the act. The last tests leave units aside: they exercise the Stats table on
 * its own and the shipped character configuration, including lookups that find nothing.
 */
using Character;
using Effect;
using MessagePubSub;
using Player;
using Resource;

namespace MergeBattle.Game.Tests.Combat;

public sealed class UnitStatsTests : BattleFixture
{
    /// <summary>
    /// The stat travels as an int in the last argument, so one effect type can serve any stat. The
    /// target defaults to allies; a passive for the other side must say so.
    /// </summary>
    private static EffectData Buff(StatType stat, CalculationType c, float v, EffectType type = EffectType.stat_change, EffectTarget target = EffectTarget.ally) =>
        new(type, v, c, target, -1f, 0f, (int)stat);

    private static BigNumber N(float v) => new(UnitType.normal, v);

    // Whole values: the normal-unit reading sees only the lowest three digits.
    private static double V(CharacterStatsBridge s, StatType t) => s.GetCurrentStat(t).GetValueInDouble();

    /// <summary>
    /// Reads the constant table, which buffs and passives leave alone, so an expected value can be
    /// written as this plus the bonus.
    /// </summary>
    private static double C(CharacterStatsBridge s, StatType t) => s.constantStats.GetStat(t).GetValueInDouble();

    /// <summary>
    /// The order matters: the constant maximum is replaced first, the refresh carries it into the
    /// current stats, and the current health comes last so that nothing the refresh does to it
    /// reaches the test.
    /// </summary>
    private CharacterStatsBridge UnitWithHealth(float max, float current)
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var stats = unit.CharacterStatsBridge!;
        stats.constantStats.ReplaceStat(StatType.health, N(max));
        stats.RefreshCurrentStats();
        stats.CurrentHealth = N(current);
        return stats;
    }

    /// <summary>
    /// 555 of 1000 is 0.555, rounded to 0.56, and 0.56 of 2000 is 1120. 3 of 1000 rounds to 0.00
    /// and is lifted to 0.01, which gives 20. Zero stays zero, so the one percent floor holds for
    /// living units only.
    /// </summary>
    [Theory]
    [InlineData(1000f, 555f, 2000f, 1120f)]
    [InlineData(1000f, 3f, 2000f, 20f)]
    [InlineData(1000f, 0f, 2000f, 0f)]
    public void A_health_buff_keeps_the_health_fraction_rounded_to_hundredths_never_below_one_percent(float max, float current, float newMax, float expected)
    {
        var stats = UnitWithHealth(max, current);
        stats.OnStatEffectBuffAdd(Buff(StatType.health, CalculationType.multiply_percent, newMax / max));
        Assert.Equal(newMax, V(stats, StatType.health), 2);
        Assert.Equal(expected, (float)stats.CurrentHealth.GetValueInDouble(), 2);
    }

    [Fact]
    public void Buffs_come_and_go_symmetrically_and_a_removed_sum_at_or_below_zero_drops_its_entry()
    {
        var stats = SpawnReady(CharacterType.ally, 1, 1).CharacterStatsBridge!;
        var baseAttack = stats.GetCurrentStatWithNormalValue(StatType.attack);
        var plus = Buff(StatType.attack, CalculationType.add, 3f);
        stats.OnStatEffectBuffAdd(plus);
        stats.OnStatEffectBuffAdd(plus);
        Assert.Equal(baseAttack + 6f, stats.GetCurrentStatWithNormalValue(StatType.attack));
        // Equal buffs are summed in one entry, so the bonus goes 6, 3, 0. At 0 the entry itself
        // must go, and GetStatBuffs then returns null rather than a buff of zero.
        stats.OnStatEffectBuffRemove(plus);
        Assert.Equal(baseAttack + 3f, stats.GetCurrentStatWithNormalValue(StatType.attack));
        stats.OnStatEffectBuffRemove(plus);
        Assert.Equal(baseAttack, stats.GetCurrentStatWithNormalValue(StatType.attack));
        Assert.Null(stats.GetStatBuffs(StatType.attack));

        // Two adds sum to -1 and one removal leaves -0.5. That is below zero, so the entry is
        // dropped although only one of the two buffs was taken off.
        var minus = Buff(StatType.attack, CalculationType.add, -0.5f);
        stats.OnStatEffectBuffAdd(minus);
        stats.OnStatEffectBuffAdd(minus);
        stats.OnStatEffectBuffRemove(minus);
        Assert.Null(stats.GetStatBuffs(StatType.attack));
        // Removing a buff that has no entry must change nothing; treating it as a subtraction
        // would leave the attack 0.5 too high.
        stats.OnStatEffectBuffRemove(minus);
        Assert.Equal(baseAttack, stats.GetCurrentStatWithNormalValue(StatType.attack));

        stats.OnStatEffectBuffAdd(Buff(StatType.none, CalculationType.add, 50f));
        Assert.Equal(baseAttack, stats.GetCurrentStatWithNormalValue(StatType.attack));
    }

    [Fact]
    public void Ranged_units_take_the_ranged_passives_and_melee_units_the_melee_ones_each_for_their_side()
    {
        // The summary is filled before any unit is spawned, so the passives are there when the
        // units work out their stats.
        PlayerService.TalentService.talentBuffEffectsSummary.AddRange(
        [
            Buff(StatType.attack, CalculationType.add, 100f, EffectType.melee_stat_change),
            Buff(StatType.attack, CalculationType.add, 200f, EffectType.range_stat_change),
            Buff(StatType.health, CalculationType.add, 1000f, EffectType.base_stat_change),
            Buff(StatType.attack, CalculationType.add, 5000f, EffectType.melee_stat_change, EffectTarget.enemy),
        ]);
        var melee = SpawnReady(CharacterType.ally, 1, 1).CharacterStatsBridge!;
        // Character 6 is the ranged case here and character 1 the melee one; the different
        // bonuses, 100 and 200, show which passive was taken.
        var ranged = SpawnReady(CharacterType.ally, 6, 1).CharacterStatsBridge!;
        var foe = SpawnReady(CharacterType.enemy, 1, 1).CharacterStatsBridge!;

        Assert.Equal(C(melee, StatType.attack) + 100, V(melee, StatType.attack), 2);
        Assert.Equal(C(ranged, StatType.attack) + 200, V(ranged, StatType.attack), 2);
        Assert.Equal(C(melee, StatType.health) + 1000, V(melee, StatType.health), 2);
        Assert.Equal(C(ranged, StatType.health) + 1000, V(ranged, StatType.health), 2);
        // The foe is the same melee character on the other side. If it also took the allies'
        // passive, it would gain 5100 and not 5000.
        Assert.Equal(C(foe, StatType.attack) + 5000, V(foe, StatType.attack), 2);
        // The health passive targets allies by default, so the foe's health must equal its
        // constant value.
        Assert.Equal(C(foe, StatType.health), V(foe, StatType.health), 2);
    }

    [Fact]
    public void Healing_stops_at_the_maximum_and_a_killing_blow_leaves_zero_and_reports_one_death()
    {
        // The starting health is set before the subscription below, so the list holds only the
        // messages of the two changes under test.
        var stats = UnitWithHealth(100f, 40f);
        // A unit refills one message per change: keep what each publish said.
        var messages = new List<(int InstanceId, float CurrentHealthPercent)>();
        ((object?)null).Sub(MessageId.character_health_change, m =>
        {
            var message = (HealthBarChangeMessage)m;
            messages.Add((message.InstanceId, message.CurrentHealthPercent));
        });

        // 40 + 500 would be 540; the maximum of 100 caps it.
        stats.ChangeHealth(true, N(500f));
        Assert.Equal(100f, (float)stats.CurrentHealth.GetValueInDouble());
        // The hit is larger than the health left, so the result must stop at zero instead of going
        // to -150.
        stats.ChangeHealth(false, N(250f));
        Assert.True(stats.IsDead());
        Assert.Equal(0f, stats.GetCurrentHealthPercent());
        Assert.Single(Events, e => e.Kind == "die");
        // One message for each change, carrying the fraction after capping: 1 for the heal and 0
        // for the killing hit.
        Assert.Equal([1f, 0f], messages.Select(m => m.CurrentHealthPercent));
    }

    [Fact]
    public void A_move_speed_buff_changes_the_stat_but_not_the_walking_speed()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        // Read before the buff, because both assertions compare with the unbuffed speed: the stat
        // must become three times this while the agent keeps it.
        var walk = unit.NavAgent!.MaxSpeed;
        unit.CharacterStatsBridge!.OnStatEffectBuffAdd(Buff(StatType.move_speed, CalculationType.multiply_percent, 3f));
        Assert.Equal(walk * 3f, unit.CharacterStatsBridge.GetCurrentStatWithNormalValue(StatType.move_speed), 3);
        Assert.Equal(walk, unit.NavAgent.MaxSpeed);
    }

    [Fact]
    public void The_strength_bar_buff_reaches_allies_only_and_shows_the_tier_visual()
    {
        var ally = SpawnReady(CharacterType.ally, 1, 1);
        var enemy = SpawnReady(CharacterType.enemy, 1, 1);
        Steps(1);
        ((object?)null).Pub(MessageId.gacha_buff, 2);
        // The published 2 picks the visual: effect2 is lit, effect3 stays dark, and the enemy's
        // effect2 stays dark as well.
        Assert.True(ally.CharacterStatsBridge!.effect2!.ActiveSelf);
        Assert.False(ally.CharacterStatsBridge.effect3!.ActiveSelf);
        Assert.False(enemy.CharacterStatsBridge!.effect2!.ActiveSelf);
    }

    [Fact]
    public void The_health_bar_jumps_its_front_and_trails_its_back_after_a_hit_and_hides_at_zero()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var bar = unit.GetComponentInChildren<HealthBar>(true)!;
        var stats = unit.CharacterStatsBridge!;
        // An unhurt unit shows no bar; the first hit brings it up.
        Assert.False(bar.container!.ActiveSelf);

        // A hit for 0.6 of the maximum puts the front at 0.4 at once, while the back still stands
        // at 1.
        stats.ChangeHealth(false, stats.GetCurrentStat(StatType.health) * 0.6f);
        Assert.True(bar.container.ActiveSelf);
        Assert.Equal(0.4f, bar.health!.LocalScale.X, 3);
        Assert.Equal(1f, bar.fakeHealth!.LocalScale.X, 3);
        // The extra 0.05 seconds lets the trail finish before the back is compared.
        RunSeconds(HealthBar.TrailSeconds + 0.05f);
        Assert.Equal(0.4f, bar.fakeHealth.LocalScale.X, 3);

        // A heal has no trail: 0.4 + 0.2 puts the front and the back at 0.6 in the same call.
        stats.ChangeHealth(true, stats.GetCurrentStat(StatType.health) * 0.2f);
        Assert.Equal(0.6f, bar.health.LocalScale.X, 3);
        Assert.Equal(0.6f, bar.fakeHealth.LocalScale.X, 3);

        // A hit for the whole maximum is more than the 0.6 left, so the health ends at zero and
        // the bar is hidden.
        stats.ChangeHealth(false, stats.GetCurrentStat(StatType.health));
        Assert.False(bar.container.ActiveSelf);
    }

    [Fact]
    public void A_stats_normal_value_follows_every_change_of_its_table_and_reads_zero_when_missing()
    {
        // The attack speed has two unit parts; the normal value must be the 1.5 alone, with the 2
        // of the other unit left out.
        var cells = new Stats(new[] { new StatData(StatType.attack_speed, new List<Unit> { new(UnitType.normal, 1.5f), new(UnitType.A, 2f) }) });
        Assert.Equal(1.5f, cells.GetStatWithNormalValue(StatType.attack_speed));
        Assert.Equal(0f, cells.GetStatWithNormalValue(StatType.attack_range));

        // The copy must own its values: after the changes below it reads 1.5 + 0.25 = 1.75, while
        // the source must still read 1.5.
        var copy = new Stats(cells);
        copy.AddStat(StatType.attack_speed, N(0.25f));
        copy.ReplaceStat(StatType.move_speed, N(3f));
        // A cast to an enum accepts any int, so the table has to store, read and clear a number
        // like this as it does the named stats.
        var beyond = (StatType)40;
        copy.ReplaceStat(beyond, N(7f));
        Assert.Equal(1.75f, copy.GetStatWithNormalValue(StatType.attack_speed));
        Assert.Equal(3f, copy.GetStatWithNormalValue(StatType.move_speed));
        Assert.Equal(7f, copy.GetStatWithNormalValue(beyond));
        Assert.Equal(1.5f, cells.GetStatWithNormalValue(StatType.attack_speed));

        // CopyFrom replaces the content and does not merge it: stats that the source lacks must
        // read zero again, or old values would linger in a reused table.
        copy.CopyFrom(cells);
        Assert.Equal(1.5f, copy.GetStatWithNormalValue(StatType.attack_speed));
        Assert.Equal(0f, copy.GetStatWithNormalValue(StatType.move_speed));
        Assert.Equal(0f, copy.GetStatWithNormalValue(beyond));
        // Compares the quick reading with the stored number for each stat left, so the two cannot
        // drift apart.
        foreach (var (stat, value) in copy.allStats) Assert.Equal(value.GetUnit(UnitType.normal), copy.GetStatWithNormalValue(stat));
    }

    [Fact]
    public void Missing_configuration_gives_an_empty_table_one_body_no_crown_and_scale_one()
    {
        // A lookup can miss by character or by level. Both must give a neutral answer that callers
        // can use without a null check.
        var config = LoadResource.LoadResourceService.LoadCsv<CharacterDataConfig>()!;
        Assert.Empty(config.GetCharacterStatsFollowLevel(99, 1).allStats);
        Assert.Empty(config.GetCharacterStatsFollowLevel(1, 99).allStats);
        Assert.Equal(1, config.GetNumberCharacter(99, 1));
        Assert.Equal(CharacterCrownType.none, config.GetCharacterCrownType(1, 99));
        Assert.Equal(1f, config.GetCharacterScale(99, 3));
    }

    [Fact]
    public void Every_character_the_game_fields_has_stats_at_every_level_and_a_merge_never_loses_strength()
    {
        var config = LoadResource.LoadResourceService.LoadCsv<CharacterDataConfig>()!;
        // Pairs of character id and highest level; each level from 1 up to that maximum must be
        // configured.
        var levels = new (int Id, int Max)[] { (1, 10), (2, 10), (3, 10), (4, 10), (5, 10), (6, 10), (10, 20), (CharacterConstant.GOLD_BOSS_CHARACTER_ID, CharacterConstant.MAX_LEVEL_GOLD_BOSS) };
        foreach (var (id, max) in levels)
        {
            (double Attack, double Health) previous = (0, 0);
            // The previous strength starts at zero for each character, so level 1 only has to be
            // above zero.
            for (var level = 1; level <= max; level++)
            {
                var s = config.GetCharacterStatsFollowLevel(id, level);
                Assert.Equal(5, s.allStats.Count);
                Assert.InRange(s.GetStatWithNormalValue(StatType.attack_speed), 0.1f, 5f);
                Assert.InRange(s.GetStatWithNormalValue(StatType.attack_range), 1f, 999f);
                Assert.InRange(s.GetStatWithNormalValue(StatType.move_speed), 0.5f, 999f);
                // All the bodies of one board unit together; a merge turns two units into one of the next level.
                var bodies = config.GetNumberCharacter(id, level);
                var slot = (s.GetStat(StatType.attack).GetValueInDouble() * bodies, s.GetStat(StatType.health).GetValueInDouble() * bodies);
                // Characters up to 6 must more than double at each level, since a merge uses up
                // two units: if level 1 adds up to 100 attack, level 2 needs more than 200. The
                // others only have to grow.
                var factor = id <= 6 ? 2 : 1;
                Assert.True(slot.Item1 > factor * previous.Attack && slot.Item2 > factor * previous.Health, $"character {id} level {level}");
                previous = slot;
            }
        }
    }
}
