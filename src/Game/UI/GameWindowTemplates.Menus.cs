using MergeBattle.Engine.Assets;
using MyUI.Service;
using UI.ItemReward;
using UI.MainMenu;
using UI.Setting;

namespace UI;

/// <summary>Registers window templates by resource path (the window enum member's name).</summary>
public static partial class GameWindowTemplates
{
    /// <summary>
    /// The home screen, the main-menu bar, the rewards modal, the reward toast, the reserve of units and the
    /// settings modal; also lets the UI service hand later single rewards to the open toast window.
    /// </summary>
    public static void RegisterMenusAndRewards(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(nameof(ScreenType.screen_main_menu), ScreenMainMenu.Build);
        resources.RegisterTemplate(nameof(ActivityType.activity_main_menu), ActivityMainMenu.Build);
        resources.RegisterTemplate(nameof(ModalType.modal_show_rewards), ModalShowRewards.Build);
        resources.RegisterTemplate(nameof(ActivityType.activity_toast_reward), ActivityToastReward.Build);
        resources.RegisterTemplate(nameof(ModalType.modal_show_character_pack), ModalShowCharacterRewards.Build);
        resources.RegisterTemplate(nameof(ModalType.modal_setting), ModalSetting.Build);
    }
}
