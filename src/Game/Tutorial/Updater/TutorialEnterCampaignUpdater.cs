using Campaign;
using MergeBattle.Engine;
using MessagePubSub;
using MyUI.Service;

namespace Tutorial;

/// <summary>
/// Counts a started campaign fight; while due, points the campaign screen's hand at Fight (again
/// each time the campaign screen opens). Hears <c>campaign_enter_battle</c> and <c>on_screen_open</c>.
/// </summary>
public sealed class TutorialEnterCampaignUpdater : TutorialUpdater
{
    public override TutorialType TutorialType => TutorialType.enter_campaign;

    public override void RegisterEvents()
    {
        Listen(MessageId.campaign_enter_battle, _ => OnEnterCampaignBattle());
        Listen(TutorialMessageId.on_screen_open, OnScreenOpen);
    }

    public override void TriggerAfterInitData() => TriggerCondition();

    /// <summary>A fight started.</summary>
    public void OnEnterCampaignBattle() => UpdateProgress(1);

    /// <summary>The campaign screen came up: show the hand again a few frames later.</summary>
    public void OnScreenOpen(object message)
    {
        if (IsUnfinished && message is ScreenType.screen_campaign) AfterFrames(TriggerCondition);
    }

    public override void TriggerCondition()
    {
        if (SceneObject.FindFirst<ScreenCampaign>(false) is not { } screen) return;
        screen.ShowTutorialHandBattle().Forget();
        ShowStepText();
    }

    public override void TriggerAfterFinish()
    {
        SceneObject.FindFirst<ScreenCampaign>(false)?.HideTutorialHand();
        HideStepText();
    }
}
