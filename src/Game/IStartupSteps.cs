using Notification;

namespace MergeBattle.Game;

/// <summary>
/// The outside calls of the start-up chain, one member per step, so the chain's order can be
/// checked against a recorder. <see cref="StartupSteps"/> makes the real calls.
/// </summary>
public interface IStartupSteps
{
    /// <summary>The analytics platform's dependency check and what follows it.</summary>
    Task InitializeFirebase();

    /// <summary>Builds the ad service (loads "player_ads", starts the mediation).</summary>
    void CreateAdsService();

    /// <summary>Starts attribution with the start-up component's listener.</summary>
    void InitializeAppsflyer(Initialize gameManager);

    /// <summary>Starts the engine vendor's online services; start-up does not await it.</summary>
    Task InitializeOnlineServices();

    /// <summary>Starts the store.</summary>
    void InitializeStore();

    /// <summary>Makes the start scene's sound service the kept scene singleton.</summary>
    void KeepSoundService();

    /// <summary>Counts the login and saves "player_auth".</summary>
    void Login();

    /// <summary>Logs the "open_app" event.</summary>
    void LogOpenApp();

    /// <summary>Opens the bottom screen of the screen stack.</summary>
    Task OpenDefaultScreen();

    /// <summary>Switches to campaign mode.</summary>
    void OpenCampaign();

    /// <summary>Creates the tutorial records.</summary>
    void InitTutorials();

    /// <summary>Refreshes the daily check-in state.</summary>
    void CheckDayCanCheckin();

    /// <summary>Pushes one red-dot state.</summary>
    void PushNotification(NotificationType type);

    /// <summary>Registers the connection watchdog on the real-time tick.</summary>
    void RegisterConnectionWatchdog();
}
