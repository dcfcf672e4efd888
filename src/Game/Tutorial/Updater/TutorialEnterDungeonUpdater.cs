using Dungeon;
using MergeBattle.Engine;
using MessagePubSub;

namespace Tutorial;

/// <summary>
/// Counts entering the dungeon of <c>targetId</c> (a <see cref="DungeonType"/>); while due, the
/// dungeon list points at that dungeon's card and the level picker at its enter button. Hears
/// <c>on_enter_dungeon</c>, <c>on_screen_open</c> and <c>on_modal_open</c>.
/// </summary>
public sealed class TutorialEnterDungeonUpdater : TutorialUpdater
{
    private DungeonType _dungeonType;

    public override TutorialType TutorialType => TutorialType.enter_dungeon;

    public override void RegisterEvents()
    {
        Listen(TutorialMessageId.on_enter_dungeon, OnEnterDungeon);
        Listen(TutorialMessageId.on_screen_open, m =>
        {
            if (IsUnfinished && m is MyUI.Service.ScreenType.screen_dungeons) TriggerCondition();
        });
        Listen(TutorialMessageId.on_modal_open, m =>
        {
            if (IsUnfinished && m is MyUI.Service.ModalType.modal_dungeon_select_level) TriggerCondition();
        });
    }

    public override void TriggerAfterInitData() => _dungeonType = (DungeonType)TutorialData.targetId;

    /// <summary>Entering this step's dungeon counts; the other dungeon does not.</summary>
    public void OnEnterDungeon(object message)
    {
        if (message is DungeonType dungeon && dungeon == _dungeonType) UpdateProgress(1);
    }

    public override void TriggerCondition()
    {
        if (SceneObject.FindFirst<ScreenDungeon>() is not { } screen) return;
        screen.ShowTutorialHandAtDungeon(_dungeonType).Forget();
        SceneObject.FindFirst<ModalDungeonSelectLevel>()?.ShowTutorialEnterDungeon();
        ShowStepText();
    }

    public override void TriggerAfterFinish()
    {
        HideStepText();
        if (SceneObject.FindFirst<ScreenDungeon>() is not { } screen) return;
        screen.HideTutorialHand();
        SceneObject.FindFirst<ModalDungeonSelectLevel>()?.HideTutorialHand();
    }
}
