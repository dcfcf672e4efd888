using MergeBattle.Engine;
using MergeBattle.Sdk.Core;

namespace MergeBattle.Sdk.Analytics;

/// <summary>
/// Analytics written as JSON lines to <c>analytics.jsonl</c> in the data folder, one line per
/// call; nothing leaves the machine. An event line:
/// <c>{"ts":"2026-01-01T00:00:00.000Z","sink":"analytics","kind":"event","name":"win_level","params":{"level":"7"}}</c>;
/// a user property line has <c>"kind":"user_property"</c> and a <c>"value"</c>.
/// When disabled (<c>analytics.enabled</c> false) nothing is written and no file is made.
/// </summary>
public sealed class JsonLinesAnalyticsBackend : JsonLinesBackend, IAnalyticsBackend
{
    /// <summary>Name of the file in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>Writes into <paramref name="dataFolder"/>; times come from <paramref name="clock"/> (the system clock when null).</summary>
    public JsonLinesAnalyticsBackend(string dataFolder, bool enabled, IClock? clock = null)
        : base(dataFolder, FileName, "analytics", enabled, clock)
    {
    }

    /// <inheritdoc />
    public void SetUserProperty(string name, string value)
    {
        Append("user_property", j => { j.WriteString("name", name); j.WriteString("value", value); });
    }

    /// <inheritdoc />
    public void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    /// <inheritdoc />
    public void LogEvent(string name, string parameterName, string parameterValue) =>
        LogEvent(name, new AnalyticsParameter(parameterName, parameterValue));

    /// <inheritdoc />
    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        Append("event", j =>
        {
            j.WriteString("name", name);
            j.WriteStartObject("params");
            foreach (var p in parameters)
            {
                if (p.IsNumber) WriteNumber(j, p.Name, p.Number);
                else j.WriteString(p.Name, p.Text);
            }
            j.WriteEndObject();
        });
    }
}
