using MergeBattle.Engine;
using MergeBattle.Sdk.Attribution;
using MyUI.Service;
using Notification;
using Singletons;

namespace MergeBattle.Game;

/// <summary>
/// The start-up component of the start scene. When it comes alive it builds the UI and opens the
/// loading view, which then drives <see cref="StartLoadData"/> and <see cref="GoToGame"/>. It is
/// also the one setter of the game's time scale: the mode switch and the battle camera set the
/// underlying value, while the pause and no-internet modals each hold a freeze; the time scale is
/// 0 while any freeze is held and the underlying value otherwise.
/// </summary>
public sealed class Initialize : Behaviour
{
    /// <summary>Frames per second asked of the window.</summary>
    public const int TARGET_FRAME_RATE = 60;

    /// <summary>Frames the campaign scene gets before the tutorials and red dots are set up.</summary>
    public const int FRAMES_BEFORE_PROGRESSION = 10;

    /// <summary>The attribution conversion listener handed to attribution at start.</summary>
    public IAttributionConversionListener? appsFlyerListener;

    private static readonly HashSet<object> s_freezeHolders = new(ReferenceEqualityComparer.Instance);
    private static float s_timeScale = 1f;

    /// <summary>The outside calls of the chain; tests replace them with a recorder.</summary>
    internal static IStartupSteps Steps { get; set; } = new StartupSteps();

    /// <summary>The time scale as last set, freezes aside.</summary>
    public static float UnderlyingTimeScale => s_timeScale;

    /// <summary>True once <see cref="GoToGame"/> has run to its end.</summary>
    public static bool HasEnteredGame { get; private set; }

    /// <summary>True while a window holds a freeze.</summary>
    public static bool IsFrozen => s_freezeHolders.Count > 0;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        // Runs synchronously up to its first wait; an error goes to the log and leaves the start scene up.
        InitData().Forget();
        SetForceFrameRate();
        SetTimeScale();
    }

    /// <summary>Keeps the UI root across scene loads, builds every layer and opens the loading view.</summary>
    public async Task InitData()
    {
        var controller = SingleBehaviour.Of<UIController>(SingleBehaviour.Lifetime.EveryScenes);
        controller.InitData();
        await UIService.OpenActivityAsync(ActivityType.activity_start_game, playAnim: false, onLoaded: null, activityContainer: UIConstant.Activities);
    }

    /// <summary>Starts the outside services; called once, by the loading view.</summary>
    public async Task StartLoadData()
    {
        var steps = Steps;
        await steps.InitializeFirebase();
        steps.CreateAdsService();
        steps.InitializeAppsflyer(this);
        steps.InitializeOnlineServices().Forget();
        steps.InitializeStore();
        steps.KeepSoundService();
        steps.Login();
        steps.LogOpenApp();
    }

    /// <summary>Enters the game: the bottom screen, campaign mode, then progression and the watchdog; called once, by the loading view.</summary>
    public async Task GoToGame()
    {
        var steps = Steps;
        await steps.OpenDefaultScreen();
        steps.OpenCampaign();
        await FrameTask.Frames(FRAMES_BEFORE_PROGRESSION);
        steps.InitTutorials();
        steps.CheckDayCanCheckin();
        steps.PushNotification(NotificationType.can_claim_force_ad_saving);
        steps.PushNotification(NotificationType.can_show_noti_reward_stack);
        steps.PushNotification(NotificationType.can_show_noti_talent_10);
        steps.PushNotification(NotificationType.can_show_noti_talent_1);
        steps.RegisterConnectionWatchdog();
        HasEnteredGame = true;
    }

    /// <summary>Vertical sync off, <see cref="TARGET_FRAME_RATE"/> frames per second, and the screen never sleeps.</summary>
    public static void SetForceFrameRate()
    {
        var platform = EngineHost.Current?.Platform;
        if (platform is null) return;
        platform.SetVSync(false);
        platform.SetTargetFrameRate(TARGET_FRAME_RATE);
        platform.SetKeepScreenOn(true);
    }

    /// <summary>Sets the game's time scale; while a freeze is held it takes effect when the last one is released.</summary>
    public static void SetTimeScale(float timeScale = 1f)
    {
        if (timeScale < 0 || float.IsNaN(timeScale)) throw new ArgumentOutOfRangeException(nameof(timeScale), $"Time scale {timeScale} must be 0 or more.");
        s_timeScale = timeScale;
        Apply();
    }

    /// <summary>Freezes game time for <paramref name="holder"/> until it releases; holding twice counts once.</summary>
    public static void HoldTimeFreeze(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        s_freezeHolders.Add(holder);
        Apply();
    }

    /// <summary>Releases the freeze of <paramref name="holder"/>; a holder without a freeze changes nothing.</summary>
    public static void ReleaseTimeFreeze(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!s_freezeHolders.Remove(holder)) return;
        Apply();
    }

    /// <summary>Back to time scale 1 with no freeze and the real chain (tests).</summary>
    [ResetStatics]
    internal static void ResetStatics()
    {
        s_freezeHolders.Clear();
        s_timeScale = 1f;
        HasEnteredGame = false;
        Steps = new StartupSteps();
    }

    private static void Apply()
    {
        if (EngineHost.Current is null) return;
        Time.TimeScale = s_freezeHolders.Count > 0 ? 0f : s_timeScale;
    }
}
