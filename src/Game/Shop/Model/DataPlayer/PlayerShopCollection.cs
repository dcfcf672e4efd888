using MergeBattle.Engine.Saving;

namespace Shop;

/// <summary>
/// The shop record, saved whole under "player_shop": today's free-ad counters, the pending reward
/// characters by unit level, and the UTC midnight of the counters' last reset.
/// </summary>
[SaveRecord]
public sealed class PlayerShopCollection
{
    /// <summary>Never read or changed after creation.</summary>
    public DateTime LastTimeWatchAds { get; set; } = DateTime.UnixEpoch;

    /// <summary>Free gold-pack ads watched on the current game day.</summary>
    public int GoldFreeWatchedAdNumber { get; set; }

    /// <summary>Free gem-pack ads watched on the current game day.</summary>
    public int GemFreeWatchedAdNumber { get; set; }

    /// <summary>Pending reward characters by unit level.</summary>
    public Dictionary<int, RewardCharacter> RewardCharacter { get; set; } = new();

    /// <summary>UTC midnight of the day the counters were last reset; unset on a new record.</summary>
    public DateTime TimeRefreshNewDay { get; set; } = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    /// <summary>The daily reset's assignments, without saving (unused).</summary>
    public void OnNewDayRefresh(DateTime todayMidnight)
    {
        TimeRefreshNewDay = todayMidnight;
        GoldFreeWatchedAdNumber = 0;
        GemFreeWatchedAdNumber = 0;
    }
}
