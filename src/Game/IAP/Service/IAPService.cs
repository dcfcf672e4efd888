using System.Globalization;
using Campaign;
using LoadResource;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Sdk.Store;
using MyUI.Service;
using Player;
using Singletons;
using Tracking;

namespace IAP;

/// <summary>
/// The store, for the whole run (<c>Singleton.Of&lt;IAPService&gt;()</c>), and the store's
/// listener: starts the vendor's online services and the store with the catalogue, starts
/// purchases, grants completed ones through the ledger (<see cref="IAPLedgerService"/>) before
/// answering "complete", grants and confirms purchases left pending by an earlier run, restores
/// the remove-ads pack, and gives price texts. Every store answer arrives on the main thread.
/// </summary>
public sealed partial class IAPService : IStoreListener
{
    /// <summary>Environment name of the online services.</summary>
    public const string ENVIRONMENT = "production";

    private static IStoreController? s_storeController;
    private static IStoreExtensions? s_extensionProvider;
    private static IAPConfirmService? s_iapConfirmService;

    private readonly IAPProductsData _productsData;
    private readonly IStore _store;
    private bool _initializing;

    /// <summary>Loads the catalogue and takes the run's store.</summary>
    public IAPService()
    {
        _productsData = LoadResourceService.LoadCsv<IAPProductsData>()
            ?? throw new InvalidOperationException($"The configuration asset {typeof(IAPProductsData).FullName} is missing.");
        _store = IAPLinks.Store();
    }

    /// <summary>The catalogue.</summary>
    public IAPProductsData ProductsData => _productsData;

    /// <summary>True once the store answered its start with a controller and extensions.</summary>
    public bool IsInitialized() => s_storeController is not null && s_extensionProvider is not null;

    /// <summary>Starts the vendor's online services; an error is logged, not passed on. Nothing depends on the outcome.</summary>
    public async Task InitializeOrvelGamingService()
    {
        try
        {
            await _store.InitializeOnlineServicesAsync(ENVIRONMENT);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[IAP] Starting the online services");
        }
    }

    /// <summary>Registers the catalogue and starts the store; nothing when it runs or is starting.</summary>
    public void InitOrvelIAP()
    {
        if (IsInitialized() || _initializing) return;
        s_iapConfirmService = Singleton.Of<IAPConfirmService>();
        var definitions = new List<StoreProductDefinition>();
        foreach (var row in _productsData.GetAllProducts())
        {
            var storeIds = new Dictionary<string, string>
            {
                [StoreProductDefinition.GooglePlay] = row.googlePlayId,
                [StoreProductDefinition.AppleAppStore] = row.appleAppStoreId,
            };
            definitions.Add(new StoreProductDefinition(row.gameProductId, row.productType, storeIds, (decimal)row.googlePlayPrice));
        }
        _initializing = true;
        _store.Initialize(this, definitions);
    }

    /// <summary>
    /// Starts buying a game product. When the store is not running, the player is told with the
    /// toast "Purchase failed: StoreUnavailable" and the store is started again; a product the
    /// store does not sell is logged.
    /// </summary>
    public void PurchasePack(string productId)
    {
        if (IsInitialized())
        {
            if (s_storeController!.WithId(productId) is { AvailableToPurchase: true } product)
            {
                s_storeController.InitiatePurchase(product);
                return;
            }
            Log.Warning($"ORVEL_IAP: FAILED BuyProductID '{productId}'. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        Log.Warning($"ORVEL_IAP: FAILED BuyProductID '{productId}'. Not initialized.");
        UIService.ShowToastNotification($"Purchase failed: {PurchaseFailureReason.StoreUnavailable}");
        InitOrvelIAP();
    }

    /// <summary>
    /// Asks the store to restore the owned non-consumables; on success the remove-ads pack comes
    /// back and "transactions_restore_success" is shown, else "transactions_restore_failed"
    /// (also when the store is not running).
    /// </summary>
    public void RestoreTransactions()
    {
        if (s_extensionProvider is null)
        {
            UIService.ShowToastNotification(LocalizeService.GetLocalizedString("transactions_restore_failed"));
            return;
        }
        s_extensionProvider.RestoreTransactions((success, _) =>
        {
            if (success) IAPHelper.ReloadNoAdsNonConsumablePack();
            UIService.ShowToastNotification(LocalizeService.GetLocalizedString(success ? "transactions_restore_success" : "transactions_restore_failed"));
        });
    }

    /// <summary>The price to show: the store's text for the first sold product of that id, else <see cref="GetPriceFromCsv"/>.</summary>
    public string GetPriceStringById(string gameProductId)
    {
        if (IsInitialized())
        {
            foreach (var product in s_storeController!.Products)
                if (product.AvailableToPurchase && product.DefinitionId == gameProductId) return product.Metadata.LocalizedPriceString;
        }
        return GetPriceFromCsv(gameProductId);
    }

    /// <summary>"$" and the catalogue's Google Play price in invariant text ("$0.99"), or empty for an unknown id.</summary>
    public string GetPriceFromCsv(string gameProductId) =>
        _productsData.TryGetProductData(gameProductId, out var row) ? "$" + row.googlePlayPrice.ToString(CultureInfo.InvariantCulture) : "";

    /// <summary>The catalogue's Google Play price, or −1 for an unknown id.</summary>
    public float GetBasePriceFromCsv(string gameProductId) =>
        _productsData.TryGetProductData(gameProductId, out var row) ? row.googlePlayPrice : -1f;

    /// <summary>The store's product with that id, or null (also while the store is not running).</summary>
    public StoreProduct? GetProduct(string productId) => s_storeController?.WithId(productId);

    /// <summary>Forgets the started store (tests start each case afresh).</summary>
    [ResetStatics]
    internal static void ResetStatics()
    {
        s_storeController = null;
        s_extensionProvider = null;
        s_iapConfirmService = null;
    }

    private static int CampaignLevel()
    {
        try { return PlayerService.CampaignService.Level; }
        catch (Exception e) when (e is InvalidOperationException or ConfigDataException) { return 0; }
    }
}
