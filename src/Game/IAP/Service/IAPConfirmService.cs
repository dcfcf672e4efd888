using MergeBattle.Engine;
using MergeBattle.Sdk.Store;
using MyUI.Service;
using Player;
using Singletons;

namespace IAP;

/// <summary>
/// Grants a paid purchase by its catalogue row's <see cref="IAPProductType"/> (shop packs, gems,
/// gold, the 24-hour offer) and reports a failed one with a toast. A grant answers whether it
/// delivered anything, so the store service can leave an undeliverable purchase pending.
/// </summary>
public sealed class IAPConfirmService
{
    /// <summary>Grants a paid product; false (with an error line) when the catalogue has no row for it or the grant found nothing to give.</summary>
    public bool OnPurchaseSuccess(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        var id = product.DefinitionId;
        if (!Singleton.Of<IAPService>().ProductsData.TryGetProductData(id, out var row))
        {
            Log.Error("[IAP PROCESS] Not have data of GAME PRODUCT ID=" + id);
            return false;
        }
        if (!OnPurchaseSuccessAction(row))
        {
            Log.Error($"[IAP PROCESS] Nothing to grant for GAME PRODUCT ID={id} ({row.gameProductType}); the purchase stays pending.");
            return false;
        }
        Log.Info("[IAP PROCESS] PURCHASE SUCCESS of GAME PRODUCT ID=" + id);
        return true;
    }

    /// <summary>Grants a catalogue row through the service its type names; false when that service has nothing for the id.</summary>
    public bool OnPurchaseSuccessAction(IAPProductCsv productData) => productData.gameProductType switch
    {
        IAPProductType.shop_pack => PlayerService.ShopService.OnPurchaseShopPack(productData.gameProductId),
        IAPProductType.shop_gem => PlayerService.ShopService.OnPurchaseShopGem(productData.gameProductId),
        IAPProductType.shop_gold => PlayerService.ShopService.OnPurchaseShopGold(productData.gameProductId),
        IAPProductType.remove_ad_24h => PlayerService.RemoveAds24hService.OnPurchaseRemoveAds24h(productData.gameProductId),
        _ => false,
    };

    /// <summary>A failed purchase: a warning with the store id and the reason, and the toast "Purchase failed: {reason}".</summary>
    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        ArgumentNullException.ThrowIfNull(product);
        Log.Warning($"ORVEL_IAP: OnPurchaseFailed: FAIL. Product: '{product.StoreSpecificId}', PurchaseFailureReason: {reason}");
        UIService.ShowToastNotification($"Purchase failed: {reason}");
    }

    /// <summary>A failed purchase with the store's message: the warning carries it, the toast reads "Purchase failed : {reason}".</summary>
    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason, string message)
    {
        ArgumentNullException.ThrowIfNull(product);
        Log.Warning($"ORVEL_IAP: OnPurchaseFailed: FAIL. Product: '{product.StoreSpecificId}', PurchaseFailureReason: {reason}, Message : {message}");
        UIService.ShowToastNotification($"Purchase failed : {reason}");
    }
}
