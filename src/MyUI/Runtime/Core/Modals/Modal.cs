using MyUI.Runtime.Foundation;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Core.Views;
using MyUI.Runtime.Foundation.Animation;
using MyUI.Runtime.Foundation.PriorityCollection;

namespace MyUI.Runtime.Core.Modals;

/// <summary>
/// A dialog window on a modal layer, above its own dimming backdrop. Modals below the top stay
/// active and visible; the modal is its own listener at priority 0 from its first load on.
/// </summary>
public class Modal : Window, IModalLifecycleEvent
{
    private readonly PriorityList<IModalLifecycleEvent> _lifecycleEvents = new();
    private IProgress<float>? _transitionProgressReporter;

    /// <summary>The animations authored on the template.</summary>
    public ModalTransitionAnimationContainer AnimationContainer { get; } = new();

    /// <summary>True from the start of a will-step to the end of its did-step.</summary>
    public bool IsTransitioning { get; private set; }

    /// <summary>Set when the modal starts entering by a push or exiting by a pop; never cleared.</summary>
    public ModalTransitionAnimationType? TransitionAnimationType { get; private set; }

    /// <summary>Progress of the running transition, 0 to 1.</summary>
    public float TransitionAnimationProgress { get; private set; }

    /// <summary>Raised with each new progress value.</summary>
    public event Action<float>? TransitionAnimationProgressChanged;

    private IProgress<float> TransitionProgressReporter => _transitionProgressReporter ??= new SyncProgress<float>(SetTransitionProgress);

    /// <summary>The listeners, in the order their hooks run.</summary>
    public PriorityList<IModalLifecycleEvent> LifecycleEvents => _lifecycleEvents;

    /// <summary>Adds a listener; equal priorities run in the order added.</summary>
    public void AddLifecycleEvent(IModalLifecycleEvent lifecycleEvent, int priority = 0) => _lifecycleEvents.Add(lifecycleEvent, priority);

    /// <summary>Removes the first occurrence of a listener.</summary>
    public void RemoveLifecycleEvent(IModalLifecycleEvent lifecycleEvent) => _lifecycleEvents.Remove(lifecycleEvent);

    /// <inheritdoc />
    public virtual Task Initialize(IReadOnlyList<object?> args) => Task.CompletedTask;
    /// <inheritdoc />
    public virtual Task WillPushEnter(IReadOnlyList<object?> args) => Task.CompletedTask;
    /// <inheritdoc />
    public virtual void DidPushEnter(IReadOnlyList<object?> args) { }
    /// <inheritdoc />
    public virtual Task WillPushExit(IReadOnlyList<object?> args) => Task.CompletedTask;
    /// <inheritdoc />
    public virtual void DidPushExit(IReadOnlyList<object?> args) { }
    /// <inheritdoc />
    public virtual Task WillPopEnter(IReadOnlyList<object?> args) => Task.CompletedTask;
    /// <inheritdoc />
    public virtual void DidPopEnter(IReadOnlyList<object?> args) { }
    /// <inheritdoc />
    public virtual Task WillPopExit(IReadOnlyList<object?> args) => Task.CompletedTask;
    /// <inheritdoc />
    public virtual void DidPopExit(IReadOnlyList<object?> args) { }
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
        RectTransform.SetAsLastSibling();
        Alpha = 0f;
        await Lifecycle.RunAsync(_lifecycleEvents, l => l.Initialize(args)).Inline();
    }

    internal Task BeforeEnterAsync(bool push, IReadOnlyList<object?> args)
    {
        IsTransitioning = true;
        if (push)
        {
            TransitionAnimationType = ModalTransitionAnimationType.Enter;
            ActiveSelf = true;
            FillParent(Parent);
            Alpha = 0f;
        }
        SetTransitionProgress(0);
        return push
            ? Lifecycle.RunAsync(_lifecycleEvents, l => l.WillPushEnter(args))
            : Lifecycle.RunAsync(_lifecycleEvents, l => l.WillPopEnter(args));
    }

    internal async Task EnterAsync(bool push, bool playAnimation, Modal? partnerModal)
    {
        if (push)
        {
            Alpha = 1f;
            if (playAnimation) await PlayAsync(GetAnimation(true, partnerModal), partnerModal).Inline();
            FillParent(Parent);
        }
        SetTransitionProgress(1);
    }

    internal void AfterEnter(bool push, IReadOnlyList<object?> args)
    {
        if (push) Lifecycle.Run(_lifecycleEvents, l => l.DidPushEnter(args));
        else Lifecycle.Run(_lifecycleEvents, l => l.DidPopEnter(args));
        IsTransitioning = false;
    }

    internal Task BeforeExitAsync(bool push, IReadOnlyList<object?> args)
    {
        IsTransitioning = true;
        if (!push)
        {
            TransitionAnimationType = ModalTransitionAnimationType.Exit;
            ActiveSelf = true;
            FillParent(Parent);
            Alpha = 1f;
        }
        SetTransitionProgress(0);
        return push
            ? Lifecycle.RunAsync(_lifecycleEvents, l => l.WillPushExit(args))
            : Lifecycle.RunAsync(_lifecycleEvents, l => l.WillPopExit(args));
    }

    internal async Task ExitAsync(bool push, bool playAnimation, Modal? partnerModal)
    {
        if (!push)
        {
            if (playAnimation) await PlayAsync(GetAnimation(false, partnerModal), partnerModal).Inline();
            Alpha = 0f;
        }
        SetTransitionProgress(1);
    }

    internal void AfterExit(bool push, IReadOnlyList<object?> args)
    {
        if (push) Lifecycle.Run(_lifecycleEvents, l => l.DidPushExit(args));
        else Lifecycle.Run(_lifecycleEvents, l => l.DidPopExit(args));
        IsTransitioning = false;
    }

    internal Task BeforeReleaseAsync() => Lifecycle.RunAsync(_lifecycleEvents, l => l.Cleanup());

    /// <summary>The first authored animation valid for the partner, else the settings' default.</summary>
    public ITransitionAnimation GetAnimation(bool enter, Modal? partner)
    {
        var partnerId = partner is not null && partner.IsAlive ? partner.Identifier ?? "" : "";
        return AnimationContainer.GetAnimation(enter, partnerId) ?? EffectiveSettings.GetDefaultModalTransitionAnimation(enter);
    }

    private Task PlayAsync(ITransitionAnimation animation, Modal? partner)
    {
        if (partner is not null && partner.IsAlive) animation.SetPartner(partner.RectTransform);
        animation.Setup(RectTransform);
        return animation.PlayAsync(TransitionProgressReporter);
    }
}
