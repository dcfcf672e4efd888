using Player;
using SaveLoad;
using Singletons;

namespace IAP;

/// <summary>
/// Keeps the store ledger ("player_iap_ledger"): which transactions were already granted. The
/// store may deliver a purchase more than once (a crash before it heard "complete", a pending
/// purchase found at the next start); the ledger makes the second delivery grant nothing.
/// </summary>
public sealed class IAPLedgerService : PlayerServiceBase
{
    private PlayerIAPLedgerCollection? _collection;

    /// <summary>Loads the ledger.</summary>
    public IAPLedgerService() => CreateOrLoadPlayerCollection();

    private PlayerIAPLedgerCollection Collection => _collection!;

    /// <summary>True when the transaction was already granted.</summary>
    public bool IsGranted(string transactionId) => Collection.GrantedTransactions.Contains(transactionId, StringComparer.Ordinal);

    /// <summary>Records a granted transaction and saves the ledger.</summary>
    public void MarkGranted(string transactionId)
    {
        ArgumentException.ThrowIfNullOrEmpty(transactionId);
        if (IsGranted(transactionId)) return;
        Collection.GrantedTransactions.Add(transactionId);
        SavePlayerCollection();
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (_collection is not null) return;
        var loaded = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerIAPLedgerCollection>(PlayerCollectionName.PLAYER_IAP_LEDGER);
        if (loaded is not null) loaded.GrantedTransactions ??= new List<string>();
        _collection = loaded ?? new PlayerIAPLedgerCollection();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_IAP_LEDGER).SaveOffline(Collection);
}
