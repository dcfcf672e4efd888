namespace MergeBattle.Sdk.Analytics;

/// <summary>
/// The analytics platform: named events with parameters, and user properties that later events
/// carry. Called on the main thread; nothing comes back.
/// </summary>
public interface IAnalyticsBackend
{
    /// <summary>Sets a user property to a text.</summary>
    void SetUserProperty(string name, string value);

    /// <summary>Logs an event without parameters.</summary>
    void LogEvent(string name);

    /// <summary>Logs an event with one text parameter.</summary>
    void LogEvent(string name, string parameterName, string parameterValue);

    /// <summary>Logs an event with parameters.</summary>
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
