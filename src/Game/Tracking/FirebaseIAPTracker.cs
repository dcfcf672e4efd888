using System.Globalization;
using IAP;
using MergeBattle.Sdk.Analytics;
using MergeBattle.Sdk.Store;
using Singletons;

namespace Tracking;

/// <summary>The store events of analytics. Prices are written in the invariant culture, so the names never depend on the machine's language.</summary>
public static class FirebaseIAPTracker
{
    /// <summary>"iap_click" with the campaign level and the game product id: a buy button was pressed.</summary>
    public static void LogClickIAP(int level, string gameProductId) => WithPackage(FirebaseEventName.IAP_CLICK, level, gameProductId);

    /// <summary>"purchase_pack_{price}" with the catalogue price of a completed purchase; catalogue products only.</summary>
    public static void LogPurchaseIAP(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (!Singleton.Of<IAPService>().ProductsData.TryGetProductData(product.DefinitionId, out var row)) return;
        FirebaseAdsTracker.Plain(string.Format(CultureInfo.InvariantCulture, FirebaseEventName.PURCHASE_PACK_X, row.googlePlayPrice));
    }

    /// <summary>"iap_buy" with the campaign level and the product id: a purchase completed, after its grant.</summary>
    public static void LogBuyIAP(StoreProduct product, int level)
    {
        ArgumentNullException.ThrowIfNull(product);
        WithPackage(FirebaseEventName.IAP_BUY, level, product.DefinitionId);
    }

    private static void WithPackage(string name, int level, string package) =>
        TrackingGate.Analytics(name, a => a.LogEvent(name,
            new AnalyticsParameter(FirebaseParam.LEVEL, FirebaseUserPropertyTracker.Text(level)),
            new AnalyticsParameter(FirebaseParam.IAP_PACKAGE, package)));
}
