/*
 * Checks the body that carries a unit through its lives: its looks, its scale, the lookup of its
 * own parts, its reset on reuse and its animation calls, plus the service that hands out passive
 * effects. Bodies come from a pool, so a despawned one returns as the next unit of its kind, and
 * several tests compare a first life with a later one on the same object. SpawnReady gives a unit
 * ready for use, while Spawn leaves the first step to the test, which matters where resets are
 * counted. Messages published without a sender drive or report the changes.
 */
using System.Numerics;
using Character;
using Effect;
using MergeBattle.Engine;
using MessagePubSub;
using Player;

namespace MergeBattle.Game.Tests.Combat;

public sealed class CharacterBridgeTests : BattleFixture
{
    /// <summary>
    /// Levels above 5 are phase two, so 5 still wears the plain side skin and 6 the one ending in
    /// 2. Id 10 is the exception: as an enemy at level 8 it still wears "ally".
    /// </summary>
    [Theory]
    [InlineData(1, CharacterType.ally, 1, "ally")]
    [InlineData(1, CharacterType.enemy, 5, "enemy")]
    [InlineData(1, CharacterType.ally, 6, "ally2")]
    [InlineData(3, CharacterType.enemy, 10, "enemy2")]
    [InlineData(10, CharacterType.enemy, 8, "ally")]
    public void A_new_life_dresses_the_body_by_side_and_phase_and_the_boss_keeps_its_skin_in_phase_two(int id, CharacterType side, int level, string skin)
    {
        var unit = SpawnReady(side, id, level);
        Assert.Equal(skin, unit.CharacterSpineBridge!.SkeletonAnimation!.Skin);
        Assert.Equal(level > 5, !unit.IsPhase1);
        Assert.Equal(level, unit.Level);
    }

    /// <summary>
    /// The scale grows with the level and not with the id alone: level 1 gives 1, level 4 gives
    /// 1.2, and levels 10 and 20 both give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1f)]
    [InlineData(2, 4, 1.2f)]
    [InlineData(6, 10, 1.5f)]
    [InlineData(10, 20, 1.5f)]
    public void The_body_takes_the_scale_of_its_level_with_a_flat_third_axis(int id, int level, float scale)
    {
        var unit = SpawnReady(CharacterType.ally, id, level);
        Assert.Equal(new Vector3(scale, scale, 0f), unit.myTransform.LocalScale);
    }

    [Fact]
    public void A_pooled_body_keeps_its_health_bar_and_crown_at_the_same_height_after_ten_reuses()
    {
        var first = SpawnReady(CharacterType.enemy, 2, 4);
        // The crown is put on again in every life, so an offset added to its previous position
        // would pile up over the loop.
        Gameplay.ManagerModeBase.ShowLarger(first);
        var bar = first.GetComponentInChildren<HealthBar>(true)!.Transform;
        var height = bar.LocalPosition.Y;
        var crown = first.crown!.Transform.LocalPosition.Y;
        Assert.InRange(height, 1.8f, 2.4f); // just above the head, about 1.8 units up

        for (var life = 0; life < 10; life++)
        {
            // Despawning and then stepping once lets the pool hand back the same body, which the
            // Same check confirms; with a different body the height comparison would prove
            // nothing.
            first.DeSpawnCharacter();
            Steps(1);
            var again = SpawnReady(CharacterType.enemy, 2, 4);
            Assert.Same(first, again);
            Gameplay.ManagerModeBase.ShowLarger(again);
        }

        // The tolerance is far below any visible shift, so even a small drift per life would show
        // after ten reuses.
        Assert.Equal(height, bar.LocalPosition.Y, 0.0001f);
        Assert.Equal(crown, first.crown!.Transform.LocalPosition.Y, 0.0001f);
        Assert.InRange(crown, 1.6f, 2.0f); // on the head, not floating above it
    }

    [Fact]
    public void Two_bodies_under_one_slot_each_find_their_own_parts()
    {
        var slot = new SceneObject("slot");
        var a = SpawnReady(CharacterType.ally, 1, 1);
        var b = SpawnReady(CharacterType.ally, 1, 1);
        a.myTransform.SetParent(slot.Transform);
        b.myTransform.SetParent(slot.Transform);
        // Taken straight from the pool without the fixture's spawn, so its parts are first looked
        // up while two other bodies already share the parent. A search that climbed to the slot
        // could return a neighbour's part.
        var fresh = Pool.Spawn(CombatTemplates.CharacterPath(4))!;
        fresh.Transform.SetParent(slot.Transform);
        var c = fresh.GetComponent<CharacterBridge>()!;

        Assert.NotSame(a.CharacterStatsBridge, b.CharacterStatsBridge);
        Assert.Same(a.CharacterStatsBridge, a.GetComponent<CharacterStatsBridge>());
        Assert.Same(fresh.GetComponentInChildren<CharacterSpineBridge>(true), c.CharacterSpineBridge);
        Assert.IsType<Character4SpineBridge>(c.CharacterSpineBridge);
        // The search must also work upwards: from the health bar inside the branch back to the
        // body that owns it.
        Assert.Same(c, c.GetComponentInChildren<HealthBar>(true)!.GetComponentInBranch<CharacterBridge>());
    }

    [Fact]
    public void A_fresh_body_resets_its_parts_twice_and_a_reused_one_once_and_announces_each_life()
    {
        var lives = new List<int>();
        ((object?)null).Sub(MessageId.character_initialized, m => lives.Add((int)m));
        var unit = Spawn(CharacterType.ally, 1, 1, 0f);
        // The attack distance is redrawn on each reset, so a changed value reveals a reset that
        // can't be observed directly.
        var draws = new List<float> { unit.CharacterBehaviour!.AttackDistance };
        Steps(1);
        draws.Add(unit.CharacterBehaviour.AttackDistance);
        // A fresh body resets once in Spawn and again in its first step, hence two different draws
        // but a single announcement.
        Assert.NotEqual(draws[0], draws[1]);
        Assert.Equal([unit.InstanceId()], lives);

        // Taking away the full current health kills the unit; 1.5 s is enough for it to die and go
        // inactive, ready for reuse.
        unit.CharacterStatsBridge!.ChangeHealth(false, unit.CharacterStatsBridge.CurrentHealth);
        RunSeconds(1.5f);
        Assert.False(unit.SceneObject.ActiveSelf);
        var again = Spawn(CharacterType.enemy, 1, 2, 0f);
        Assert.Same(unit, again);
        var afterSpawn = again.CharacterBehaviour!.AttackDistance;
        Steps(1);
        // An equal value after the step means that the reused body was not reset a second time.
        Assert.Equal(afterSpawn, again.CharacterBehaviour.AttackDistance);
        Assert.False(again.CharacterStatsBridge!.IsDead());
        Assert.Equal(CharacterStateType.idle, again.CharacterStateController!.CurrentStateType);
        // The same instance id appears twice, once per life, because the body is the same object
        // on both sides.
        Assert.Equal([unit.InstanceId(), unit.InstanceId()], lives);
    }

    [Fact]
    public void Attack_and_die_give_nothing_while_their_animation_is_current_and_a_hit_resets_the_swing_speed()
    {
        var spine = SpawnReady(CharacterType.ally, 4, 1).CharacterSpineBridge!;
        Assert.NotNull(spine.PlayAttack(0.5f));
        // The swing is still current, so a second request gets null. The special attack counts as
        // the same kind of swing and is refused too.
        Assert.Null(spine.PlayAttack(0.5f));
        Assert.Null(((Character4SpineBridge)spine).PlaySpecialAttack(0.5f));
        Assert.Equal(0.5f, spine.SkeletonAnimation!.TimeScale);
        spine.PlayHurt();
        // The hurt animation must bring the scale back from 0.5 to 1, or later animations would
        // keep the pace of the swing.
        Assert.Equal(1f, spine.SkeletonAnimation.TimeScale);
        Assert.NotNull(spine.PlayDie());
        Assert.Null(spine.PlayDie());
        Assert.Null(spine.PlayAnimation(0, "", false, 3f));
        Assert.Equal(1f, spine.SkeletonAnimation.TimeScale);
    }

    [Fact]
    public void The_passive_service_hands_out_copies_and_announces_each_reload()
    {
        PlayerService.TalentService.talentBuffEffectsSummary.Add(new EffectData(EffectType.campaign_gold_earn, 0.1f, CalculationType.multiply_add));
        var service = PlayerService.EffectService;
        var reloads = 0;
        ((object?)null).Sub(MessageId.effect_passive_changed, _ => reloads++);

        var first = service.GetEffectData(EffectType.campaign_gold_earn);
        // Writes 9 into the returned record; the next query still reads 0.1, so callers can't
        // alter the service's own data through what they receive.
        first[0].ChangeEffectValue(9f);
        Assert.Equal(0.1f, service.GetEffectData(EffectType.campaign_gold_earn)[0].effectValue);
        Assert.Empty(service.GetEffectData(EffectTarget.enemy));

        // Adding to the talent summary is not enough by itself. The talent message that follows
        // makes the service reload, and subscribers then hear of it once.
        PlayerService.TalentService.talentBuffEffectsSummary.Add(new EffectData(EffectType.stun, 1f, CalculationType.none, EffectTarget.enemy));
        ((object?)null).Pub(MessageId.talent_new, 1);
        Assert.Equal(1, reloads);
        Assert.Single(service.GetEffectData(EffectTarget.enemy));
        Assert.Single(service.GetEffectData(EffectTarget.enemy, EffectType.stun));
        Assert.Empty(service.GetEffectData(EffectTarget.ally, EffectType.stun));
    }
}
