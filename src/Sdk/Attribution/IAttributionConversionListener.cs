namespace MergeBattle.Sdk.Attribution;

/// <summary>
/// Receives the attribution platform's conversion answers, on the main thread. The data may
/// describe the player's install source: log that it arrived, not what it holds.
/// </summary>
public interface IAttributionConversionListener
{
    /// <summary>Conversion data arrived (a JSON text).</summary>
    void OnConversionDataSuccess(string conversionData);

    /// <summary>Conversion data could not be had.</summary>
    void OnConversionDataFail(string error);

    /// <summary>An app-open attribution arrived (a JSON text).</summary>
    void OnAppOpenAttribution(string attributionData);

    /// <summary>An app-open attribution failed.</summary>
    void OnAppOpenAttributionFailure(string error);
}
