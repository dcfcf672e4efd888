using Arena;
using MergeBattle.Engine;
using MyUI.Service;

namespace Tutorial;

/// <summary>
/// Counts an entered arena match (its screen opening); while due, the arena screen's hand points
/// at the first opponent that can be fought (again each time the arena screen opens). Hears
/// <c>on_screen_open</c>.
/// </summary>
public sealed class TutorialEnterArenaUpdater : TutorialUpdater
{
    public override TutorialType TutorialType => TutorialType.enter_arena;

    public override void RegisterEvents() => Listen(TutorialMessageId.on_screen_open, OnScreenOpen);

    public override void TriggerAfterInitData() => TriggerCondition();

    /// <summary>The match screen counts; the arena screen shows the hand again.</summary>
    public void OnScreenOpen(object message)
    {
        if (!IsUnfinished) return;
        if (message is ScreenType.screen_arena_match) UpdateProgress(1);
        else if (message is ScreenType.screen_arena) TriggerCondition();
    }

    public override void TriggerCondition()
    {
        if (SceneObject.FindFirst<ScreenArena>() is not { } screen) return;
        screen.ShowTutorialHand().Forget();
        ShowStepText();
    }

    public override void TriggerAfterFinish()
    {
        SceneObject.FindFirst<ScreenArena>(false)?.HideTutorialHand();
        HideStepText();
    }
}
