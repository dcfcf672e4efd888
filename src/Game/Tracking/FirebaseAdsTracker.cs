using System.Globalization;
using MergeBattle.Sdk.Ads;
using MergeBattle.Sdk.Analytics;

namespace Tracking;

/// <summary>The ad events of analytics; the two count events are sent only at their targets.</summary>
public static class FirebaseAdsTracker
{
    /// <summary>Interstitial counts that send "watch_inter_{n}".</summary>
    public static readonly IReadOnlyList<int> interShowTarget = [1, 2, 3, 5, 7, 10, 12, 15, 18, 20];

    /// <summary>Rewarded counts that send "watch_rw_{n}".</summary>
    public static readonly IReadOnlyList<int> rewardedShowTarget = [1, 2, 3, 5, 7, 10, 12, 15, 18, 20];

    /// <summary>The mediation platform named in "ad_impression".</summary>
    public const string AD_PLATFORM = "AppLovin";

    /// <summary>"inter_attempt": an interstitial request passed the removal and capping checks.</summary>
    public static void LogShowAdInter() => Plain(FirebaseEventName.INTER_ATTEMPT);

    /// <summary>"af_inters": an interstitial is shown.</summary>
    public static void LogShowAdInterSuccess() => Plain(FirebaseEventName.AF_INTERS);

    /// <summary>"inter_finish": right after "af_inters".</summary>
    public static void LogFinishAdInter() => Plain(FirebaseEventName.INTER_FINISH);

    /// <summary>"inter_fail": an interstitial failed to load.</summary>
    public static void LogLoadFailAdInter() => Plain(FirebaseEventName.INTER_FAIL);

    /// <summary>"reward_attempt": a rewarded ad was asked to show.</summary>
    public static void LogShowAdRewarded() => Plain(FirebaseEventName.REWARD_ATTEMPT);

    /// <summary>"af_rewarded" with the campaign level and the placement id: a rewarded ad is shown.</summary>
    public static void LogShowAdRewardSuccess(int level, string adPlacement) =>
        TrackingGate.Analytics(FirebaseEventName.AF_REWARDED, a => a.LogEvent(FirebaseEventName.AF_REWARDED,
            new AnalyticsParameter(FirebaseParam.LEVEL, FirebaseUserPropertyTracker.Text(level)),
            new AnalyticsParameter(FirebaseParam.REWARD_TYPE, adPlacement)));

    /// <summary>"claim_force" with the milestone claimed.</summary>
    public static void LogForceAdClaim(int mileStone) =>
        TrackingGate.Analytics(FirebaseEventName.CLAIM_FORCE,
            a => a.LogEvent(FirebaseEventName.CLAIM_FORCE, FirebaseParam.MILESTONE, FirebaseUserPropertyTracker.Text(mileStone)));

    /// <summary>"watch_inter_{n}" when the new interstitial count is a target.</summary>
    public static void LogWatchInterX(int number)
    {
        if (interShowTarget.Contains(number)) Plain(string.Format(CultureInfo.InvariantCulture, FirebaseEventName.WATCH_INTER_X, number));
    }

    /// <summary>"watch_rw_{n}" when the new rewarded count is a target.</summary>
    public static void LogWatchRewardX(int number)
    {
        if (rewardedShowTarget.Contains(number)) Plain(string.Format(CultureInfo.InvariantCulture, FirebaseEventName.WATCH_REWARD_X, number));
    }

    /// <summary>"ad_impression" for a paid impression of any format; nothing without ad info.</summary>
    public static void LogAdImpression(AdInfo? adInfo)
    {
        if (adInfo is null) return;
        TrackingGate.Analytics(FirebaseEventName.AD_IMPRESSION, a => a.LogEvent(FirebaseEventName.AD_IMPRESSION,
            new AnalyticsParameter(FirebaseParam.AD_PLATFORM, AD_PLATFORM),
            new AnalyticsParameter(FirebaseParam.AD_SOURCE, adInfo.NetworkName),
            new AnalyticsParameter(FirebaseParam.AD_UNIT_NAME, adInfo.AdUnitIdentifier),
            new AnalyticsParameter(FirebaseParam.AD_FORMAT, adInfo.Placement),
            new AnalyticsParameter(FirebaseParam.VALUE, adInfo.Revenue),
            new AnalyticsParameter(FirebaseParam.CURRENCY, "USD")));
    }

    internal static void Plain(string name) => TrackingGate.Analytics(name, a => a.LogEvent(name));
}
