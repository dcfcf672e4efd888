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

/// <summary>The outside-service ports the game talks to, built once at start-up.</summary>
public sealed class SdkServices : IDisposable
{
    /// <summary>The settings they were built from.</summary>
    public required SdkSettings Settings { get; init; }
    /// <summary>Network reachability.</summary>
    public required INetworkReachability Reachability { get; init; }
    /// <summary>The analytics platform's dependency check.</summary>
    public required IDependencyCheck DependencyCheck { get; init; }
    /// <summary>Remote config.</summary>
    public required IRemoteConfigBackend RemoteConfig { get; init; }
    /// <summary>Analytics.</summary>
    public required IAnalyticsBackend Analytics { get; init; }
    /// <summary>Attribution.</summary>
    public required IAttributionBackend Attribution { get; init; }
    /// <summary>Push messaging.</summary>
    public required IPushMessaging Push { get; init; }
    /// <summary>Foreground/background notices.</summary>
    public required IAppLifecycle AppLifecycle { get; init; }
    /// <summary>In-app review.</summary>
    public required IInAppReview Review { get; init; }
    /// <summary>The ad-mediation network; none means the ad service falls back to the simulated one.</summary>
    public IAdNetwork? Ads { get; init; }
    /// <summary>The store; none means the game falls back to a simulated store kept in memory.</summary>
    public IStore? Store { get; init; }

    /// <summary>The same ports with another ad network or store in place of this set's (tests and special set-ups).</summary>
    public SdkServices With(IAdNetwork? ads = null, IStore? store = null) => new()
    {
        Settings = Settings,
        Reachability = Reachability,
        DependencyCheck = DependencyCheck,
        RemoteConfig = RemoteConfig,
        Analytics = Analytics,
        Attribution = Attribution,
        Push = Push,
        AppLifecycle = AppLifecycle,
        Review = Review,
        Ads = ads ?? Ads,
        Store = store ?? Store,
    };

    /// <summary>Releases the ports that hold on to the engine (the lifecycle watcher's frame hook).</summary>
    public void Dispose()
    {
        foreach (var port in new object[] { Reachability, DependencyCheck, RemoteConfig, Analytics, Attribution, Push, AppLifecycle, Review })
            (port as IDisposable)?.Dispose();
    }
}
