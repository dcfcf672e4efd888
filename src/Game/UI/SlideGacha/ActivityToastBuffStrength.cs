using System.Numerics;
using MergeBattle.Engine;
using MyUI.Runtime.Core.Activities;
using MyUI.Service;
using UI.Widgets;

namespace UI.SlideGacha;

/// <summary>The toast of the strength tier on the notification layer; a request within 1.5 s of game time of the last one is dropped.</summary>
public sealed class ActivityToastBuffStrength : Activity
{
    /// <summary>Game seconds a shown word blocks the next.</summary>
    public const float DELAY_TIME = 1.5f;

    public ToastTextStrengthBuff element = null!;

    private float _shownAt = float.NegativeInfinity;

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        element.SceneObject.SetActive(false);
        if (args.Count > 0 && args[0] is int tier) ShowToastBuff(tier);
        return Task.CompletedTask;
    }

    /// <summary>Shows the word of a tier unless one was started less than 1.5 s ago.</summary>
    public void ShowToastBuff(int id)
    {
        var now = MergeBattle.Engine.Time.ScaledTime;
        if (now - _shownAt < DELAY_TIME) return;
        _shownAt = now;
        element.SceneObject.SetActive(true);
        element.InitData(id);
        element.Transform.SetAsLastSibling();
    }

    /// <summary>Shows a tier's word: through the toast already on the notification layer, else by opening it.</summary>
    public static void Show(int tier)
    {
        var layer = ActivityContainer.Find(UIConstant.ActivitiesNotification);
        if (layer is null) return;
        if (layer.TryGet<ActivityToastBuffStrength>(nameof(ActivityType.activity_toast_strength_buff), out var toast) && toast is not null)
        {
            toast.ShowToastBuff(tier);
            return;
        }
        UIService.OpenActivity(ActivityType.activity_toast_strength_buff, true, null, UIConstant.ActivitiesNotification, tier);
    }

    /// <summary>Builds the template "activity_toast_strength_buff": one big word in the middle of the screen.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ActivityType.activity_toast_strength_buff));
        var activity = root.SceneObject.AddComponent<ActivityToastBuffStrength>();
        var label = UiFactory.Label(root, "Word", "GODLIKE", 140, new Vector2(1000, 200), Vector2.Zero);
        var word = label.SceneObject.AddComponent<ToastTextStrengthBuff>();
        word.rect = label.RectTransform!;
        word.textImage = label;
        activity.element = word;
        return root.SceneObject;
    }
}
