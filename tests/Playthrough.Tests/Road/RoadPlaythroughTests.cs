using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Playthrough.Tests.Campaign;
using MyUI.Service;
using Player;

namespace MergeBattle.Playthrough.Tests.Road;

/// <summary>The main road of play on a new save, through the real windows and pointer events.</summary>
public sealed class RoadPlaythroughTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mergebattle-road-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));

    public RoadPlaythroughTests()
    {
        Log.ConsoleEnabled = false;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        DataPaths.SetRoot(null);
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_new_save_plays_levels_1_to_5_with_summons_a_merge_and_a_slot_and_a_restart_keeps_board_level_and_wallet()
    {
        string board = "";
        var gold = 0;
        var allies = "";
        using (var game = new CampaignSession(_dir, _clock, seed: 11))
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
            game.WaitForCampaign("after collecting level 5");
            Assert.Equal(gold + shown, RoadSteps.GoldAmount);
            Assert.Equal("Level 6", game.Ui.TextOf("LevelText"));
            board = CampaignSession.Board();
            gold = RoadSteps.GoldAmount;
            allies = game.Ui.TextOf("AllyNumberText");
        }

        _clock.Advance(TimeSpan.FromMinutes(5));
        using var again = new CampaignSession(_dir, _clock, seed: 11);
        SimulatedAds.UseOn(again);
        again.WaitForCampaign("after the restart");
        Assert.Equal(6, CampaignSession.Level);
        Assert.Equal("Level 6", again.Ui.TextOf("LevelText"));
        Assert.Equal(board, CampaignSession.Board());
        Assert.Equal(gold, RoadSteps.GoldAmount);
        Assert.Equal(allies, again.Ui.TextOf("AllyNumberText"));
    }

    private const int SummonSeed = 5;
}
