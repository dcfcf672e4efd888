namespace RemoveAds24h;

/// <summary>Stand-in until the real RemoveAds24hService lands: built by its player-data getter; no 24 h ad removal yet.</summary>
public sealed class RemoveAds24hService
{
}
