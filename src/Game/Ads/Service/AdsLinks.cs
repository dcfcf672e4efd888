using MergeBattle.Engine;
using MergeBattle.Sdk.Ads;
using MergeBattle.Sdk.Lifecycle;
using MergeBattle.Sdk.Settings;
using Player;

namespace Ads;

/// <summary>
/// How the ad service reaches what lies outside it: the ad network, the foreground/background
/// notices, the campaign level, the login count, the interstitial milestones and the toast.
/// Start-up points these at the run's ports and services; tests at doubles. The defaults keep a
/// desktop run showing ads: the simulated network with default knobs and the platform's
/// minimise/restore notices.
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
    public static Func<long> LoginSession = static () => 0;

    /// <summary>Counts one interstitial request for the interstitial milestones.</summary>
    public static Action WatchInter = static () => { };

    /// <summary>Shows a short text toast.</summary>
    public static Action<string> ShowToast = static text => Log.Info("[Toast] " + text);

    /// <summary>The mediation account key (from the settings file or the environment; never logged).</summary>
    public static Func<string> SdkKey = static () => "";

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset()
    {
        AdNetwork = DefaultAdNetwork;
        AppLifecycle = DefaultAppLifecycle;
        CampaignLevel = DefaultCampaignLevel;
        LoginSession = static () => 0;
        WatchInter = static () => { };
        ShowToast = static text => Log.Info("[Toast] " + text);
        SdkKey = static () => "";
    }

    private static IAdNetwork DefaultAdNetwork() => new SimulatedAdNetwork(SdkSettings.Defaults.Ads);

    private static IAppLifecycle? DefaultAppLifecycle() =>
        EngineHost.Current is { } host ? PlatformAppLifecycle.AttachTo(host) : null;

    private static int DefaultCampaignLevel() => PlayerService.CampaignService.Level;
}
