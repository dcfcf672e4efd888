using Arena;
using MergeBattle.Engine;
using MergeBattle.Playthrough.Tests.Campaign;
using MergeBattle.Playthrough.Tests.Road;
using MergeBattle.Playthrough.Tests.Startup;
using MessagePubSub;
using Money;
using MyUI.Service;
using Player;
using Quest;
using UnlockFeature;

namespace MergeBattle.Playthrough.Tests.Guide;

/// <summary>A feature that a main quest opens: the arena, locked with its quest hint until the quest before it is claimed, by pointer.</summary>
public sealed class QuestUnlockPlaythroughTests : GameBootFolder
{
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));

    public QuestUnlockPlaythroughTests() : base("quest-unlock") { }

    private static PlayerQuest Quest => PlayerService.MainQuestService.GetCurrentMainQuest();

    private static bool LobbyOpen => SceneObject.FindFirst<ScreenArena>() is { SceneObject.ActiveInHierarchy: true };

    [Fact]
    public void The_arena_stays_locked_with_its_quest_hint_past_its_level_and_opens_when_the_quest_before_it_is_claimed()
    {
        // Level 16 is past the arena's level; quest 20 wants a sixth board slot, one short.
        RoadSteps.PrepareCampaign(Dir, _clock, campaign =>
        {
            campaign.OnCheatLevelCampaign(16);
            PlayerService.MoneyService.AddMoney(MoneyType.gold, 100000);
            for (var guard = 0; campaign.GetSlotOpened() < 5 && guard < 10; guard++) campaign.BuySlot();
            PlayerService.MainQuestService.CheatMainQuest(20);
        });
        using var game = new CampaignSession(Dir, _clock, seed: 5);
        game.WaitForCampaign("at level 16 on quest 20");
        Assert.Equal(5, PlayerService.CampaignService.GetSlotOpened());
        Assert.Equal(20, Quest.QuestId);
        Assert.Equal(QuestState.doing, Quest.QuestState);

        // Locked: the bar shows the lock, and a tap on the arena says which quest opens it.
        Assert.True(game.Ui.IsVisible("ArenaButton/Lock/LockPicture"), "The arena shows no lock on quest 20.");
        game.Ui.Click("ArenaButton/Button");
        game.Ui.Frames(20);
        Assert.Contains("Unlocks at quest 21", game.Ui.TextsUnder("activity_toast_notification(Clone)"));
        Assert.False(LobbyOpen, "A tap on the locked arena opened its lobby.");

        // The sixth slot finishes the quest; its claim moves the line on to the arena quest and opens the arena at once.
        var announced = new List<FeatureType>();
        using var listening = ((object?)null).Sub(MessageId.unlock_feature_has_new_unlocked, m => announced.AddRange((List<FeatureType>)m));
        game.Ui.Click("BuySlotButton");
        game.Ui.Frames(10);
        Assert.Equal(6, PlayerService.CampaignService.GetSlotOpened());
        Assert.Equal(QuestState.done_not_claim, Quest.QuestState);
        Assert.True(game.Ui.IsVisible("MainQuest/MainQuestButton/Claimable"), "Quest 20 shows no claim badge.");
        Assert.True(game.Ui.IsVisible("ArenaButton/Lock/LockPicture"), "The arena opened before the claim.");
        Assert.Empty(announced);

        game.Ui.Click("MainQuestButton");
        game.Ui.Frames(20);
        Assert.Equal("Quest 21", game.Ui.TextOf("QuestIdText"));
        Assert.Equal(QuestType.arena, Quest.QuestBase?.QuestType);
        Assert.Equal(new[] { FeatureType.arena }, announced);
        Assert.False(game.Ui.IsVisible("ArenaButton/Lock/LockPicture"), "The arena lock stayed after the claim.");

        game.Ui.Click("ArenaButton/Button");
        Assert.True(game.Host.RunUntil(() => LobbyOpen, 60 * 5), $"The arena lobby did not open after the claim: {game.Ui.DescribeActive()}");
    }
}
