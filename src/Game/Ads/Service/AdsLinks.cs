using MergeBattle.Game;
using MergeBattle.Sdk.Ads;
using MergeBattle.Sdk.Lifecycle;
using MergeBattle.Sdk.Settings;
using MyUI.Service;
using Player;

namespace Ads;

/// <summary>
/// How the ad service reaches what lies outside it: the ad network, the foreground/background
/// notices, the campaign level, the login count, the interstitial milestones and the toast.
/// By default they are the run's outside-service ports (the simulated network with default
/// knobs when the ports carry none) and the game's services; tests point them at doubles.
/// </summary>
internal static class AdsLinks
{
    /// <summary>The ad network of this run (read once, when the adapter is made).</summary>
    public static Func<IAdNetwork> AdNetwork = DefaultAdNetwork;

    /// <summary>Foreground/background notices, or null where there are none (read once, by the service's constructor).</summary>
    public static Func<IAppLifecycle?> AppLifecycle = DefaultAppLifecycle;

    /// <summary>The campaign level to be fought next.</summary>
    public static Func<int> CampaignLevel = DefaultCampaignLevel;

    /// <summary>App starts counted so far.</summary>
    public static Func<long> LoginSession = DefaultLoginSession;

    /// <summary>Counts one interstitial request for the interstitial milestones.</summary>
    public static Action WatchInter = DefaultWatchInter;

    /// <summary>Shows a short text toast.</summary>
    public static Action<string> ShowToast = DefaultShowToast;

    /// <summary>The mediation account key (from the settings file or the environment; never logged).</summary>
    public static Func<string> SdkKey = DefaultSdkKey;

    /// <summary>
    /// View pixels per unit of the game's UI canvas (1 without one). The windows lift their
    /// bottom panels in canvas units, while the network measures its banner in view pixels.
    /// </summary>
    public static Func<float> UiScale = DefaultUiScale;

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset()
    {
        AdNetwork = DefaultAdNetwork;
        AppLifecycle = DefaultAppLifecycle;
        CampaignLevel = DefaultCampaignLevel;
        LoginSession = DefaultLoginSession;
        WatchInter = DefaultWatchInter;
        ShowToast = DefaultShowToast;
        SdkKey = DefaultSdkKey;
        UiScale = DefaultUiScale;
    }

    private static IAdNetwork DefaultAdNetwork() =>
        (OutsideServices.IsSet ? OutsideServices.Current.Ads : null) ?? new SimulatedAdNetwork(SdkSettings.Defaults.Ads);

    private static IAppLifecycle? DefaultAppLifecycle() => OutsideServices.IsSet ? OutsideServices.Current.AppLifecycle : null;

    private static string DefaultSdkKey() => OutsideServices.IsSet ? OutsideServices.Current.Settings.Keys.AdsSdkKey : "";

    private static int DefaultCampaignLevel() => PlayerService.CampaignService.Level;

    private static long DefaultLoginSession() => PlayerService.AuthService.GetLoginSession;

    private static float DefaultUiScale()
    {
        var scale = MergeBattle.Engine.SceneObject.FindFirst<UIController>()?.mainCanvas?.ScaleFactor ?? 1f;
        return scale > 0 ? scale : 1f;
    }

    private static void DefaultWatchInter() => PlayerService.ForceAdSavingService.WatchInter();

    private static void DefaultShowToast(string text) => UIService.ShowToastNotification(text);
}
