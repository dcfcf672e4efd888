using System.Globalization;
using MergeBattle.Engine;

namespace Tracking;

/// <summary>The ad events of attribution. Until attribution lands they only go to the debug log as "[Attribution] name".</summary>
public static class AppsflyerAdsTracker
{
    /// <summary>"af_rewarded" with the campaign level and the placement id.</summary>
    public static void LogShowAdReward(int level, string adPlacement) =>
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"[Attribution] af_rewarded level={level} reward_type={adPlacement}"));

    /// <summary>"af_inters": an interstitial is shown.</summary>
    public static void LogShowAdInter() => Log.Debug("[Attribution] af_inters");

    /// <summary>"af_AOA": an app-open ad is displayed.</summary>
    public static void LogShowAOA() => Log.Debug("[Attribution] af_AOA");
}
