using System.Globalization;
using MergeBattle.Sdk.Store;

namespace Tracking;

/// <summary>The purchase event of attribution.</summary>
public static class AppsflyerIAPTracker
{
    /// <summary>
    /// "af_purchase" with the store's price ("0.0000", invariant culture), the product id and the
    /// store's currency: a purchase completed, right after its grant. An error is logged, not
    /// passed on, so a failing report never leaves a granted purchase pending.
    /// </summary>
    public static void AppsFlyerPurchaseEvent(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        TrackingGate.Attribution(AppsflyerEventName.AF_PURCHASE, new Dictionary<string, string>
        {
            [AppsflyerParam.AF_REVENUE] = product.Metadata.LocalizedPrice.ToString("0.0000", CultureInfo.InvariantCulture),
            [AppsflyerParam.AF_CONTENT_ID] = product.DefinitionId,
            [AppsflyerParam.AF_CURRENCY] = product.Metadata.IsoCurrencyCode,
        });
    }
}
