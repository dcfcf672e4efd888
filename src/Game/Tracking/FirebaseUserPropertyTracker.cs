using System.Globalization;
using Ads;
using MergeBattle.Sdk.Analytics;
using Player;

namespace Tracking;

/// <summary>Sets the four user properties that every analytics event carries.</summary>
public static class FirebaseUserPropertyTracker
{
    /// <summary>"level_reach", "day_playing", "inter_show", "reward_show", in this order, as decimal text.</summary>
    public static void SetUserProperties(IAnalyticsBackend analytics)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        // The ad counters are read from the saved record, so an event logged while the ad service
        // is still being made never makes a second one.
        var ads = AdsService.s_playerCollection;
        analytics.SetUserProperty(FirebaseUserProperty.LEVEL_REACH, Text(PlayerService.CampaignService.Level));
        analytics.SetUserProperty(FirebaseUserProperty.DAY_PLAYING, Text(PlayerService.AuthService.GetLoginDayNumber));
        analytics.SetUserProperty(FirebaseUserProperty.INTER_SHOW, Text(ads?.NumberAdInterWatched ?? 0));
        analytics.SetUserProperty(FirebaseUserProperty.REWARD_SHOW, Text(ads?.NumberAdRewardedWatched ?? 0));
    }

    internal static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
