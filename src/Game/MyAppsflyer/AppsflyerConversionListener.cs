using MergeBattle.Engine;
using MergeBattle.Sdk.Attribution;

namespace MyAppsflyer;

/// <summary>The start scene's attribution conversion listener; it notes each answer in the log without its data.</summary>
public sealed class AppsflyerConversionListener : Behaviour, IAttributionConversionListener
{
    /// <inheritdoc />
    public void OnConversionDataSuccess(string conversionData) => Log.Debug("[APPSFLYER] Conversion data received");

    /// <inheritdoc />
    public void OnConversionDataFail(string error) => Log.Warning($"[APPSFLYER] Conversion data failed: {error}");

    /// <inheritdoc />
    public void OnAppOpenAttribution(string attributionData) => Log.Debug("[APPSFLYER] App-open attribution received");

    /// <inheritdoc />
    public void OnAppOpenAttributionFailure(string error) => Log.Warning($"[APPSFLYER] App-open attribution failed: {error}");
}
