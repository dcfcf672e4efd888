/*
 * Drives one sheet through loading, showing and hiding. AfterLoadAsync comes first, since it
 * stores the parent that later steps lay out against and registers the sheet as its own listener.
 * A show then runs BeforeEnterAsync, EnterAsync and AfterEnter, and a hide runs BeforeExitAsync,
 * ExitAsync and AfterExit. The first step of each marks the transition as running and the last
 * clears it, while the middle one plays the animation and feeds its progress to
 * SetTransitionProgress.
 */
using MyUI.Runtime.Foundation;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Core.Views;
using MyUI.Runtime.Foundation.Animation;
using MyUI.Runtime.Foundation.PriorityCollection;

namespace MyUI.Runtime.Core.Sheets;

/// <summary>One page of a sheet container: loaded once, shown and hidden many times, initialized once.</summary>
public class Sheet : View, ISheetLifecycleEvent
{
    /// <summary>
    /// Holds outside listeners and, from AfterLoadAsync on, the sheet itself, so overridden hooks
    /// and added listeners run through the same calls.
    /// </summary>
    private readonly PriorityList<ISheetLifecycleEvent> _lifecycleEvents = new();
    private IProgress<float>? _transitionProgressReporter;

    /// <summary>Where the sheet goes among its siblings.</summary>
    public int RenderingOrder { get; set; }

    /// <summary>The animations authored on the template.</summary>
    public SheetTransitionAnimationContainer AnimationContainer { get; } = new();

    /// <summary>True from the start of a will-step to the end of its did-step.</summary>
    public bool IsTransitioning { get; private set; }

    /// <summary>The kind of the running transition, null when idle.</summary>
    public SheetTransitionAnimationType? TransitionAnimationType { get; private set; }

    /// <summary>Progress of the running transition, 0 to 1.</summary>
    public float TransitionAnimationProgress { get; private set; }

    /// <summary>Raised with each new progress value.</summary>
    public event Action<float>? TransitionAnimationProgressChanged;

    /// <summary>
    /// Built on first use and then kept, so every animation of this sheet reports through one
    /// object into SetTransitionProgress.
    /// </summary>
    private IProgress<float> TransitionProgressReporter => _transitionProgressReporter ??= new SyncProgress<float>(SetTransitionProgress);

    /// <summary>Adds a listener; equal priorities run in the order added.</summary>
    public void AddLifecycleEvent(ISheetLifecycleEvent listener, int priority = 0) => _lifecycleEvents.Add(listener, priority);

    /// <summary>Removes the first occurrence of a listener.</summary>
    public void RemoveLifecycleEvent(ISheetLifecycleEvent listener) => _lifecycleEvents.Remove(listener);

    /// <inheritdoc />
    public virtual Task Initialize(IReadOnlyList<object?> args) => Task.CompletedTask;
    /// <inheritdoc />
    public virtual Task WillEnter(IReadOnlyList<object?> args) => Task.CompletedTask;
    /// <inheritdoc />
    public virtual void DidEnter(IReadOnlyList<object?> args) { }
    /// <inheritdoc />
    public virtual Task WillExit(IReadOnlyList<object?> args) => Task.CompletedTask;
    /// <inheritdoc />
    public virtual void DidExit(IReadOnlyList<object?> args) { }
    /// <inheritdoc />
    public virtual Task Cleanup() => Task.CompletedTask;

    /// <summary>Stores the progress and raises <see cref="TransitionAnimationProgressChanged"/>.</summary>
    public void SetTransitionProgress(float progress)
    {
        // Stored before the event is raised, so a handler that reads the property sees the new
        // value.
        TransitionAnimationProgress = progress;
        TransitionAnimationProgressChanged?.Invoke(progress);
    }

    /// <summary>
    /// Places the new sheet under its parent, leaves it inactive, then awaits the Initialize hooks.
    /// </summary>
    internal async Task AfterLoadAsync(RectTransform parentTransform, IReadOnlyList<object?> args)
    {
        // The sheet joins at priority 0, so listeners added earlier with priority 0 run before its
        // own hooks. The check keeps its hooks from running twice.
        if (!_lifecycleEvents.Contains(this)) _lifecycleEvents.Add(this, 0);
        SetIdentifer();
        Parent = parentTransform;
        FillParent(parentTransform);
        // Moves the sheet to the index of the first sibling sheet with a higher RenderingOrder.
        // With siblings of order 0 and 5 and this sheet of order 3 last, it takes index 1, between
        // them. Equal orders do not trigger a move, children without a Sheet are skipped, and with
        // no higher sibling the sheet stays where it is.
        for (var i = 0; i < parentTransform.ChildCount; i++)
        {
            var child = parentTransform.GetChild(i);
            if (child == Transform) continue;
            if (child.SceneObject.GetComponent<Sheet>() is { } other && other.RenderingOrder > RenderingOrder)
            {
                RectTransform.SiblingIndex = i;
                break;
            }
        }
        ActiveSelf = false;
        await Lifecycle.RunAsync(_lifecycleEvents, l => l.Initialize(args)).Inline();
    }

    internal Task BeforeEnterAsync(IReadOnlyList<object?> args)
    {
        // Set before the WillEnter hooks start, so they already see the running transition and its
        // kind.
        IsTransitioning = true;
        TransitionAnimationType = SheetTransitionAnimationType.Enter;
        ActiveSelf = true;
        FillParent(Parent);
        SetTransitionProgress(0);
        // The sheet is active but has zero alpha while the WillEnter hooks are awaited; EnterAsync
        // raises it to 1.
        Alpha = 0f;
        return Lifecycle.RunAsync(_lifecycleEvents, l => l.WillEnter(args));
    }

    internal async Task EnterAsync(bool playAnimation, Sheet? partnerSheet)
    {
        Alpha = 1f;
        if (playAnimation) await PlayAsync(GetAnimation(true, partnerSheet), partnerSheet).Inline();
        // The animation may have moved or scaled the rect, so the sheet is fitted to its parent
        // again. Progress then ends at 1 even when no animation played.
        FillParent(Parent);
        SetTransitionProgress(1);
    }

    internal void AfterEnter(IReadOnlyList<object?> args)
    {
        // DidEnter hooks run while IsTransitioning is still true; the state is cleared only
        // afterwards.
        Lifecycle.Run(_lifecycleEvents, l => l.DidEnter(args));
        IsTransitioning = false;
        TransitionAnimationType = null;
    }

    internal Task BeforeExitAsync(IReadOnlyList<object?> args)
    {
        // Mirrors BeforeEnterAsync, but starts from full alpha because the sheet stays visible
        // until ExitAsync ends.
        IsTransitioning = true;
        TransitionAnimationType = SheetTransitionAnimationType.Exit;
        ActiveSelf = true;
        FillParent(Parent);
        SetTransitionProgress(0);
        Alpha = 1f;
        return Lifecycle.RunAsync(_lifecycleEvents, l => l.WillExit(args));
    }

    internal async Task ExitAsync(bool playAnimation, Sheet? partnerSheet)
    {
        if (playAnimation) await PlayAsync(GetAnimation(false, partnerSheet), partnerSheet).Inline();
        // Comes after the animation, so the sheet is hidden even if the animation was skipped or
        // ends with a visible alpha.
        Alpha = 0f;
        SetTransitionProgress(1);
    }

    internal void AfterExit(IReadOnlyList<object?> args)
    {
        // DidExit hooks run while the sheet is still active and marked as transitioning;
        // deactivation follows.
        Lifecycle.Run(_lifecycleEvents, l => l.DidExit(args));
        ActiveSelf = false;
        IsTransitioning = false;
        TransitionAnimationType = null;
    }

    internal Task BeforeReleaseAsync() => Lifecycle.RunAsync(_lifecycleEvents, l => l.Cleanup());

    /// <summary>The first authored animation valid for the partner, else the settings' sheet default.</summary>
    public ITransitionAnimation GetAnimation(bool enter, Sheet? partner)
    {
        // A missing or destroyed partner gives an empty identifier, which
        // PartnerTransitionAnimationEntry.IsValid accepts only for entries without a pattern.
        var partnerId = partner is not null && partner.IsAlive ? partner.Identifier ?? "" : "";
        return AnimationContainer.GetAnimation(enter, partnerId) ?? EffectiveSettings.GetDefaultSheetTransitionAnimation(enter);
    }

    private Task PlayAsync(ITransitionAnimation animation, Sheet? partner)
    {
        // The partner is set before Setup, because Setup prepares the animation and applies its
        // state at time 0. That start state must be in place before PlayAsync, whose first step
        // comes a frame later.
        if (partner is not null && partner.IsAlive) animation.SetPartner(partner.RectTransform);
        animation.Setup(RectTransform);
        return animation.PlayAsync(TransitionProgressReporter);
    }
}
