/*
 * Carries a screen through loading, entering, exiting and release, combining visual state with
 * listener hooks. AfterLoadAsync attaches and initializes it; each transition then needs its
 * Before step, its Enter or Exit step and its After step in that order, since each builds on the
 * alpha, progress and flags left by the one before. The push flag picks the hook and the animation
 * in each step. The stack drives these steps through the explicit IStackWindow members, which
 * forward to the internal methods.
 */
using MyUI.Runtime.Foundation;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Core.Views;
using MyUI.Runtime.Foundation.Animation;
using MyUI.Runtime.Foundation.PriorityCollection;

namespace MyUI.Runtime.Core.Screens;

/// <summary>
/// A full-size window on a screen layer; the layer's screens form a stack and only the top is
/// shown. The screen is its own listener at priority 0 from each load or bring-to-front until the
/// end of its next exit, so a screen that comes back by a pop runs none of its own pop hooks;
/// listeners added with <see cref="TransitionWindow{TListener, TKind}.AddLifecycleEvent"/> hear every hook.
/// </summary>
public class Screen : TransitionWindow<IScreenLifecycleEvent, ScreenTransitionAnimationType>, IScreenLifecycleEvent, IStackWindow<Screen>
{
    /// <summary>Where the screen goes among its siblings: above lower or equal orders, below higher ones.</summary>
    public int RenderingOrder { get; set; }

    /// <summary>The transition animations authored on the template.</summary>
    public ScreenTransitionAnimationContainer AnimationContainer { get; } = new();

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

    /// <summary>
    /// Prepares a freshly loaded or re-fronted screen under its layer; the task ends when the
    /// Initialize hooks have ended.
    /// </summary>
    internal async Task AfterLoadAsync(RectTransform parentTransform, IReadOnlyList<object?> args)
    {
        // The screen may still be its own listener if it was brought to front without an exit, and
        // this check keeps it from being registered twice.
        if (!LifecycleEvents.Contains(this)) LifecycleEvents.Add(this, 0);
        SetIdentifer();
        Parent = parentTransform;
        FillParent(parentTransform);
        // Must follow the parenting above, because a sibling index only has meaning within the new
        // parent.
        PlaceByRenderingOrder(parentTransform);
        // Hidden before the hooks are awaited, so a slow Initialize does not show an unfinished
        // screen.
        Alpha = 0f;
        await Lifecycle.RunAsync(LifecycleEvents, l => l.Initialize(args)).Inline();
    }

    /// <summary>
    /// Moves the screen to the index of the first sibling with a higher order. With siblings of
    /// order 0, 5, 10 and this screen last with order 5, the loop passes 0 and 5, stops at 10 and
    /// takes index 2, giving 0, 5, 5, 10. If no sibling is higher, the index stays as it is.
    /// </summary>
    private void PlaceByRenderingOrder(RectTransform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child == Transform) continue;
            // Children without a Screen component are passed over and do not affect the placement.
            if (child.SceneObject.GetComponent<Screen>() is { } other && other.RenderingOrder > RenderingOrder)
            {
                RectTransform.SiblingIndex = i;
                return;
            }
        }
    }

    /// <summary>
    /// Activates the screen but keeps it transparent while the will-hooks run, so they can fill it
    /// before it is seen; EnterAsync makes it visible.
    /// </summary>
    internal Task BeforeEnterAsync(bool push, IReadOnlyList<object?> args)
    {
        IsTransitioning = true;
        TransitionAnimationType = push ? ScreenTransitionAnimationType.PushEnter : ScreenTransitionAnimationType.PopEnter;
        ActiveSelf = true;
        FillParent(Parent);
        SetTransitionProgress(0);
        Alpha = 0f;
        return push
            ? Lifecycle.RunAsync(LifecycleEvents, l => l.WillPushEnter(args))
            : Lifecycle.RunAsync(LifecycleEvents, l => l.WillPopEnter(args));
    }

    internal async Task EnterAsync(bool push, bool playAnimation, Screen? partnerScreen)
    {
        Alpha = 1f;
        // Without animation the screen jumps straight to its end state, as the two lines below run
        // either way.
        if (playAnimation) await PlayAsync(GetAnimation(push, true, partnerScreen), partnerScreen).Inline();
        // Fills the parent again, so the resting layout does not depend on where the animation
        // left the screen.
        FillParent(Parent);
        SetTransitionProgress(1);
    }

    /// <summary>
    /// The flag and type are cleared only after the did-hooks, so listeners can still read which
    /// transition has just ended.
    /// </summary>
    internal void AfterEnter(bool push, IReadOnlyList<object?> args)
    {
        if (push) Lifecycle.Run(LifecycleEvents, l => l.DidPushEnter(args));
        else Lifecycle.Run(LifecycleEvents, l => l.DidPopEnter(args));
        IsTransitioning = false;
        TransitionAnimationType = null;
    }

    /// <summary>
    /// Starts from a fully visible, active screen at progress 0, whatever state the last transition
    /// left.
    /// </summary>
    internal Task BeforeExitAsync(bool push, IReadOnlyList<object?> args)
    {
        IsTransitioning = true;
        TransitionAnimationType = push ? ScreenTransitionAnimationType.PushExit : ScreenTransitionAnimationType.PopExit;
        ActiveSelf = true;
        FillParent(Parent);
        SetTransitionProgress(0);
        Alpha = 1f;
        return push
            ? Lifecycle.RunAsync(LifecycleEvents, l => l.WillPushExit(args))
            : Lifecycle.RunAsync(LifecycleEvents, l => l.WillPopExit(args));
    }

    internal async Task ExitAsync(bool push, bool playAnimation, Screen? partnerScreen)
    {
        if (playAnimation) await PlayAsync(GetAnimation(push, false, partnerScreen), partnerScreen).Inline();
        // Hidden only once the animation has ended. The layout is not reset here, because the next
        // Before step fills the parent again.
        Alpha = 0f;
        SetTransitionProgress(1);
    }

    internal void AfterExit(bool push, IReadOnlyList<object?> args)
    {
        if (push) Lifecycle.Run(LifecycleEvents, l => l.DidPushExit(args));
        else Lifecycle.Run(LifecycleEvents, l => l.DidPopExit(args));
        // Deactivated after the did-hooks, so these still run on an active object.
        ActiveSelf = false;
        IsTransitioning = false;
        TransitionAnimationType = null;
        // Comes last so that the screen's own DidPushExit or DidPopExit still runs; the next
        // AfterLoadAsync registers it again.
        LifecycleEvents.Remove(this);
    }

    internal Task BeforeReleaseAsync() => Lifecycle.RunAsync(LifecycleEvents, l => l.Cleanup());

    /// <summary>
    /// The explicit forwards are needed because internal methods cannot implement interface members
    /// implicitly.
    /// </summary>
    Task IStackWindow<Screen>.BeforeEnterAsync(bool push, IReadOnlyList<object?> args) => BeforeEnterAsync(push, args);
    Task IStackWindow<Screen>.EnterAsync(bool push, bool playAnimation, Screen? partner) => EnterAsync(push, playAnimation, partner);
    void IStackWindow<Screen>.AfterEnter(bool push, IReadOnlyList<object?> args) => AfterEnter(push, args);
    Task IStackWindow<Screen>.BeforeExitAsync(bool push, IReadOnlyList<object?> args) => BeforeExitAsync(push, args);
    Task IStackWindow<Screen>.ExitAsync(bool push, bool playAnimation, Screen? partner) => ExitAsync(push, playAnimation, partner);
    void IStackWindow<Screen>.AfterExit(bool push, IReadOnlyList<object?> args) => AfterExit(push, args);
    Task IStackWindow<Screen>.BeforeReleaseAsync() => BeforeReleaseAsync();

    /// <summary>The first authored animation valid for the partner, else the settings' default.</summary>
    public ITransitionAnimation GetAnimation(bool push, bool enter, Screen? partner)
    {
        // A missing partner, a destroyed one and one without an identifier are all looked up the
        // same way, under an empty identifier.
        var partnerId = partner is not null && partner.IsAlive ? partner.Identifier ?? "" : "";
        return AnimationContainer.GetAnimation(push, enter, partnerId) ?? EffectiveSettings.GetDefaultScreenTransitionAnimation(push, enter);
    }

    private Task PlayAsync(ITransitionAnimation animation, Screen? partner)
    {
        // The partner is handed over before Setup, so the animation already knows it while setting
        // up; a destroyed partner is left out.
        if (partner is not null && partner.IsAlive) animation.SetPartner(partner.RectTransform);
        animation.Setup(RectTransform);
        // The reporter passes the animation's progress on while it plays; the callers set the
        // final value of 1 themselves, which also covers a skipped animation.
        return animation.PlayAsync(TransitionProgressReporter);
    }
}
