using Player;

namespace Notification;

/// <summary>The reward-stack dot: shown from each start until the reward-stack modal first opens.</summary>
public sealed class RewardStackNotification : BaseNotification
{
    /// <inheritdoc />
    public override NotificationType NotificationType => NotificationType.can_show_noti_reward_stack;

    /// <inheritdoc />
    public override ShowNotificationType GetNotification() => When(PlayerService.RewardStackService.canShowNotice);
}
