namespace Notification;

/// <summary>The state of one red dot, the payload of every message on a <see cref="NotificationType"/> channel.</summary>
public enum ShowNotificationType
{
    none = 0,
    normal = 1,
    ads = 2,
}
