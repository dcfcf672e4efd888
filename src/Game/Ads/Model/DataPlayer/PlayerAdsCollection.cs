using MergeBattle.Engine.Saving;
using TimeManager;

namespace Ads;

/// <summary>The ad record, saved under "player_ads". Times are UTC; a duration of −1 s means for ever.</summary>
[SaveRecord]
public sealed class PlayerAdsCollection
{
    public int NumberAdInterWatched { get; set; }

    public int NumberAdRewardedWatched { get; set; }

    public int NumberAppOpenAdWatched { get; set; }

    public bool RemoveAds { get; set; }

    /// <summary>Seconds of ad removal counted from <see cref="RemoveAdActiveTime"/>; −1 for ever.</summary>
    public long RemoveAdDuration { get; set; }

    public DateTime RemoveAdActiveTime { get; set; } = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    public DateTime LastTimeShowInter { get; set; } = TimeService.TodayMidnight.AddDays(-1);
}
