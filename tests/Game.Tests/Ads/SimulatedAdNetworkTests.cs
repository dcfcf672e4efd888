/*
 * Exercises the simulated ad network through its real on-screen windows, with frames advanced by
 * hand so that load delays, countdowns and callbacks happen at known moments. StartNetwork
 * subscribes the shared event log before it starts the network, and the tests then load, show and
 * click ads and compare the log with what is visible. Callbacks arrive on a later frame than the
 * call or click that caused them, so a frame has to run between acting and asserting. The last
 * test puts the ad service on top of the network and checks the whole path from loading to
 * payment.
 */
using System.Numerics;
using Ads;
using MergeBattle.Engine;
using MergeBattle.Engine.Testing;
using MergeBattle.Engine.UI;
using MergeBattle.Sdk.Ads;
using MergeBattle.Sdk.Settings;
using Singletons;
using EngineTime = MergeBattle.Engine.Time;

namespace MergeBattle.Game.Tests.Ads;

public class SimulatedAdNetworkTests : GameFixture
{
    private readonly UiDriver _driver;
    /// <summary>
    /// Network callbacks in the order they arrive, written as "name:event" with a detail where
    /// there is one, such as "inter:load_failed:204".
    /// </summary>
    private readonly List<string> _events = new();

    public SimulatedAdNetworkTests()
    {
        // With no frames run after a click, a test can look at the state between the click and the
        // frame that delivers its callbacks.
        _driver = new UiDriver(Host) { FramesAfterClick = 0 };
        Host.Frame(1f / 60f);
    }

    /// <summary>
    /// Builds and starts a network whose start result is already in the log on return. The
    /// subscriptions come before InitializeSdk, so no early callback is missed.
    /// </summary>
    private SimulatedAdNetwork StartNetwork(AdSettings settings)
    {
        // The random source is fixed at 0.5, which lies between the Fill values 0.0 and 1.0 used
        // below, so the outcome of a load does not vary between runs.
        var network = new SimulatedAdNetwork(settings, () => 0.5);
        network.OnSdkInitializedEvent += c => _events.Add($"started:{c?.IsSuccessfullyInitialized}");
        Listen("rewarded", network.Rewarded);
        network.Rewarded.OnAdReceivedRewardEvent += (u, _, _) => _events.Add($"rewarded:reward:{u}");
        Listen("inter", network.Interstitial);
        network.InitializeSdk();
        _driver.Frame();
        return network;
    }

    /// <summary>
    /// Logs the events that rewarded and interstitial ads have in common. The reward event is
    /// hooked separately in StartNetwork, since it is taken from the rewarded ads alone.
    /// </summary>
    private void Listen(string name, IFullScreenAds ads)
    {
        ads.OnAdLoadedEvent += (_, _) => _events.Add($"{name}:loaded");
        ads.OnAdLoadFailedEvent += (_, e) => _events.Add($"{name}:load_failed:{e.Code}");
        ads.OnAdDisplayedEvent += (_, i) => _events.Add($"{name}:displayed:{i.Placement}");
        ads.OnAdDisplayFailedEvent += (_, _, _) => _events.Add($"{name}:display_failed");
        ads.OnAdHiddenEvent += (_, _) => _events.Add($"{name}:hidden");
    }

    /// <summary>
    /// Puts a clickable button in the middle of the view, so a test can tell whether an ad blocks
    /// input to the game below. Each click that gets through adds one entry to the list.
    /// </summary>
    private Button GameButtonUnderneath(List<int> clicks)
    {
        var canvas = new SceneObject("GameCanvas", new RectTransform());
        // The high sorting order makes the check strict: the ad has to cover even a game canvas
        // sorted at 30000.
        canvas.AddComponent<Canvas>().SortingOrder = 30000;
        canvas.AddComponent<CanvasScaler>();
        var obj = new SceneObject("btn_fight", new RectTransform());
        ((RectTransform)obj.Transform).SetParent(canvas.Transform, false);
        ((RectTransform)obj.Transform).SetCentered(new Vector2(400, 200), Vector2.Zero);
        var image = obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => clicks.Add(1));
        return button;
    }

    /// <summary>
    /// Advances in steps of 0.05 seconds. The running sum is a float, so rounding can add a step,
    /// and callers keep a margin around the moment they test: 0.3 seconds stays under a 0.5 second
    /// delay, and twice 0.3 passes it.
    /// </summary>
    private void RunSeconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.05f) Host.Frame(0.05f);
    }

    [Fact]
    public void A_rewarded_ad_covers_the_game_counts_down_on_real_time_and_pays_only_for_close_after_the_countdown()
    {
        var network = StartNetwork(new AdSettings { LoadDelaySeconds = 0.5f, RewardedSeconds = 2 });
        var unit = network.Units.Rewarded;
        var clicks = new List<int>();
        GameButtonUnderneath(clicks);

        network.Rewarded.LoadAd(unit);
        RunSeconds(0.3f);
        Assert.False(network.Rewarded.IsAdReady(unit));
        RunSeconds(0.3f);
        Assert.True(network.Rewarded.IsAdReady(unit));

        network.Rewarded.ShowAd(unit, "summon_character");
        // ShowAd does not raise the displayed event from inside the call; it comes with the next
        // frame.
        Assert.DoesNotContain("rewarded:displayed:summon_character", _events);
        _driver.Frame();
        Assert.Contains("rewarded:displayed:summon_character", _events);
        Assert.True(_driver.IsVisible("ad_fullscreen"));
        Assert.Equal("Rewarded ad (simulated)", _driver.TextOf("ad_title"));
        Assert.Equal("summon_character", _driver.TextOf("ad_placement"));
        // Without the game's string table the key is written out in words above it.
        Assert.Equal("Summon character", _driver.TextOf("ad_purpose"));
        Assert.Equal("Reward in 2", _driver.TextOf("ad_countdown"));
        Assert.False(_driver.Exists("btn_ad_close"));
        Assert.True(network.IsShowingFullScreenAd);
        // The driver refuses to click a covered control and throws, so the exception itself shows
        // that the ad blocks the game button.
        var covered = Assert.Throws<UiDriverException>(() => _driver.Click("btn_fight"));
        Assert.Contains("covered", covered.Message);

        // Skipping during the countdown ends the ad with a hidden event and no reward, and the
        // game button can be clicked again afterwards.
        _driver.Click("btn_ad_skip");
        Assert.DoesNotContain("rewarded:hidden", _events);
        _driver.Frame();
        Assert.Contains("rewarded:hidden", _events);
        Assert.DoesNotContain(_events, e => e.StartsWith("rewarded:reward", StringComparison.Ordinal));
        Assert.False(_driver.IsVisible("ad_fullscreen"));
        _driver.Click("btn_fight");
        Assert.Single(clicks);

        // The first ad was used up by its show, so a second one is loaded before showing again.
        // The 0.6 seconds cover the 0.5 second load delay.
        network.Rewarded.LoadAd(unit);
        RunSeconds(0.6f);
        network.Rewarded.ShowAd(unit, "expand_slot");
        // A frozen game does not hold the ad up: the countdown runs on real time, and the ad leaves the scale alone.
        EngineTime.TimeScale = 0;
        RunSeconds(2.1f);
        Assert.Equal(0f, EngineTime.TimeScale);
        Assert.False(_driver.Exists("btn_ad_skip"));
        // Clearing the log here lets the comparison below cover just what closing raises: nothing
        // at the click itself, then the reward followed by hidden one frame later.
        _events.Clear();
        _driver.Click("btn_ad_close");
        Assert.Empty(_events);
        _driver.Frame();
        Assert.Equal(new[] { $"rewarded:reward:{unit}", "rewarded:hidden" }, _events);
        // The time scale is static state, so it is set back to 1 once the frozen part is over.
        EngineTime.TimeScale = 1;
    }

    [Fact]
    public void Interstitials_close_after_their_countdown_and_a_second_full_screen_ad_is_refused()
    {
        var network = StartNetwork(new AdSettings { LoadDelaySeconds = 0, InterstitialSeconds = 1 });
        var inter = network.Units.Interstitial;
        network.Interstitial.LoadAd(inter);
        network.Rewarded.LoadAd(network.Units.Rewarded);
        // A load delay of zero still finishes through frames and not inside LoadAd, so frames are
        // run before either ad is shown.
        _driver.Frame();
        _driver.Frame();

        network.Interstitial.ShowAd(inter, "inter_campaign_end");
        // Both ads are loaded, so the refusal comes from the interstitial already holding the
        // screen. The rewarded ad reports a display failure, while the title below shows that the
        // first ad stays up.
        network.Rewarded.ShowAd(network.Units.Rewarded, "x");
        _driver.Frame();
        Assert.Contains("rewarded:display_failed", _events);
        Assert.Equal("Interstitial ad (simulated)", _driver.TextOf("ad_title"));
        // An interstitial pays nothing and offers no skip button; its close button can be clicked
        // once the one second countdown has passed.
        Assert.False(_driver.Exists("btn_ad_skip"));
        Assert.Equal("Close in 1", _driver.TextOf("ad_countdown"));
        RunSeconds(1.1f);
        _driver.Click("btn_ad_close");
        _driver.Frame();
        Assert.Equal("inter:hidden", _events[^1]);
        Assert.False(network.IsShowingFullScreenAd);
    }

    /// <summary>
    /// Each row makes one stage fail: a fill of 0.0 fails the load with code 204, a filled ad fails
    /// at display, and a failed start is reported as False. In all three the test still asks for a
    /// load and a show, and no ad window may appear and no hidden event may follow.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0, false, "inter:load_failed:204")]
    [InlineData(false, 1.0, true, "inter:display_failed")]
    [InlineData(true, 1.0, false, "started:False")]
    public void Fill_display_and_start_failures_come_from_the_settings(bool startFails, double fill, bool displayFails, string expected)
    {
        var network = StartNetwork(new AdSettings { LoadDelaySeconds = 0, Fill = fill, StartFails = startFails, DisplayFails = displayFails });
        var inter = network.Units.Interstitial;
        network.Interstitial.LoadAd(inter);
        _driver.Frame();
        _driver.Frame();
        network.Interstitial.ShowAd(inter);
        _driver.Frame();

        Assert.Contains(expected, _events);
        Assert.False(_driver.IsVisible("ad_fullscreen"));
        Assert.DoesNotContain("inter:hidden", _events);
    }

    [Fact]
    public void While_the_network_is_unreachable_no_ad_and_no_banner_loads_and_they_load_again_once_it_is_back()
    {
        var reachability = new MergeBattle.Sdk.Testing.FakeNetworkReachability { IsReachable = false };
        // The network is built directly here because StartNetwork takes no reachability. It shares
        // the fake object with the test, so changing IsReachable later affects this running
        // network.
        var network = new SimulatedAdNetwork(new AdSettings { LoadDelaySeconds = 0 }, () => 0.5, reachability);
        Listen("inter", network.Interstitial);
        network.Banner.OnAdLoadFailedEvent += (_, e) => _events.Add($"banner:load_failed:{e.Code}");
        network.InitializeSdk();
        _driver.Frame();

        network.Interstitial.LoadAd(network.Units.Interstitial);
        network.Banner.CreateBanner(network.Units.Banner, BannerPosition.BottomCenter);
        network.Banner.ShowBanner(network.Units.Banner);
        RunSeconds(0.2f);
        // Being unreachable gives the same code, 204, as a load that was not filled.
        Assert.Contains("inter:load_failed:204", _events);
        Assert.Contains("banner:load_failed:204", _events);
        Assert.False(network.Interstitial.IsAdReady(network.Units.Interstitial));
        Assert.False(_driver.IsVisible("ad_banner"));

        reachability.IsReachable = true;
        // The load is requested again after the connection returns, and this time the interstitial
        // becomes ready.
        network.Interstitial.LoadAd(network.Units.Interstitial);
        RunSeconds(0.2f);
        Assert.True(network.Interstitial.IsAdReady(network.Units.Interstitial));
    }

    [Fact]
    public void The_banner_is_a_strip_along_the_bottom_shown_only_once_loaded_and_asked_for()
    {
        var network = StartNetwork(new AdSettings { LoadDelaySeconds = 0.2f });
        var unit = network.Units.Banner;
        var clicked = 0;
        network.Banner.OnAdClickedEvent += (_, _) => clicked++;
        network.Banner.CreateBanner(unit, BannerPosition.BottomCenter);
        // The banner is asked for before its 0.2 second load has finished. The request is
        // remembered, so the strip appears by itself after 0.3 seconds without a second
        // ShowBanner.
        network.Banner.ShowBanner(unit);
        Assert.False(_driver.IsVisible("ad_banner"));
        RunSeconds(0.3f);

        Assert.True(_driver.IsVisible("ad_banner"));
        var rect = ((RectTransform)_driver.Find("ad_banner").Transform).ScreenRect;
        // Screen coordinates grow downwards here, so a YMax equal to the view height puts the
        // strip on the bottom edge. The last argument is a tolerance of one pixel.
        Assert.Equal(Platform.ViewHeight, rect.YMax, 1f);
        Assert.Equal(Platform.ViewWidth, rect.Width, 1f);
        Assert.Equal(network.BannerPixelHeight, rect.Height, 1f);
        _driver.Click("ad_banner");
        _driver.Frame();
        Assert.Equal(1, clicked);

        network.Banner.HideBanner(unit);
        Assert.False(_driver.IsVisible("ad_banner"));
    }

    [Fact]
    public void The_debugger_lists_each_unit_and_closes_with_its_button()
    {
        var network = StartNetwork(new AdSettings { LoadDelaySeconds = 0 });
        // Just the rewarded unit is loaded, so the debugger text has to show one "ready" and one
        // "none" unit side by side.
        network.Rewarded.LoadAd(network.Units.Rewarded);
        _driver.Frame();
        _driver.Frame();
        network.ShowMediationDebugger();

        var text = _driver.TextOf("ad_debugger_text");
        Assert.Contains("Started: yes", text);
        Assert.Contains("Rewarded: ready", text);
        Assert.Contains("Interstitial: none", text);
        _driver.Click("btn_ad_debugger_close");
        Assert.False(_driver.IsVisible("ad_debugger"));
    }

    [Fact]
    public void The_ad_service_over_the_simulated_network_pays_a_rewarded_ad_the_player_closed_after_watching()
    {
        var network = new SimulatedAdNetwork(new AdSettings { LoadDelaySeconds = 0.2f, RewardedSeconds = 1 });
        // The links are set before the ad service is first requested through Singleton, so that it
        // finds this network when it starts.
        AdsLinks.AdNetwork = () => network;
        AdsLinks.AppLifecycle = () => null;
        global::Player.PlayerService.CampaignService.OnCheatLevelCampaign(5);
        var ads = Singleton.Of<AdsService>();
        // The test never calls LoadAd: the service requests its own rewarded ad, and half a second
        // covers the 0.2 second delay.
        RunSeconds(0.5f);
        Assert.True(ads.IsHaveVideoRewardedAds());

        var answers = new List<bool>();
        ads.ShowRewardedAd(AdPlacementType.shop_gem_free, answers.Add);
        RunSeconds(1.1f);
        // One frame after each click delivers the reward and hidden callbacks, so the answer can
        // be checked straight after closing.
        _driver.FramesAfterClick = 1;
        _driver.Click("btn_ad_close");

        Assert.Equal(new[] { true }, answers);
        Assert.Equal(1, ads.NumberAdRewardedWatched);
        // After the ad closes, the service loads the next one without being asked, and 0.3 seconds
        // are enough for it to be ready.
        RunSeconds(0.3f);
        Assert.True(ads.IsHaveVideoRewardedAds());
    }
}
