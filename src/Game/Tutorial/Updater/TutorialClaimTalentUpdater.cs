using MergeBattle.Engine;
using MessagePubSub;
using MyUI.Service;
using Player;
using Talent;

namespace Tutorial;

/// <summary>
/// Counts a talent summon; while due, the talent screen points at its single-summon button. A
/// player who has summoned talents before gets the count at once.
/// Hears <c>talent_summon_success</c> and <c>on_screen_open</c>.
/// </summary>
public sealed class TutorialClaimTalentUpdater : TutorialUpdater
{
    public override TutorialType TutorialType => TutorialType.claim_talent;

    public override void RegisterEvents()
    {
        Listen(MessageId.talent_summon_success, _ => UpdateProgress(1));
        Listen(TutorialMessageId.on_screen_open, m =>
        {
            if (IsUnfinished && m is ScreenType.screen_talent) TriggerCondition();
        });
    }

    public override void TriggerAfterInitData()
    {
        if (PlayerService.TalentService.GetSummonNumber() <= 0) TriggerCondition();
        else UpdateProgress(1);
    }

    public override void TriggerCondition()
    {
        if (SceneObject.FindFirst<ScreenTalent>() is not { } screen) return;
        screen.ShowTutorialHand().Forget();
        ShowStepText();
    }

    public override void TriggerAfterFinish()
    {
        SceneObject.FindFirst<ScreenTalent>(false)?.HideTutorialHand();
        HideStepText();
    }
}
