using System.Globalization;
using MergeBattle.Sdk.Analytics;

namespace Tracking;

/// <summary>The store events of analytics. Prices are written in the invariant culture, so the names never depend on the machine's language.</summary>
public static class FirebaseIAPTracker
{
    /// <summary>"iap_click" with the campaign level and the game product id: a buy button was pressed.</summary>
    public static void LogClickIAP(int level, string iapPackage) => WithPackage(FirebaseEventName.IAP_CLICK, level, iapPackage);

    /// <summary>"iap_buy" with the campaign level and the product id: a purchase completed, after its grant.</summary>
    public static void LogBuyIAP(string productId, int level) => WithPackage(FirebaseEventName.IAP_BUY, level, productId);

    /// <summary>"purchase_pack_{price}" with the catalogue price of a completed purchase; nothing for a product outside the catalogue (null price).</summary>
    public static void LogPurchaseIAP(float? catalogPrice)
    {
        if (catalogPrice is not { } price) return;
        FirebaseAdsTracker.Plain(string.Format(CultureInfo.InvariantCulture, FirebaseEventName.PURCHASE_PACK_X, price));
    }

    private static void WithPackage(string name, int level, string package) =>
        TrackingGate.Analytics(name, a => a.LogEvent(name,
            new AnalyticsParameter(FirebaseParam.LEVEL, FirebaseUserPropertyTracker.Text(level)),
            new AnalyticsParameter(FirebaseParam.IAP_PACKAGE, package)));
}
