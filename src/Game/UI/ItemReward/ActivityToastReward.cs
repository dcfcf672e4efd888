using MergeBattle.Engine;
using MyUI.Runtime.Core.Activities;
using Resource;

namespace UI.ItemReward;

/// <summary>
/// The reward toast window (<c>activity_toast_reward</c>, on "ActivitiesNotification"): shows a
/// single granted reward as a rising toast. At most one toast starts per 1.5 s of scaled game time;
/// a reward that comes sooner is dropped (it was granted already), and a paused game starts none.
/// Toasts are reused: a hidden one is free.
/// </summary>
public sealed partial class ActivityToastReward : Activity
{
    /// <summary>Minimum seconds of game time between two toasts.</summary>
    public const float DELAY_TIME = 1.5f;

    /// <summary>The toast template.</summary>
    public Template? element;

    /// <summary>Where toasts go.</summary>
    public Transform? contentParent;

    private readonly List<ToastRewardElement> _toasts = new();
    private double _canShowAt;

    // The countdown is a point on the scaled clock rather than a routine, so it also runs out while
    // the window is inactive between loading and showing, and stands still while the game is paused.
    private bool CanShow => MergeBattle.Engine.Time.ScaledTime >= _canShowAt;

    /// <summary>The toasts made so far.</summary>
    public IReadOnlyList<ToastRewardElement> Toasts => _toasts;

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        if (args.Count > 0 && args[0] is ResourceItem reward) ShowToastReward(reward);
        else Log.Warning("The reward toast was opened without a reward.");
        return Task.CompletedTask;
    }

    /// <summary>Starts a toast for the reward, unless one started less than 1.5 s of game time ago.</summary>
    public void ShowToastReward(ResourceItem reward)
    {
        if (!CanShow) return;
        _canShowAt = MergeBattle.Engine.Time.ScaledTime + DELAY_TIME;
        var toast = GetToast();
        toast.SceneObject.SetActive(true);
        toast.InitData(reward);
        toast.Transform.SetAsLastSibling();
    }

    private ToastRewardElement GetToast()
    {
        foreach (var toast in _toasts)
            if (!toast.SceneObject.ActiveSelf) return toast;
        var template = element ?? throw new InvalidOperationException($"{nameof(ActivityToastReward)} on '{Name}' has no {nameof(element)}.");
        var made = Templates.Instantiate<ToastRewardElement>(template, contentParent ?? Transform);
        _toasts.Add(made);
        return made;
    }
}
