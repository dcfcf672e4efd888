/*
 * Forwards each step of the start-up chain to the service that carries it out, and keeps no state
 * of its own. The order of the steps is left to the caller. Steps that return a Task hand back the
 * service's task without awaiting it, so the caller must await it to learn of completion or
 * failure. CreateAdsService and KeepSoundService drop the instance they get, because asking for it
 * is the whole step. InitializeOnlineServices and InitializeStore are separate calls on the same
 * IAPService singleton.
 */
using Ads;
using Gameplay;
using IAP;
using MyAppsflyer;
using MyFirebase;
using MyUI.Service;
using Notification;
using Player;
using Singletons;
using Sound;
using Tracking;

namespace MergeBattle.Game;

/// <summary>The real calls of the start-up chain.</summary>
public sealed class StartupSteps : IStartupSteps
{
    /// <inheritdoc />
    public Task InitializeFirebase() => FirebaseService.Initialize();

    /// <inheritdoc />
    public void CreateAdsService() => Singleton.Of<AdsService>();

    /// <inheritdoc />
    public void InitializeAppsflyer(Initialize gameManager) => AppsflyerService.Initialize(gameManager);

    /// <inheritdoc />
    public Task InitializeOnlineServices() => Singleton.Of<IAPService>().InitializeOrvelGamingService();

    /// <inheritdoc />
    public void InitializeStore() => Singleton.Of<IAPService>().InitOrvelIAP();

    /// <inheritdoc />
    public void KeepSoundService() => SingleBehaviour.Of<SoundService>(SingleBehaviour.Lifetime.EveryScenes);

    /// <inheritdoc />
    public void Login() => PlayerService.AuthService.OnLogin();

    /// <inheritdoc />
    public void LogOpenApp() => FirebaseOpenAppTracker.LogOpenApp();

    /// <inheritdoc />
    public Task OpenDefaultScreen() => UIService.OpenScreenAsync(ScreenType.screen_default, playAnim: false, destroyOldScreen: false);

    /// <inheritdoc />
    public void OpenCampaign() => Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);

    /// <inheritdoc />
    public void InitTutorials()
    {
        // The quest line listens from here on, whether or not its module is on screen yet.
        _ = PlayerService.MainQuestService;
        // Runs after the MainQuestService read above, whose value is discarded; swapped, tutorials
        // would be set up before the quest line listens.
        PlayerService.TutorialService.InitTutorials();
    }

    /// <inheritdoc />
    public void CheckDayCanCheckin() => PlayerService.DailyCheckinService.CheckDayCanCheckin();

    /// <inheritdoc />
    public void PushNotification(NotificationType type) => Singleton.Of<NotificationService>().PushNotification(type);

    /// <inheritdoc />
    public void RegisterConnectionWatchdog() => Singleton.Of<CheckConnection>().RegisterUpdateRealTime();
}
