using MergeBattle.Sdk.Ads;
using MergeBattle.Sdk.Attribution;

namespace Tracking;

/// <summary>The ad-revenue record of attribution, sent for every paid impression; it is sent even after the cheat code was used.</summary>
public static class ConnectorAdsTracker
{
    /// <summary>Reports a paid impression's revenue (US dollars) with its unit and placement.</summary>
    public static void LogAdsRevenue(AdInfo? adInfo)
    {
        if (adInfo is null) return;
        TrackingGate.AttributionBackend?.LogAdRevenue(adInfo.NetworkName, AdRevenueMediationNetwork.ApplovinMax, adInfo.Revenue, "USD",
            new Dictionary<string, string> { ["ad_unit"] = adInfo.AdUnitIdentifier, ["placement"] = adInfo.Placement });
    }
}
