/*
 * Guards against units that get stuck or act after death: a swing slowed to nothing, a blow from a
 * unit that died while swinging, and a leap by a dog killed during its wait. The tests force the
 * awkward moment directly, by setting a stat, a state or the health, and then let time run or fire
 * the animation event by hand.
 */
using Character;
using Effect;
using MergeBattle.Engine;
using Resource;

namespace MergeBattle.Game.Tests.Combat;

public sealed class FreezeGuardTests : BattleFixture
{
    [Fact]
    public void An_attack_speed_of_zero_swings_slowly_instead_of_freezing_the_unit()
    {
        var log = new List<LogEntry>();
        using var _ = Log.Listen(log.Add);
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var enemy = SpawnReady(CharacterType.enemy, 1, 10, 1f);
        // Subtracting 5 pushes the attack speed down to where the guard must step in. Without a
        // floor the animation would stand still and its hit event would not come.
        unit.CharacterStatsBridge!.OnStatEffectBuffAdd(new EffectData(EffectType.stat_change, 5f, CalculationType.sub, EffectTarget.ally, -1f, 0f, (int)StatType.attack_speed));
        unit.CharacterBehaviour!.Enemy = enemy;
        unit.CharacterStateController!.ForceState(CharacterStateType.attack);

        // The floor is a time scale of 0.1, reported by a warning rather than applied silently.
        Assert.Equal(0.1f, unit.CharacterSpineBridge!.SkeletonAnimation!.TimeScale);
        Assert.Contains(log, e => e.Level == LogLevel.Warning && e.Message.Contains("attack speed", StringComparison.OrdinalIgnoreCase));
        // At a tenth of the pace a hit at 0.4 s arrives after 0.4 / 0.1 = 4 s; the extra 0.1 s
        // allows for step rounding.
        RunSeconds(CharacterAnimations.MeleeHitAt / 0.1f + 0.1f);
        Assert.Single(HitsOn(enemy));
    }

    [Fact]
    public void A_unit_that_died_during_its_swing_deals_no_blow()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var enemy = SpawnReady(CharacterType.enemy, 1, 10, 1f);
        unit.CharacterBehaviour!.Enemy = enemy;
        unit.CharacterStateController!.ForceState(CharacterStateType.attack);
        // Sets the health directly and runs no step, so the unit is still in its attack state with
        // no health left.
        unit.CharacterStatsBridge!.CurrentHealth = BigNumber.Zero;
        // The frame ends before its next physics step sends it to the die state: the event still fires.
        unit.CharacterSpineBridge!.HandleAnimationStateEvent(unit.CharacterSpineBridge.SkeletonAnimation!.GetCurrent(0)!, CharacterAnimations.HitEvent);
        Assert.Empty(HitsOn(enemy));
    }

    [Fact]
    public void A_dog_killed_while_it_waits_does_not_leap_and_its_body_goes_back_to_the_pool()
    {
        // The dog is the sole ally, so its death would otherwise decide the battle before the wait
        // runs out.
        Manager.decideWhenSideEmpty = false;
        var dog = Spawn(CharacterType.ally, 5, 1, 0f);
        StartBattle();
        SpawnReady(CharacterType.enemy, 1, 10, 10f);
        // Killed late enough that it is still dying when the wait runs out.
        RunSeconds(DogBehaviour.FIRST_TIME_WAIT - 0.5f);
        dog.CharacterStatsBridge!.ChangeHealth(false, dog.CharacterStatsBridge.CurrentHealth);
        // Passes the end of the wait by 0.1 s, the moment a living dog would leap, while the body
        // is still playing its death.
        RunSeconds(0.6f);
        Assert.True(dog.SceneObject.ActiveSelf);
        Assert.True(dog.CharacterSpineBridge!.IsPlayingAnimation(CharacterAnimations.Die, 0));
        RunSeconds(CharacterAnimations.DieSeconds);

        // The unchanged x and the missing enemy show that no leap began, and the inactive body
        // that the death still ran to its end.
        Assert.Equal(0f, dog.GetCharacterPosition().X, 3);
        Assert.Null(dog.CharacterBehaviour!.Enemy);
        Assert.False(dog.SceneObject.ActiveSelf);
    }
}
