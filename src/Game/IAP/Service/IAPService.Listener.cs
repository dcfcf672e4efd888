using MergeBattle.Engine;
using MergeBattle.Sdk.Store;
using Player;
using SaveLoad;
using Singletons;
using Tracking;

namespace IAP;

public sealed partial class IAPService
{
    /// <summary>What one delivery of a purchase came to.</summary>
    private enum GrantOutcome
    {
        Granted,
        AlreadyGranted,
        NotGranted,
    }

    /// <summary>
    /// The store started: keeps its controller and extensions, grants (through the ledger) and
    /// then confirms every purchase an earlier run left pending, and brings back the remove-ads
    /// pack the device owns. A pending purchase that cannot be granted stays pending.
    /// </summary>
    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(extensions);
        _initializing = false;
        s_storeController = controller;
        s_extensionProvider = extensions;
        foreach (var product in controller.Products.ToList())
        {
            if (string.IsNullOrEmpty(product.TransactionId)) continue;
            var outcome = GrantThroughLedger(product);
            if (outcome == GrantOutcome.NotGranted) continue;
            if (outcome == GrantOutcome.Granted) SendPurchaseEvents(product);
            controller.ConfirmPendingPurchase(product);
        }
        IAPHelper.ReloadNoAdsNonConsumablePack();
        Log.Info("[IAP] Initialize Success!");
    }

    /// <summary>The store did not start; the next purchase attempt starts it again.</summary>
    public void OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        _initializing = false;
        if (message is null) Log.Warning($"[IAP]: OnInitializeFailed error={reason}");
        else Log.Warning($"[IAP]: OnInitializeFailed error={reason}, message={message}");
    }

    /// <summary>
    /// A paid purchase: granted through the ledger (a transaction granted before is not granted
    /// again), then the purchase events, then "complete". A product the catalogue does not know,
    /// or whose grant delivered nothing or failed, is answered "pending" so the store keeps it.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        var outcome = GrantThroughLedger(product);
        if (outcome == GrantOutcome.NotGranted) return PurchaseProcessingResult.Pending;
        if (outcome == GrantOutcome.Granted) SendPurchaseEvents(product);
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>A purchase did not go through: forwarded to the confirm service, which warns and toasts.</summary>
    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason, string? message)
    {
        var confirm = s_iapConfirmService ?? Singleton.Of<IAPConfirmService>();
        if (message is null) confirm.OnPurchaseFailed(product, reason);
        else confirm.OnPurchaseFailed(product, reason, message);
    }

    private GrantOutcome GrantThroughLedger(StoreProduct product)
    {
        var ledger = Singleton.Of<IAPLedgerService>();
        var transactionId = product.TransactionId;
        if (!string.IsNullOrEmpty(transactionId) && ledger.IsGranted(transactionId))
        {
            Log.Info($"[IAP PROCESS] Transaction of GAME PRODUCT ID={product.DefinitionId} was granted before; it is only confirmed.");
            return GrantOutcome.AlreadyGranted;
        }
        var confirm = s_iapConfirmService ?? Singleton.Of<IAPConfirmService>();
        try
        {
            // The reward and the ledger line are one commit: after a crash either both are on
            // disk (the next delivery is only confirmed) or neither (it is granted then).
            using var save = SaveLoadService.Transaction();
            if (!confirm.OnPurchaseSuccess(product)) return GrantOutcome.NotGranted;
            if (!string.IsNullOrEmpty(transactionId)) ledger.MarkGranted(transactionId);
            return GrantOutcome.Granted;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[IAP PROCESS] Granting GAME PRODUCT ID={product.DefinitionId}; the purchase stays pending");
            return GrantOutcome.NotGranted;
        }
    }

    // The purchase is granted and saved by now: a failing tracker must not leave it pending.
    private static void SendPurchaseEvents(StoreProduct product)
    {
        Guard(() => AppsflyerIAPTracker.AppsFlyerPurchaseEvent(product), "af_purchase");
        Guard(() => FirebaseIAPTracker.LogPurchaseIAP(product), "purchase_pack");
        Guard(() => FirebaseIAPTracker.LogBuyIAP(product, CampaignLevel()), "iap_buy");
    }

    private static void Guard(Action send, string eventName)
    {
        try { send(); }
        catch (Exception e) { Log.Exception(e, $"[IAP] Sending {eventName}"); }
    }
}
