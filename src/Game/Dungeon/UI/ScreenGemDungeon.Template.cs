/*
 * Creates the gem screen's root and component and leaves the whole layout to the inherited
 * BuildCommon, since this screen adds no parts of its own.
 */
using MergeBattle.Engine;
using MyUI.Service;
using UI.Widgets;

namespace Dungeon;

public sealed partial class ScreenGemDungeon
{
    /// <summary>Builds the template "screen_gem_dungeon": the shared battle parts.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ScreenType.screen_gem_dungeon));
        var screen = root.SceneObject.AddComponent<ScreenGemDungeon>();
        BuildCommon(root, screen);
        return root.SceneObject;
    }
}
