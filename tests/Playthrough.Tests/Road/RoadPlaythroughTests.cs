using MergeBattle.Engine;
using MergeBattle.Playthrough.Tests.Campaign;
using MergeBattle.Playthrough.Tests.Startup;
using MyUI.Service;
using Character;
using Player;

namespace MergeBattle.Playthrough.Tests.Road;

/// <summary>The main road of play on a new save, through the real windows and pointer events.</summary>
public sealed class RoadPlaythroughTests : GameBootFolder
{
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));

    public RoadPlaythroughTests() : base("road") { }

    [Fact]
    public void A_new_save_plays_levels_1_to_5_with_summons_a_merge_and_a_slot_and_a_restart_keeps_board_level_and_wallet()
    {
        string board = "";
        var gold = 0;
        var allies = "";
        using (var game = new CampaignSession(Dir, _clock, seed: 11))
        {
            SimulatedAds.UseOn(game);
            game.WaitForCampaign("after start-up");
            Assert.Equal("Level 1", game.Ui.TextOf("LevelText"));
            Assert.Equal("1:1/2 2:1/1 3:-", CampaignSession.Board());
            Assert.Equal("0", CampaignSession.Gold);

            // Level 1 pays its battle gold at once and goes straight on, with no result modal.
            Assert.True(game.Fight(), "Level 1 was lost.");
            game.WaitForCampaign("after winning level 1");
            Assert.Equal("Level 2", game.Ui.TextOf("LevelText"));
            Assert.Equal("16", CampaignSession.Gold);

            // Level 2: the result's x3 ad, watched to its end, pays three times the battle gold.
            var shown = game.WinToResult();
            game.Ui.Click("AdX2Button");
            game.WatchAdToItsEnd();
            game.WaitForCampaign("after the x3 ad of level 2");
            Assert.Equal(16 + 3 * shown, RoadSteps.GoldAmount);

            // Level 3 brings the archer: the new-character modal first, then the next summon is that archer.
            game.DismissNewCharacter(2);
            Assert.Equal("Level 3", game.Ui.TextOf("LevelText"));
            gold = RoadSteps.GoldAmount;
            game.SummonAndClaim();
            Assert.Equal(gold - 20, RoadSteps.GoldAmount);
            Assert.Equal("1:1/2 2:1/1 3:2/1", CampaignSession.Board());
            shown = game.WinToResult();
            gold = RoadSteps.GoldAmount;
            game.Ui.Click("AdX2Button");
            game.WatchAdToItsEnd();
            game.WaitForCampaign("after the x3 ad of level 3");
            Assert.Equal(gold + 3 * shown, RoadSteps.GoldAmount);

            // Level 4: a fourth slot, a summon onto it, and two merges by dragging.
            gold = RoadSteps.GoldAmount;
            game.Ui.Click("BuySlotButton");
            game.Ui.Frames(30);
            Assert.Equal(gold - 50, RoadSteps.GoldAmount);
            Assert.Equal("1:1/2 2:1/1 3:2/1 4:-", CampaignSession.Board());
            // The draw from the level's row (70 swordsman, 30 archer) is pinned here.
            GameRandom.Seed(SummonSeed);
            game.SummonAndClaim();
            Assert.Equal(gold - 50 - 30, RoadSteps.GoldAmount);
            Assert.Equal("1:1/2 2:1/1 3:2/1 4:1/1", CampaignSession.Board());
            game.DragUnit(4, 2);
            Assert.Equal("1:1/2 2:1/2 3:2/1 4:-", CampaignSession.Board());
            game.DragUnit(2, 1);
            Assert.Equal("1:1/3 2:- 3:2/1 4:-", CampaignSession.Board());

            // From level 4 on, the plain collect comes after an interstitial, and pays once it closes.
            shown = game.WinToResult();
            gold = RoadSteps.GoldAmount;
            game.Ui.Click("CloseButton");
            Assert.Equal("Interstitial ad (simulated)", game.WaitForAd());
            Assert.Equal(gold, RoadSteps.GoldAmount);
            game.WatchAdToItsEnd();
            game.WaitForCampaign("after the level 4 interstitial");
            Assert.Equal(gold + shown, RoadSteps.GoldAmount);

            // Level 5 within the interstitial's capping time: the collect pays at once.
            shown = game.WinToResult();
            gold = RoadSteps.GoldAmount;
            game.Ui.Click("CloseButton");
            // Level 6 brings the third character.
            game.DismissNewCharacter(3);
            game.WaitForCampaign("after collecting level 5");
            Assert.Equal(gold + shown, RoadSteps.GoldAmount);
            Assert.Equal("Level 6", game.Ui.TextOf("LevelText"));
            board = CampaignSession.Board();
            gold = RoadSteps.GoldAmount;
            allies = game.Ui.TextOf("AllyNumberText");
        }

        _clock.Advance(TimeSpan.FromMinutes(5));
        using var again = new CampaignSession(Dir, _clock, seed: 11);
        SimulatedAds.UseOn(again);
        // The second start is the first to offer the app-open ad.
        again.WaitForCampaign("after the restart");
        Assert.Equal("App-open ad (simulated)", again.WaitForAd());
        again.WatchAdToItsEnd();
        Assert.Equal(6, CampaignSession.Level);
        Assert.Equal("Level 6", again.Ui.TextOf("LevelText"));
        Assert.Equal(board, CampaignSession.Board());
        Assert.Equal(gold, RoadSteps.GoldAmount);
        Assert.Equal(allies, again.Ui.TextOf("AllyNumberText"));
        // The new-character modal was shown for this level and is not shown again.
        Assert.Null(CampaignSession.TopModal());
        // Past level 4 the banner comes back with the restart, and the screen stays clear of it.
        Assert.True(again.Host.RunUntil(() => again.Ui.IsVisible("ad_banner"), 60 * 5), "No banner after the restart.");
        again.Ui.Frames(5);
        Assert.Equal(Singletons.Singleton.Of<Ads.AdsService>().GetBannerHeight(), again.Screen!.botRect.AnchoredPosition.Y);
        Assert.True(again.Screen.botRect.AnchoredPosition.Y > 0);
    }

    [Fact]
    public void A_level_lost_with_a_lone_unit_shows_the_defeat_and_after_collect_the_level_and_the_board_stay()
    {
        RoadSteps.PrepareCampaign(Dir, _clock, campaign =>
        {
            campaign.OnCheatLevelCampaign(6);
            campaign.ClearSlotPlayerCharacter(1);
        });

        using var game = new CampaignSession(Dir, _clock, seed: 3);
        // Level 6 brings the third character.
        game.DismissNewCharacter(3);
        game.WaitForCampaign("on the prepared save");
        Assert.Equal("Level 6", game.Ui.TextOf("LevelText"));
        Assert.Equal("1:- 2:1/1 3:-", CampaignSession.Board());
        Assert.Equal("1", game.Ui.TextOf("AllyNumberText"));

        Assert.False(game.Fight(), "A lone level-1 swordsman won level 6.");
        var gold = game.Manager!.TotalGoldDrop.GetValueTextInNormal(false);
        game.WaitForModal(ModalType.modal_campaign_result);
        Assert.True(game.Ui.IsVisible("TitleLose"));
        Assert.False(game.Ui.IsVisible("TitleWin"));
        Assert.Equal(gold, game.Ui.TextOf("GoldEarnText"));
        Assert.Equal(6, CampaignSession.Level);

        game.Ui.Click("CloseButton");
        game.WaitForCampaign("after the defeat");
        Assert.Equal("Level 6", game.Ui.TextOf("LevelText"));
        Assert.Equal(6, CampaignSession.Level);
        Assert.Equal(gold, CampaignSession.Gold);
        // The fallen unit stands on its slot again for the next try.
        Assert.Equal("1:- 2:1/1 3:-", CampaignSession.Board());
        Assert.Equal("1", game.Ui.TextOf("AllyNumberText"));
    }

    [Fact]
    public void A_boss_level_counts_down_from_30_and_a_win_shows_the_boss_result_with_50_gems_and_no_battle_gold()
    {
        // Level 9 won on a strong board: the next level is the boss level 10.
        RoadSteps.PrepareCampaign(Dir, _clock, campaign =>
        {
            campaign.OnCheatLevelCampaign(10);
            campaign.ChangeSlotPlayerCharacter(1, new PlayerCharacter(1, 7, 1));
            campaign.ChangeSlotPlayerCharacter(2, new PlayerCharacter(1, 7, 2));
            campaign.ChangeSlotPlayerCharacter(3, new PlayerCharacter(1, 7, 3));
        });

        using var game = new CampaignSession(Dir, _clock, seed: 3);
        // Level 10 brings the fourth character.
        game.DismissNewCharacter(4);
        game.WaitForCampaign("on the boss level");
        Assert.Equal("Level 10", game.Ui.TextOf("LevelText"));
        Assert.True(game.Manager!.IsBossLevel);
        Assert.False(game.Ui.IsVisible("BossTime"));

        game.Ui.Click("FightButton");
        game.Ui.Frames(30);
        Assert.True(game.Ui.IsVisible("BossTime"), "The boss countdown did not show after Fight.");
        var first = game.Ui.TextOf("BossTime/TimeText");
        Assert.Matches("00:(30|29)", first);
        game.Ui.Frames(60 * 3);
        Assert.Matches("00:2[5-7]", game.Ui.TextOf("BossTime/TimeText"));

        var decided = game.Host.RunUntil(() => game.Manager is { IsFinishGame: true }, 60 * 60);
        Assert.True(decided, "The boss level was not decided.");
        Assert.True(game.Manager.aliveAllies.Count > 0, "The strong board lost the boss level.");
        game.WaitForModal(ModalType.modal_boss_campaign_result);
        Assert.True(game.Ui.IsVisible("TitleWin"));
        Assert.False(game.Ui.IsVisible("TitleLose"));
        Assert.Equal("50", PlayerService.MoneyService.GetMoney(Money.MoneyType.gem).GetValueTextInNormal(false));
        Assert.Equal(11, CampaignSession.Level);

        game.Ui.Click("CloseButton");
        game.WaitForCampaign("after the boss result");
        Assert.Equal("Level 11", game.Ui.TextOf("LevelText"));
        Assert.Equal("0", CampaignSession.Gold);
        Assert.Equal("50", PlayerService.MoneyService.GetMoney(Money.MoneyType.gem).GetValueTextInNormal(false));
        Assert.False(game.Ui.IsVisible("BossTime"));
    }

    private const int SummonSeed = 5;
}
