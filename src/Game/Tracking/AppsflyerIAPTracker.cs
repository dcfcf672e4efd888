using System.Globalization;
using MergeBattle.Engine;
using MergeBattle.Sdk.Store;

namespace Tracking;

/// <summary>The purchase event of attribution. Until attribution lands it only goes to the debug log as "[Attribution] af_purchase".</summary>
public static class AppsflyerIAPTracker
{
    /// <summary>"af_purchase" with the store's price (four decimals, invariant), the product id and the currency.</summary>
    public static void AppsFlyerPurchaseEvent(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        var revenue = product.Metadata.LocalizedPrice.ToString("0.0000", CultureInfo.InvariantCulture);
        Log.Debug($"[Attribution] af_purchase af_revenue={revenue} af_content_id={product.DefinitionId} af_currency={product.Metadata.IsoCurrencyCode}");
    }
}
