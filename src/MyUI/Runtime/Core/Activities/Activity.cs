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
public class Activity : Window, IActivityLifecycleEvent
{
    private readonly PriorityList<IActivityLifecycleEvent> _lifecycleEvents = new();
    private IProgress<float>? _transitionProgressReporter;

    /// <summary>The animations authored on the template.</summary>
    public ActivityTransitionAnimationContainer AnimationContainer { get; } = new();

    /// <summary>True from the start of the will-step to the end of the did-step.</summary>
    public bool IsTransitioning { get; private set; }

    /// <summary>Show or hide while running, null otherwise.</summary>
    public ActivityTransitionAnimationType? TransitionAnimationType { get; private set; }

    /// <summary>Progress of the running transition, 0 to 1.</summary>
    public float TransitionAnimationProgress { get; private set; }

    /// <summary>Raised with each new progress value.</summary>
    public event Action<float>? TransitionAnimationProgressChanged;

    private IProgress<float> TransitionProgressReporter => _transitionProgressReporter ??= new SyncProgress<float>(SetTransitionProgress);

    /// <summary>The listeners, in the order their hooks run.</summary>
    public PriorityList<IActivityLifecycleEvent> LifecycleEvents => _lifecycleEvents;

    /// <summary>Adds a listener; equal priorities run in the order added.</summary>
    public void AddLifecycleEvent(IActivityLifecycleEvent listener, int priority = 0) => _lifecycleEvents.Add(listener, priority);

    /// <summary>Removes the first occurrence of a listener.</summary>
    public void RemoveLifecycleEvent(IActivityLifecycleEvent listener) => _lifecycleEvents.Remove(listener);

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

    /// <summary>Stores the progress and raises <see cref="TransitionAnimationProgressChanged"/>.</summary>
    public void SetTransitionProgress(float progress)
    {
        TransitionAnimationProgress = progress;
        TransitionAnimationProgressChanged?.Invoke(progress);
    }

    internal async Task AfterLoadAsync(RectTransform parentTransform, IReadOnlyList<object?> args)
    {
        if (!_lifecycleEvents.Contains(this)) _lifecycleEvents.Add(this, 0);
        SetIdentifer();
        Parent = parentTransform;
        FillParent(parentTransform);
        Alpha = 0f;
        await Lifecycle.RunAsync(_lifecycleEvents, l => l.Initialize(args)).Inline();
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
            ? Lifecycle.RunAsync(_lifecycleEvents, l => l.WillShow(args))
            : Lifecycle.RunAsync(_lifecycleEvents, l => l.WillHide(args));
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
        if (show) Lifecycle.Run(_lifecycleEvents, l => l.DidShow(args));
        else Lifecycle.Run(_lifecycleEvents, l => l.DidHide(args));
        IsTransitioning = false;
        TransitionAnimationType = null;
    }

    internal Task BeforeReleaseAsync() => Lifecycle.RunAsync(_lifecycleEvents, l => l.Cleanup());

    /// <summary>The authored animation for the direction, else the settings' default.</summary>
    public ITransitionAnimation GetAnimation(bool enter) =>
        AnimationContainer.GetAnimation(enter) ?? EffectiveSettings.GetDefaultActivityTransitionAnimation(enter);
}
