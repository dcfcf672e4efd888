/*
 * Assembles the offer window's object tree in code and hands its parts to the modal's public
 * fields, leaving price and rewards empty. LoadPack fills those from the first offer row, while
 * the countdown component loads its own time from the ads service.
 */
using System.Numerics;
using Localize;
using MergeBattle.Engine;
using MyUI.Service;
using TimeManager;
using UI.ItemReward;
using UI.Widgets;

namespace RemoveAds24h;

public sealed partial class ModalRemoveAds24h
{
    /// <summary>Builds "modal_remove_ads_24h": the offer's picture and text, its rewards, the running removal's countdown and the buy button with the price.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_remove_ads_24h));
        var modal = root.SceneObject.AddComponent<ModalRemoveAds24h>();
        var panel = PopupKit.Frame(root, LocalizeService.GetLocalizedString("remove_ads_24h"), new Vector2(900, 1200));
        modal.closeBtn = PopupKit.CloseButton(panel);
        UiFactory.Image(panel, "Banner", "banner_remove_ads", new Vector2(560, 300), new Vector2(0, 320), MergeBattle.Game.Art.ArtNames.ShopAtlas).PreserveAspect = true;
        PopupKit.WrappedLabel(panel, "Description", LocalizeService.GetLocalizedString("remove_ads_24h_description"), 40, new Vector2(760, 130), new Vector2(0, 110), UiFactory.DarkText);
        modal.rewardsArea = UiFactory.Node("RewardsArea", panel, new Vector2(760, 220), new Vector2(0, -100));
        // Passed as a factory, so no cell is built here; LoadPack gives it to RewardRow together
        // with the offer's rewards.
        modal.rewardExample = static () => ItemRewardTemplates.BuildCell(200);

        var countdown = UiFactory.Node("RemainTime", panel, new Vector2(600, 70), new Vector2(0, -265));
        var count = countdown.SceneObject.AddComponent<UICountRemoveAdsRemainTime>();
        // The timer needs its own child node: the countdown deactivates that node when no time
        // remains, and its own node must stay active.
        var timer = UiFactory.Node("TimeRemain", countdown, new Vector2(600, 70), Vector2.Zero).SceneObject.AddComponent<TimeRemainUI>();
        timer.timeRemain = UiFactory.Label(timer.Transform, "TimeText", "", 40, new Vector2(600, 70), Vector2.Zero, UiFactory.DarkText);
        // Without this link LoadCountDownRemoveAdsTime returns at its null check.
        count.timeRemainUI = timer;

        modal.purchaseBtn = UiFactory.Button(panel, "PurchaseButton", "green", new Vector2(440, 150), new Vector2(0, -430));
        // Stays blank when the offer table is empty, because LoadPack returns before setting the
        // price.
        modal.priceText = UiFactory.Label(modal.purchaseBtn.Transform, "PriceText", "", 56, new Vector2(420, 130), Vector2.Zero);
        return root.SceneObject;
    }
}
