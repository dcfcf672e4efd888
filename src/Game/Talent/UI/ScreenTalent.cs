using Ads;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Money;
using MyUI.Runtime.Core.Screens;
using MyUI.Service;
using Player;
using Resource;
using Singletons;
using Tutorial;
using UI.Buttons;
using Utils;

namespace Talent;

/// <summary>
/// The talent screen (<c>screen_talent</c>): one element per talent (locked, or with its level)
/// and the two summon buttons (one talent for 100 gems, ten for 900). With a banner ad shown the
/// buttons shrink and the hint hides. Carries the pointing hand the talent tutorial and the quest
/// guidance show on the single-summon button.
/// </summary>
public sealed partial class ScreenTalent : Screen
{
    /// <summary>Frames the hand waits before it shows, so the screen has laid out.</summary>
    public const int TutorialDelayFrames = 10;

    /// <summary>The single-summon button.</summary>
    public ButtonCost? summonTalent;

    /// <summary>The ten-summon button.</summary>
    public ButtonCost? summon10Talent;

    /// <summary>The hint under the buttons (hidden while a banner shows).</summary>
    public Text? summonNumberTxt;

    /// <summary>The pointing hand.</summary>
    public TutorialHand? tutorialHand;

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        LoadButtons();
        SetupToFitUI();
        return Task.CompletedTask;
    }

    /// <summary>Shows both prices.</summary>
    public void LoadButtons()
    {
        summonTalent?.InitData(MoneyType.gem, new BigNumber(UnitType.normal, TalentConstant.TALENT_SUMMON_ONE_COST_GEM));
        summon10Talent?.InitData(MoneyType.gem, new BigNumber(UnitType.normal, TalentConstant.TALENT_SUMMON_TEN_COST_GEM));
    }

    /// <summary>With a banner shown: both buttons at 90 % and the hint hidden.</summary>
    public void SetupToFitUI()
    {
        if (Singleton.Of<AdsService>().GetBannerHeight() <= 0) return;
        foreach (var button in new[] { summonTalent, summon10Talent })
            if (button is not null) button.Transform.LocalScale = new System.Numerics.Vector3(0.9f, 0.9f, 0.9f);
        summonNumberTxt?.SceneObject.SetActive(false);
    }

    /// <summary>The single summon; a refusal is shown as a toast.</summary>
    public void OnClickSummon() => AfterSummon(PlayerService.TalentService.OnSummonTalent().LogicCode);

    /// <summary>The ten-fold summon; a refusal is shown as a toast.</summary>
    public void OnClickSummonTen() => AfterSummon(PlayerService.TalentService.OnSummonTenTalent().LogicCode);

    /// <summary>Ten frames from now, points the hand at the single-summon button.</summary>
    public async Task ShowTutorialHand()
    {
        await FrameTask.Frames(TutorialDelayFrames);
        if (tutorialHand is null || summonTalent is null || !SceneObject.IsAlive) return;
        tutorialHand.Transform.Position = summonTalent.Transform.Position;
        tutorialHand.InitData(TutorialHandDirection.right_down);
        tutorialHand.SceneObject.SetActive(true);
    }

    /// <summary>Hides the hand.</summary>
    public void HideTutorialHand() => tutorialHand?.SceneObject.SetActive(false);

    /// <inheritdoc />
    protected override void OnStart()
    {
        summonTalent?.GetComponent<ButtonExtent>()?.OnClick.AddListener(OnClickSummon);
        summon10Talent?.GetComponent<ButtonExtent>()?.OnClick.AddListener(OnClickSummonTen);
    }

    /// <inheritdoc />
    protected override void OnDisabled() => HideTutorialHand();

    private void AfterSummon(int code)
    {
        if (code != 0)
        {
            UIService.ShowLogicCode(code);
            return;
        }
        if (!PlayerService.TutorialService.IsInAnyTutorial()) HideTutorialHand();
        this.StartDelayMethodRealTime(1f, SetupToFitUI);
    }
}
