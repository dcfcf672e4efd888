using MergeBattle.Engine.Saving;

namespace RemoveAds24h;

/// <summary>The 24-hour offer's record, saved whole under "player_remove_ad_24h".</summary>
[SaveRecord]
public sealed class PlayerRemoveAds24hCollection
{
    /// <summary>The offer modal has opened by itself at least once.</summary>
    public bool FirstShow { get; set; }

    /// <summary>Offer products bought.</summary>
    public int PurchasedNumber { get; set; }

    /// <summary>Interstitials displayed plus rewarded ads watched, at the last automatic showing.</summary>
    public int LastSumAds { get; set; }

    /// <summary>Kept in the record; nothing reads it.</summary>
    public bool StartPack { get; set; }
}
