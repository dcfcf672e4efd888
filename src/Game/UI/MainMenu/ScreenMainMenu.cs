using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using MyUI.Runtime.Core.Screens;
using MyUI.Service;
using UI.Widgets;

namespace UI.MainMenu;

/// <summary>
/// The template of "screen_main_menu", the home screen shown when no battle mode runs: the menu
/// backdrop with the game's title above the main-menu bar. It has no behaviour of its own.
/// </summary>
public static class ScreenMainMenu
{
    /// <summary>Builds the template "screen_main_menu".</summary>
    public static SceneObject Build()
    {
        var root = UiFactory.WindowRoot(nameof(ScreenType.screen_main_menu));
        root.SceneObject.AddComponent<Screen>();
        var backdrop = UiFactory.Image(root, "Backdrop", "menu_pattern", Vector2.Zero, Vector2.Zero, ArtNames.BackgroundAtlas);
        backdrop.RectTransform!.SetLayout(Vector2.Zero, Vector2.One, UiFactory.Center, Vector2.Zero, Vector2.Zero);
        UiFactory.Image(root, "Title", "title", new Vector2(880, 400), new Vector2(0, 260), ArtNames.BackgroundAtlas).PreserveAspect = true;
        return root.SceneObject;
    }
}
