namespace MergeBattle.Sdk.Store;

/// <summary>The started store: its products, purchases and confirmations.</summary>
public interface IStoreController
{
    /// <summary>Every registered product, in registration order.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The product with a game id, or null.</summary>
    StoreProduct? WithId(string id);

    /// <summary>Starts buying a product; the answer reaches the listener later.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Finishes a transaction the game answered pending (or found at start-up) once it has granted it.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
