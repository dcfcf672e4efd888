using MergeBattle.Engine;

namespace RemoveAds24h;

/// <summary>Stand-in until the real RemoveAds24hService lands: built by its player-data getter; no 24 h ad removal yet.</summary>
public sealed class RemoveAds24hService
{
    /// <summary>Grants a bought 24-hour offer; nothing yet, so the store keeps the purchase pending (false).</summary>
    public bool OnPurchaseRemoveAds24h(string gameProductId)
    {
        Log.Error($"[IAP] The 24-hour offer {gameProductId} cannot be granted yet; the purchase stays pending.");
        return false;
    }
}
