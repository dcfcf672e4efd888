using MergeBattle.Engine;
using MergeBattle.Sdk.Ads;
using MergeBattle.Sdk.Analytics;
using MergeBattle.Sdk.Attribution;
using MergeBattle.Sdk.Core;
using MergeBattle.Sdk.Lifecycle;
using MergeBattle.Sdk.Network;
using MergeBattle.Sdk.Push;
using MergeBattle.Sdk.RemoteConfig;
using MergeBattle.Sdk.Review;
using MergeBattle.Sdk.Settings;
using MergeBattle.Sdk.Store;

namespace MergeBattle.Sdk;

/// <summary>Builds the desktop stand-ins of every outside service from the data folder's settings.</summary>
public static class DesktopSdk
{
    /// <summary>
    /// Reads <c>settings.json</c> in <paramref name="dataFolder"/> and builds the stand-ins; the
    /// lifecycle watcher is attached to <paramref name="host"/>'s frames.
    /// </summary>
    public static SdkServices Create(string dataFolder, EngineHost host)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var settings = SdkSettings.Load(Path.Combine(dataFolder, SdkSettings.FileName));
        return Create(settings, dataFolder, host);
    }

    /// <summary>Builds the stand-ins from settings already read.</summary>
    public static SdkServices Create(SdkSettings settings, string dataFolder, EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(host);
        var clock = host.Clock.Wall;
        var reachability = CreateReachability(settings.NetworkMode);
        return new SdkServices
        {
            Settings = settings,
            Reachability = reachability,
            DependencyCheck = new DesktopDependencyCheck(),
            RemoteConfig = new LocalRemoteConfigBackend(settings.RemoteConfigPathIn(dataFolder)),
            Analytics = new JsonLinesAnalyticsBackend(dataFolder, settings.AnalyticsEnabled, clock),
            Attribution = new JsonLinesAttributionBackend(dataFolder, settings.AnalyticsEnabled, clock),
            Push = new NoOpPushMessaging(),
            AppLifecycle = PlatformAppLifecycle.AttachTo(host),
            Review = new DesktopInAppReview(),
            Ads = new SimulatedAdNetwork(settings.Ads, reachability: reachability),
            Store = CreateStore(settings.StoreMode, dataFolder),
        };
    }

    /// <summary>The store for a mode: the simulated one keeps its owned and pending purchases in the data folder.</summary>
    public static IStore CreateStore(StoreMode mode, string dataFolder) => mode switch
    {
        StoreMode.Unavailable => new UnavailableStore(),
        _ => new SimulatedStore(Path.Combine(dataFolder, SimulatedStore.FileName)),
    };

    /// <summary>The reachability answer for a mode.</summary>
    public static INetworkReachability CreateReachability(NetworkMode mode) => mode switch
    {
        NetworkMode.Always => FixedNetworkReachability.Always,
        NetworkMode.Offline => FixedNetworkReachability.Offline,
        _ => new SystemNetworkReachability(),
    };
}
