using Player;

namespace Notification;

/// <summary>The ad-saving dot: a milestone on display is reached and not claimed.</summary>
public sealed class ForceAdSavingClaimableNotification : BaseNotification
{
    /// <inheritdoc />
    public override NotificationType NotificationType => NotificationType.can_claim_force_ad_saving;

    /// <inheritdoc />
    public override ShowNotificationType GetNotification() => When(PlayerService.ForceAdSavingService.HaveRewardCanClaim());
}
