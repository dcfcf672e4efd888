namespace MergeBattle.Sdk.Store;

/// <summary>The started store's extras.</summary>
public interface IStoreExtensions
{
    /// <summary>
    /// Restores the owned non-consumables (their receipts); <paramref name="onDone"/> gets the
    /// success flag and a message, once, on a later frame.
    /// </summary>
    void RestoreTransactions(Action<bool, string> onDone);
}
