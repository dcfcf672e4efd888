/*
 * Plays a fresh save through two sessions on one data folder. The first session follows the guide
 * hands through a fight, a summon, a merge and a slot purchase, claiming quests 1 to 4 on the way.
 * The second reloads the save, checks that quest and tutorial progress survived, and fights on
 * until quest 5 is claimed and the strength bar's tutorial is done. ClaimQuest carries the checks
 * common to the claims, and the steps cannot be reordered, since each quest becomes current only
 * when the one before it is claimed.
 */
using Campaign;
using MainQuest;
using MergeBattle.Engine;
using MergeBattle.Playthrough.Tests.Campaign;
using MergeBattle.Playthrough.Tests.Road;
using MergeBattle.Playthrough.Tests.Startup;
using MyUI.Service;
using Player;
using Quest;
using Tutorial;

namespace MergeBattle.Playthrough.Tests.Guide;

/// <summary>A new save guided by the tutorials and the first main quests, played by pointer events only.</summary>
public sealed class FirstPlayGuidePlaythroughTests : GameBootFolder
{
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));

    public FirstPlayGuidePlaythroughTests() : base("guide") { }

    private const string FightHand = "screen_campaign(Clone)/TutorialHand";
    /// <summary>
    /// Both hands sit under the campaign screen: FightHand belongs to the tutorials, this one to
    /// the quest line.
    /// </summary>
    private const string QuestHand = "screen_campaign(Clone)/QuestTutorialHand";
    private const string Dialog = "TutorialDialog/ContentText";

    /// <summary>
    /// Read from the service on each use, so after a claim it gives the next quest and not the one
    /// just paid.
    /// </summary>
    private static PlayerQuest Quest => PlayerService.MainQuestService.GetCurrentMainQuest();

    /// <summary>
    /// A missing record reads as not_open, which is what the strength bar's tutorial is expected to
    /// report before its level.
    /// </summary>
    private static TutorialState StateOf(TutorialFeatureType tutorial) =>
        PlayerService.TutorialService.Collection.GetPlayerTutorial(tutorial)?.TutorialState ?? TutorialState.not_open;

    /// <summary>
    /// Needs the given quest to be current and finished but unclaimed. It clicks the quest button
    /// and expects the line to move on by exactly one, both in the service and in the text on
    /// screen: claiming 2 must show "Quest 3".
    /// </summary>
    private static void ClaimQuest(CampaignSession game, int id)
    {
        Assert.Equal(id, Quest.QuestId);
        Assert.Equal(QuestState.done_not_claim, Quest.QuestState);
        Assert.True(game.Ui.IsVisible("MainQuest/MainQuestButton/Claimable"), $"Quest {id} shows no claim badge.");
        game.Ui.Click("MainQuestButton");
        game.Ui.Frames(20);
        Assert.Equal(id + 1, Quest.QuestId);
        Assert.Equal($"Quest {id + 1}", game.Ui.TextOf("QuestIdText"));
    }

    [Fact]
    public void A_new_save_is_led_from_the_first_fight_through_summon_merge_and_the_strength_bar_and_claims_five_main_quests()
    {
        using (var game = new CampaignSession(Dir, _clock, seed: 7))
        {
            game.WaitForCampaign("after start-up");
            Assert.True(game.Ui.IsVisible(FightHand), "No hand points at Fight on a new save.");
            Assert.Equal(Localize.LocalizeService.GetLocalizedString("tutorial_first_fight"), game.Ui.TextOf(Dialog));
            Assert.False(game.Ui.IsVisible("MainQuest"), "The quest module shows before its feature opens.");
            Assert.True(game.Fight(), "Level 1 was lost.");
            Assert.Equal(TutorialState.done, StateOf(TutorialFeatureType.first_tutorial));
            game.WaitForCampaign("after winning level 1");
            Assert.False(game.Ui.IsVisible(FightHand), "The Fight hand came back after the first fight.");

            // Level 2 opens the quest line; its first quest, one fight, was done by the first fight.
            Assert.True(game.Ui.IsVisible("MainQuest"), "The quest module is hidden at level 2.");
            Assert.Equal("Quest 1", game.Ui.TextOf("QuestIdText"));
            Assert.Equal("Fight 1/1 battles", game.Ui.TextOf("QuestDescriptionText"));
            // Taken before the claim, because the reward is checked as a difference: quest 1 must
            // add exactly 50 gold.
            var gold = RoadSteps.GoldAmount;
            Assert.True(game.Ui.IsVisible("MainQuest/MainQuestButton/ClaimHand"), "The claim hand is not shown the first time a quest can be claimed.");
            ClaimQuest(game, 1);
            Assert.Equal(gold + 50, RoadSteps.GoldAmount);

            // Quest 2, one summon: the quest hand points at the affordable summon button.
            game.Ui.Frames(20);
            Assert.True(game.Ui.IsVisible(QuestHand), "No hand points at summon for the summon quest.");
            game.SummonAndClaim();
            Assert.Equal(QuestState.done_not_claim, Quest.QuestState);
            ClaimQuest(game, 2);

            // The summon made a pair: the merge tutorial moves a hand across it.
            game.Ui.Frames(20);
            Assert.Equal(TutorialState.doing, StateOf(TutorialFeatureType.merge_tutorial));
            // Held in a local so that the same hand object can be checked before and after the
            // merge.
            var manager = game.Manager!;
            Assert.True(manager.handTutorial!.ActiveInHierarchy, "No merge hand over the pair.");
            // The pair has to be read before the drag, since the merge uses it up. The unit in the
            // second slot is dropped onto the first.
            var pair = PlayerService.CampaignService.GetSlotCanMerge();
            game.DragUnit(pair[1], pair[0]);
            Assert.Equal(TutorialState.done, StateOf(TutorialFeatureType.merge_tutorial));
            Assert.False(manager.handTutorial.ActiveInHierarchy, "The merge hand stayed after the merge.");
            ClaimQuest(game, 3);

            // Quest 4 opens a fourth slot: its Go leads to the buy-slot button.
            Assert.Equal(QuestState.doing, Quest.QuestState);
            // On an unfinished quest the same button does not claim but leads the player to the
            // place where the quest is done.
            game.Ui.Click("MainQuestButton");
            game.Ui.Frames(20);
            Assert.True(game.Ui.IsVisible(QuestHand), "Go on the slot quest shows no hand on buy-slot.");
            game.Ui.Click("BuySlotButton");
            game.Ui.Frames(10);
            Assert.Equal(4, PlayerService.CampaignService.GetSlotOpened());
            // The gem text is compared before and after the claim, so the check proves that the
            // reward changed the balance without fixing its size.
            var gems = PlayerService.MoneyService.GetMoney(Money.MoneyType.gem).GetValueTextInNormal(false);
            ClaimQuest(game, 4);
            Assert.NotEqual(gems, PlayerService.MoneyService.GetMoney(Money.MoneyType.gem).GetValueTextInNormal(false));
        }

        // A restart keeps the quest line and the finished tutorials.
        using (var game = new CampaignSession(Dir, _clock, seed: 9))
        {
            // The new session uses the same folder, so quest 5 and the finished merge tutorial can
            // only come from the save.
            game.WaitForCampaign("after the restart");
            Assert.Equal(5, Quest.QuestId);
            Assert.Equal(TutorialState.done, StateOf(TutorialFeatureType.merge_tutorial));
            Assert.False(game.Ui.IsVisible(FightHand));

            // Quest 5 counts defeated enemies; level 3 opens the strength bar, whose tutorial parks
            // the arrow on its highlight, points at Fight and explains the bar.
            Assert.Equal(2, CampaignSession.Level);
            Assert.Equal(TutorialState.not_open, StateOf(TutorialFeatureType.strength_bar_tutorial));
            // Two goals keep the loop going: quest 5 must be claimed and level 3 must be won. Even
            // if the quest is finished during level 2, level 3 is still played, so the checks for
            // the strength bar are not skipped.
            while (Quest.QuestId == 5 || CampaignSession.Level <= 3)
            {
                var level = CampaignSession.Level;
                // Stops the loop with a clear message if the quest never completes, instead of
                // fighting on without end.
                Assert.True(level < 8, "Five enemies were not defeated by level 8.");
                if (level == 3)
                {
                    Assert.Equal(TutorialState.doing, StateOf(TutorialFeatureType.strength_bar_tutorial));
                    Assert.True(game.Ui.IsVisible(FightHand), "The strength-bar tutorial shows no hand on Fight.");
                    Assert.Equal(Localize.LocalizeService.GetLocalizedString(TutorialStrengthBarUpdater.DIALOG_KEY), game.Ui.TextOf(Dialog));
                }
                game.WinToResult();
                // Checked on the result window, before it is closed: the tutorial ends with the
                // fight and not with the return to the campaign.
                if (level == 3) Assert.Equal(TutorialState.done, StateOf(TutorialFeatureType.strength_bar_tutorial));
                game.Ui.Click("CloseButton");
                game.SettleBackAtCampaign($"after winning level {level}");
                // The claim can fall due after any of these fights. Once it is made the quest id
                // is 6, so this branch is not entered again.
                if (Quest.QuestId == 5 && Quest.QuestState == QuestState.done_not_claim) ClaimQuest(game, 5);
            }
            Assert.False(game.Ui.IsVisible(FightHand), "The Fight hand stayed after the strength-bar tutorial.");
        }
    }
}
