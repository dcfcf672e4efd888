using MergeBattle.Sdk.Analytics;

namespace MergeBattle.Sdk.Testing;

/// <summary>One call a <see cref="FakeAnalyticsBackend"/> received.</summary>
/// <param name="IsUserProperty">True for a user property, false for an event.</param>
/// <param name="Name">The event's or the property's name.</param>
/// <param name="Parameters">The event's parameters (none for a property).</param>
/// <param name="Value">The property's value (null for an event).</param>
public sealed record AnalyticsRecord(bool IsUserProperty, string Name, IReadOnlyList<AnalyticsParameter> Parameters, string? Value)
{
    /// <summary>The text of a parameter, or null when the event has no such text parameter.</summary>
    public string? Text(string parameter) => Parameters.FirstOrDefault(p => p.Name == parameter && !p.IsNumber).Text;

    /// <summary>The number of a parameter, or null when the event has no such number parameter.</summary>
    public double? Number(string parameter)
    {
        foreach (var p in Parameters)
            if (p.Name == parameter && p.IsNumber) return p.Number;
        return null;
    }
}
