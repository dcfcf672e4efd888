using MergeBattle.Engine;
using MergeBattle.Game;
using MergeBattle.Sdk.Core;

namespace MyFirebase;

/// <summary>
/// Starts the analytics platform: awaits its dependency check and, when it passes, installs the
/// remote-config defaults, starts a fetch nobody awaits and starts push messaging.
/// </summary>
public static class FirebaseService
{
    /// <summary>The remote config; null until a passed dependency check made it.</summary>
    public static MyFirebaseRemoteConfig? RemoteConfig { get; private set; }

    /// <summary>True once the dependency check has passed.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Checks the platform's dependencies and starts what depends on them; finishes whether or not they are there.</summary>
    public static async Task Initialize()
    {
        var services = OutsideServices.Current;
        DependencyStatus status;
        try
        {
            status = await services.DependencyCheck.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            // A check that breaks is a failed check, not a failed start-up.
            Log.Error(string.Format("[FIREBASE CORE] Could not resolve all Firebase dependencies: {0}", e.Message));
            return;
        }
        if (status != DependencyStatus.Available)
        {
            Log.Error(string.Format("[FIREBASE CORE] Could not resolve all Firebase dependencies: {0}", status));
            return;
        }
        Log.Info("[FIREBASE CORE] Initialize done");
        IsInitialized = true;
        RemoteConfig = new MyFirebaseRemoteConfig(services.RemoteConfig);
        RemoteConfig.InitializeAsync().Forget();
        StartPushMessaging(services.Push);
    }

    /// <summary>Forgets the remote config (tests).</summary>
    internal static void Reset()
    {
        RemoteConfig = null;
        IsInitialized = false;
    }

    private static void StartPushMessaging(MergeBattle.Sdk.Push.IPushMessaging push)
    {
        // The registration token is never logged.
        push.MessageReceived += static message => Log.Info("[FIREBASE MESSAGING] Message received");
        push.GetTokenAsync().Forget();
    }
}
