namespace SaveLoad;

/// <summary>
/// One player action's saves, committed together. While a transaction is open every
/// <c>SavePlayerCollection</c> (that is, every <see cref="SaveLoadHolder.SaveOffline{T}"/>) only
/// marks its collection; disposing the outermost transaction writes every marked collection in
/// one commit, so after a crash at any instant the disk holds the state before the action or
/// after it, never a mix. Transactions nest: an inner one joins the outer one. Reads inside see
/// the new values at once. Main thread only.
/// <code>
/// using (SaveLoadService.Transaction())
/// {
///     money.SubMoney(MoneyType.gold, price);   // saves "player_money"   (held)
///     campaign.ChangeSlotPlayerCharacter(...); // saves "player_campaign" (held)
/// }                                            // both written as one commit here
/// </code>
/// The commit happens on dispose even when the action threw part-way, because the collections in
/// memory already hold its changes and the next save would write them anyway.
/// </summary>
public readonly struct SaveTransaction : IDisposable
{
    private readonly SaveLoadService? _owner;
    private readonly int _depth;

    internal SaveTransaction(SaveLoadService owner, int depth)
    {
        _owner = owner;
        _depth = depth;
    }

    /// <summary>Ends this transaction; the outermost one commits.</summary>
    public void Dispose() => _owner?.EndTransaction(_depth);
}
