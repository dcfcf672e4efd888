/*
 * Lays out the no-connection notice; it needs no button because the ModalCheckInternet component
 * on the root closes it when internet_connect arrives.
 */
using Localize;
using System.Numerics;
using MergeBattle.Engine;
using MyUI.Service;
using static UI.SystemWindows.SystemWindowKit;

namespace UI.SystemWindows;

public sealed partial class ModalCheckInternet
{
    /// <summary>Builds the template "modal_check_internet_connection": a framed notice without buttons.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = WindowRoot(nameof(ModalType.modal_check_internet_connection));
        // The title label is discarded since nothing changes it after the build.
        var panel = Popup(root, new Vector2(820, 620), "No connection", out _);
        Label(panel, "Message", LocalizeService.GetLocalizedString("check_internet"), 44, new Vector2(700, 260), new Vector2(0, -20));
        root.SceneObject.AddComponent<ModalCheckInternet>();
        return root.SceneObject;
    }
}
