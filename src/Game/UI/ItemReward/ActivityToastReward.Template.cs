using System.Numerics;
using MergeBattle.Engine;
using UI.Widgets;

namespace UI.ItemReward;

public sealed partial class ActivityToastReward
{
    /// <summary>Builds the reward toast window: a full-screen layer that takes no input, with the toasts rising from just above the centre.</summary>
    public static SceneObject Build()
    {
        var root = UiFactory.WindowRoot(nameof(MyUI.Service.ActivityType.activity_toast_reward));
        root.SceneObject.GetComponent<MergeBattle.Engine.UI.CanvasGroup>()!.BlocksRaycasts = false;
        var activity = root.SceneObject.AddComponent<ActivityToastReward>();
        activity.element = ItemRewardTemplates.ToastReward;
        activity.contentParent = UiFactory.Node("Content", root, new Vector2(300, 260), new Vector2(0, 80));
        return root.SceneObject;
    }
}
