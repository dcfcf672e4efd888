/*
 * Lays out the pause panel, with its texts looked up once while the template is built, and hands
 * the two buttons to the ModalPause component on the root.
 */
using Localize;
using System.Numerics;
using MergeBattle.Engine;
using MyUI.Service;
using static UI.SystemWindows.SystemWindowKit;

namespace UI.SystemWindows;

public sealed partial class ModalPause
{
    /// <summary>Builds the template "modal_pause": a framed panel with Resume and Quit.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = WindowRoot(nameof(ModalType.modal_pause));
        var panel = Popup(root, new Vector2(760, 720), LocalizeService.GetLocalizedString("paused"), out _);
        Label(panel, "Hint", LocalizeService.GetLocalizedString("pause_hint"), 44, new Vector2(640, 120), new Vector2(0, 120));
        var modal = root.SceneObject.AddComponent<ModalPause>();
        // Resume spans heights 10 to -130 and Quit -160 to -300, a gap of 30; the panel's lower
        // edge is at -360, so a taller button needs both offsets checked.
        modal.resumeBtn = Button(panel, "ResumeButton", "green", new Vector2(480, 140), new Vector2(0, -60), LocalizeService.GetLocalizedString("resume"), out _);
        modal.quitBtn = Button(panel, "QuitButton", "red", new Vector2(480, 140), new Vector2(0, -230), LocalizeService.GetLocalizedString("quit"), out _);
        return root.SceneObject;
    }
}
