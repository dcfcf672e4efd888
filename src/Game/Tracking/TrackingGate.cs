using MergeBattle.Engine;
using MergeBattle.Game;
using MergeBattle.Sdk.Analytics;
using MergeBattle.Sdk.Attribution;
using Player;

namespace Tracking;

/// <summary>
/// The common steps of every tracker call: nothing once the cheat code was ever entered on this
/// save (or before the outside services are set), and an error is logged, never passed on.
/// </summary>
internal static class TrackingGate
{
    /// <summary>True when nothing may be sent: the save used the cheat code, or there are no services.</summary>
    public static bool Silenced => !OutsideServices.IsSet || PlayerService.GiftCodeService.CheatUsed;

    /// <summary>Sets the user properties, then logs the event through <paramref name="log"/>.</summary>
    public static void Analytics(string eventName, Action<IAnalyticsBackend> log)
    {
        try
        {
            if (Silenced) return;
            var analytics = OutsideServices.Current.Analytics;
            FirebaseUserPropertyTracker.SetUserProperties(analytics);
            log(analytics);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Analytics event " + eventName);
        }
    }

    /// <summary>Sends an attribution event (no user properties).</summary>
    public static void Attribution(string eventName, IReadOnlyDictionary<string, string>? values)
    {
        try
        {
            if (Silenced) return;
            OutsideServices.Current.Attribution.SendEvent(eventName, values);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Attribution event " + eventName);
        }
    }

    /// <summary>The attribution port, or null before the outside services are set.</summary>
    public static IAttributionBackend? AttributionBackend => OutsideServices.IsSet ? OutsideServices.Current.Attribution : null;
}
