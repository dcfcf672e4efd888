/*
 * Keys the value dictionary of an attribution event; AppsflyerIAPTracker fills revenue, content id
 * and currency for a purchase.
 */
namespace Tracking;

/// <summary>The attribution event value names.</summary>
public static class AppsflyerParam
{
    public const string LEVEL = "level";
    public const string REWARD_TYPE = "reward_type";
    public const string AF_REVENUE = "af_revenue";
    public const string AF_CONTENT_ID = "af_content_id";
    public const string AF_CURRENCY = "af_currency";
}
