/*
 * Checks how a unit's state controller moves between idle, run, attack, die, select and merge.
 * Tests put the controller in a known state with ForceState, set its inputs, target or health,
 * then advance it. Calling controller.Step drives only that controller, so a single decision can
 * be asserted, while Steps and RunSeconds advance the whole battle, which the death tests need for
 * timing and for the return to the pool. The last test needs no step, as it reads the arrow a
 * freshly spawned unit already holds.
 */
using System.Numerics;
using Character;
using MessagePubSub;
using Resource;

namespace MergeBattle.Game.Tests.Combat;

public sealed class StateMachineTests : BattleFixture
{
    /// <summary>
    /// Values are separate bits, so one row can set several conditions at once and show which of
    /// them wins.
    /// </summary>
    [Flags]
    public enum Given { None = 0, Dead = 1, AttackInput = 2, Movement = 4, Enemy = 8, EndAttack = 16 }

    /// <summary>
    /// The rows pin priority: from idle, death beats attack and attack beats movement. An attack
    /// input without a target leaves the unit idle, and a run with a target but no movement drops
    /// to idle, not straight to attack. Select and merge ignore even death.
    /// </summary>
    [Theory]
    [InlineData(CharacterStateType.idle, Given.Dead | Given.AttackInput | Given.Enemy, CharacterStateType.die)]
    [InlineData(CharacterStateType.idle, Given.AttackInput | Given.Movement | Given.Enemy, CharacterStateType.attack)]
    [InlineData(CharacterStateType.idle, Given.AttackInput, CharacterStateType.idle)]
    [InlineData(CharacterStateType.idle, Given.Movement, CharacterStateType.run)]
    [InlineData(CharacterStateType.idle, Given.None, CharacterStateType.idle)]
    [InlineData(CharacterStateType.run, Given.Dead | Given.Movement, CharacterStateType.die)]
    [InlineData(CharacterStateType.run, Given.Movement, CharacterStateType.run)]
    [InlineData(CharacterStateType.run, Given.AttackInput | Given.Enemy, CharacterStateType.idle)]
    [InlineData(CharacterStateType.attack, Given.Enemy | Given.EndAttack, CharacterStateType.idle)]
    [InlineData(CharacterStateType.attack, Given.Enemy | Given.Dead, CharacterStateType.die)]
    [InlineData(CharacterStateType.attack, Given.Enemy | Given.Movement, CharacterStateType.attack)]
    [InlineData(CharacterStateType.select, Given.Dead | Given.Movement, CharacterStateType.select)]
    [InlineData(CharacterStateType.merge, Given.Dead | Given.AttackInput | Given.Enemy, CharacterStateType.merge)]
    public void One_step_takes_the_first_matching_transition_of_the_current_state(CharacterStateType from, Given given, CharacterStateType expected)
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1, 0f);
        var enemy = SpawnReady(CharacterType.enemy, 1, 1, 1f);
        var controller = unit.CharacterStateController!;
        // The enemy is always spawned, but it counts as a target only once it is assigned here.
        if (given.HasFlag(Given.Enemy)) unit.CharacterBehaviour!.Enemy = enemy;
        controller.ForceState(from);
        // The cast works only after ForceState has made the melee attack current, so this flag
        // belongs only in rows that start from attack.
        if (given.HasFlag(Given.EndAttack)) ((AttackMeleeState)controller.CurrentState!).EndAttack = true;
        // Health is written directly, not through ChangeHealth as in the death tests, and the row
        // expects die after one step.
        if (given.HasFlag(Given.Dead)) unit.CharacterStatsBridge!.CurrentHealth = BigNumber.Zero;
        controller.characterActions.attack.value = given.HasFlag(Given.AttackInput);
        controller.characterActions.movement.value = given.HasFlag(Given.Movement) ? Vector2.UnitX : Vector2.Zero;

        controller.Step(Step);

        Assert.Equal(expected, controller.CurrentStateType);
    }

    [Fact]
    public void A_unit_held_in_select_goes_idle_at_the_next_step_after_start_game()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var controller = unit.CharacterStateController!;
        controller.ForceState(controller.selectState);
        Assert.Equal(CharacterStateType.select, controller.CurrentStateType);
        Assert.True(unit.CharacterSpineBridge!.IsPlayingAnimation(CharacterAnimations.Select, 0));

        ((object?)null).Pub(MessageId.start_game);
        // The message alone must not switch the state; the change waits for the next controller
        // step.
        Assert.Equal(CharacterStateType.select, controller.CurrentStateType);
        controller.Step(Step);
        Assert.Equal(CharacterStateType.idle, controller.CurrentStateType);
    }

    [Fact]
    public void A_running_unit_that_may_attack_goes_through_idle_over_two_steps_and_an_attack_waits_for_the_cooldown()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var enemy = SpawnReady(CharacterType.enemy, 1, 1, 1f);
        var controller = unit.CharacterStateController!;
        unit.CharacterBehaviour!.Enemy = enemy;
        controller.ForceState(CharacterStateType.run);
        controller.characterActions.attack.value = true;

        // One step makes one transition: run to idle here, then idle to attack on the next step,
        // with the input still set from before.
        controller.Step(Step);
        Assert.Equal(CharacterStateType.idle, controller.CurrentStateType);
        controller.Step(Step);
        Assert.Equal(CharacterStateType.attack, controller.CurrentStateType);
        // Starting the attack uses up the input, so it has to be set again below before another
        // attack can be asked for.
        Assert.False(controller.characterActions.attack.value);

        var attack = (AttackMeleeState)controller.CurrentState!;
        // Clearing CanStartAttack plays the part of a running cooldown, and EndAttack lets the
        // current attack leave for idle on the next step.
        attack.CanStartAttack = false;
        attack.EndAttack = true;
        controller.Step(Step);
        controller.characterActions.attack.value = true;
        // Target and input are both present, so only CanStartAttack can be holding the unit in
        // idle.
        for (var i = 0; i < 5; i++)
        {
            controller.Step(Step);
            Assert.Equal(CharacterStateType.idle, controller.CurrentStateType);
        }
        // The input is not set again: the refused steps left it standing, so lifting the cooldown
        // is enough.
        attack.CanStartAttack = true;
        controller.Step(Step);
        Assert.Equal(CharacterStateType.attack, controller.CurrentStateType);
    }

    [Fact]
    public void Requests_made_before_a_step_are_checked_in_order_past_the_refused_ones_and_none_outlasts_the_step()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var controller = unit.CharacterStateController!;
        controller.ForceState(CharacterStateType.idle);
        // Without a target every attack request is refused.
        for (var i = 0; i < 5; i++) Assert.True(controller.EnqueueTransition(CharacterStateType.attack));
        // Run is the first request that passes, so it wins over the die request queued behind it.
        controller.EnqueueTransition(CharacterStateType.run);
        controller.EnqueueTransition(CharacterStateType.die);

        controller.Step(Step);
        Assert.Equal(CharacterStateType.run, controller.CurrentStateType);
        // Back in idle with no new request, a leftover run or die from the earlier queue would
        // show up as a state change in this step.
        controller.ForceState(CharacterStateType.idle);
        controller.Step(Step);
        Assert.Equal(CharacterStateType.idle, controller.CurrentStateType);
    }

    [Fact]
    public void A_forced_switch_runs_exit_and_enter_without_checks_and_forcing_nothing_changes_nothing()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        var controller = unit.CharacterStateController!;
        var idle = controller.CurrentState;
        // There is no target, so a queued attack would be refused; forcing it succeeds because the
        // checks are skipped.
        controller.ForceState(CharacterStateType.attack);
        Assert.Equal(CharacterStateType.attack, controller.CurrentStateType);
        Assert.Same(idle, controller.PreviousState);
        // The cast selects the overload that takes a state object, as a bare null would not say
        // which one is meant.
        controller.ForceState((CharacterState?)null);
        Assert.Equal(CharacterStateType.attack, controller.CurrentStateType);
        // A false result means the request was not even queued, unlike the attack requests above,
        // which return true and are refused only in the step.
        Assert.False(controller.EnqueueTransition(CharacterStateType.hurt));
    }

    [Fact]
    public void A_new_life_leaves_the_die_state_so_the_old_death_never_returns_the_body()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        unit.CharacterStatsBridge!.ChangeHealth(false, unit.CharacterStatsBridge.CurrentHealth);
        Steps(2);
        Assert.Equal(CharacterStateType.die, unit.CharacterStateController!.CurrentStateType);

        // Reusing the same unit while its death is still playing must reset it to idle at once,
        // without a step.
        unit.Initialize(CharacterType.ally, new PlayerCharacter(1, 1, 0), false);
        Assert.Equal(CharacterStateType.idle, unit.CharacterStateController.CurrentStateType);
        // Waits past the full death time: a die state still counting from the old life would have
        // deactivated the body by now.
        RunSeconds(CharacterAnimations.DieSeconds + 0.2f);
        Assert.True(unit.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_dead_unit_plays_its_death_and_goes_back_to_the_pool_when_it_ends()
    {
        var unit = SpawnReady(CharacterType.ally, 1, 1);
        unit.CharacterStatsBridge!.ChangeHealth(false, unit.CharacterStatsBridge.CurrentHealth);
        Steps(1);
        Assert.Equal(CharacterStateType.die, unit.CharacterStateController!.CurrentStateType);
        Assert.Contains(Sounds, s => s.Sound == global::Sound.SoundType.sound_die);
        // The two waits bracket the end of the death: still active about 0.1 s before it, gone
        // about 0.1 s after.
        RunSeconds(CharacterAnimations.DieSeconds - 0.1f);
        Assert.True(unit.SceneObject.ActiveSelf);
        RunSeconds(0.2f);
        Assert.False(unit.SceneObject.ActiveSelf);
        // Getting the same object from the pool proves it was returned there and not merely
        // deactivated.
        Assert.Same(unit.SceneObject, Pool.Spawn(CombatTemplates.CharacterPath(1)));
    }

    [Theory]
    [InlineData(CharacterType.ally, false, CombatTemplates.ArrowAlly)]
    [InlineData(CharacterType.ally, true, CombatTemplates.ArrowAlly2)]
    [InlineData(CharacterType.enemy, false, CombatTemplates.ArrowEnemy)]
    [InlineData(CharacterType.enemy, true, CombatTemplates.ArrowEnemy2)]
    public void Character_2_picks_its_arrow_by_side_and_phase(CharacterType side, bool phase2, string arrow)
    {
        // The third argument alone selects the phase here: 1 gives the first arrow of the side, 6
        // the second.
        var unit = SpawnReady(side, 2, phase2 ? 6 : 1);
        var state = unit.GetComponentInChildren<Character2AttackRangeState>(true)!;
        Assert.Equal(arrow, state.bullet!.Name);
    }
}
