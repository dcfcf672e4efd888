using System.Numerics;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Service;
using UI.Widgets;
using static Campaign.CampaignUiKit;

namespace Dungeon;

public abstract partial class DungeonResultModal
{
    /// <summary>
    /// Builds a result template: the frame with the win and loss titles, a picture, the amount row
    /// (its icon returned) and Close. The modal component is added first so the parts can be wired to it.
    /// </summary>
    protected static (TModal Modal, RectTransform Panel, RectTransform Row, Image Icon) BuildResult<TModal>(ModalType type, string picture, string icon)
        where TModal : DungeonResultModal, new()
    {
        var root = UiFactory.WindowRoot(type.ToString());
        var modal = root.SceneObject.AddComponent<TModal>();
        var panel = UiFactory.Image(root, "Panel", "popup_frame", new Vector2(900, 820), Vector2.Zero, raycast: true).RectTransform!;
        UiFactory.Image(panel, "Header", "panel_header", new Vector2(640, 130), new Vector2(0, 390));
        modal.titleWin = UiFactory.Label(panel, "TitleWin", LocalizeService.GetLocalizedString("win"), 84, new Vector2(640, 120), new Vector2(0, 390)).SceneObject;
        modal.titleLose = UiFactory.Label(panel, "TitleLose", LocalizeService.GetLocalizedString("lose"), 84, new Vector2(640, 120), new Vector2(0, 390)).SceneObject;
        var art = UiFactory.Image(panel, "Picture", picture, new Vector2(240, 240), new Vector2(0, 160));
        art.PreserveAspect = true;
        var row = Panel(panel, "RewardRow", new Vector2(460, 120), new Vector2(0, -60));
        var rowIcon = UiFactory.Image(row, "Icon", icon, new Vector2(90, 90), new Vector2(-150, 0));
        rowIcon.PreserveAspect = true;
        modal.gemEarnTxt = UiFactory.Label(row, "GemEarnText", "0", 66, new Vector2(300, 100), new Vector2(40, 0));
        modal.closeBtn = UiFactory.Button(panel, "CloseButton", "green", new Vector2(380, 130), new Vector2(0, -300), LocalizeService.GetLocalizedString("collect"), 56);
        return (modal, panel, row, rowIcon);
    }
}
