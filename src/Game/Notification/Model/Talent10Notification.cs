using Player;

namespace Notification;

/// <summary>The ten-talents dot: the gems cover ten summons, talent is unlocked and no tutorial step runs (tested in that order).</summary>
public sealed class Talent10Notification : BaseNotification
{
    /// <inheritdoc />
    public override NotificationType NotificationType => NotificationType.can_show_noti_talent_10;

    /// <inheritdoc />
    public override ShowNotificationType GetNotification() => When(PlayerService.TalentService.CanShowNoticeTalent10() && TalentDotsAllowed());
}
