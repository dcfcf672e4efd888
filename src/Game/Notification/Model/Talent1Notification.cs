using Player;

namespace Notification;

/// <summary>The one-talent dot: the gems cover one summon but not ten, talent is unlocked and no tutorial step runs.</summary>
public sealed class Talent1Notification : BaseNotification
{
    /// <inheritdoc />
    public override NotificationType NotificationType => NotificationType.can_show_noti_talent_1;

    /// <inheritdoc />
    public override ShowNotificationType GetNotification() => When(PlayerService.TalentService.CanShowNoticeTalent1() && TalentDotsAllowed());
}
