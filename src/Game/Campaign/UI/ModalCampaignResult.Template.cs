/*
 * Builds the normal level's result window: title, gold row, ad button and Close on one panel, with
 * offers below. The fields filled here are what Initialize writes the result into and what OnAlive
 * attaches the two paying handlers to. Both buttons lead to the same payout, which runs once per
 * opening.
 */
using Localize;
using System.Numerics;
using MergeBattle.Engine;
using MyUI.Service;
using UI.Widgets;
using static Campaign.CampaignUiKit;

namespace Campaign;

public sealed partial class ModalCampaignResult
{
    /// <summary>Builds the template "modal_campaign_result": title, the battle gold, the x3 ad button and Close, with the two shop offers below.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_campaign_result));
        var modal = root.SceneObject.AddComponent<ModalCampaignResult>();
        var panel = UiFactory.Image(root, "Panel", "popup_frame", new Vector2(900, 900), new Vector2(0, PanelY), raycast: true).RectTransform!;
        UiFactory.Image(panel, "Header", "panel_header", new Vector2(640, 130), new Vector2(0, 430));
        // The two titles overlap on purpose, since Initialize activates one and deactivates the
        // other.
        modal.titleWin = UiFactory.Label(panel, "TitleWin", LocalizeService.GetLocalizedString("win"), 84, new Vector2(640, 120), new Vector2(0, 430)).SceneObject;
        modal.titleLose = UiFactory.Label(panel, "TitleLose", LocalizeService.GetLocalizedString("lose"), 84, new Vector2(640, 120), new Vector2(0, 430)).SceneObject;
        UiFactory.Image(panel, "Chest", "chest", new Vector2(240, 240), new Vector2(0, 215));
        // The row is not kept in a field because it stays visible on a loss too: the battle gold
        // is paid either way.
        var row = Panel(panel, "GoldRow", new Vector2(460, 120), new Vector2(0, 15));
        UiFactory.Image(row, "Coin", "coin", new Vector2(90, 90), new Vector2(-150, 0));
        modal.goldEarn = UiFactory.Label(row, "GoldEarnText", "0", 66, new Vector2(300, 100), new Vector2(40, 0));
        // Despite the X2 in its name, it pays AD_MULTIPLIER times the gold: for 200 gold,
        // Initialize gives it the text for 600.
        modal.adX2Btn = AdButton(panel, "AdX2Button", LocalizeService.GetLocalizedString("x3_gold"), new Vector2(520, 170), new Vector2(0, -165));
        modal.closeBtn = UiFactory.Button(panel, "CloseButton", "green", new Vector2(380, 130), new Vector2(0, -345), LocalizeService.GetLocalizedString("collect"), 56);
        modal.shopOffers = Shop.ResultShopOffers.Build(root, Shop.PackType.starter, new Vector2(0, OffersY));
        return root.SceneObject;
    }

    // The panel stands above the centre so the shop offers fit below it.
    private const float PanelY = 250, OffersY = -500;
}
