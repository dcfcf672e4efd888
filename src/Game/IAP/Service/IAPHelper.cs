using Ads;
using Player;
using Singletons;

namespace IAP;

/// <summary>The price text of a product, and the return of the permanent ad removal to a device that owns the remove-ads pack.</summary>
public static class IAPHelper
{
    /// <summary>The price to show for a game product id (the store's text once it runs, else "$" and the catalogue price).</summary>
    public static string GetPrice(string gameProductId) => Singleton.Of<IAPService>().GetPriceStringById(gameProductId);

    /// <summary>
    /// When the store holds a receipt for the remove-ads pack and ads are not yet removed for
    /// good, removes them for good again. Only the ad removal comes back: the pack's other
    /// rewards (gems, gold) were consumed by the first purchase and are not granted again.
    /// </summary>
    public static void ReloadNoAdsNonConsumablePack()
    {
        var ads = Singleton.Of<AdsService>();
        if (ads.GetRemoveAdRemainTime() == AdsService.INFINITY_DURATION) return;
        var id = PlayerService.ShopService.GetRemoveAdPack();
        if (string.IsNullOrEmpty(id)) return;
        if (Singleton.Of<IAPService>().GetProduct(id) is { HasReceipt: true }) ads.OnAddNewRemoveAd((int)AdsService.INFINITY_DURATION);
    }
}
