/*
 * Tests how a running tutorial moves through its steps and sub-steps, and what is kept over a
 * restart. Messages published by the tests finish the active sub-steps. The sub-step marked with
 * finish is the save point: the record's Step moves on when it is done, while RunningStep may stay
 * on the old step until the remaining sub-steps are done. The record therefore tells where a
 * restart resumes, and RunningStep tells what the player is doing now.
 */
using Dungeon;
using MergeBattle.Engine;
using MessagePubSub;
using MyUI.Service;
using Player;
using Quest;
using Tutorial;

namespace MergeBattle.Game.Tests.Tutorial;

public sealed class TutorialEngineTests : TutorialTestBase
{
    public TutorialEngineTests() => Windows(AllWindows);

    [Fact]
    public void Sub_steps_up_to_the_save_point_start_together_later_ones_chain_and_the_step_ends_when_those_from_the_save_point_on_are_done()
    {
        // Sub-step 2 is the save point of step 1. Sub-steps 1 and 2 start at once, and 3 and 4
        // wait their turn.
        Config((TutorialFeatureType.first_tutorial,
            [Step(1, Sub(1, TutorialType.enter_main_menu_function, -1, target: (int)ScreenType.screen_talent), Sub(2, TutorialType.enter_campaign, finish: true),
                Sub(3, TutorialType.merge_unit), Sub(4, TutorialType.claim_talent)), Step(2, Sub(1, TutorialType.enter_campaign, finish: true))], AtOnce));
        Tutorials.InitTutorials();
        Assert.Equal([TutorialTypeState.active, TutorialTypeState.active, TutorialTypeState.inactive, TutorialTypeState.inactive], [StateOf(1), StateOf(2), StateOf(3), StateOf(4)]);

        this.Pub(MessageId.campaign_enter_battle);
        // The record already points at step 2 while step 1 is still running, so a restart from
        // here would skip sub-steps 3 and 4.
        Assert.Equal(2, Record(TutorialFeatureType.first_tutorial)!.Step);
        Assert.Equal(TutorialTypeState.active, StateOf(3));
        Assert.Equal(TutorialTypeState.inactive, StateOf(4));
        // Counted again after its finish, the save point does not move the step twice.
        this.Pub(MessageId.campaign_enter_battle);
        Assert.Equal(2, Record(TutorialFeatureType.first_tutorial)!.Step);

        this.Pub(MessageId.merge_success);
        // Each sub-step after the save point is started by the end of the one before it: the merge
        // ends 3 and starts 4, and the talent then ends 4 and with it the step.
        Assert.Equal(TutorialTypeState.active, StateOf(4));
        this.Pub(MessageId.talent_summon_success);
        // The standing guide before the save point never finished, yet the step is over.
        Assert.Equal(2, Tutorials.RunningStep!.StepId);
    }

    [Fact]
    public void A_step_number_without_a_row_is_passed_and_the_last_save_point_finishes_the_tutorial()
    {
        // Steps 1, 2 and 4 exist and all wait for a merge. The first merge leads to 2, the second
        // passes over 3 to 4, and the third ends the tutorial because no step follows.
        Config((TutorialFeatureType.first_tutorial,
            [Step(1, Sub(1, TutorialType.merge_unit, finish: true)), Step(2, Sub(1, TutorialType.merge_unit, finish: true)), Step(4, Sub(1, TutorialType.merge_unit, finish: true))], AtOnce));
        Tutorials.InitTutorials();

        this.Pub(MessageId.merge_success);
        this.Pub(MessageId.merge_success);
        Assert.Equal(4, Record(TutorialFeatureType.first_tutorial)!.Step);
        Assert.Equal(4, Tutorials.RunningStep!.StepId);
        this.Pub(MessageId.merge_success);
        Assert.Equal(TutorialState.done, Record(TutorialFeatureType.first_tutorial)!.TutorialState);
        Assert.False(Tutorials.IsInAnyTutorial());
    }

    [Fact]
    public void Two_tutorials_opened_together_run_in_record_order_the_second_after_the_first_is_done()
    {
        Config((TutorialFeatureType.first_tutorial, [Step(1, Sub(1, TutorialType.merge_unit, finish: true))], AtOnce),
            (TutorialFeatureType.merge_tutorial, [Step(1, Sub(1, TutorialType.enter_campaign, finish: true))], AtOnce));
        Tutorials.InitTutorials();

        Assert.Equal(TutorialFeatureType.first_tutorial, Tutorials.RunningStep!.TutorialFeatureType);
        // This message would finish the second tutorial's only sub-step, but that tutorial is
        // still waiting. It stays at doing, so events are not counted ahead for a tutorial whose
        // turn has not come.
        this.Pub(MessageId.campaign_enter_battle);
        Assert.Equal(TutorialState.doing, Record(TutorialFeatureType.merge_tutorial)!.TutorialState);
        this.Pub(MessageId.merge_success);
        Assert.Equal(TutorialFeatureType.merge_tutorial, Tutorials.RunningStep!.TutorialFeatureType);
    }

    /// <summary>
    /// Pairs each kind of sub-step with the message that finishes it. Entering a battle serves both
    /// enter_campaign and strength_bar, while the dungeon and arena kinds also depend on the value
    /// sent along.
    /// </summary>
    public static TheoryData<TutorialType, Action<object>> SavePointKinds => new()
    {
        { TutorialType.enter_campaign, p => p.Pub(MessageId.campaign_enter_battle) },
        { TutorialType.strength_bar, p => p.Pub(MessageId.campaign_enter_battle) },
        { TutorialType.merge_unit, p => p.Pub(MessageId.merge_success) },
        { TutorialType.enter_dungeon, p => p.Pub(TutorialMessageId.on_enter_dungeon, DungeonType.dungeon_gem) },
        { TutorialType.enter_arena, p => p.Pub(TutorialMessageId.on_screen_open, ScreenType.screen_arena_match) },
        { TutorialType.claim_talent, p => p.Pub(MessageId.talent_summon_success) },
    };

    [Theory]
    [MemberData(nameof(SavePointKinds))]
    public void A_restart_after_a_save_point_resumes_at_the_next_step_and_one_before_it_repeats_the_step(TutorialType kind, Action<object> act)
    {
        // The second step must be of another kind, so that the message finishing step 1 cannot
        // finish it too and the last check can tell the two steps apart.
        var next = kind == TutorialType.claim_talent ? TutorialType.merge_unit : TutorialType.claim_talent;
        // The target matters to the dungeon case, whose message carries the same dungeon type. The
        // other kinds are given it as well and must still finish.
        Config((TutorialFeatureType.first_tutorial,
            [Step(1, Sub(1, kind, finish: true, target: (int)DungeonType.dungeon_gem)), Step(2, Sub(1, next, finish: true))], AtOnce));
        Tutorials.InitTutorials();
        // This restart comes before the save point, so step 1 begins again. The windows and
        // tutorials have to be set up anew after each relaunch.
        Relaunch();
        Windows(AllWindows);
        Tutorials.InitTutorials();
        Assert.Equal(1, Tutorials.RunningStep!.StepId);

        // Finishing the save point must reach the saved record at once, because the relaunch that
        // follows is the only thing between it and the check for step 2.
        act(this);
        Assert.Equal(2, Tutorials.RunningStep!.StepId);
        Relaunch();
        Windows(AllWindows);
        Tutorials.InitTutorials();
        Assert.Equal(2, Record(TutorialFeatureType.first_tutorial)!.Step);
        Assert.Equal(2, Tutorials.RunningStep!.StepId);
        Assert.Equal(next, Tutorials.RunningStep.Updaters.Single().TutorialType);
    }

    [Fact]
    public void A_tutorial_with_an_empty_condition_list_never_opens()
    {
        // An empty list means that nothing can ever open the tutorial. It is not the same as
        // AtOnce, which the other tests use to open one at start-up.
        Config((TutorialFeatureType.first_tutorial, [Step(1, Sub(1, TutorialType.merge_unit, finish: true))], []));
        Tutorials.InitTutorials();

        Assert.Equal(TutorialState.not_open, Record(TutorialFeatureType.first_tutorial)!.TutorialState);
        Assert.False(Tutorials.IsInAnyTutorial());
    }

    [Fact]
    public void The_registries_keep_their_fixed_order_and_name_every_kind_once()
    {
        // The comparison covers order and length, so a new kind must be added here at its place in
        // the registry, and a missing or doubled one fails.
        Assert.Equal(
            [TutorialType.claim_talent, TutorialType.enter_arena, TutorialType.enter_campaign, TutorialType.enter_dungeon,
                TutorialType.enter_main_menu_function, TutorialType.merge_unit, TutorialType.strength_bar],
            TutorialHelper.UpdaterFactories.Select(f => f().TutorialType));
        Assert.Equal(
            [TutorialUnlockType.campaign_level_reached, TutorialUnlockType.can_merge, TutorialUnlockType.enough_money,
                TutorialUnlockType.feature_unlocked, TutorialUnlockType.main_quest_claimed],
            TutorialHelper.UnlockerFactories.Select(f => f().TutorialUnlockType));
        // The quest order does not follow the alphabet of the type names, so the registry must not
        // be sorted by them.
        Assert.Equal(
            [QuestType.arena, QuestType.play_dungeon_gem, QuestType.enter_battle, QuestType.expand_slot, QuestType.kill_enemy,
                QuestType.merge, QuestType.play_dungeon_gold, QuestType.summon, QuestType.roll, QuestType.up_talent],
            QuestHelper.QuestFactories.Select(f => f().QuestType));
        // A kind without an updater gives null instead of throwing, so callers have to allow for
        // it.
        Assert.Null(TutorialHelper.CreateAndGetTutorialUpdater(TutorialType.none));
    }
}
