using MergeBattle.Engine.Assets;
using MyUI.Runtime.Core.Shared;
using MyUI.Service;
using UI.SystemWindows;

namespace UI;

/// <summary>Registers window templates by resource path (the window enum member's name).</summary>
public static partial class GameWindowTemplates
{
    /// <summary>The loading view, the text toast, the no-internet, pause and confirm modals, the bottom screen and the modal backdrop.</summary>
    public static void RegisterSystemWindows(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(nameof(ActivityType.activity_start_game), ActivityStartGame.BuildTemplate);
        resources.RegisterTemplate(nameof(ActivityType.activity_toast_notification), ActivityToastNotification.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_check_internet_connection), ModalCheckInternet.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_pause), ModalPause.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_confirm), ModalConfirm.BuildTemplate);
        resources.RegisterTemplate(nameof(ScreenType.screen_default), ScreenDefault.BuildTemplate);
        resources.RegisterTemplate(NavoraSettings.DefaultModalBackdropResourcePath, DefaultModalBackdrop.BuildTemplate);
        resources.RegisterTemplate(nameof(ActivityType.activity_tutorial_dialog), Tutorial.ActivityTutorialDialog.BuildTemplate);
    }
}
