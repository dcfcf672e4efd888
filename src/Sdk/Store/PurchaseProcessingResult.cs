namespace MergeBattle.Sdk.Store;

/// <summary>The game's answer to a completed purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Granted: the store may finish the transaction.</summary>
    Complete,
    /// <summary>Not granted yet: the store keeps the transaction and delivers it again at the next start.</summary>
    Pending,
}
