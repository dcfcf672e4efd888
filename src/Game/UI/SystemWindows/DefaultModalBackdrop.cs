using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Modals;
using MyUI.Runtime.Core.Shared;
using Color = MergeBattle.Engine.Color;

namespace UI.SystemWindows;

/// <summary>The template of every modal's dimming backdrop: black at 70 % over the whole view, not closing on a tap unless a modal asks.</summary>
public static class DefaultModalBackdrop
{
    /// <summary>The backdrop's alpha when a modal gives none.</summary>
    public const float Alpha = 0.7f;

    /// <summary>Builds the template "DefaultModalBackdrop".</summary>
    public static SceneObject BuildTemplate()
    {
        var root = SystemWindowKit.WindowRoot(NavoraSettings.DefaultModalBackdropResourcePath);
        var image = root.SceneObject.AddComponent<Image>();
        image.Color = new Color(0, 0, 0, Alpha);
        image.RaycastTarget = true;
        root.SceneObject.AddComponent<ModalBackdrop>().CloseModalWhenClicked = false;
        return root.SceneObject;
    }
}
