/*
 * Checks how the ad service works with the network: the start, the load retries, the app-open ad,
 * the logging of paid impressions and the banner. Tests call StartAds, which asks the network to
 * start and by default reports success, then raise callbacks on the doubles and compare load and
 * show counts, bus messages or journal lines. Successful setup already asks for one load of each
 * full-screen format, so expected load counts include that one or are taken against a count read
 * earlier. Retry waits pass only while frames run and the time scale is above zero.
 */
using Ads;
using MergeBattle.Engine;
using MergeBattle.Sdk.Ads;
using MergeBattle.Sdk.Lifecycle;
using MessagePubSub;
using EngineTime = MergeBattle.Engine.Time;

namespace MergeBattle.Game.Tests.Ads;

public class MediationTests : AdsFixture
{
    [Fact]
    public void The_network_is_started_with_fixed_privacy_flags_and_units_are_set_up_only_after_a_successful_start()
    {
        StartAds(started: false);
        Assert.True(Network.InitializeAsked);
        Assert.Equal((true, false, false), Network.Privacy);
        Assert.Equal("USER_ID", Network.UserId);
        Assert.Empty(Network.FakeRewarded.Loads);

        Network.FinishStart(true);

        Assert.Equal(new[] { AoaUnit }, Network.FakeAppOpen.Loads);
        Assert.Equal(new[] { RewardedUnit }, Network.FakeRewarded.Loads);
        Assert.Equal(new[] { InterUnit }, Network.FakeInterstitial.Loads);
        // The banner is created hidden; it appears only through a later ShowBanner.
        Assert.Equal((BannerUnit, BannerPosition.BottomCenter), Network.FakeBanner.Created.Single());
        Assert.Equal(Color.FromBytes(0x1D, 0x24, 0x29), Network.FakeBanner.Background);
        Assert.False(Network.FakeBanner.Shown);
    }

    [Fact]
    public void After_a_failed_start_nothing_loads_and_every_request_falls_back()
    {
        var ads = StartAds(started: false);
        Network.FinishStart(false);
        // A success reported without a configuration is treated like a failure, so still nothing
        // is set up.
        Network.FinishStart(true, noConfiguration: true);
        var closed = 0;

        Assert.False(ads.IsHaveVideoRewardedAds());
        Assert.False(ads.ShowInterstitial(AdPlacementType.inter_campaign_end, () => closed++));
        Assert.Equal(1, closed);
        Assert.Equal(0f, ads.GetBannerHeight());
        Assert.Empty(Network.FakeRewarded.Loads);
        Assert.Empty(Network.FakeBanner.Created);
    }

    /// <summary>
    /// The delay is 2 to the power of the attempt, so attempt 1 gives 2 s and 5 gives 32 s. From
    /// attempt 6 on it stays at 64 s; unbounded, attempt 40 would wait for tens of thousands of
    /// years.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void The_load_back_off_doubles_up_to_64_seconds(int attempt, float seconds) =>
        Assert.Equal(seconds, MaxMediationController.RetryDelaySeconds(attempt));

    [Fact]
    public void Failed_loads_wait_2_4_8_seconds_of_game_time_a_success_resets_and_a_frozen_game_holds_the_wait()
    {
        StartAds();
        var rewarded = Network.FakeRewarded;
        var waits = new List<float>();
        // Each failure answers the load that the previous wait led to, with no success in between,
        // so the count runs 1, 2, 3 and the waits are 2, 4 and 8 s.
        for (var i = 0; i < 3; i++)
        {
            rewarded.RaiseLoadFailed(RewardedUnit);
            waits.Add(SecondsUntilNextLoad(rewarded, RewardedUnit));
        }
        Assert.Collection(waits, w => AssertSeconds(2, w), w => AssertSeconds(4, w), w => AssertSeconds(8, w));

        // Each unit keeps its own count: the interstitial starts from 2 s.
        Network.FakeInterstitial.RaiseLoadFailed(InterUnit);
        AssertSeconds(2, SecondsUntilNextLoad(Network.FakeInterstitial, InterUnit));
        Assert.Equal(1, Count("inter_fail"));

        // The success clears the three failures, so the next one waits 2 s, not 16. The 600 frames
        // of 0.05 s would make 30 s at normal speed, yet at time scale 0 no load may come.
        rewarded.RaiseLoaded(RewardedUnit);
        rewarded.RaiseLoadFailed(RewardedUnit);
        EngineTime.TimeScale = 0;
        var loads = rewarded.Loads.Count;
        Host.RunFrames(600, 0.05f);
        Assert.Equal(loads, rewarded.Loads.Count);
        EngineTime.TimeScale = 0.5f;
        // SecondsUntilNextLoad counts game seconds, so at half speed it still reports 2, though 4
        // s of frames go by.
        AssertSeconds(2, SecondsUntilNextLoad(rewarded, RewardedUnit));
        // The time scale is static, not part of this test's objects, so it is put back to normal
        // speed.
        EngineTime.TimeScale = 1;
    }

    // Frames of 0.05 s: the wait ends within one frame after its length (float sums may land a hair short).
    private static void AssertSeconds(float expected, float actual) => Assert.InRange(actual, expected - 0.01f, expected + 0.06f);

    [Fact]
    public void A_rewarded_ad_closed_early_loads_again_and_an_app_open_cycle_publishes_its_messages()
    {
        StartAds();
        Record(MessageId.ads_aoa_loaded);
        Record(MessageId.ads_aoa_closed);
        Network.FakeRewarded.RaiseLoaded(RewardedUnit);
        Network.FakeRewarded.RaiseHidden(RewardedUnit);
        Assert.Equal(2, Network.FakeRewarded.Loads.Count);

        Network.FakeAppOpen.RaiseLoaded(AoaUnit);
        Network.FakeAppOpen.RaiseHidden(AoaUnit);
        Network.FakeAppOpen.RaiseDisplayFailed(AoaUnit);
        Assert.Equal(new[] { "msg:ads_aoa_loaded", "msg:ads_aoa_closed" }, Journal);
        // One load from the start, one after the close and one after the failed display, which
        // publishes neither of the two messages.
        Assert.Equal(3, Network.FakeAppOpen.Loads.Count);
    }

    [Fact]
    public void A_paid_impression_of_any_format_is_logged_as_an_ad_impression()
    {
        StartAds();
        Network.FakeRewarded.RaiseRevenuePaid(RewardedUnit, 0.25);
        Network.FakeInterstitial.RaiseRevenuePaid(InterUnit);
        Network.FakeAppOpen.RaiseRevenuePaid(AoaUnit);
        // The count of 4 needs one paid event from each format; the banner's comes through
        // RaiseOthers.
        Network.FakeBanner.RaiseOthers(BannerUnit);
        Assert.Equal(4, Journal.Count(e => e.StartsWith("ad_impression", StringComparison.Ordinal)));
        Assert.Contains("ad_impression ad_platform=AppLovin ad_source=Fake ad_unit_name=fake-rewarded ad_format= value=0.25 currency=USD", Journal);
    }

    public enum AoaCase { Passes, PassesNothingLoaded, AdsRemoved, Disabled, FirstAppStart, SessionGateRaised }

    [Theory]
    [InlineData(AoaCase.Passes, 1, 0)]
    [InlineData(AoaCase.PassesNothingLoaded, 0, 1)]
    [InlineData(AoaCase.AdsRemoved, 0, 0)]
    [InlineData(AoaCase.Disabled, 0, 0)]
    [InlineData(AoaCase.FirstAppStart, 0, 0)]
    [InlineData(AoaCase.SessionGateRaised, 0, 0)]
    public void Returning_to_the_foreground_shows_an_app_open_ad_only_past_its_gates(AoaCase gate, int shows, int extraLoads)
    {
        var ads = StartAds();
        // The refused cases have an ad ready too, so a missing show can only come from the gate.
        // They ask for no load either, while a passed gate with nothing loaded asks for one.
        if (gate != AoaCase.PassesNothingLoaded) Network.FakeAppOpen.Ready.Add(AoaUnit);
        // Login 2 is enough by default and login 1 is not. With the remote gate raised to 5, login
        // 4 falls short.
        Logins = gate switch { AoaCase.FirstAppStart => 1, AoaCase.SessionGateRaised => 4, _ => 2 };
        if (gate == AoaCase.SessionGateRaised) SetRemote("AOA_start_session", 5L);
        if (gate == AoaCase.Disabled) SetRemote("AOA_enable", false);
        if (gate == AoaCase.AdsRemoved) ads.OnAddNewRemoveAd(1);
        var loads = Network.FakeAppOpen.Loads.Count;

        Lifecycle.Raise(AppState.Background);
        Lifecycle.Raise(AppState.Foreground);

        Assert.Equal(shows, Network.FakeAppOpen.Shows.Count);
        Assert.Equal(loads + extraLoads, Network.FakeAppOpen.Loads.Count);
    }

    [Fact]
    public void The_banner_height_is_told_in_units_of_the_UI_canvas_that_the_windows_lift_by()
    {
        var ads = StartAds();
        Network.ScreenDpi = 192;
        Level = 4;
        Network.FakeBanner.RaiseLoaded(BannerUnit);
        ads.ShowBanner(true);
        // 50 dp at 192 dpi is 60 view pixels; a canvas drawn at half size needs 120 of its units.
        AdsLinks.UiScale = () => 0.5f;
        Assert.Equal(120f, ads.GetBannerHeight());
        // The scale is asked for on each call, so the height follows it without another
        // ShowBanner.
        AdsLinks.UiScale = () => 1f;
        Assert.Equal(60f, ads.GetBannerHeight());
    }

    [Fact]
    public void The_banner_waits_for_campaign_level_4_then_shows_with_its_height_and_goes_when_ads_are_removed()
    {
        var ads = StartAds();
        Record(MessageId.banner_status_change);
        Network.ScreenDpi = 320;
        Level = 2;
        Network.FakeBanner.RaiseLoaded(BannerUnit);
        ads.ShowBanner(true);
        Assert.Equal(new[] { "msg:banner_status_change" }, Journal);
        // Below level 4 a status message still goes out, but the network is not asked to change
        // the banner's visibility and the height stays 0.
        Assert.Empty(Network.FakeBanner.Visibility);
        Assert.Equal(0f, ads.GetBannerHeight());

        Level = 4;
        ads.ShowBanner();
        Assert.True(Network.FakeBanner.Shown);
        // Pixels are dp times dpi / 160: the 50 dp phone banner gives 100 at 320 dpi, and the
        // tablet's 180 comes from 90 dp.
        Assert.Equal(100f, ads.GetBannerHeight());
        Network.Tablet = true;
        Assert.Equal(180f, ads.GetBannerHeight());
        Assert.Equal(2, Count("msg:banner_status_change"));
        // The banner is already showing, so asking again publishes nothing.
        ads.ShowBanner();
        Assert.Equal(2, Count("msg:banner_status_change"));

        ads.OnAddNewRemoveAd(1);
        Assert.False(Network.FakeBanner.Shown);
        Assert.Equal(0f, ads.GetBannerHeight());
        ads.ShowBanner();
        Assert.False(Network.FakeBanner.Shown);
    }

    [Fact]
    public void The_cheat_panel_opens_the_network_debugger()
    {
        StartAds().ShowMaxDebugger();
        Assert.Equal(1, Network.DebuggerOpened);
    }
}
