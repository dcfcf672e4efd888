using MergeBattle.Sdk.Attribution;

namespace MergeBattle.Sdk.Testing;

/// <summary>One in-app event or ad-revenue record a <see cref="FakeAttributionBackend"/> received.</summary>
/// <param name="IsAdRevenue">True for an ad-revenue record, false for an in-app event.</param>
/// <param name="Name">The event's name, or the ad network of a revenue record.</param>
/// <param name="Values">The event's values, or the revenue record's extras.</param>
/// <param name="Mediation">The mediation of a revenue record.</param>
/// <param name="Revenue">The revenue of a revenue record.</param>
/// <param name="Currency">The currency of a revenue record ("" for an event).</param>
public sealed record AttributionRecord(bool IsAdRevenue, string Name, IReadOnlyDictionary<string, string> Values,
    AdRevenueMediationNetwork Mediation = AdRevenueMediationNetwork.ApplovinMax, double Revenue = 0, string Currency = "");
