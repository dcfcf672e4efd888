using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Singletons;

namespace Notification;

/// <summary>
/// The red dot of a button: it stands for one or more dot kinds and shows the plain dot when any
/// kind is <c>normal</c>, else the ad dot when any is <c>ads</c>, else nothing. Recomputes every
/// kind whenever it is enabled. Hears the channels of its kinds (priority 50, for its lifetime).
/// </summary>
public sealed class NotificationObject : Behaviour
{
    public List<NotificationType> notificationTypes = new();
    public SceneObject? normalNotificationObject;
    public SceneObject? adsNotificationObject;

    private readonly Dictionary<NotificationType, ShowNotificationType> _showNotificationTypes = new();
    private readonly HashSet<NotificationType> _subscribed = new();

    /// <summary>True while the plain dot shows.</summary>
    public bool IsShowingNormal => normalNotificationObject?.ActiveSelf == true;

    /// <inheritdoc />
    protected override void OnEnabled() => Refresh();

    /// <summary>
    /// Listens to every kind of <see cref="notificationTypes"/> not heard yet, then recomputes
    /// them all. Runs at each enable; a template that fills the kinds after adding the component
    /// calls it once more.
    /// </summary>
    public void Refresh()
    {
        foreach (var type in notificationTypes)
        {
            if (!_subscribed.Add(type)) continue;
            var kind = type;
            this.Sub(kind, m =>
            {
                if (m is not ShowNotificationType state) return;
                _showNotificationTypes[kind] = state;
                ShowNotification();
            });
        }
        _showNotificationTypes.Clear();
        var service = Singleton.Of<NotificationService>();
        foreach (var type in notificationTypes) _showNotificationTypes[type] = service.GetNotification(type);
        ShowNotification();
    }

    /// <summary>Puts a red dot (and its ad form) on the top right of a button, standing for <paramref name="kinds"/>.</summary>
    public static NotificationObject Attach(RectTransform button, params NotificationType[] kinds)
    {
        var size = button.SizeDelta;
        var corner = new System.Numerics.Vector2(size.X / 2 - 20, size.Y / 2 - 20);
        var holder = UI.Widgets.UiFactory.Node("Notification", button, size, System.Numerics.Vector2.Zero);
        var dot = holder.SceneObject.AddComponent<NotificationObject>();
        dot.notificationTypes.AddRange(kinds);
        dot.normalNotificationObject = UI.Widgets.UiFactory.Image(holder, "NormalDot", "red_dot", new System.Numerics.Vector2(48, 48), corner).SceneObject;
        dot.adsNotificationObject = UI.Widgets.UiFactory.Image(holder, "AdsDot", "badge_ad", new System.Numerics.Vector2(60, 40), corner).SceneObject;
        dot.Refresh();
        return dot;
    }

    /// <summary>The first <c>normal</c> shows the plain dot; else any <c>ads</c> shows the ad dot; else both hide.</summary>
    public void ShowNotification()
    {
        var normal = _showNotificationTypes.Values.Any(s => s == ShowNotificationType.normal);
        var ads = !normal && _showNotificationTypes.Values.Any(s => s == ShowNotificationType.ads);
        normalNotificationObject?.SetActive(normal);
        adsNotificationObject?.SetActive(ads);
    }
}
