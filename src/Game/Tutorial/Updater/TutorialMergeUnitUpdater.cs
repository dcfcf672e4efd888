using Campaign;
using Gameplay;
using MergeBattle.Engine;
using MessagePubSub;
using MyUI.Service;
using Player;

namespace Tutorial;

/// <summary>
/// Counts a merge; while due and a pair stands on the campaign board, a hand moves from one unit
/// of the pair onto the other (again each time the campaign screen opens). Hears
/// <c>merge_success</c> and <c>on_screen_open</c>.
/// </summary>
public sealed class TutorialMergeUnitUpdater : TutorialUpdater
{
    public override TutorialType TutorialType => TutorialType.merge_unit;

    public override void RegisterEvents()
    {
        Listen(MessageId.merge_success, _ => OnMergeSuccess());
        Listen(TutorialMessageId.on_screen_open, OnScreenOpen);
    }

    public override void TriggerAfterInitData() => TriggerCondition();

    /// <summary>A merge was made.</summary>
    public void OnMergeSuccess() => UpdateProgress(1);

    /// <summary>The campaign screen came up: show the hand again a few frames later.</summary>
    public void OnScreenOpen(object message)
    {
        if (IsUnfinished && message is ScreenType.screen_campaign) AfterFrames(TriggerCondition);
    }

    public override void TriggerCondition()
    {
        if (ManagerModeBase.instance is not { GameplayMode: GameplayMode.campaign }) return;
        if (SceneObject.FindFirst<ManagerModeCampaign>() is not { } manager) return;
        var slots = PlayerService.CampaignService.GetSlotCanMerge();
        if (slots.Count < 2) return;
        manager.ShowTutorialMerge(slots).Forget();
        ShowStepText();
    }

    public override void TriggerAfterFinish()
    {
        SceneObject.FindFirst<ManagerModeCampaign>()?.HideTutorialMerge();
        HideStepText();
    }
}
