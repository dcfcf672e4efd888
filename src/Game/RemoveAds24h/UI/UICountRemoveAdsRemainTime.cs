using Ads;
using MergeBattle.Engine;
using MessagePubSub;
using Singletons;
using TimeManager;

namespace RemoveAds24h;

/// <summary>
/// The countdown of a timed ad removal; hidden when there is none or it is for ever. Reloads when
/// enabled. Hears <c>remove_ads_add_more</c>, <c>purchase_remove_ads</c>, <c>purchase_remove_ads_24h</c>.
/// </summary>
public sealed class UICountRemoveAdsRemainTime : Behaviour
{
    public TimeRemainUI? timeRemainUI;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        this.Sub(MessageId.remove_ads_add_more, _ => LoadCountDownRemoveAdsTime());
        this.Sub(MessageId.purchase_remove_ads, _ => LoadCountDownRemoveAdsTime());
        this.Sub(MessageId.purchase_remove_ads_24h, _ => LoadCountDownRemoveAdsTime());
    }

    /// <inheritdoc />
    protected override void OnEnabled() => LoadCountDownRemoveAdsTime();

    /// <summary>Shows and starts the countdown of the removal left, or hides it.</summary>
    public void LoadCountDownRemoveAdsTime()
    {
        if (timeRemainUI is null) return;
        var remain = Singleton.Of<AdsService>().GetRemoveAdRemainTime();
        if (remain <= 0)
        {
            timeRemainUI.SceneObject.SetActive(false);
            return;
        }
        timeRemainUI.SceneObject.SetActive(true);
        timeRemainUI.InitData(TimeSpan.FromSeconds(remain), null, false, null, "");
    }
}
