namespace Tracking;

/// <summary>Logs the "open_app" analytics event once per app start.</summary>
public static class FirebaseOpenAppTracker
{
    /// <summary>"open_app", after the user properties.</summary>
    public static void LogOpenApp() => TrackingGate.Analytics(FirebaseEventName.OPEN_APP, a => a.LogEvent(FirebaseEventName.OPEN_APP));
}
