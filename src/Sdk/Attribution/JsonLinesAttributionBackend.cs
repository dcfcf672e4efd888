using MergeBattle.Engine;
using MergeBattle.Sdk.Core;

namespace MergeBattle.Sdk.Attribution;

/// <summary>
/// Attribution written as JSON lines to <c>attribution.jsonl</c> in the data folder; nothing
/// leaves the machine. Lines have <c>"kind":"event"</c> (with <c>"values"</c>) or
/// <c>"kind":"ad_revenue"</c> (network, mediation, revenue, currency, extras). Any key is accepted,
/// an empty one too, and none is written anywhere. The conversion listener is kept but never
/// called: there is no install source on the desktop. Switched off with <c>analytics.enabled</c>.
/// </summary>
public sealed class JsonLinesAttributionBackend : JsonLinesBackend, IAttributionBackend
{
    /// <summary>Name of the file in the data folder.</summary>
    public const string FileName = "attribution.jsonl";

    /// <summary>Writes into <paramref name="dataFolder"/>; times come from <paramref name="clock"/> (the system clock when null).</summary>
    public JsonLinesAttributionBackend(string dataFolder, bool enabled, IClock? clock = null)
        : base(dataFolder, FileName, "attribution", enabled, clock)
    {
    }

    /// <summary>The listener given at start-up.</summary>
    public IAttributionConversionListener? Listener { get; private set; }

    /// <summary>True after <see cref="Start"/>.</summary>
    public bool Started { get; private set; }

    /// <summary>True after <see cref="StartAdRevenue"/>.</summary>
    public bool AdRevenueStarted { get; private set; }

    /// <inheritdoc />
    public void Initialize(string devKey, string appId, IAttributionConversionListener? listener) => Listener = listener;

    /// <inheritdoc />
    public void Start() => Started = true;

    /// <inheritdoc />
    public void StartAdRevenue() => AdRevenueStarted = true;

    /// <inheritdoc />
    public void SendEvent(string name, IReadOnlyDictionary<string, string>? values)
    {
        Append("event", j =>
        {
            j.WriteString("name", name);
            WriteMap(j, "values", values);
        });
    }

    /// <inheritdoc />
    public void LogAdRevenue(string network, AdRevenueMediationNetwork mediationNetwork, double revenue, string currency, IReadOnlyDictionary<string, string>? extras)
    {
        Append("ad_revenue", j =>
        {
            j.WriteString("network", network);
            j.WriteString("mediation", mediationNetwork.ToString());
            WriteNumber(j, "revenue", revenue);
            j.WriteString("currency", currency);
            WriteMap(j, "extras", extras);
        });
    }
}
