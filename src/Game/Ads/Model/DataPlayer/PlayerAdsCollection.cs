using MergeBattle.Engine.Saving;
using TimeManager;

namespace Ads;

/// <summary>
/// The ad record, saved whole under "player_ads" after every change. Times are UTC from the
/// game clock; a removal duration of −1 s means for ever.
/// </summary>
[SaveRecord]
public sealed class PlayerAdsCollection
{
    /// <summary>Interstitials displayed.</summary>
    public int NumberAdInterWatched { get; set; }

    /// <summary>Rewarded ads that granted their reward.</summary>
    public int NumberAdRewardedWatched { get; set; }

    /// <summary>App-open ads displayed.</summary>
    public int NumberAppOpenAdWatched { get; set; }

    /// <summary>Ads are removed; cleared when a timed removal is found expired.</summary>
    public bool RemoveAds { get; set; }

    /// <summary>Seconds of removal counted from <see cref="RemoveAdActiveTime"/>; −1 for ever.</summary>
    public long RemoveAdDuration { get; set; }

    /// <summary>Start of the current timed removal.</summary>
    public DateTime RemoveAdActiveTime { get; set; } = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    /// <summary>When the last interstitial was closed; a new record says yesterday's midnight, so the first one is never capped.</summary>
    public DateTime LastTimeShowInter { get; set; } = TimeService.TodayMidnight.AddDays(-1);

    /// <summary>
    /// Seconds of removal left at <paramref name="now"/>: −1 for ever, 0 for none, else the whole
    /// seconds to the end (truncated). A timed removal found expired is cleared here, and
    /// <paramref name="needSave"/> says the record changed.
    /// </summary>
    public long GetRemoveAdRemainTime(DateTime now, out bool needSave)
    {
        needSave = false;
        if (!RemoveAds) return 0;
        if (RemoveAdDuration == AdConstant.INFINITY_DURATION) return -1;
        var end = EndOfRemoval();
        if (end <= now)
        {
            RemoveAds = false;
            needSave = true;
            return 0;
        }
        return (long)(end - now).TotalSeconds;
    }

    /// <summary>
    /// Grants <paramref name="dayAdd"/> days of removal at <paramref name="now"/> (−1 for ever):
    /// a removal still running is lengthened from its own start, an expired one starts again now,
    /// and a permanent one stays permanent.
    /// </summary>
    public void AddRemoveAdActive(int dayAdd, DateTime now)
    {
        RemoveAds = true;
        if (RemoveAdDuration == AdConstant.INFINITY_DURATION) return;
        if (dayAdd == AdConstant.INFINITY_DURATION)
        {
            RemoveAdActiveTime = now;
            RemoveAdDuration = AdConstant.INFINITY_DURATION;
            return;
        }
        // In 64 bits: a large day count must not wrap round to a negative duration.
        var add = dayAdd * AdConstant.SECONDS_PER_DAY;
        if (EndOfRemoval() > now)
        {
            RemoveAdDuration += add;
        }
        else
        {
            RemoveAdActiveTime = now;
            RemoveAdDuration = add;
        }
    }

    // Far-off ends saturate instead of throwing: the removal then simply runs past any real date.
    private DateTime EndOfRemoval()
    {
        var start = DateTime.SpecifyKind(RemoveAdActiveTime, DateTimeKind.Utc);
        var maxSeconds = (DateTime.MaxValue - start).TotalSeconds;
        return RemoveAdDuration >= maxSeconds ? DateTime.MaxValue : start.AddSeconds(RemoveAdDuration);
    }
}
