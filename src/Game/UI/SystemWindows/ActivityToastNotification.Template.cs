using System.Numerics;
using MergeBattle.Engine;
using MyUI.Service;
using static UI.SystemWindows.SystemWindowKit;

namespace UI.SystemWindows;

public sealed partial class ActivityToastNotification
{
    /// <summary>The template of one toast element.</summary>
    public static readonly Template ElementTemplate = new("ToastNotificationElement", ToastNotificationElement.BuildTemplate);

    /// <summary>Builds the template "activity_toast_notification": an empty content rect above the centre with the hidden sample element.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = WindowRoot(nameof(ActivityType.activity_toast_notification));
        var content = Node("Content", root, ToastNotificationElement.Size, new Vector2(0, 200));
        var activity = root.SceneObject.AddComponent<ActivityToastNotification>();
        activity.contentParent = content;
        activity.elementTemplate = ElementTemplate;
        var sample = ToastNotificationElement.BuildTemplate();
        sample.Transform.SetParent(content, false);
        activity.element = sample.GetComponent<ToastNotificationElement>();
        return root.SceneObject;
    }
}
