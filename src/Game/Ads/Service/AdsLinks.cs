using MergeBattle.Engine;
using MergeBattle.Game;
using MergeBattle.Sdk.Ads;
using MergeBattle.Sdk.Lifecycle;
using MergeBattle.Sdk.Settings;
using MyUI.Service;
using Player;

namespace Ads;

/// <summary>
/// How the ad service reaches what lies outside the game: the ad network, the foreground/background
/// notices, the mediation key, the UI canvas's scale, the toast, and the interstitial milestones (until the
/// ad-saving milestones count them). By default they are the run's outside-service ports (the
/// simulated network with default knobs when the ports carry none) and the UI root; tests point
/// them at doubles. The campaign level and the login count are read from their services directly.
/// </summary>
internal static class AdsLinks
{
    /// <summary>The ad network of this run (read once, when the adapter is made).</summary>
    public static Func<IAdNetwork> AdNetwork = DefaultAdNetwork;

    /// <summary>Foreground/background notices, or null where there are none (read once, by the service's constructor).</summary>
    public static Func<IAppLifecycle?> AppLifecycle = DefaultAppLifecycle;

    /// <summary>Counts one interstitial request for the interstitial milestones.</summary>
    public static Action WatchInter = DefaultWatchInter;

    /// <summary>Shows a short text toast (the UI's toast activity; tests without a UI record it).</summary>
    public static Action<string> ShowToast = DefaultShowToast;

    /// <summary>The mediation account key (from the settings file or the environment; never logged).</summary>
    public static Func<string> SdkKey = DefaultSdkKey;

    /// <summary>
    /// View pixels per unit of the game's UI canvas (1 without one). The windows lift their
    /// bottom panels in canvas units, while the network measures its banner in view pixels.
    /// </summary>
    public static Func<float> UiScale = DefaultUiScale;

    /// <summary>Back to the defaults (tests).</summary>
    [ResetStatics]
    public static void Reset()
    {
        AdNetwork = DefaultAdNetwork;
        AppLifecycle = DefaultAppLifecycle;
        WatchInter = DefaultWatchInter;
        ShowToast = DefaultShowToast;
        SdkKey = DefaultSdkKey;
        UiScale = DefaultUiScale;
    }

    private static IAdNetwork DefaultAdNetwork() =>
        (OutsideServices.IsSet ? OutsideServices.Current.Ads : null) ?? new SimulatedAdNetwork(SdkSettings.Defaults.Ads);

    private static IAppLifecycle? DefaultAppLifecycle() => OutsideServices.IsSet ? OutsideServices.Current.AppLifecycle : null;

    private static string DefaultSdkKey() => OutsideServices.IsSet ? OutsideServices.Current.Settings.Keys.AdsSdkKey : "";

    private static float DefaultUiScale()
    {
        var scale = MergeBattle.Engine.SceneObject.FindFirst<UIController>()?.mainCanvas?.ScaleFactor ?? 1f;
        return scale > 0 ? scale : 1f;
    }

    private static void DefaultWatchInter() => PlayerService.ForceAdSavingService.WatchInter();

    private static void DefaultShowToast(string text) => UIService.ShowToastNotification(text);
}
