using MessagePubSub;

namespace Ads;

/// <summary>
/// Stand-in until the real ad service lands: remembers ad removal in memory only and shows no
/// banner. Publishes <c>purchase_remove_ads</c>, <c>remove_ads_add_more</c>.
/// </summary>
public sealed class AdsService
{
    /// <summary>True once ads were removed for ever.</summary>
    public bool IsRemoveAdsForever { get; private set; }

    /// <summary>Days of ad removal granted so far (not counting the permanent kind).</summary>
    public int RemoveAdDays { get; private set; }

    /// <summary>Turns ad removal on; −1 makes it permanent, otherwise adds days.</summary>
    public void OnAddNewRemoveAd(int dayAdd)
    {
        if (dayAdd == -1) IsRemoveAdsForever = true;
        else if (dayAdd > 0) RemoveAdDays += dayAdd;
        this.Pub(MessageId.purchase_remove_ads);
        if (dayAdd > 0) this.Pub(MessageId.remove_ads_add_more);
    }

    /// <summary>Height of the banner strip; no banner is shown yet.</summary>
    public float GetBannerHeight() => 0f;
}
