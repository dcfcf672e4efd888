using MergeBattle.Sdk.Analytics;

namespace MergeBattle.Sdk.Testing;

/// <summary>Analytics kept in memory, in call order; it can be told to throw.</summary>
public sealed class FakeAnalyticsBackend : IAnalyticsBackend
{
    /// <summary>Every call, in order.</summary>
    public List<AnalyticsRecord> Records { get; } = new();

    /// <summary>When set, every call throws it (to test the callers' guards) and records nothing.</summary>
    public Exception? Throws { get; set; }

    /// <summary>Names of the events logged, in order.</summary>
    public IEnumerable<string> EventNames => Records.Where(r => !r.IsUserProperty).Select(r => r.Name);

    /// <summary>The last value set for each user property.</summary>
    public IReadOnlyDictionary<string, string> UserProperties =>
        Records.Where(r => r.IsUserProperty).GroupBy(r => r.Name).ToDictionary(g => g.Key, g => g.Last().Value!);

    /// <inheritdoc />
    public void SetUserProperty(string name, string value) => Add(new AnalyticsRecord(true, name, Array.Empty<AnalyticsParameter>(), value));

    /// <inheritdoc />
    public void LogEvent(string name) => Add(new AnalyticsRecord(false, name, Array.Empty<AnalyticsParameter>(), null));

    /// <inheritdoc />
    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Add(new AnalyticsRecord(false, name, new[] { new AnalyticsParameter(parameterName, parameterValue) }, null));

    /// <inheritdoc />
    public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
        Add(new AnalyticsRecord(false, name, parameters.ToArray(), null));

    private void Add(AnalyticsRecord record)
    {
        if (Throws is not null) throw Throws;
        Records.Add(record);
    }
}
