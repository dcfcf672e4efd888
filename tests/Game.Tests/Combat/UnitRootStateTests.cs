/*
 * Drives a spawned unit through several ways of dying, reviving and being stunned, and after each
 * one compares the flags on the unit's root with the part that owns the fact: HealthGone with the
 * stats part, Stunned with the effect part. Each theory row names its path in words, and Kill,
 * Revive or the switch in the stun test turns those words into a call. A label without a case of
 * its own takes the default arm.
 */
using Character;
using Effect;
using Resource;

namespace MergeBattle.Game.Tests.Combat;

// A unit's root keeps whether its health is gone and whether it is stunned, for the asks of every
// step; whatever changes the health or the effects, the root must say what the parts say.
public sealed class UnitRootStateTests : BattleFixture
{
    private static BigNumber N(float v) => new(UnitType.normal, v);

    /// <summary>
    /// Labels must match the theory rows letter for letter. "health set by percent to zero" has no
    /// case and lands in the default arm, and so would a misspelt row, which would then test the
    /// percent path unnoticed.
    /// </summary>
    private static void Kill(CharacterStatsBridge stats, string how)
    {
        switch (how)
        {
            case "a killing hit": stats.ChangeHealth(false, N(1e9f)); break;
            case "health set to zero": stats.CurrentHealth = BigNumber.Zero; break;
            default: stats.ChangeHealthByPercent(0f); break;
        }
    }

    /// <summary>
    /// "a new life" takes the default arm, which reloads the whole unit; the other arms go through
    /// the stats part alone.
    /// </summary>
    private static void Revive(CharacterBridge unit, string how)
    {
        var stats = unit.CharacterStatsBridge!;
        switch (how)
        {
            case "a heal": stats.ChangeHealth(true, N(5f)); break;
            case "a regeneration": stats.RegenHealthByPercent(0.5f); break;
            case "health set by percent": stats.ChangeHealthByPercent(0.25f); break;
            case "health set": stats.CurrentHealth = N(3f); break;
            case "the stats reloaded": stats.LoadStats(); break;
            default: unit.ReloadData(); break;
        }
    }

    [Theory]
    [InlineData("a killing hit", "a heal")]
    [InlineData("health set to zero", "a regeneration")]
    [InlineData("health set by percent to zero", "health set by percent")]
    [InlineData("a killing hit", "health set")]
    [InlineData("health set to zero", "the stats reloaded")]
    [InlineData("health set by percent to zero", "a new life")]
    public void The_root_says_the_health_is_gone_exactly_when_the_stats_part_does(string kill, string revive)
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var stats = unit.CharacterStatsBridge!;
        // Asks the same question in four places, so a path that changes the health without telling
        // the root fails on the second line.
        void Check(bool dead)
        {
            Assert.Equal(dead, stats.IsDead());
            Assert.Equal(dead, unit.HealthGone);
            Assert.Equal(!dead, unit.IsLiving);
            Assert.Equal(!dead, CombatTargets.IsLiving(unit));
        }

        Check(false);
        // A small hit must leave the flag down: it follows health reaching zero, not any loss of
        // health.
        stats.ChangeHealth(false, N(1f));
        Check(false);
        Kill(stats, kill);
        Check(true);
        // A buff keeps the health fraction: a dead unit stays dead.
        stats.OnStatEffectBuffAdd(new EffectData(EffectType.stat_change, 2f, CalculationType.multiply_percent, EffectTarget.ally, -1f, 0f, (int)StatType.health));
        // The buff doubles the maximum, but twice nothing is still nothing, so no flag may flip
        // back to living.
        Check(true);
        Revive(unit, revive);
        Check(false);
    }

    [Theory]
    [InlineData("runs out")]
    [InlineData("is removed")]
    [InlineData("is cleared with the rest")]
    [InlineData("ends with the unit's death")]
    [InlineData("ends with a new life")]
    public void The_root_says_the_unit_is_stunned_exactly_while_its_effect_part_holds_a_stun(string how)
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var effects = unit.CharacterEffectBridge!;
        // Passes when both sides are wrong in the same way, so the test also asserts Stunned
        // outright after the stun and at the end.
        void Check() => Assert.Equal(effects.HasEffect(EffectType.stun), unit.Stunned);

        Check();
        effects.AddEffects([new EffectData(EffectType.stun, 0f, CalculationType.none, EffectTarget.ally, 0.5f)]);
        Assert.True(unit.Stunned);
        // A second stun renews the one held.
        effects.AddEffects([new EffectData(EffectType.stun, 0f, CalculationType.none, EffectTarget.ally, 0.5f)]);
        Check();
        switch (how)
        {
            case "runs out":
                // Compares after every single step, so the root and the effect part must drop the
                // stun on the same step, whichever of the 40 that is.
                for (var i = 0; i < 40; i++)
                {
                    Steps(1);
                    Check();
                }
                break;
            case "is removed": effects.RemoveEffect(EffectType.stun, unit.InstanceId()); break;
            case "is cleared with the rest": effects.RemoveAllEffect(); break;
            case "ends with the unit's death": unit.CharacterStatsBridge!.ChangeHealth(false, N(1e9f)); break;
            default: unit.ReloadData(); break;
        }
        Assert.False(unit.Stunned);
        Check();
    }
}
