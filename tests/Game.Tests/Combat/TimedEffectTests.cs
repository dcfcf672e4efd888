/*
 * Covers effects held by a unit for a limited time: how they change stats, renew, run out, are
 * removed and are cleared by death. Tests hand EffectData records to the unit's effect bridge, let
 * game time pass, then read back the stats, the held kinds, the permission to move and attack, or
 * the published messages. Waits stop shortly before or after an expected expiry, so changing a
 * duration means changing the waits that follow it.
 */
using Character;
using Effect;
using MessagePubSub;

namespace MergeBattle.Game.Tests.Combat;

public sealed class TimedEffectTests : BattleFixture
{
    /// <summary>
    /// Adds a flat 5 to attack; a negative duration makes the buff endless.
    /// </summary>
    private static EffectData AttackBuff(float duration) =>
        new(EffectType.stat_change, 5f, CalculationType.add, EffectTarget.ally, duration, 0f, (int)StatType.attack);

    [Fact]
    public void A_stat_effect_applied_twice_is_held_once_and_ends_its_duration_after_the_second()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var stats = unit.CharacterStatsBridge!;
        var baseAttack = stats.GetCurrentStatWithNormalValue(StatType.attack);
        var effects = unit.CharacterEffectBridge!;

        effects.AddEffects([AttackBuff(2f)]);
        RunSeconds(1f);
        effects.AddEffects([AttackBuff(2f)]);
        // The second record renews the first and does not stack, so the bonus is 5 and not 10.
        Assert.Equal(baseAttack + 5f, stats.GetCurrentStatWithNormalValue(StatType.attack));

        // Now at 2.9 s: the first record alone would have ended at 2 s, but the renewal at 1 s
        // carries the effect to 3 s. The next wait reaches 3.1 s.
        RunSeconds(1.9f);
        Assert.True(effects.HasEffect(EffectType.stat_change));
        Assert.Equal(baseAttack + 5f, stats.GetCurrentStatWithNormalValue(StatType.attack));
        RunSeconds(0.2f);
        Assert.Equal(baseAttack, stats.GetCurrentStatWithNormalValue(StatType.attack));
        Assert.False(effects.HasEffect(EffectType.stat_change));
    }

    [Fact]
    public void An_effect_kind_held_again_after_running_out_takes_only_the_new_records_values()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var stats = unit.CharacterStatsBridge!;
        var baseAttack = stats.GetCurrentStatWithNormalValue(StatType.attack);
        var effects = unit.CharacterEffectBridge!;
        effects.AddEffects([AttackBuff(0.5f)]);
        RunSeconds(0.6f);
        Assert.False(effects.HasEffect(EffectType.stat_change));

        // Value and duration both differ from the expired buff, so anything carried over from it
        // would show: the bonus must be 3, not 5 or 8.
        var second = new EffectData(EffectType.stat_change, 3f, CalculationType.add, EffectTarget.ally, 2f, 0f, (int)StatType.attack);
        effects.AddEffects([second]);
        // The record stays the caller's: changing it afterwards changes nothing held.
        second.effectValue = 40f;
        // Had the held effect read this 0.1 s, it would be gone at the 1.5 s check; it must last
        // its own 2 s and be gone at 2.1 s.
        second.effectDuration = 0.1f;
        Assert.Equal(baseAttack + 3f, stats.GetCurrentStatWithNormalValue(StatType.attack));
        RunSeconds(1.5f);
        Assert.Equal(baseAttack + 3f, stats.GetCurrentStatWithNormalValue(StatType.attack));
        RunSeconds(0.6f);
        Assert.Equal(baseAttack, stats.GetCurrentStatWithNormalValue(StatType.attack));
        Assert.False(effects.HasEffect(EffectType.stat_change));
    }

    [Fact]
    public void An_endless_effect_lasts_until_death_and_death_clears_effects_and_the_stun_visual_before_it_is_announced()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var effects = unit.CharacterEffectBridge!;
        // The stun's 5 s outlast the 3 s wait, so both effects are still active when the unit
        // dies.
        effects.AddEffects([AttackBuff(-1f), new EffectData(EffectType.stun, 0f, CalculationType.none, EffectTarget.ally, 5f)]);
        RunSeconds(3f);
        Assert.True(effects.HasEffect(EffectType.stat_change));
        Assert.True(effects.stunEffect!.ActiveSelf);

        // Starts as true so that the test also fails if the death message never arrives.
        var seenAtDeath = true;
        ((object?)null).Sub(MessageId.character_die, _ => seenAtDeath = effects.HasEffect(EffectType.stat_change) || effects.stunEffect.ActiveSelf);
        // No step follows, so the clearing and the message both have to happen inside this call.
        unit.CharacterStatsBridge!.ChangeHealth(false, unit.CharacterStatsBridge.CurrentHealth);
        Assert.False(seenAtDeath);
    }

    [Fact]
    public void A_gold_earn_effect_announces_its_start_and_its_end_once_also_when_renewed()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var log = new List<(bool, CalculationType, float)>();
        ((object?)null).Sub(MessageId.effect_campaign_gold_earn_active, m =>
        {
            var g = (EffectCampaignGoldEarnMessage)m;
            log.Add((g.isActive, g.calculationType, g.value));
        });
        // The values differ so that the log shows which record each start and end belongs to.
        var first = new EffectData(EffectType.campaign_gold_earn, 0.5f, CalculationType.multiply_add, EffectTarget.ally, 1f);
        var second = new EffectData(EffectType.campaign_gold_earn, 0.8f, CalculationType.multiply_add, EffectTarget.ally, 1f);

        unit.CharacterEffectBridge!.AddEffects([first]);
        unit.CharacterEffectBridge.AddEffects([second]);
        // Passes the end of the second record; the first, already ended by the renewal, must not
        // announce another end.
        RunSeconds(1.1f);

        // Renewing closes the old effect, with its own value, before the new one opens.
        Assert.Equal([(true, CalculationType.multiply_add, 0.5f), (false, CalculationType.multiply_add, 0.5f),
            (true, CalculationType.multiply_add, 0.8f), (false, CalculationType.multiply_add, 0.8f)], log);
    }

    [Fact]
    public void Records_of_different_kinds_live_side_by_side_and_kinds_without_a_class_are_ignored()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var effects = unit.CharacterEffectBridge!;
        // The kind without a class sits between two supported ones, which shows that skipping it
        // does not stop the records after it.
        effects.AddEffects([AttackBuff(2f), new EffectData(EffectType.melee_stat_change, 1f, CalculationType.add, EffectTarget.ally, 2f, 0f, 1),
            new EffectData(EffectType.base_stat_change, 1f, CalculationType.add, EffectTarget.ally, 2f, 0f, (int)StatType.health)]);
        Assert.True(effects.HasEffect(EffectType.stat_change));
        Assert.True(effects.HasEffect(EffectType.base_stat_change));
        Assert.False(effects.HasEffect(EffectType.melee_stat_change));
    }

    [Theory]
    [InlineData("runs out")]
    [InlineData("is removed")]
    [InlineData("is cleared with the rest")]
    public void A_unit_may_move_and_attack_exactly_while_it_holds_no_stun_whatever_else_it_holds(string how)
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var effects = unit.CharacterEffectBridge!;
        void Check()
        {
            // The expected answer comes from the held effects themselves, so the check fits any
            // moment, before, during or after the stun.
            var free = !effects.HasEffect(EffectType.stun);
            Assert.Equal(free, effects.CanMove());
            Assert.Equal(free, effects.CanAttack());
        }

        effects.AddEffects([AttackBuff(-1f)]);
        Check();
        effects.AddEffects([new EffectData(EffectType.stun, 0f, CalculationType.none, EffectTarget.ally, 0.5f)]);
        // Asserted outright because Check would also pass if the stun had never been taken on.
        Assert.False(effects.CanMove());
        Check();
        switch (how)
        {
            case "runs out":
                // At 50 steps a second, 40 steps are 0.8 s, so the 0.5 s stun ends inside the loop
                // and the step where it ends is checked too.
                for (var i = 0; i < 40; i++)
                {
                    Steps(1);
                    Check();
                }
                break;
            case "is removed":
                effects.RemoveEffect(EffectType.stun, unit.InstanceId());
                break;
            default:
                effects.RemoveAllEffect();
                break;
        }
        Assert.True(effects.CanMove());
        Check();
        // The endless buff must survive the stun's expiry or single removal; only clearing
        // everything takes it away.
        Assert.Equal(how != "is cleared with the rest", effects.HasEffect(EffectType.stat_change));
    }
}
