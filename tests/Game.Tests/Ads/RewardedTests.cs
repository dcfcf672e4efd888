/*
 * Checks what a rewarded ad answers, counts, publishes and saves when the callbacks of a fake
 * network are raised by hand. A test starts the ad service, raises the loaded callback so that a
 * show can go ahead, asks for an ad, then raises the callbacks that stand for what the viewer did.
 * The results are read from fixture state: the journal of messages and analytics, the toasts, the
 * saves and the fake's list of shows. Messages have to be recorded before the show, or the journal
 * would miss them.
 */
using Ads;
using MessagePubSub;
using Player;

namespace MergeBattle.Game.Tests.Ads;

public class RewardedTests : AdsFixture
{
    public enum Outcome { Rewarded, DisplayFailed, ClosedEarly, NotReady, NetworkFailedToStart }

    /// <summary>
    /// The expected string is every answer joined by commas, so it checks the number of calls as
    /// well as their value: a second answer would read "true,true". Closing early expects an empty
    /// string, meaning the callback is not called at all, which differs from the single "false" of
    /// a failed show.
    /// </summary>
    [Theory]
    [InlineData(Outcome.Rewarded, "true", 1)]
    [InlineData(Outcome.DisplayFailed, "false", 0)]
    [InlineData(Outcome.ClosedEarly, "", 0)]
    [InlineData(Outcome.NotReady, "false", 0)]
    [InlineData(Outcome.NetworkFailedToStart, "false", 0)]
    public void A_rewarded_ad_answers_true_only_when_watched_to_its_reward(Outcome outcome, string expectedAnswers, int expectedCount)
    {
        var ads = StartAds(started: outcome != Outcome.NetworkFailedToStart);
        if (outcome == Outcome.NetworkFailedToStart) Network.FinishStart(false);
        Record(MessageId.watch_ads_succeed);
        // Without this loaded callback the service has no ad to offer, which is how the two
        // unshown outcomes are produced.
        if (outcome is not (Outcome.NotReady or Outcome.NetworkFailedToStart)) Network.FakeRewarded.RaiseLoaded(RewardedUnit);
        var answers = new List<bool>();

        ads.ShowAd(ok => answers.Add(ok), AdPlacementType.summon_character, "");
        switch (outcome)
        {
            case Outcome.Rewarded:
                Network.FakeRewarded.RaiseDisplayed(RewardedUnit);
                Network.FakeRewarded.RaiseReward(RewardedUnit);
                Network.FakeRewarded.RaiseHidden(RewardedUnit);
                break;
            case Outcome.DisplayFailed:
                Network.FakeRewarded.RaiseDisplayFailed(RewardedUnit);
                break;
            case Outcome.ClosedEarly:
                Network.FakeRewarded.RaiseDisplayed(RewardedUnit);
                Network.FakeRewarded.RaiseHidden(RewardedUnit);
                break;
        }

        Assert.Equal(expectedAnswers, string.Join(",", answers).ToLowerInvariant());
        Assert.Equal(expectedCount, ads.NumberAdRewardedWatched);
        Assert.Equal(expectedCount, Count("msg:watch_ads_succeed:summon_character"));
        // An ad that could not be shown gives one toast, no show and no reward_attempt entry. A
        // display failure still counts as shown here, because the request did reach the network.
        var notShown = outcome is Outcome.NotReady or Outcome.NetworkFailedToStart;
        Assert.Equal(notShown ? 1 : 0, Toasts.Count(t => t.Contains("No ad is available", StringComparison.Ordinal)));
        Assert.Equal(notShown ? 0 : 1, Network.FakeRewarded.Shows.Count);
        Assert.Equal(notShown ? 0 : 1, Count("reward_attempt"));
    }

    [Fact]
    public void A_watched_ad_publishes_then_answers_then_counts_and_saves_and_a_repeated_reward_pays_nothing()
    {
        var ads = StartAds();
        Level = 7;
        Record(MessageId.watch_ads_succeed);
        Network.FakeRewarded.RaiseLoaded(RewardedUnit);
        ads.ShowRewardedAd(AdPlacementType.campaign_x2_reward, ok =>
        {
            // The save is read inside the callback, so "saved=0" in the journal proves that the
            // answer runs before the new count is written.
            Journal.Add($"answer:{ok}:saved={Saves.Load<PlayerAdsCollection>(PlayerCollectionName.PLAYER_ADS)?.NumberAdRewardedWatched ?? 0}");
        });
        Network.FakeRewarded.RaiseReward(RewardedUnit);
        // The second reward belongs to the same show. If it were paid, the exact journal
        // comparison below would find extra message and answer entries.
        Network.FakeRewarded.RaiseReward(RewardedUnit);

        Assert.Equal(("fake-rewarded", "campaign_x2_reward"), Network.FakeRewarded.Shows.Single());
        Assert.Equal(new[]
        {
            "af_rewarded level=7 reward_type=campaign_x2_reward", "reward_attempt",
            "msg:watch_ads_succeed:campaign_x2_reward", "answer:True:saved=0", "watch_rw_1",
        }, Journal);
        Assert.Equal(1, Saves.Load<PlayerAdsCollection>(PlayerCollectionName.PLAYER_ADS)!.NumberAdRewardedWatched);
    }

    [Fact]
    public void A_placement_parameter_is_appended_to_the_placement_name()
    {
        var ads = StartAds();
        Network.FakeRewarded.RaiseLoaded(RewardedUnit);
        ads.ShowAd(null, AdPlacementType.enter_dungeon, "_gold");
        Assert.Equal("enter_dungeon_gold", Network.FakeRewarded.Shows.Single().Placement);
    }
}
