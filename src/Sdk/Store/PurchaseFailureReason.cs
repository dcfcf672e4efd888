namespace MergeBattle.Sdk.Store;

/// <summary>Why a purchase did not go through; the name is what the player's toast shows.</summary>
public enum PurchaseFailureReason
{
    /// <summary>The store is not running.</summary>
    StoreUnavailable,
    /// <summary>The store does not sell this product.</summary>
    ProductUnavailable,
    /// <summary>Another purchase is still waiting for an answer.</summary>
    PurchasePending,
    /// <summary>The player cancelled.</summary>
    UserCancelled,
    /// <summary>The payment was declined.</summary>
    PaymentDeclined,
    /// <summary>Anything else.</summary>
    Unknown,
}
