using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Core.Views;
using MyUI.Runtime.Foundation;
using MyUI.Runtime.Foundation.Animation;
using MyUI.Runtime.Foundation.PriorityCollection;

namespace MyUI.Runtime.Core.Activities;

/// <summary>
/// A free-standing window on an activity layer (bars, loading views, toasts): no stack, no
/// backdrop, at most one per resource path. The activity is its own listener at priority 0 from
/// its first load on.
/// </summary>
public class Activity : TransitionWindow<IActivityLifecycleEvent, ActivityTransitionAnimationType>, IActivityLifecycleEvent
{
    /// <summary>The animations authored on the template.</summary>
    public ActivityTransitionAnimationContainer AnimationContainer { get; } = new();

    /// <inheritdoc />
    public virtual Task Initialize(IReadOnlyList<object?> args) => Task.CompletedTask;
    /// <inheritdoc />
    public virtual Task WillShow(IReadOnlyList<object?> args) => Task.CompletedTask;
    /// <inheritdoc />
    public virtual void DidShow(IReadOnlyList<object?> args) { }
    /// <inheritdoc />
    public virtual Task WillHide(IReadOnlyList<object?> args) => Task.CompletedTask;
    /// <inheritdoc />
    public virtual void DidHide(IReadOnlyList<object?> args) { }
    /// <inheritdoc />
    public virtual Task Cleanup() => Task.CompletedTask;

    internal async Task AfterLoadAsync(RectTransform parentTransform, IReadOnlyList<object?> args)
    {
        if (!LifecycleEvents.Contains(this)) LifecycleEvents.Add(this, 0);
        SetIdentifer();
        Parent = parentTransform;
        FillParent(parentTransform);
        Alpha = 0f;
        await Lifecycle.RunAsync(LifecycleEvents, l => l.Initialize(args)).Inline();
    }

    /// <summary>Gives the activity its own sorting, only when both values are given.</summary>
    internal void SetSortingLayer(SortingLayerId? layer, int? sortingOrder)
    {
        if (!layer.HasValue || !sortingOrder.HasValue) return;
        var canvas = SceneObject.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = layer.Value.name;
        canvas.SortingOrder = sortingOrder.Value;
    }

    internal Task BeforeEnterAsync(bool show, IReadOnlyList<object?> args)
    {
        IsTransitioning = true;
        TransitionAnimationType = show ? ActivityTransitionAnimationType.ShowEnter : ActivityTransitionAnimationType.HideEnter;
        ActiveSelf = true;
        FillParent(Parent);
        SetTransitionProgress(0);
        Alpha = 0f;
        return show
            ? Lifecycle.RunAsync(LifecycleEvents, l => l.WillShow(args))
            : Lifecycle.RunAsync(LifecycleEvents, l => l.WillHide(args));
    }

    internal async Task EnterAsync(bool show, bool playAnimation)
    {
        Alpha = 1f;
        if (playAnimation)
        {
            var animation = GetAnimation(show);
            animation.Setup(RectTransform);
            await animation.PlayAsync(TransitionProgressReporter).Inline();
        }
        FillParent(Parent);
        SetTransitionProgress(1);
    }

    internal void AfterEnter(bool show, IReadOnlyList<object?> args)
    {
        if (show) Lifecycle.Run(LifecycleEvents, l => l.DidShow(args));
        else Lifecycle.Run(LifecycleEvents, l => l.DidHide(args));
        IsTransitioning = false;
        TransitionAnimationType = null;
    }

    internal Task BeforeReleaseAsync() => Lifecycle.RunAsync(LifecycleEvents, l => l.Cleanup());

    /// <summary>The authored animation for the direction, else the settings' default.</summary>
    public ITransitionAnimation GetAnimation(bool enter) =>
        AnimationContainer.GetAnimation(enter) ?? EffectiveSettings.GetDefaultActivityTransitionAnimation(enter);
}
