using System.Globalization;

namespace Tracking;

/// <summary>The purchase event of attribution.</summary>
public static class AppsflyerIAPTracker
{
    /// <summary>
    /// "af_purchase" with the store's price ("0.0000", invariant culture), the product id and the
    /// store's currency: a purchase completed, right after its grant. An error is logged, not
    /// passed on, so a failing report can never leave a granted purchase pending.
    /// </summary>
    public static void AppsFlyerPurchaseEvent(string productId, decimal localizedPrice, string isoCurrencyCode) =>
        TrackingGate.Attribution(AppsflyerEventName.AF_PURCHASE, new Dictionary<string, string>
        {
            [AppsflyerParam.AF_REVENUE] = localizedPrice.ToString("0.0000", CultureInfo.InvariantCulture),
            [AppsflyerParam.AF_CONTENT_ID] = productId,
            [AppsflyerParam.AF_CURRENCY] = isoCurrencyCode,
        });
}
