using Ads;
using Gameplay;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Player;
using Singletons;

namespace Arena;

/// <summary>
/// The result of an arena match (<c>modal_arena_result</c>, opened with the won flag): the win
/// or lose title and, on a win, the difficulty's reward (already granted when the match was
/// decided). Close runs the arena-end interstitial, under the ad service's own rules, and then
/// closes and returns to campaign mode; it is taken once per opening.
/// </summary>
public sealed partial class ModalArenaResult : Modal
{
    public SceneObject titleWin = null!, titleLose = null!, rewardObj = null!;
    public Text gemEarnTxt = null!;
    public Image? rewardIcon;
    public Button closeBtn = null!;

    private bool _closing;

    /// <inheritdoc />
    protected override void OnAlive() => closeBtn.OnClick.AddListener(OnClickClose);

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        var won = args.Count > 0 && args[0] is true;
        _closing = false;
        titleWin.SetActive(won);
        titleLose.SetActive(!won);
        var reward = won ? PlayerService.ArenaService.GetDifficultReward() : null;
        // A difficulty without a reward row paid nothing, so nothing is shown.
        rewardObj.SetActive(reward is not null);
        if (reward is not null)
        {
            gemEarnTxt.Value = reward.ResourceBigNumber.GetValueTextInNormal();
            if (rewardIcon is not null) rewardIcon.Sprite = LoadIconService.LoadIcon(reward.ResourceType, reward.ResourceId, false);
        }
        return Task.CompletedTask;
    }

    /// <summary>Runs the arena-end interstitial, then closes and returns to campaign mode.</summary>
    public void OnClickClose()
    {
        if (_closing) return;
        _closing = true;
        Singleton.Of<AdsService>().ShowInterstitial(AdPlacementType.inter_arena_end, false, () =>
        {
            UIService.CloseModal(Transform, false);
            Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
        });
    }
}
