using MergeBattle.Engine.Saving;

namespace IAP;

/// <summary>
/// The store ledger, saved whole under "player_iap_ledger": the transaction ids already granted,
/// so a purchase the store delivers again (after a crash, at start-up, twice in a row) is
/// confirmed without being granted a second time.
/// </summary>
[SaveRecord]
public sealed class PlayerIAPLedgerCollection
{
    /// <summary>Granted transaction ids, oldest first.</summary>
    public List<string> GrantedTransactions { get; set; } = new();
}
