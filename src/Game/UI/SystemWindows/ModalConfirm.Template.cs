/*
 * Lays out the yes/no modal with blank texts and passes its labels and buttons to the ModalConfirm
 * component, which fills them from the message at each opening.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Service;
using static UI.SystemWindows.SystemWindowKit;

namespace UI.SystemWindows;

public sealed partial class ModalConfirm
{
    /// <summary>Builds the template "modal_confirm": title, message, Yes and No.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = WindowRoot(nameof(ModalType.modal_confirm));
        var panel = Popup(root, new Vector2(860, 700), "", out var title);
        var modal = root.SceneObject.AddComponent<ModalConfirm>();
        modal.titleTxt = title;
        modal.contentTxt = Label(panel, "Content", "", 44, new Vector2(740, 280), new Vector2(0, 40));
        modal.contentTxt.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Centres at 180 and -180 with a width of 320 leave a gap of 40. When LoadData hides No,
        // Yes keeps its place on the right.
        modal.yesBtn = Button(panel, "YesButton", "green", new Vector2(320, 130), new Vector2(180, -220), "", out var yes);
        modal.noBtn = Button(panel, "NoButton", "grey", new Vector2(320, 130), new Vector2(-180, -220), "", out var no);
        modal.yesTxt = yes;
        modal.noTxt = no;
        return root.SceneObject;
    }
}
