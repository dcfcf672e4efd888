using MergeBattle.Engine;
using MergeBattle.Sdk.Core;
using MergeBattle.Sdk.Push;
using MergeBattle.Sdk.RemoteConfig;

namespace MyFirebase;

/// <summary>
/// Starts the analytics platform at start-up: awaits its dependency check and, when it passes,
/// makes the remote config (defaults installed, a fetch started that nobody awaits) and push
/// messaging. Readers reach the values through <see cref="s_firebaseRemoteConfig"/>, which is
/// never missing: until a passed check replaces it, it answers the in-code defaults.
/// </summary>
public sealed class FirebaseService
{
    /// <summary>The remote tuning values.</summary>
    public static MyFirebaseRemoteConfig s_firebaseRemoteConfig = new();

    /// <summary>Push messaging.</summary>
    public static MyFirebaseMessaging s_firebaseMessaging = new();

    private static IDependencyCheck? s_dependencyCheck;
    private static IRemoteConfigBackend? s_remoteConfigBackend;
    private static IPushMessaging? s_pushMessaging;
    private static DependencyStatus? s_status;

    /// <summary>The remote tuning values (same as <see cref="s_firebaseRemoteConfig"/>).</summary>
    public static MyFirebaseRemoteConfig RemoteConfig => s_firebaseRemoteConfig;

    /// <summary>True once the dependency check has passed.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>The result of the last dependency check; null before one ended.</summary>
    public static DependencyStatus? Status => s_status;

    /// <summary>Points the service at the outside-service ports of this run (start-up does it before <see cref="Initialize"/>).</summary>
    public static void UsePorts(IDependencyCheck dependencyCheck, IRemoteConfigBackend remoteConfig, IPushMessaging push)
    {
        s_dependencyCheck = dependencyCheck ?? throw new ArgumentNullException(nameof(dependencyCheck));
        s_remoteConfigBackend = remoteConfig ?? throw new ArgumentNullException(nameof(remoteConfig));
        s_pushMessaging = push ?? throw new ArgumentNullException(nameof(push));
    }

    /// <summary>
    /// Awaits the dependency check; on a pass makes the remote config and push messaging and
    /// returns without waiting for the defaults, the fetch or the activation. A failed check is
    /// logged and leaves the defaults answering; an exception of the check ends this call with it.
    /// </summary>
    public static async Task Initialize()
    {
        if (s_dependencyCheck is null || s_remoteConfigBackend is null || s_pushMessaging is null)
        {
            Log.Warning("[FIREBASE CORE] No outside-service ports were given; remote values stay at their defaults.");
            return;
        }
        var status = await s_dependencyCheck.CheckAndFixDependenciesAsync();
        s_status = status;
        if (status != DependencyStatus.Available)
        {
            Log.Error(string.Format("[FIREBASE CORE] Could not resolve all Firebase dependencies: {0}", status));
            return;
        }
        Log.Info("[FIREBASE CORE] Initialize done");
        IsInitialized = true;
        OnFirebaseInitialized(s_remoteConfigBackend, s_pushMessaging);
    }

    /// <summary>Back to the defaults-only wrappers and no ports (tests start each case afresh).</summary>
    [ResetStatics]
    internal static void Reset()
    {
        s_firebaseRemoteConfig = new MyFirebaseRemoteConfig();
        s_firebaseMessaging = new MyFirebaseMessaging();
        s_dependencyCheck = null;
        s_remoteConfigBackend = null;
        s_pushMessaging = null;
        s_status = null;
        IsInitialized = false;
    }

    private static void OnFirebaseInitialized(IRemoteConfigBackend remoteConfig, IPushMessaging push)
    {
        s_firebaseRemoteConfig = new MyFirebaseRemoteConfig(remoteConfig);
        s_firebaseRemoteConfig.InitializeDefaultData();
        s_firebaseRemoteConfig.FetchDataAsync().Forget();
        s_firebaseMessaging = new MyFirebaseMessaging(push);
        s_firebaseMessaging.Initialize();
    }
}
