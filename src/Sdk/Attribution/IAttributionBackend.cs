namespace MergeBattle.Sdk.Attribution;

/// <summary>
/// The attribution platform: in-app events and ad-revenue records. Started once with a
/// developer key (from the settings or the environment, never from code; never logged).
/// Called on the main thread; the listener, when called at all, is called on a later frame.
/// </summary>
public interface IAttributionBackend
{
    /// <summary>Prepares the platform with its key, the app id and the conversion listener.</summary>
    void Initialize(string devKey, string appId, IAttributionConversionListener? listener);

    /// <summary>Starts the platform after <see cref="Initialize"/>.</summary>
    void Start();

    /// <summary>Sends an in-app event with text values (or none).</summary>
    void SendEvent(string name, IReadOnlyDictionary<string, string>? values);

    /// <summary>Starts the ad-revenue module.</summary>
    void StartAdRevenue();

    /// <summary>Records the revenue of one paid ad impression, with extra text values.</summary>
    void LogAdRevenue(string network, AdRevenueMediationNetwork mediationNetwork, double revenue, string currency, IReadOnlyDictionary<string, string>? extras);
}
