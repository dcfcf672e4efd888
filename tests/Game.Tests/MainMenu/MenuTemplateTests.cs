/*
 * Registers the menu and reward templates in a fresh registry, instantiates one by path and checks
 * the root's name and its window component.
 */
using MergeBattle.Engine;
using MergeBattle.Engine.Assets;
using MyUI.Runtime.Core.Views;
using UI;
using UI.ItemReward;
using UI.MainMenu;
using UI.Setting;

namespace MergeBattle.Game.Tests.MainMenu;

public sealed class MenuTemplateTests : GameFixture
{
    [Theory]
    [InlineData("screen_main_menu", typeof(MyUI.Runtime.Core.Screens.Screen))]
    [InlineData("activity_main_menu", typeof(ActivityMainMenu))]
    [InlineData("modal_show_rewards", typeof(ModalShowRewards))]
    [InlineData("activity_toast_reward", typeof(ActivityToastReward))]
    [InlineData("modal_show_character_pack", typeof(ModalShowCharacterRewards))]
    [InlineData("modal_setting", typeof(ModalSetting))]
    public void Each_menu_window_is_registered_under_its_path_with_one_window_component_on_its_root(string path, Type window)
    {
        var resources = new ResourceRegistry();
        GameWindowTemplates.RegisterMenusAndRewards(resources);

        var root = Templates.Instantiate(resources.Load<Template>(path)!);

        Assert.Equal(path + "(Clone)", root.Name);
        // GetComponents collects by the Window base type, so a second window of another kind on
        // the root fails Single; IsType then demands the exact class, and a subclass would not
        // pass.
        var views = root.GetComponents<Window>();
        Assert.Single(views);
        Assert.IsType(window, views[0]);
    }
}
