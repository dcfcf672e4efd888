using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Player;
using Tracking;
using UI.ItemReward;

namespace RemoveAds24h;

/// <summary>
/// The 24-hour remove-ads offer (<c>modal_remove_ads_24h</c>): the offer's rewards, its store
/// price and the buy button, which starts the store purchase; the grant comes when the store
/// completes it, and the modal stays open meanwhile. Filled once per modal object.
/// </summary>
public sealed partial class ModalRemoveAds24h : Modal
{
    public Transform? rewardsArea;
    public Func<ModuleItemReward>? rewardExample;
    public Button? purchaseBtn;
    public Button? closeBtn;
    public Text? priceText;
    public RemoveAds24hCsv? removeAds24HCsv;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        LoadPack();
        closeBtn?.OnClick.AddListener(OnClickClose);
        purchaseBtn?.OnClick.AddListener(OnClickPurchase);
    }

    /// <summary>Shows the first offer: its price and one reward widget per reward.</summary>
    public void LoadPack()
    {
        removeAds24HCsv = PlayerService.RemoveAds24hService.OfferedPack;
        if (removeAds24HCsv is null)
        {
            Log.Warning("[IAP] The 24-hour offer has no row to show.");
            return;
        }
        if (priceText is not null) priceText.Value = PriceOf(removeAds24HCsv.gameProductId);
        if (rewardsArea is null || rewardExample is null) return;
        UI.Widgets.PopupKit.RewardRow(rewardsArea, rewardExample, removeAds24HCsv.rewards.Select(r => r.ToResourceItem()).ToList(), 240);
    }

    /// <summary>Reports the click, then asks the store to buy the offer.</summary>
    public void OnClickPurchase()
    {
        if (removeAds24HCsv is null) return;
        FirebaseIAPTracker.LogClickIAP(PlayerService.CampaignService.Level, removeAds24HCsv.gameProductId);
        Purchase(removeAds24HCsv.gameProductId);
    }

    /// <summary>Closes the modal without animation.</summary>
    public void OnClickClose() => UIService.CloseModal(Transform, false);
}
