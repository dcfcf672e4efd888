/*
 * Checks when an interstitial request is shown or refused, and when its close action runs. Each
 * test starts the ad service over the network double, marks an ad as ready, asks for it and then
 * raises the network's callbacks by hand, since the double closes nothing by itself. Moving the
 * fixture clock plays out the capping time, which counts from the last close. The journal shows
 * the logged attempts, and the saved ads record shows what outlives the call.
 */
using Ads;
using MessagePubSub;
using Player;
using SaveLoad;
using Singletons;

namespace MergeBattle.Game.Tests.Ads;

public class InterstitialTests : AdsFixture
{
    public enum Before { NewRecord, ClosedOneBefore, AdsRemoved }

    /// <summary>
    /// The rows sit on the edges: with the default of 30 s, a request 29 s after the close is
    /// refused and one at 30 s passes. Skipping the capping does not get past a removal. The last
    /// row passes the gates but finds no ad, so it logs the attempt and still runs the action at
    /// once.
    /// </summary>
    [Theory]
    // before, seconds after the previous close, remote capping (null = default 30), skip capping, ad ready → shown, action at once, attempt logged
    [InlineData(Before.NewRecord, 0, null, false, true, true, false, true)]
    [InlineData(Before.ClosedOneBefore, 29, null, false, true, false, true, false)]
    [InlineData(Before.ClosedOneBefore, 30, null, false, true, true, false, true)]
    [InlineData(Before.ClosedOneBefore, 10, null, true, true, true, false, true)]
    [InlineData(Before.ClosedOneBefore, 1, 0L, false, true, true, false, true)]
    [InlineData(Before.ClosedOneBefore, 59, 60L, false, true, false, true, false)]
    [InlineData(Before.AdsRemoved, 0, null, false, true, false, true, false)]
    [InlineData(Before.AdsRemoved, 0, null, true, true, false, true, false)]
    [InlineData(Before.NewRecord, 0, null, false, false, false, true, true)]
    public void An_interstitial_request_passes_or_is_refused_by_removal_capping_and_readiness(
        Before before, int secondsAfterClose, object? capping, bool skipCapping, bool ready,
        bool expectShown, bool expectActionAtOnce, bool expectAttempt)
    {
        var ads = StartAds();
        // Only a long matches here, hence 0L and 60L in the rows; an int would be passed over and
        // the default of 30 s would stay in force.
        if (capping is long c) SetRemote("inter_capping", c);
        // The capping time counts from a close, so a whole show and hide has to come before the
        // wait.
        if (before == Before.ClosedOneBefore)
        {
            Network.FakeInterstitial.Ready.Add(InterUnit);
            Assert.True(ads.ShowInterstitial(AdPlacementType.inter_campaign_end));
            Network.FakeInterstitial.RaiseHidden(InterUnit);
            Clock.Advance(TimeSpan.FromSeconds(secondsAfterClose));
        }
        if (before == Before.AdsRemoved) ads.OnAddNewRemoveAd(1);
        // Drops the attempt logged by the preparing show, so the counts below belong to the
        // request under test.
        Journal.Clear();
        if (ready) Network.FakeInterstitial.Ready.Add(InterUnit);
        var shows = Network.FakeInterstitial.Shows.Count;
        var loads = Network.FakeInterstitial.Loads.Count;

        var closed = 0;
        var shown = ads.ShowInterstitial(AdPlacementType.inter_campaign_end, () => closed++, skipCapping);

        Assert.Equal(expectShown, shown);
        Assert.Equal(expectActionAtOnce ? 1 : 0, closed);
        Assert.Equal(expectAttempt ? 1 : 0, Count("inter_attempt"));
        // The milestone counter follows the attempt, not the display: a passed request without an
        // ad counts too.
        Assert.Equal(expectAttempt ? 1 : 0, Count("milestone_inter"));
        Assert.Equal(expectShown ? shows + 1 : shows, Network.FakeInterstitial.Shows.Count);
        // Only a passed request without an ad asks for one.
        Assert.Equal(expectAttempt && !ready ? loads + 1 : loads, Network.FakeInterstitial.Loads.Count);
        if (expectShown)
        {
            Assert.Equal("inter_campaign_end", Network.FakeInterstitial.Shows[^1].Placement);
            Network.FakeInterstitial.RaiseHidden(InterUnit);
            Assert.Equal(1, closed);
        }
    }

    [Fact]
    public void A_closed_interstitial_restarts_the_capping_clock_and_runs_its_action_once_but_a_failed_display_leaves_the_clock()
    {
        var ads = StartAds();
        var closed = 0;
        Network.FakeInterstitial.Ready.Add(InterUnit);
        Assert.True(ads.ShowInterstitial(AdPlacementType.inter_arena_end, () => closed++));
        Network.FakeInterstitial.RaiseDisplayed(InterUnit);
        Assert.Equal(1, ads.NumberAdInterWatched);
        Assert.True(ads.IsShowingFullScreenAd);
        // Five seconds between display and close tell the two moments apart: the stored time must
        // be that of the close, Start plus 5 s.
        Clock.Advance(TimeSpan.FromSeconds(5));
        Network.FakeInterstitial.RaiseHidden(InterUnit);
        Assert.False(ads.IsShowingFullScreenAd);
        Network.FakeInterstitial.RaiseHidden(InterUnit);
        Assert.Equal(1, closed);
        var stored = Saves.Load<PlayerAdsCollection>(PlayerCollectionName.PLAYER_ADS)!;
        Assert.Equal(GameFixture.Start.AddSeconds(5), stored.LastTimeShowInter);
        Assert.Equal(1, stored.NumberAdInterWatched);

        // 40 s is past the default capping of 30 s, so the next request passes. Its failed display
        // still runs the action and asks for a new load, but the stored time and the watched count
        // stay as they were.
        Clock.Advance(TimeSpan.FromSeconds(40));
        Network.FakeInterstitial.Ready.Add(InterUnit);
        var loads = Network.FakeInterstitial.Loads.Count;
        Assert.True(ads.ShowInterstitial(AdPlacementType.inter_arena_end, () => closed++));
        Network.FakeInterstitial.RaiseDisplayFailed(InterUnit);
        Assert.False(ads.IsShowingFullScreenAd);
        Assert.Equal(2, closed);
        Assert.Equal(loads + 1, Network.FakeInterstitial.Loads.Count);
        Assert.Equal(GameFixture.Start.AddSeconds(5), Saves.Load<PlayerAdsCollection>(PlayerCollectionName.PLAYER_ADS)!.LastTimeShowInter);
        Assert.Equal(1, ads.NumberAdInterWatched);
    }

    [Fact]
    public void An_interstitial_asked_for_inside_a_close_action_keeps_its_own_action()
    {
        var ads = StartAds();
        var second = 0;
        Network.FakeInterstitial.Ready.Add(InterUnit);
        // The first action has to be let go before it runs: clearing it afterwards would also wipe
        // the one set in here, and second would stay 0. The capping is skipped because the close
        // has just restarted its clock.
        ads.ShowInterstitial(AdPlacementType.inter_campaign_end, () =>
        {
            Network.FakeInterstitial.Ready.Add(InterUnit);
            ads.ShowInterstitial(AdPlacementType.inter_campaign_end, () => second++, skipCheckCappingTime: true);
        });
        Network.FakeInterstitial.RaiseHidden(InterUnit);
        Assert.Equal(0, second);
        Network.FakeInterstitial.RaiseHidden(InterUnit);
        Assert.Equal(1, second);
    }
}
