using MessagePubSub;

namespace Notification;

/// <summary>
/// The red dots' rules, one per dot kind, in a fixed order (a later rule for the same kind
/// replaces an earlier one). A push evaluates the kind's rule now and publishes its state on the
/// kind's channel. Publishes on the <see cref="NotificationType"/> channels.
/// </summary>
public sealed class NotificationService
{
    /// <summary>Every rule, in the order the registry is built.</summary>
    public static IReadOnlyList<Func<BaseNotification>> Rules { get; } =
    [
        static () => new CanCheckinDailyNotification(),
        static () => new ForceAdSavingClaimableNotification(),
        static () => new RewardStackNotification(),
        static () => new Talent10Notification(),
        static () => new Talent1Notification(),
    ];

    private readonly Dictionary<NotificationType, BaseNotification> _notificationMap = new();

    public NotificationService()
    {
        foreach (var make in Rules)
        {
            var rule = make();
            _notificationMap[rule.NotificationType] = rule;
        }
    }

    /// <summary>The kinds with a rule, in registry order.</summary>
    public IEnumerable<NotificationType> Kinds => _notificationMap.Keys;

    /// <summary>Evaluates the kind's rule and publishes the result on its channel; a kind without a rule publishes nothing.</summary>
    public void PushNotification(NotificationType type)
    {
        if (!_notificationMap.TryGetValue(type, out var rule)) return;
        this.Pub(type, rule.GetNotification());
    }

    /// <summary>The kind's state now; <c>none</c> for a kind without a rule.</summary>
    public ShowNotificationType GetNotification(NotificationType type) =>
        _notificationMap.TryGetValue(type, out var rule) ? rule.GetNotification() : ShowNotificationType.none;
}
