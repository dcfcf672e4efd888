using Ads;
using Character;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Playthrough.Tests.Campaign;
using MyUI.Service;
using Player;
using Singletons;

namespace MergeBattle.Playthrough.Tests.Road;

/// <summary>The ad placements of the campaign, with the desktop game's simulated ad network, on the fake clock.</summary>
public sealed class AdPlaythroughTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mergebattle-ads-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));

    public AdPlaythroughTests()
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

    private static AdsService Ads => Singleton.Of<AdsService>();

    // A board that wins the early levels quickly, on the level before the one a test looks at.
    private void PrepareStrongBoardAt(int level) => RoadSteps.PrepareCampaign(_dir, _clock, campaign =>
    {
        campaign.OnCheatLevelCampaign(level);
        campaign.ChangeSlotPlayerCharacter(1, new PlayerCharacter(1, 5, 1));
        campaign.ChangeSlotPlayerCharacter(2, new PlayerCharacter(1, 5, 2));
    });

    [Fact]
    public void The_x3_ad_skipped_early_pays_nothing_and_collect_pays_the_gold_once_while_watched_to_its_end_it_pays_three_times()
    {
        PrepareStrongBoardAt(2);
        using var game = new CampaignSession(_dir, _clock, seed: 5);
        var network = SimulatedAds.UseOn(game);
        game.WaitForCampaignPastAppOpenAd("at level 2");

        var shown = game.WinToResult();
        var before = RoadSteps.GoldAmount;
        Assert.Equal("+" + 3 * shown, game.Ui.TextOf("AdX2Button/Caption"));
        game.WaitForRewardedAd(network);
        game.Ui.Click("AdX2Button");
        Assert.Equal("Rewarded ad (simulated)", game.WaitForAd());
        Assert.Equal("campaign_x2_reward", game.Ui.TextOf("ad_placement"));
        game.AssertCountingDown("Reward in 5");
        Assert.True(game.Ui.IsVisible("btn_ad_skip"));
        game.SkipAdEarly();
        game.Ui.Frames(30);
        Assert.Equal(nameof(ModalType.modal_campaign_result), CampaignSession.TopModal());
        Assert.Equal(before, RoadSteps.GoldAmount);
        Assert.Equal(0, Ads.NumberAdRewardedWatched);

        game.Ui.Click("CloseButton");
        game.WaitForCampaign("after collecting level 2");
        Assert.Equal(before + shown, RoadSteps.GoldAmount);

        game.DismissNewCharacter(2);
        shown = game.WinToResult();
        before = RoadSteps.GoldAmount;
        game.WaitForRewardedAd(network);
        game.Ui.Click("AdX2Button");
        game.WatchAdToItsEnd();
        game.WaitForCampaign("after the x3 ad of level 3");
        Assert.Equal(before + 3 * shown, RoadSteps.GoldAmount);
        Assert.Equal(1, Ads.NumberAdRewardedWatched);
    }

    [Fact]
    public void With_no_ad_to_show_the_x3_button_says_so_and_the_result_stays_for_its_collect()
    {
        PrepareStrongBoardAt(2);
        using var game = new CampaignSession(_dir, _clock, seed: 5);
        SimulatedAds.UseOn(game, fill: 0);
        game.WaitForCampaignPastAppOpenAd("at level 2");

        var shown = game.WinToResult();
        var before = RoadSteps.GoldAmount;
        game.Ui.Click("AdX2Button");
        game.Ui.Frames(10);
        Assert.False(game.AdOnScreen());
        Assert.Contains("No ad is available right now. Please try again later.", game.Ui.TextsUnder("activity_toast_notification(Clone)"));
        Assert.Equal(nameof(ModalType.modal_campaign_result), CampaignSession.TopModal());
        Assert.Equal(before, RoadSteps.GoldAmount);

        game.Ui.Click("CloseButton");
        game.WaitForCampaign("after collecting level 2");
        Assert.Equal(before + shown, RoadSteps.GoldAmount);
    }
}
