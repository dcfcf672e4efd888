using System.Globalization;
using IAP;
using MergeBattle.Engine;
using MergeBattle.Sdk.Store;
using Singletons;

namespace Tracking;

/// <summary>
/// The store events of analytics: "iap_click", "iap_buy" and the price-bucket event
/// "purchase_pack_{price}". Until the analytics feature lands each event only goes to the debug
/// log as "[Analytics] name", so purchases can already be followed there.
/// </summary>
public static class FirebaseIAPTracker
{
    /// <summary>"iap_click" with the campaign level and the product id: a buy button was pressed.</summary>
    public static void LogClickIAP(int level, string gameProductId) =>
        Write(string.Create(CultureInfo.InvariantCulture, $"iap_click level={level} iap_package={gameProductId}"));

    /// <summary>"purchase_pack_{price}" with the catalogue price in invariant text; catalogue products only.</summary>
    public static void LogPurchaseIAP(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (!Singleton.Of<IAPService>().ProductsData.TryGetProductData(product.DefinitionId, out var row)) return;
        Write("purchase_pack_" + row.googlePlayPrice.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>"iap_buy" with the campaign level and the product id: a purchase was completed.</summary>
    public static void LogBuyIAP(StoreProduct product, int level)
    {
        ArgumentNullException.ThrowIfNull(product);
        Write(string.Create(CultureInfo.InvariantCulture, $"iap_buy level={level} iap_package={product.DefinitionId}"));
    }

    private static void Write(string text) => Log.Debug("[Analytics] " + text);
}
