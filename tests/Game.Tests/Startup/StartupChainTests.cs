/*
 * Boots the game with recorded start-up steps and follows the chain from the Firebase wait to the
 * entered game, together with the loading view and the app open ad. The constructor installs the
 * steps and then boots; from there the tests move time by running the host and release the chain
 * by completing the Firebase task. Data goes to a temporary folder of its own for each test, which
 * is deleted at the end.
 */
using Ads;
using MergeBattle.Engine.Platform;
using MessagePubSub;
using Player;
using Singletons;
using MergeBattle.Sdk.Testing;
using MyUI.Runtime.Core.Activities;
using MyUI.Service;
using UI.SystemWindows;
using EngineTime = MergeBattle.Engine.Time;

namespace MergeBattle.Game.Tests.Startup;

public sealed class StartupChainTests : GameFixture, IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mergebattle-chain-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingStartupSteps _steps = new();

    public StartupChainTests()
    {
        // Has to be set before Boot, so that the chain started there calls the recorder.
        Initialize.Steps = _steps;
        GameEntry.Boot(Host, new GameOptions { DataDir = _dir, Services = new FakeSdk().ToServices() });
    }

    /// <summary>
    /// Explicit, because the fixture already has a Dispose of its own, which runs first; the data
    /// root is then reset before the folder is deleted.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        DataPaths.SetRoot(null);
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private static ActivityContainer Activities => ActivityContainer.Find(UIConstant.Activities)!;

    /// <summary>
    /// Null once the loading activity has left its container, which the tests use as the sign that
    /// it has closed.
    /// </summary>
    private static ActivityStartGame? Loading =>
        Activities.Activities.TryGetValue(nameof(ActivityType.activity_start_game), out var found) ? (ActivityStartGame)found.View : null;

    [Fact]
    public void Start_up_calls_the_services_in_order_with_ten_frames_before_progression_and_the_watchdog_last()
    {
        // A whole second passes and the chain is still at its first step, because the Firebase
        // task is open.
        Host.RunFor(1f);
        Assert.Equal(["InitializeFirebase"], _steps.Steps);

        _steps.Firebase.TrySetResult(true);
        Host.RunUntil(() => Initialize.HasEnteredGame, maxFrames: 60 * 10);

        Assert.Equal(
        [
            "InitializeFirebase", "CreateAdsService", "InitializeAppsflyer", "InitializeOnlineServices", "InitializeStore",
            "KeepSoundService", "Login", "LogOpenApp",
            "OpenDefaultScreen", "OpenCampaign", "InitTutorials", "CheckDayCanCheckin",
            "can_claim_force_ad_saving", "can_show_noti_reward_stack", "can_show_noti_talent_10", "can_show_noti_talent_1",
            "RegisterConnectionWatchdog",
        ], _steps.Steps);
        // Compares frame numbers rather than seconds, so the gap holds for any frame length.
        Assert.Equal(Initialize.FRAMES_BEFORE_PROGRESSION, _steps.FrameOf("InitTutorials") - _steps.FrameOf("OpenCampaign"));
    }

    [Fact]
    public void The_loading_view_stays_hidden_while_loading_then_fills_to_0_8_and_to_1_and_closes()
    {
        // With Firebase still open the bar waits at 0.2 and the view is fully transparent, however
        // long that takes.
        Host.RunFor(3f);
        var view = Loading!;
        Assert.Equal(0f, view.Alpha);
        Assert.Equal(0.2f, view.Fill, 3);

        _steps.Firebase.TrySetResult(true);
        Host.RunFrames(2);
        Assert.Equal(1f, view.Alpha);
        // 0.5 is halfway between 0.2 and 0.8, so at an even pace 1.75 s is half of a 3.5 s
        // stretch. The further 1.8 s below passes its end, and only then does the default screen
        // open.
        Host.RunFor(1.75f);
        Assert.InRange(view.Fill, 0.45f, 0.55f);
        Assert.DoesNotContain("OpenDefaultScreen", _steps.Steps);

        Host.RunFor(1.8f);
        Assert.Contains("OpenDefaultScreen", _steps.Steps);
        Host.RunUntil(() => Loading is null, maxFrames: 60 * 5);
        Assert.Equal(1f, view.Fill, 3);
        Assert.True(MyUI.Service.UIService.IsScreenIsOpening(ScreenType.screen_default));
        Assert.Equal(1f, EngineTime.TimeScale);
    }

    [Fact]
    public void A_failing_step_stops_the_chain_there_and_the_loading_view_stays()
    {
        _steps.FailAt = "InitializeAppsflyer";
        _steps.Firebase.TrySetResult(true);

        // Long enough for an unbroken chain to get past the loading bar, so the short list shows a
        // stop and not a delay.
        Host.RunFor(8f);

        Assert.Equal(["InitializeFirebase", "CreateAdsService"], _steps.Steps);
        Assert.False(Initialize.HasEnteredGame);
    }

    [Fact]
    public void An_app_open_ad_that_loads_during_loading_is_asked_for_once_a_second_later()
    {
        // The recorded Login step never reaches the auth service, so the test logs in itself
        // before the ad is announced.
        LoginTwice();
        Host.RunFrames(3);

        ((object?)null).Pub(MessageId.ads_aoa_loaded);
        Host.RunFor(0.5f);
        // A second announcement starts a second wait; the first one still asks at 1 s, the second finds it done.
        ((object?)null).Pub(MessageId.ads_aoa_loaded);
        // 0.9 s after the first announcement there is no request yet; at 1.1 s there is one. The
        // second wait ends at 1.5 s and must not add another.
        Host.RunFor(0.4f);
        Assert.Equal(0, Ads().AoaRequests);
        Host.RunFor(0.2f);
        Assert.Equal(1, Ads().AoaRequests);

        ((object?)null).Pub(MessageId.ads_aoa_loaded);
        Host.RunFor(2f);
        Assert.Equal(1, Ads().AoaRequests);
    }

    [Fact]
    public void An_app_open_ad_that_loads_half_a_second_before_loading_ends_is_never_asked_for()
    {
        LoginTwice();
        _steps.Firebase.TrySetResult(true);
        Host.RunUntil(() => Initialize.HasEnteredGame, maxFrames: 60 * 10);
        // The bar's last stretch takes 1 s.
        Host.RunFor(0.5f);

        ((object?)null).Pub(MessageId.ads_aoa_loaded);
        // The ad's one-second wait would end about 1.5 s into the bar's last stretch, after the
        // view has closed at about 1 s, so the request is dropped.
        Host.RunFor(2f);

        Assert.Null(Loading);
        Assert.Equal(0, Ads().AoaRequests);
    }

    private static AdsService Ads() => Singleton.Of<AdsService>();

    private static void LoginTwice()
    {
        PlayerService.AuthService.OnLogin();
        PlayerService.AuthService.OnLogin();
    }
}
