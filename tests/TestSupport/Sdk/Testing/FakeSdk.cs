using MergeBattle.Sdk.Ads.Testing;
using MergeBattle.Sdk.Settings;

namespace MergeBattle.Sdk.Testing;

/// <summary>One in-memory double of every outside service, typed, and the same set as ports.</summary>
public sealed class FakeSdk
{
    /// <summary>Settings the doubles stand for (the defaults unless replaced).</summary>
    public SdkSettings Settings { get; init; } = SdkSettings.Defaults;
    /// <summary>Reachability double.</summary>
    public FakeNetworkReachability Reachability { get; } = new();
    /// <summary>Dependency-check double.</summary>
    public FakeDependencyCheck DependencyCheck { get; } = new();
    /// <summary>Remote-config double.</summary>
    public FakeRemoteConfigBackend RemoteConfig { get; } = new();
    /// <summary>Analytics double.</summary>
    public FakeAnalyticsBackend Analytics { get; } = new();
    /// <summary>Attribution double.</summary>
    public FakeAttributionBackend Attribution { get; } = new();
    /// <summary>Push double.</summary>
    public FakePushMessaging Push { get; } = new();
    /// <summary>Lifecycle double.</summary>
    public FakeAppLifecycle AppLifecycle { get; } = new();
    /// <summary>Review double.</summary>
    public FakeInAppReview Review { get; } = new();

    /// <summary>Ad-network double (its start-up answers only when a test says so).</summary>
    public FakeAdNetwork Ads { get; } = new();

    /// <summary>The doubles as the ports the game is given.</summary>
    public SdkServices ToServices() => new()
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
        Ads = Ads,
    };
}
