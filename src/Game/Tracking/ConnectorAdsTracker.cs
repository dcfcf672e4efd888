using System.Globalization;
using MergeBattle.Engine;
using MergeBattle.Sdk.Ads;

namespace Tracking;

/// <summary>The ad-revenue record of attribution. Until attribution lands it only goes to the debug log.</summary>
public static class ConnectorAdsTracker
{
    /// <summary>Reports a paid impression's revenue (in US dollars) with its unit and placement.</summary>
    public static void LogAdsRevenue(AdInfo? adInfo)
    {
        if (adInfo is null) return;
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"[Attribution] ad_revenue network={adInfo.NetworkName} revenue={adInfo.Revenue} currency=USD ad_unit={adInfo.AdUnitIdentifier} placement={adInfo.Placement}"));
    }
}
