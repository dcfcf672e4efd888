using MessagePubSub;

namespace Notification;

/// <summary>
/// Stand-in until the real red-dot rules land: every red dot other than <c>none</c> answers
/// <see cref="ShowNotificationType.none"/>, published on its own channel.
/// </summary>
public sealed class NotificationService
{
    /// <summary>Evaluates the dot's rule and publishes its state on the dot's channel.</summary>
    public void PushNotification(NotificationType type)
    {
        if (type == NotificationType.none) return;
        this.Pub(type, ShowNotificationType.none);
    }
}
