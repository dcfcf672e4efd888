/*
 * Builds the boss result window in code: a root carrying the modal component, a panel with its
 * contents, and the shop offers under it. BuildTemplate stores the objects the modal needs in its
 * fields. OnAlive later uses the close button and the offers, while Initialize switches the titles
 * and reward row and writes the gem text, so a field left unset here fails there.
 */
using Localize;
using System.Numerics;
using MergeBattle.Engine;
using MyUI.Service;
using UI.Widgets;
using static Campaign.CampaignUiKit;

namespace Campaign;

public sealed partial class ModalBossCampaignResult
{
    /// <summary>Builds the template "modal_boss_campaign_result": title, the gem reward row on a win, and Close, with the two shop offers below.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_boss_campaign_result));
        var modal = root.SceneObject.AddComponent<ModalBossCampaignResult>();
        var panel = UiFactory.Image(root, "Panel", "popup_frame", new Vector2(900, 820), new Vector2(0, PanelY), raycast: true).RectTransform!;
        UiFactory.Image(panel, "Header", "panel_header", new Vector2(640, 130), new Vector2(0, 390));
        // Both titles share one spot; Initialize shows exactly one of them, depending on the win
        // flag.
        modal.titleWin = UiFactory.Label(panel, "TitleWin", LocalizeService.GetLocalizedString("boss_defeated"), 72, new Vector2(640, 120), new Vector2(0, 390)).SceneObject;
        modal.titleLose = UiFactory.Label(panel, "TitleLose", LocalizeService.GetLocalizedString("lose"), 84, new Vector2(640, 120), new Vector2(0, 390)).SceneObject;
        UiFactory.Image(panel, "Skull", "boss_skull", new Vector2(240, 240), new Vector2(0, 160));
        var row = Panel(panel, "RewardRow", new Vector2(460, 120), new Vector2(0, -60));
        UiFactory.Image(row, "Gem", "gem", new Vector2(90, 90), new Vector2(-150, 0));
        // Placeholder text: on a win Initialize overwrites it with the granted amount, and on a
        // loss the whole row, icon included, is hidden through rewardObj.
        modal.gemEarnTxt = UiFactory.Label(row, "GemEarnText", "50", 66, new Vector2(300, 100), new Vector2(40, 0));
        modal.rewardObj = row.SceneObject;
        modal.closeBtn = UiFactory.Button(panel, "CloseButton", "green", new Vector2(380, 130), new Vector2(0, -300), LocalizeService.GetLocalizedString("continue"), 56);
        modal.shopOffers = Shop.ResultShopOffers.Build(root, Shop.PackType.starter, new Vector2(0, OffersY));
        return root.SceneObject;
    }

    // The panel stands above the centre so the shop offers fit below it.
    private const float PanelY = 270, OffersY = -470;
}
