using MergeBattle.Engine;
using MyUI.Runtime.Foundation;

namespace MyUI.Runtime.Core.Views;

/// <summary>
/// What the screen and modal layers share: their stack of windows (bottom first), their callback
/// receivers, and the transition lock. One push, pop or bring-to-front runs at a time; a request
/// that finds one running is refused through <see cref="TryLock"/> (logged and dropped, never
/// queued), and every transition ends through <see cref="EndTransition"/>, so a failed step never
/// leaves the layer locked or deaf to input.
/// </summary>
/// <typeparam name="TWindow">The windows on the stack.</typeparam>
/// <typeparam name="TReceiver">The callbacks the layer's receivers hear.</typeparam>
public abstract class StackContainerLayer<TWindow, TReceiver> : ContainerLayer
    where TWindow : View
    where TReceiver : class
{
    private readonly List<TReceiver> _callbackReceivers = new();

    // Only the toolkit's own layers stand on this core: their windows take the stacked steps.
    private protected StackContainerLayer() { }

    /// <summary>The layer's transition lock: set while a push, pop or bring-to-front runs.</summary>
    public bool IsInTransition { get; private set; }

    /// <summary>The stack, bottom first; the subclass's transitions change it.</summary>
    protected List<ViewRef<TWindow>> Entries { get; } = new();

    /// <summary>The refusal text logged when a request finds a transition running.</summary>
    protected abstract string InTransitionMessage { get; }

    /// <summary>The error logged when a pop finds the stack empty.</summary>
    protected abstract string EmptyStackMessage { get; }

    private bool InteractionLocked => !EffectiveSettings.EnableInteractionInTransition;

    /// <summary>Adds a receiver; receivers are called in the order added.</summary>
    public void AddCallbackReceiver(TReceiver receiver) => _callbackReceivers.Add(receiver);

    /// <summary>Removes the first occurrence of a receiver.</summary>
    public void RemoveCallbackReceiver(TReceiver receiver) => _callbackReceivers.Remove(receiver);

    /// <summary>The index of the uppermost entry with that path; false with -1 when none.</summary>
    public bool FindIndexOfRecentlyPushed(string resourcePath, out int index)
    {
        if (resourcePath is null) throw new ArgumentNullException(nameof(resourcePath));
        for (var i = Entries.Count - 1; i >= 0; i--)
        {
            if (!string.Equals(Entries[i].ResourcePath, resourcePath, StringComparison.Ordinal)) continue;
            index = i;
            return true;
        }
        index = -1;
        return false;
    }

    /// <summary>
    /// Takes the uppermost window of that path off the stack and gives it back, without hooks
    /// (the top only without <paramref name="ignoreFront"/>).
    /// </summary>
    public void DestroyRecentlyPushed(string resourcePath, bool ignoreFront = true)
    {
        if (!FindIndexOfRecentlyPushed(resourcePath, out var index)) return;
        if (ignoreFront && index == Entries.Count - 1) return;
        var entry = Entries[index];
        Entries.RemoveAt(index);
        DestroyAndForget(entry);
        OnDestroyedRecentlyPushed(index);
    }

    /// <summary>Lets a layer give back what belonged to the entry at <paramref name="index"/> (a modal's backdrop).</summary>
    protected virtual void OnDestroyedRecentlyPushed(int index) { }

    /// <summary>
    /// Starts a transition: false, with <see cref="InTransitionMessage"/> logged at
    /// <paramref name="refusal"/>, when one is running; otherwise takes the lock and, unless the
    /// settings allow it, input.
    /// </summary>
    protected bool TryLock(LogLevel refusal)
    {
        if (IsInTransition)
        {
            Log.Write(refusal, InTransitionMessage);
            return false;
        }
        IsInTransition = true;
        if (InteractionLocked) Interactable = false;
        return true;
    }

    /// <summary>Releases the lock (before the did-hooks, so a transition they start is accepted).</summary>
    protected void Unlock() => IsInTransition = false;

    /// <summary>
    /// Ends a transition whatever happened: releases the lock unless this transition already did
    /// (<paramref name="unlocked"/>; a did-hook may have taken it for the next one) and gives input back.
    /// </summary>
    protected void EndTransition(bool unlocked)
    {
        if (!unlocked) IsInTransition = false;
        if (InteractionLocked) Interactable = true;
    }

    /// <summary>Calls each receiver in the order it was added (a snapshot: receivers added meanwhile wait for the next call).</summary>
    protected void NotifyReceivers(Action<TReceiver> call) => Lifecycle.Notify(_callbackReceivers, call);

    /// <summary>Starts a pop and returns at once.</summary>
    public void Pop(bool playAnimation, params object?[] args) => PopAsync(playAnimation, args).Forget();

    /// <summary>
    /// Pops the top window (a modal's backdrop fades out with it); the task ends when the
    /// transition has ended. An empty stack is an error and a running transition a warning; both
    /// change nothing.
    /// </summary>
    public Task PopAsync(bool playAnimation, params object?[] args)
    {
        if (Entries.Count == 0)
        {
            Log.Error(EmptyStackMessage);
            return Task.CompletedTask;
        }
        if (!TryLock(LogLevel.Warning)) return Task.CompletedTask;
        return PopLockedAsync(playAnimation, Args(args));
    }

    /// <summary>What one push or bring-to-front has done so far, so a failure undoes only its own half.</summary>
    private protected class PushState
    {
        /// <summary>The entering window is on the stack.</summary>
        public bool Appended;

        /// <summary>The lock was released before the did-hooks.</summary>
        public bool Unlocked;
    }

    /// <summary>
    /// The push steps from the receivers' before-call on, shared by push and bring-to-front: the
    /// will-hooks of the old top and the new window, their animations, the stack change, the lock
    /// released, then the did-hooks and the receivers' after-call.
    /// </summary>
    private protected async Task PushEnterAsync(TWindow entering, string resourcePath, PoolingPolicy poolingPolicy, bool playAnimation,
        IReadOnlyList<object?> args, PushState state)
    {
        TWindow? exiting = null;
        if (Entries.Count > 0 && Entries[^1].View is { IsAlive: true } top)
        {
            exiting = top;
            exiting.Settings = Settings;
        }
        NotifyReceivers(r => BeforePush(r, entering, exiting, args));
        if (exiting is not null) await Steps(exiting).BeforeExitAsync(true, args).Inline();
        await Steps(entering).BeforeEnterAsync(true, args).Inline();
        await BeforePushAnimationsAsync(state, playAnimation).Inline();
        if (exiting is not null) await Steps(exiting).ExitAsync(true, playAnimation, entering).Inline();
        await Steps(entering).EnterAsync(true, playAnimation, exiting).Inline();

        var dropped = exiting is null ? null : TakeCoveredTop();
        Entries.Add(new ViewRef<TWindow>(entering, resourcePath, poolingPolicy));
        OnPushed(state);
        state.Appended = true;
        Unlock();
        state.Unlocked = true;

        if (exiting is not null) Steps(exiting).AfterExit(true, args);
        Steps(entering).AfterEnter(true, args);
        NotifyReceivers(r => AfterPush(r, entering, exiting, args));

        if (dropped is { } gone)
        {
            await Steps(gone.View).BeforeReleaseAsync().Inline();
            DestroyAndForget(gone);
        }
    }

    private async Task PopLockedAsync(bool playAnimation, IReadOnlyList<object?> args)
    {
        var unlocked = false;
        object? taken = null;
        try
        {
            var topIndex = Entries.Count - 1;
            var exitEntry = Entries[topIndex];
            var exiting = exitEntry.View;
            exiting.Settings = Settings;
            var entering = topIndex > 0 ? Entries[topIndex - 1].View : null;
            if (entering is not null) entering.Settings = Settings;
            taken = TakeForPop();

            NotifyReceivers(r => BeforePop(r, entering, exiting, args));
            await Steps(exiting).BeforeExitAsync(false, args).Inline();
            if (entering is not null) await Steps(entering).BeforeEnterAsync(false, args).Inline();
            await Steps(exiting).ExitAsync(false, playAnimation, entering).Inline();
            if (entering is not null) await Steps(entering).EnterAsync(false, playAnimation, exiting).Inline();
            await AfterPopAnimationsAsync(taken, playAnimation).Inline();

            Entries.RemoveAt(topIndex);
            OnPopped();
            Unlock();
            unlocked = true;

            Steps(exiting).AfterExit(false, args);
            if (entering is not null) Steps(entering).AfterEnter(false, args);
            NotifyReceivers(r => AfterPop(r, entering, exiting, args));

            await Steps(exiting).BeforeReleaseAsync().Inline();
            DestroyAndForget(exitEntry);
            ReleasePopped(taken);
        }
        catch
        {
            // The window stays on the stack when its pop fails: so does what belongs to it.
            if (!unlocked) RestoreAfterFailedPop(taken);
            throw;
        }
        finally
        {
            EndTransition(unlocked);
        }
    }

    /// <summary>Calls a receiver's before-push.</summary>
    private protected abstract void BeforePush(TReceiver receiver, TWindow enter, TWindow? exit, IReadOnlyList<object?> args);

    /// <summary>Calls a receiver's after-push.</summary>
    private protected abstract void AfterPush(TReceiver receiver, TWindow enter, TWindow? exit, IReadOnlyList<object?> args);

    /// <summary>Calls a receiver's before-pop.</summary>
    private protected abstract void BeforePop(TReceiver receiver, TWindow? enter, TWindow exit, IReadOnlyList<object?> args);

    /// <summary>Calls a receiver's after-pop.</summary>
    private protected abstract void AfterPop(TReceiver receiver, TWindow? enter, TWindow exit, IReadOnlyList<object?> args);

    /// <summary>A push step between the will-hooks and the windows' animations (a modal's backdrop fades in).</summary>
    private protected virtual Task BeforePushAnimationsAsync(PushState state, bool playAnimation) => Task.CompletedTask;

    /// <summary>After a push's animations: the covered top the layer drops (a screen pushed without stacking), taken off the stack, or null.</summary>
    private protected virtual ViewRef<TWindow>? TakeCoveredTop() => null;

    /// <summary>Right after the pushed window is on the stack, before the lock is released.</summary>
    private protected virtual void OnPushed(PushState state) { }

    /// <summary>At the start of a pop: what goes with the top window (a modal's backdrop), taken off its list.</summary>
    private protected virtual object? TakeForPop() => null;

    /// <summary>A pop step after the windows' animations (a modal's backdrop fades out).</summary>
    private protected virtual Task AfterPopAnimationsAsync(object? taken, bool playAnimation) => Task.CompletedTask;

    /// <summary>Right after the popped window is off the stack, before the lock is released.</summary>
    private protected virtual void OnPopped() { }

    /// <summary>Gives back what went with the popped window, after the window itself.</summary>
    private protected virtual void ReleasePopped(object? taken) { }

    /// <summary>Puts back what <see cref="TakeForPop"/> took when the pop failed before its stack change.</summary>
    private protected virtual void RestoreAfterFailedPop(object? taken) { }

    private static IStackWindow<TWindow> Steps(TWindow window) => (IStackWindow<TWindow>)window;

    /// <summary>The arguments of a request, never null.</summary>
    protected static IReadOnlyList<object?> Args(object?[]? args) => args ?? Array.Empty<object?>();

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (var entry in Entries) DestroyAndForget(new ViewRef(entry.View, entry.ResourcePath, PoolingPolicy.DisablePooling));
        Entries.Clear();
    }
}
