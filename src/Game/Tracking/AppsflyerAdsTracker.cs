namespace Tracking;

/// <summary>The ad events of attribution.</summary>
public static class AppsflyerAdsTracker
{
    /// <summary>"af_rewarded" with the campaign level and the placement id: a rewarded ad is shown.</summary>
    public static void LogShowAdReward(int level, string adPlacement) =>
        TrackingGate.Attribution(AppsflyerEventName.AF_REWARDED, new Dictionary<string, string>
        {
            [AppsflyerParam.LEVEL] = FirebaseUserPropertyTracker.Text(level),
            [AppsflyerParam.REWARD_TYPE] = adPlacement,
        });

    /// <summary>"af_inters": an interstitial is shown.</summary>
    public static void LogShowAdInter() => TrackingGate.Attribution(AppsflyerEventName.AF_INTERS, null);

    /// <summary>"af_AOA": an app-open ad is displayed.</summary>
    public static void LogShowAOA() => TrackingGate.Attribution(AppsflyerEventName.AF_AOA, null);
}
