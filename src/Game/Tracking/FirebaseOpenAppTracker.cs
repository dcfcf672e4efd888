using System.Globalization;
using MergeBattle.Engine;
using MergeBattle.Game;
using Player;

namespace Tracking;

/// <summary>Logs the "open_app" analytics event once per app start.</summary>
public static class FirebaseOpenAppTracker
{
    /// <summary>
    /// Unless cheat mode is on, refreshes the user properties and logs "open_app"; an error is
    /// logged and not passed on.
    /// </summary>
    public static void LogOpenApp()
    {
        try
        {
            if (PlayerService.IsCheating) return;
            var analytics = OutsideServices.Current.Analytics;
            var auth = PlayerService.AuthService;
            analytics.SetUserProperty("login_session", auth.GetLoginSession.ToString(CultureInfo.InvariantCulture));
            analytics.SetUserProperty("login_day", auth.GetLoginDayNumber.ToString(CultureInfo.InvariantCulture));
            analytics.LogEvent("open_app");
        }
        catch (Exception e)
        {
            Log.Exception(e, "Logging open_app");
        }
    }
}
