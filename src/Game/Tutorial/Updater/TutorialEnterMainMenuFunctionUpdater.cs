using MergeBattle.Engine;
using MyUI.Service;
using UI.MainMenu;

namespace Tutorial;

/// <summary>
/// A standing guide that never counts: the main-menu bar's hand points at the bar button of the
/// target screen while another screen is on top; opening the target hides it. Hears <c>on_screen_open</c>.
/// </summary>
public sealed class TutorialEnterMainMenuFunctionUpdater : TutorialUpdater
{
    private ScreenType _targetScreenType;

    public override TutorialType TutorialType => TutorialType.enter_main_menu_function;

    public override void RegisterEvents() => Listen(TutorialMessageId.on_screen_open, OnScreenOpen);

    public override void TriggerAfterInitData()
    {
        _targetScreenType = (ScreenType)TutorialData.targetId;
        TriggerCondition();
    }

    /// <summary>The target screen hides the hand; any other shows it again.</summary>
    public void OnScreenOpen(object message)
    {
        if (message is not ScreenType screen) return;
        if (screen == _targetScreenType)
        {
            TriggerAfterFinish();
            return;
        }
        TriggerCondition();
    }

    public override void TriggerCondition()
    {
        if (UIService.IsScreenIsOpening(_targetScreenType)) return;
        SceneObject.FindFirst<ActivityMainMenu>(false)?.ShowTutorialHand(_targetScreenType);
        ShowStepText();
    }

    public override void TriggerAfterFinish()
    {
        SceneObject.FindFirst<ActivityMainMenu>(false)?.HideTutorialHand();
        HideStepText();
    }
}
