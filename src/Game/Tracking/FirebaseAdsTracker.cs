using System.Globalization;
using MergeBattle.Engine;
using MergeBattle.Sdk.Ads;

namespace Tracking;

/// <summary>
/// The ad events of analytics. Until the analytics feature lands each event only goes to the
/// debug log as "[Analytics] name", so the ad flows can already be followed there.
/// </summary>
public static class FirebaseAdsTracker
{
    /// <summary>"inter_attempt": an interstitial request passed the removal and capping checks.</summary>
    public static void LogShowAdInter() => Write("inter_attempt");

    /// <summary>"af_inters": an interstitial is shown.</summary>
    public static void LogShowAdInterSuccess() => Write("af_inters");

    /// <summary>"inter_finish": right after "af_inters".</summary>
    public static void LogFinishAdInter() => Write("inter_finish");

    /// <summary>"inter_fail": an interstitial failed to load.</summary>
    public static void LogLoadFailAdInter() => Write("inter_fail");

    /// <summary>"reward_attempt": a rewarded ad was asked to show.</summary>
    public static void LogShowAdRewarded() => Write("reward_attempt");

    /// <summary>"af_rewarded" with the campaign level and the placement id: a rewarded ad is shown.</summary>
    public static void LogShowAdRewardSuccess(int level, string adPlacement) =>
        Write(string.Create(CultureInfo.InvariantCulture, $"af_rewarded level={level} reward_type={adPlacement}"));

    /// <summary>"watch_inter_{n}" for the new interstitial count (analytics sends it only at its milestones).</summary>
    public static void LogWatchInterX(int number) => Write(string.Create(CultureInfo.InvariantCulture, $"watch_inter_{number}"));

    /// <summary>"watch_rw_{n}" for the new rewarded count (analytics sends it only at its milestones).</summary>
    public static void LogWatchRewardX(int number) => Write(string.Create(CultureInfo.InvariantCulture, $"watch_rw_{number}"));

    /// <summary>"ad_impression" for a paid impression; nothing without ad info.</summary>
    public static void LogAdImpression(AdInfo? adInfo)
    {
        if (adInfo is null) return;
        Write(string.Create(CultureInfo.InvariantCulture, $"ad_impression ad_source={adInfo.NetworkName} ad_unit_name={adInfo.AdUnitIdentifier} ad_format={adInfo.Placement} value={adInfo.Revenue}"));
    }

    private static void Write(string text) => Log.Debug("[Analytics] " + text);
}
