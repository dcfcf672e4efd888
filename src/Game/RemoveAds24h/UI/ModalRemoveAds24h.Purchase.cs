using IAP;
using Singletons;

namespace RemoveAds24h;

public sealed partial class ModalRemoveAds24h
{
    // The store's price text, or the catalogue price before the store is ready.
    private static string PriceOf(string gameProductId) => IAPHelper.GetPrice(gameProductId);

    // The store opens its purchase dialog; the grant comes through the store's confirmation.
    private static void Purchase(string gameProductId) => Singleton.Of<IAPService>().PurchasePack(gameProductId);
}
