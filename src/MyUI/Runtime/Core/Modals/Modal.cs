/*
 * Carries one modal through loading, push and pop transitions, and release. After AfterLoadAsync,
 * each transition runs in three steps, Before, the move itself, then After, on the entering and
 * the exiting side alike. The push flag names the operation, not the direction, so only the modal
 * being pushed or popped changes alpha and animates; the one beneath just gets its hooks and
 * progress. IsTransitioning stays true from the Before step to the end of the After step.
 */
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
public class Modal : TransitionWindow<IModalLifecycleEvent, ModalTransitionAnimationType>, IModalLifecycleEvent, IStackWindow<Modal>
{
    /// <summary>The animations authored on the template.</summary>
    public ModalTransitionAnimationContainer AnimationContainer { get; } = new();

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

    internal async Task AfterLoadAsync(RectTransform parentTransform, IReadOnlyList<object?> args)
    {
        // A load can run again on an instance that is already registered, so the check keeps the
        // modal from being added to its own listeners twice.
        if (!LifecycleEvents.Contains(this)) LifecycleEvents.Add(this, 0);
        SetIdentifer();
        Parent = parentTransform;
        FillParent(parentTransform);
        RectTransform.SetAsLastSibling();
        // Hidden before the hooks are awaited, so a slow Initialize never shows a half-prepared
        // modal.
        Alpha = 0f;
        await Lifecycle.RunAsync(LifecycleEvents, l => l.Initialize(args)).Inline();
    }

    /// <summary>
    /// With push true this modal is the one being pushed; with push false the modal above it is
    /// being popped. The state is set synchronously, before the returned task of hooks is awaited.
    /// </summary>
    internal Task BeforeEnterAsync(bool push, IReadOnlyList<object?> args)
    {
        IsTransitioning = true;
        if (push)
        {
            TransitionAnimationType = ModalTransitionAnimationType.Enter;
            ActiveSelf = true;
            FillParent(Parent);
            // Keeps the modal invisible while the WillPushEnter hooks run; EnterAsync makes it
            // visible.
            Alpha = 0f;
        }
        SetTransitionProgress(0);
        return push
            ? Lifecycle.RunAsync(LifecycleEvents, l => l.WillPushEnter(args))
            : Lifecycle.RunAsync(LifecycleEvents, l => l.WillPopEnter(args));
    }

    internal async Task EnterAsync(bool push, bool playAnimation, Modal? partnerModal)
    {
        if (push)
        {
            // Must precede the animation, which would otherwise start from the zero alpha left by
            // BeforeEnterAsync. It also makes the modal visible when no animation is played.
            Alpha = 1f;
            if (playAnimation) await PlayAsync(GetAnimation(true, partnerModal), partnerModal).Inline();
            // Fits the modal to its parent again, so its final layout does not depend on where the
            // animation left it.
            FillParent(Parent);
        }
        SetTransitionProgress(1);
    }

    internal void AfterEnter(bool push, IReadOnlyList<object?> args)
    {
        if (push) Lifecycle.Run(LifecycleEvents, l => l.DidPushEnter(args));
        else Lifecycle.Run(LifecycleEvents, l => l.DidPopEnter(args));
        // Cleared after the hooks, so DidPushEnter and DidPopEnter still see the modal as
        // transitioning.
        IsTransitioning = false;
    }

    internal Task BeforeExitAsync(bool push, IReadOnlyList<object?> args)
    {
        IsTransitioning = true;
        // The flag works the other way round from entering: pushing B over A calls this on A with
        // push true and leaves A's look alone, while popping B calls it on B with push false and
        // prepares B to leave.
        if (!push)
        {
            TransitionAnimationType = ModalTransitionAnimationType.Exit;
            ActiveSelf = true;
            FillParent(Parent);
            Alpha = 1f;
        }
        SetTransitionProgress(0);
        return push
            ? Lifecycle.RunAsync(LifecycleEvents, l => l.WillPushExit(args))
            : Lifecycle.RunAsync(LifecycleEvents, l => l.WillPopExit(args));
    }

    internal async Task ExitAsync(bool push, bool playAnimation, Modal? partnerModal)
    {
        if (!push)
        {
            if (playAnimation) await PlayAsync(GetAnimation(false, partnerModal), partnerModal).Inline();
            // Set after the animation, or at once without one, so a popped modal ends invisible
            // either way.
            Alpha = 0f;
        }
        SetTransitionProgress(1);
    }

    internal void AfterExit(bool push, IReadOnlyList<object?> args)
    {
        if (push) Lifecycle.Run(LifecycleEvents, l => l.DidPushExit(args));
        else Lifecycle.Run(LifecycleEvents, l => l.DidPopExit(args));
        IsTransitioning = false;
    }

    internal Task BeforeReleaseAsync() => Lifecycle.RunAsync(LifecycleEvents, l => l.Cleanup());

    /// <summary>
    /// These explicit implementations let code that knows only IStackWindow drive the same steps,
    /// while the methods themselves stay internal.
    /// </summary>
    Task IStackWindow<Modal>.BeforeEnterAsync(bool push, IReadOnlyList<object?> args) => BeforeEnterAsync(push, args);
    Task IStackWindow<Modal>.EnterAsync(bool push, bool playAnimation, Modal? partner) => EnterAsync(push, playAnimation, partner);
    void IStackWindow<Modal>.AfterEnter(bool push, IReadOnlyList<object?> args) => AfterEnter(push, args);
    Task IStackWindow<Modal>.BeforeExitAsync(bool push, IReadOnlyList<object?> args) => BeforeExitAsync(push, args);
    Task IStackWindow<Modal>.ExitAsync(bool push, bool playAnimation, Modal? partner) => ExitAsync(push, playAnimation, partner);
    void IStackWindow<Modal>.AfterExit(bool push, IReadOnlyList<object?> args) => AfterExit(push, args);
    Task IStackWindow<Modal>.BeforeReleaseAsync() => BeforeReleaseAsync();

    /// <summary>The first authored animation valid for the partner, else the settings' default.</summary>
    public ITransitionAnimation GetAnimation(bool enter, Modal? partner)
    {
        // A missing or dead partner, or one without an identifier, is looked up as an empty
        // string. Popping the last modal, with no partner left, takes this route.
        var partnerId = partner is not null && partner.IsAlive ? partner.Identifier ?? "" : "";
        return AnimationContainer.GetAnimation(enter, partnerId) ?? EffectiveSettings.GetDefaultModalTransitionAnimation(enter);
    }

    private Task PlayAsync(ITransitionAnimation animation, Modal? partner)
    {
        // The partner is handed over before Setup, so the animation already knows it when it
        // prepares.
        if (partner is not null && partner.IsAlive) animation.SetPartner(partner.RectTransform);
        animation.Setup(RectTransform);
        return animation.PlayAsync(TransitionProgressReporter);
    }
}
