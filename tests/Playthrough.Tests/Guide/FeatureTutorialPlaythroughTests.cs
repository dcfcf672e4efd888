/*
 * Prepares a save at the level that opens the gold dungeon, then plays it by pointer until the
 * dungeon's tutorial has run its course. Two earlier tutorials have to be finished first, each by
 * one won fight, and the dungeon's hand must stay hidden until then. After that the hand is
 * followed from the menu bar to the dungeon list and on to the gold card, where the tutorial ends.
 */
using Character;
using Dungeon;
using MergeBattle.Engine;
using MergeBattle.Playthrough.Tests.Campaign;
using MergeBattle.Playthrough.Tests.Road;
using MergeBattle.Playthrough.Tests.Startup;
using MyUI.Service;
using Player;
using Tutorial;

namespace MergeBattle.Playthrough.Tests.Guide;

/// <summary>A feature's tutorial the first time the feature is open, after the tutorials before it: the gold dungeon's, by pointer.</summary>
public sealed class FeatureTutorialPlaythroughTests : GameBootFolder
{
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));

    public FeatureTutorialPlaythroughTests() : base("feature-guide") { }

    /// <summary>
    /// A tutorial without a player record counts as not_open, so callers can compare states without
    /// a null check.
    /// </summary>
    private static TutorialState StateOf(TutorialFeatureType tutorial) =>
        PlayerService.TutorialService.Collection.GetPlayerTutorial(tutorial)?.TutorialState ?? TutorialState.not_open;

    [Fact]
    public void The_gold_dungeon_tutorial_leads_from_the_menu_bar_to_the_gold_card_once_the_strength_bar_tutorial_is_done()
    {
        // Level 8 opens the gold dungeon; five level-6 units of different kinds leave no pair to merge.
        RoadSteps.PrepareCampaign(Dir, _clock, campaign =>
        {
            campaign.OnCheatLevelCampaign(8);
            foreach (var (slot, id) in new[] { (1, 1), (2, 3), (3, 4), (4, 2), (5, 6) })
                campaign.ChangeSlotPlayerCharacter(slot, new PlayerCharacter(id, 6, slot));
        });
        // The session opens on the same folder and clock as the preparation, which is how it finds
        // the prepared save.
        using var game = new CampaignSession(Dir, _clock, seed: 3);
        game.WaitForCampaign("at level 8");
        // The save began on level 1, so the first-fight tutorial still comes first, then the strength bar's.
        Assert.Equal(TutorialFeatureType.first_tutorial, PlayerService.TutorialService.RunningStep?.TutorialFeatureType);
        // Being in state doing is not the same as being the running step: this tutorial is already
        // open here, while RunningStep still names the first tutorial.
        Assert.Equal(TutorialState.doing, StateOf(TutorialFeatureType.dungeon_gold_tutorial));
        // The array gives the expected order. Each pass checks the running tutorial, wins one
        // level and closes the result, which must bring up the next one.
        foreach (var running in new[] { TutorialFeatureType.first_tutorial, TutorialFeatureType.strength_bar_tutorial })
        {
            Assert.Equal(running, PlayerService.TutorialService.RunningStep?.TutorialFeatureType);
            Assert.False(game.Ui.IsVisible("activity_main_menu(Clone)/TutorialHand"), $"The dungeon hand showed while {running} runs.");
            game.WinToResult();
            game.Ui.Click("CloseButton");
            game.SettleBackAtCampaign($"after the fight of {running}");
        }
        Assert.Equal(TutorialState.done, StateOf(TutorialFeatureType.strength_bar_tutorial));
        Assert.Equal(TutorialFeatureType.dungeon_gold_tutorial, PlayerService.TutorialService.RunningStep?.TutorialFeatureType);
        Assert.True(game.Ui.IsVisible("activity_main_menu(Clone)/TutorialHand"), "No hand points at the dungeon button.");
        Assert.Equal(Localize.LocalizeService.GetLocalizedString("tutorial_go_dungeons"), game.Ui.TextOf("TutorialDialog/ContentText"));

        game.Ui.Click("DungeonButton/Button");
        // The pattern fails both for a missing screen and for one that exists but is inactive, so
        // a hidden list does not end the wait.
        Assert.True(game.Host.RunUntil(() => SceneObject.FindFirst<ScreenDungeon>() is { SceneObject.ActiveInHierarchy: true }, 60 * 5), "The dungeon list did not open.");
        game.Ui.Frames(30);
        // The two hands share a name and differ only by the parent in the path, so both are
        // checked to prove that the hand moved.
        Assert.False(game.Ui.IsVisible("activity_main_menu(Clone)/TutorialHand"), "The bar hand stayed on the dungeon screen.");
        Assert.True(game.Ui.IsVisible("screen_dungeons(Clone)/TutorialHand"), "No hand points at the gold dungeon's card.");

        game.Ui.Click("GoldDungeonCard/EnterButton");
        game.Ui.Frames(5);
        Assert.Equal(TutorialState.done, StateOf(TutorialFeatureType.dungeon_gold_tutorial));
        Assert.False(PlayerService.TutorialService.IsInAnyTutorial());
    }
}
