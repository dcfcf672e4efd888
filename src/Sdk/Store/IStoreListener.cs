namespace MergeBattle.Sdk.Store;

/// <summary>
/// What the store tells the game. Every call comes on the main thread, on a frame after the call
/// that caused it.
/// </summary>
public interface IStoreListener
{
    /// <summary>The store started; the controller sells, the extensions restore.</summary>
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    /// <summary>The store did not start; <paramref name="message"/> may add detail.</summary>
    void OnInitializeFailed(InitializationFailureReason reason, string? message);

    /// <summary>A purchase was paid; the answer says whether the game granted it.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    /// <summary>A purchase did not go through; <paramref name="message"/> may add detail.</summary>
    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason, string? message);
}
