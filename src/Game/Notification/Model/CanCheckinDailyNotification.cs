using Player;

namespace Notification;

/// <summary>The check-in dot: some check-in day is claimable.</summary>
public sealed class CanCheckinDailyNotification : BaseNotification
{
    /// <inheritdoc />
    public override NotificationType NotificationType => NotificationType.can_checkin;

    /// <inheritdoc />
    public override ShowNotificationType GetNotification() => When(PlayerService.DailyCheckinService.CanCheckin());
}
