using MergeBattle.Engine;
using MyUI.Runtime.Core.Screens;
using MyUI.Service;

namespace UI.SystemWindows;

/// <summary>The template of "screen_default", the bottom of the screen stack: an empty, see-through screen.</summary>
public static class ScreenDefault
{
    /// <summary>Builds the template "screen_default".</summary>
    public static SceneObject BuildTemplate()
    {
        var root = SystemWindowKit.WindowRoot(nameof(ScreenType.screen_default));
        root.SceneObject.AddComponent<Screen>();
        return root.SceneObject;
    }
}
