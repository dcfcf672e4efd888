using MergeBattle.Engine;
using MergeBattle.Game;

namespace MyAppsflyer;

/// <summary>Starts attribution with the start-up component's conversion listener, then its ad-revenue module.</summary>
public static class AppsflyerService
{
    /// <summary>The attribution app id of the desktop build.</summary>
    public const string AppId = "merge-battle-desktop";

    /// <summary>True once attribution was started.</summary>
    public static bool IsStarted { get; private set; }

    /// <summary>Starts attribution; the developer key comes from the settings file or the environment, never from code.</summary>
    public static void Initialize(Initialize gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        var services = OutsideServices.Current;
        var attribution = services.Attribution;
        attribution.Initialize(services.Settings.Keys.AttributionDevKey, AppId, gameManager.appsFlyerListener);
        attribution.Start();
        attribution.StartAdRevenue();
        IsStarted = true;
        Log.Info("[APPSFLYER] Started");
    }

    /// <summary>Forgets the start (tests).</summary>
    [ResetStatics]
    internal static void Reset() => IsStarted = false;
}
