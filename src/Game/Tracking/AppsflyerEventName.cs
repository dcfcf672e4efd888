/*
 * Names attribution events for TrackingGate.Attribution; AppsflyerIAPTracker sends AF_PURCHASE
 * once a purchase completes.
 */
namespace Tracking;

/// <summary>The attribution event names.</summary>
public static class AppsflyerEventName
{
    public const string AF_REWARDED = "af_rewarded";
    public const string AF_INTERS = "af_inters";
    public const string AF_AOA = "af_AOA";
    public const string AF_PURCHASE = "af_purchase";
}
