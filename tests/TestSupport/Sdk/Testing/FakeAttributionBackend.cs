using MergeBattle.Sdk.Attribution;

namespace MergeBattle.Sdk.Testing;

/// <summary>Attribution kept in memory, in call order; it can be told to throw.</summary>
public sealed class FakeAttributionBackend : IAttributionBackend
{
    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

    /// <summary>Every event and revenue record, in order.</summary>
    public List<AttributionRecord> Records { get; } = new();

    /// <summary>When set, sending an event or a revenue record throws it and records nothing.</summary>
    public Exception? Throws { get; set; }

    /// <summary>The key given at start-up.</summary>
    public string? DevKey { get; private set; }

    /// <summary>The app id given at start-up.</summary>
    public string? AppId { get; private set; }

    /// <summary>The listener given at start-up.</summary>
    public IAttributionConversionListener? Listener { get; private set; }

    /// <summary>True after <see cref="Start"/>.</summary>
    public bool Started { get; private set; }

    /// <summary>True after <see cref="StartAdRevenue"/>.</summary>
    public bool AdRevenueStarted { get; private set; }

    /// <summary>Names of the in-app events, in order.</summary>
    public IEnumerable<string> EventNames => Records.Where(r => !r.IsAdRevenue).Select(r => r.Name);

    /// <inheritdoc />
    public void Initialize(string devKey, string appId, IAttributionConversionListener? listener)
    {
        DevKey = devKey;
        AppId = appId;
        Listener = listener;
    }

    /// <inheritdoc />
    public void Start() => Started = true;

    /// <inheritdoc />
    public void StartAdRevenue() => AdRevenueStarted = true;

    /// <inheritdoc />
    public void SendEvent(string name, IReadOnlyDictionary<string, string>? values) =>
        Add(new AttributionRecord(false, name, Copy(values)));

    /// <inheritdoc />
    public void LogAdRevenue(string network, AdRevenueMediationNetwork mediationNetwork, double revenue, string currency, IReadOnlyDictionary<string, string>? extras) =>
        Add(new AttributionRecord(true, network, Copy(extras), mediationNetwork, revenue, currency));

    private static IReadOnlyDictionary<string, string> Copy(IReadOnlyDictionary<string, string>? values) =>
        values is null ? NoValues : new Dictionary<string, string>(values);

    private void Add(AttributionRecord record)
    {
        if (Throws is not null) throw Throws;
        Records.Add(record);
    }
}
