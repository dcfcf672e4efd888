using Ads;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Notification;
using Player;
using Singletons;

namespace RewardStack;

/// <summary>
/// The reward-stack modal (<c>modal_reward_stack</c>): today's ladder of rewards and the watch-ad
/// button that pays the next one. Opening it turns the reward-stack red dot off for the run.
/// </summary>
public sealed partial class ModalRewardStack : Modal
{
    public List<RewardStackElement> elements = new();
    public ButtonAd? watchAdBtn;
    public Button? closeBtn;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        watchAdBtn?.SetOnClickWatchAd(OnWatchAdFinish, AdPlacementType.reward_stack);
        closeBtn?.OnClick.AddListener(() => UIService.CloseModal(Transform, false));
    }

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        Reload();
        PlayerService.RewardStackService.canShowNotice = false;
        Singleton.Of<NotificationService>().PushNotification(NotificationType.can_show_noti_reward_stack);
        return Task.CompletedTask;
    }

    /// <summary>Every slot reloads; the watch-ad button shows while a reward is left today.</summary>
    public void Reload()
    {
        foreach (var element in elements) element.Reload();
        watchAdBtn?.SceneObject.SetActive(PlayerService.RewardStackService.HaveRewardCanClaim());
    }

    private void OnWatchAdFinish(bool watched)
    {
        if (!watched) return;
        var result = PlayerService.RewardStackService.OnClaimReward();
        if (result.LogicCode != Base.LogicCode.SUCCESS) UIService.ShowLogicCode(result.LogicCode);
        else Reload();
    }
}
