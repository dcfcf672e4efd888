using Campaign;
using Gameplay;
using Localize;
using MergeBattle.Engine;
using MessagePubSub;
using MyUI.Service;
using UI.MainMenu;
using UI.SlideGacha;

namespace Tutorial;

/// <summary>
/// Counts a started campaign fight; while due, parks the strength bar's arrow on its highlight,
/// points the campaign screen's hand at Fight and shows "tutorial_dialog_strength_bar" in the
/// main-menu bar's box (again each time the campaign screen opens). Hears
/// <c>campaign_enter_battle</c> and <c>on_screen_open</c>.
/// </summary>
public sealed class TutorialStrengthBarUpdater : TutorialUpdater
{
    /// <summary>The text key of the strength-bar explanation.</summary>
    public const string DIALOG_KEY = "tutorial_dialog_strength_bar";

    public override TutorialType TutorialType => TutorialType.strength_bar;

    public override void RegisterEvents()
    {
        Listen(MessageId.campaign_enter_battle, _ => UpdateProgress(1));
        Listen(TutorialMessageId.on_screen_open, OnScreenOpen);
    }

    public override void TriggerAfterInitData() => TriggerCondition();

    /// <summary>The campaign screen came up: show the guide again a few frames later.</summary>
    public void OnScreenOpen(object message)
    {
        if (IsUnfinished && message is ScreenType.screen_campaign) AfterFrames(TriggerCondition);
    }

    public override void TriggerCondition()
    {
        var variant = BattleFraming.StrengthBarType();
        if (variant is 0 or 1)
        {
            if (Bar(variant, activeOnly: true) is not { } bar) return;
            bar.ShowTutorialHighLight();
        }
        if (SceneObject.FindFirst<ScreenCampaign>() is not { } screen) return;
        screen.ShowTutorialHandBattle().Forget();
        SceneObject.FindFirst<ActivityMainMenu>()?.ShowTutorialDialog(LocalizeService.GetLocalizedString(DIALOG_KEY));
    }

    public override void TriggerAfterFinish()
    {
        var variant = BattleFraming.StrengthBarType();
        if (variant is 0 or 1) Bar(variant, activeOnly: false)?.HideTutorial();
        SceneObject.FindFirst<ScreenCampaign>(false)?.HideTutorialHand();
        SceneObject.FindFirst<ActivityMainMenu>(false)?.HideTutorialDialog();
    }

    private static SlideGachaBar? Bar(long variant, bool activeOnly) => variant == 1
        ? SceneObject.FindFirst<SlideGachaUI2>(activeOnly)
        : SceneObject.FindFirst<SlideGachaUI>(activeOnly);
}
