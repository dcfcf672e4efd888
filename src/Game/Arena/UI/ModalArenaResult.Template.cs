/*
 * Builds the node tree of the arena result window and stores the parts that change in the modal's
 * fields. Initialize later picks the title, shows or hides the reward row and fills it, so the "0"
 * and the gem sprite set here only hold the place.
 */
using System.Numerics;
using Campaign;
using Localize;
using MergeBattle.Engine;
using MyUI.Service;
using UI.Widgets;

namespace Arena;

public sealed partial class ModalArenaResult
{
    /// <summary>Builds the template "modal_arena_result": title, the reward row on a win, and Close.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_arena_result));
        var modal = root.SceneObject.AddComponent<ModalArenaResult>();
        var panel = UiFactory.Image(root, "Panel", "popup_frame", new Vector2(900, 820), Vector2.Zero, raycast: true).RectTransform!;
        UiFactory.Image(panel, "Header", "panel_header", new Vector2(640, 130), new Vector2(0, 390));
        // Both titles share one position over the header, because Initialize turns on just one of
        // them from the won flag.
        modal.titleWin = UiFactory.Label(panel, "TitleWin", LocalizeService.GetLocalizedString("win"), 84, new Vector2(640, 120), new Vector2(0, 390)).SceneObject;
        modal.titleLose = UiFactory.Label(panel, "TitleLose", LocalizeService.GetLocalizedString("lose"), 84, new Vector2(640, 120), new Vector2(0, 390)).SceneObject;
        UiFactory.Image(panel, "Trophy", "menu_arena", new Vector2(240, 240), new Vector2(0, 160));
        var row = CampaignUiKit.Panel(panel, "RewardRow", new Vector2(460, 120), new Vector2(0, -60));
        modal.rewardIcon = UiFactory.Image(row, "RewardIcon", "gem", new Vector2(90, 90), new Vector2(-150, 0));
        modal.rewardIcon.PreserveAspect = true;
        modal.gemEarnTxt = UiFactory.Label(row, "GemEarnText", "0", 66, new Vector2(300, 100), new Vector2(40, 0));
        // Initialize switches this row as a whole, so the icon and amount must stay its children
        // to vanish with it.
        modal.rewardObj = row.SceneObject;
        modal.closeBtn = UiFactory.Button(panel, "CloseButton", "green", new Vector2(380, 130), new Vector2(0, -300), LocalizeService.GetLocalizedString("continue"), 56);
        return root.SceneObject;
    }
}
