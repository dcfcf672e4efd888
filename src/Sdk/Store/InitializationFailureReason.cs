namespace MergeBattle.Sdk.Store;

/// <summary>Why the store did not start.</summary>
public enum InitializationFailureReason
{
    /// <summary>Purchasing is turned off on this machine.</summary>
    PurchasingUnavailable,
    /// <summary>None of the registered products is sold.</summary>
    NoProductsAvailable,
    /// <summary>The store does not know this app.</summary>
    AppNotKnown,
}
