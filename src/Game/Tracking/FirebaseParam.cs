/*
 * Keys the parameters that the Firebase trackers attach to analytics events.
 */
namespace Tracking;

/// <summary>The analytics parameter names.</summary>
public static class FirebaseParam
{
    public const string VALUE = "value";
    public const string AD_PLATFORM = "ad_platform";
    public const string AD_SOURCE = "ad_source";
    public const string AD_UNIT_NAME = "ad_unit_name";
    /// <summary>
    /// In "ad_impression" this carries AdInfo.Placement.
    /// </summary>
    public const string AD_FORMAT = "ad_format";
    public const string CURRENCY = "currency";
    /// <summary>
    /// Sent as invariant decimal text, not as a number, through FirebaseUserPropertyTracker.Text.
    /// </summary>
    public const string LEVEL = "level";
    public const string REWARD_TYPE = "reward_type";
    public const string MODE = "mode";
    public const string MILESTONE = "milestone";
    public const string IAP_PACKAGE = "iap_package";
}
