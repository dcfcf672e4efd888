/*
 * Runs a modal push and a bring-to-front, and supplies the backdrop side of a pop. Public calls
 * check the path and take the transition lock synchronously, then an async method prepares
 * backdrop and modal and hands both to PushEnterAsync. The ModalPushState made for each run
 * travels through that call into BeforePushAnimationsAsync and, on an error, into DropHalfMade. A
 * pop takes the last backdrop off the list, animates it, then either releases it or puts it back.
 * Every path has to keep _backdrops in step with Entries, since the two are matched by index.
 */
using MergeBattle.Engine;
using MyUI.Runtime.Core.Views;
using MyUI.Runtime.Foundation;

namespace MyUI.Runtime.Core.Modals;

/// <summary>Push and bring-to-front with their backdrops; the pop and the shared push steps are the stack core's.</summary>
public sealed partial class ModalContainer
{
    /// <summary>
    /// Extends the shared push state with what this layer must undo. Each field is set as soon as
    /// its view is in hand, so DropHalfMade sees how far a failed run got.
    /// </summary>
    private sealed class ModalPushState : PushState
    {
        /// <summary>
        /// Stays null when backdrops are disabled, or while none has been obtained yet.
        /// </summary>
        public ViewRef<ModalBackdrop>? Backdrop;
        public Modal? Entering;
    }

    /// <summary>Starts a push and returns at once; a later error goes to the log.</summary>
    public void Push(ModalOptions options, params object?[] args) => PushAsync<Modal>(options, args).Forget();

    /// <summary>Starts a push of a modal of type T and returns at once.</summary>
    public void Push<T>(ModalOptions options, params object?[] args) where T : Modal => PushAsync<T>(options, args).Forget();

    /// <summary>Pushes a modal over a fresh backdrop; the task ends when the transition has ended.</summary>
    public Task PushAsync(ModalOptions options, params object?[] args) => PushAsync<Modal>(options, args);

    /// <summary>Pushes a modal whose template carries a T.</summary>
    public Task PushAsync<T>(ModalOptions options, params object?[] args) where T : Modal
    {
        // Neither this method nor its callers up to Push are async, so a null path throws straight
        // at the caller, before the lock is taken.
        var resourcePath = options.options.resourcePath ?? throw new ArgumentNullException("resourcePath");
        // A refused push returns a completed task, so an awaiting caller cannot tell it from a
        // push that ran.
        if (!TryLock(LogLevel.Warning)) return Task.CompletedTask;
        return PushLockedAsync<T>(options, resourcePath, Args(args));
    }

    /// <summary>
    /// Expects the lock to be held already; the finally block gives it back on success and on
    /// failure alike.
    /// </summary>
    private async Task PushLockedAsync<T>(ModalOptions options, string resourcePath, IReadOnlyList<object?> args) where T : Modal
    {
        var state = new ModalPushState();
        try
        {
            // The backdrop is fetched and listed before the modal, so while the modal loads
            // _backdrops holds one entry more than the finished modals.
            if (!_disableBackdrop)
            {
                var backdropPath = string.IsNullOrWhiteSpace(options.modalBackdropResourcePath)
                    ? EffectiveSettings.ModalBackdropResourcePath
                    : options.modalBackdropResourcePath;
                // The backdrop follows the modal's animation and async-load choices, but not its
                // onLoaded callback or its pooling policy.
                var backdropOptions = new WindowOptions(backdropPath, options.options.playAnimation, null, options.options.loadAsync, PoolingPolicy.UseSettings);
                var backdrop = await GetViewAsync<ModalBackdrop>(backdropOptions).Inline()
                    ?? throw new InvalidOperationException($"Cannot push `{resourcePath}`: the backdrop `{backdropPath}` has no ModalBackdrop component.");
                backdrop.Setup(RectTransform, options.backdropAlpha, options.closeWhenClickOnBackdrop);
                var entry = new ViewRef<ModalBackdrop>(backdrop, backdropPath, PoolingPolicy.UseSettings);
                _backdrops.Add(entry);
                // Recorded only after the entry is in the list, because DropHalfMade removes
                // exactly this entry again.
                state.Backdrop = entry;
            }

            var entering = await GetViewAsync<T>(options.options).Inline()
                ?? throw new InvalidOperationException($"Cannot push `{resourcePath}`: its template has no {typeof(T).Name} component.");
            state.Entering = entering;
            // The callback runs before AfterLoadAsync, so it can prepare the modal ahead of that
            // step; an exception in it fails the whole push.
            options.options.onLoaded?.Invoke(entering, args);
            await entering.AfterLoadAsync(RectTransform, args).Inline();
            await PushEnterAsync(entering, resourcePath, options.options.poolingPolicy, options.options.playAnimation, args, state).Inline();
        }
        catch
        {
            // Clean up first, then rethrow, so the awaiting caller still gets the original
            // exception.
            DropHalfMade(state, resourcePath);
            throw;
        }
        finally
        {
            // A failed step must not leave the layer locked or deaf to input.
            EndTransition(state.Unlocked);
        }
    }

    /// <summary>
    /// Undoes a push or bring-to-front that failed before the modal counted as appended. Handles
    /// partial progress: with a backdrop but no modal, only the backdrop is dropped.
    /// </summary>
    private void DropHalfMade(ModalPushState state, string resourcePath)
    {
        // Once Appended is set the modal is part of the stack, and removing its views here would
        // break the pairing of modals and backdrops.
        if (state.Appended) return;
        // Pooling is disabled for this release whatever the options said, so a view left halfway
        // through its setup is not kept for reuse.
        if (state.Entering is { IsAlive: true } modal) DestroyAndForget(new ViewRef(modal, resourcePath, PoolingPolicy.DisablePooling));
        if (state.Backdrop is { } backdrop)
        {
            _backdrops.Remove(backdrop);
            DestroyAndForget(new ViewRef(backdrop.View, backdrop.ResourcePath, PoolingPolicy.DisablePooling));
        }
    }

    /// <inheritdoc />
    private protected override async Task BeforePushAnimationsAsync(PushState state, bool playAnimation)
    {
        // The cast relies on both callers of PushEnterAsync in this class passing a
        // ModalPushState. The alive check covers a backdrop destroyed during an earlier await.
        if (((ModalPushState)state).Backdrop is { } backdrop && backdrop.View.IsAlive) await backdrop.View.EnterAsync(playAnimation).Inline();
    }

    /// <inheritdoc />
    private protected override object? TakeForPop()
    {
        // Returning null makes the three later pop steps do nothing, because each of them tests
        // the type of the taken object.
        if (_disableBackdrop || _backdrops.Count == 0) return null;
        var backdrop = _backdrops[^1];
        // Taken off the list at the start of the pop, so from here until release or restore this
        // object is the layer's only record of the backdrop.
        _backdrops.RemoveAt(_backdrops.Count - 1);
        backdrop.View.Settings = Settings;
        return backdrop;
    }

    /// <inheritdoc />
    private protected override async Task AfterPopAnimationsAsync(object? taken, bool playAnimation)
    {
        if (taken is ViewRef<ModalBackdrop> backdrop && backdrop.View.IsAlive) await backdrop.View.ExitAsync(playAnimation).Inline();
    }

    /// <inheritdoc />
    private protected override void ReleasePopped(object? taken)
    {
        if (taken is ViewRef<ModalBackdrop> backdrop) DestroyAndForget(backdrop);
    }

    /// <inheritdoc />
    private protected override void RestoreAfterFailedPop(object? taken)
    {
        // Appending restores the old position, because TakeForPop removed the last entry.
        if (taken is ViewRef<ModalBackdrop> backdrop) _backdrops.Add(backdrop);
    }

    /// <summary>Starts a bring-to-front and returns at once.</summary>
    public void BringToFront(ModalOptions options, bool ignoreFront, params object?[] args) => BringToFrontAsync(options, ignoreFront, args).Forget();

    /// <summary>Moves the uppermost modal of the options' path (with its backdrop) to the top and runs a push for it.</summary>
    public Task BringToFrontAsync(ModalOptions options, bool ignoreFront, params object?[] args)
    {
        var resourcePath = options.options.resourcePath ?? throw new ArgumentNullException("resourcePath");
        if (!FindIndexOfRecentlyPushed(resourcePath, out var index)) return Task.CompletedTask;
        // With ignoreFront a modal already on top is left alone, without lock or hooks; otherwise
        // it is taken out and pushed again.
        if (ignoreFront && index == Entries.Count - 1) return Task.CompletedTask;
        if (!TryLock(LogLevel.Warning)) return Task.CompletedTask;
        return BringToFrontLockedAsync(options, resourcePath, index, Args(args));
    }

    /// <summary>
    /// Reuses the live view instead of loading one. With modals A, B, C and index 0, Entries
    /// becomes B, C and the backdrops b, c, a; the push then puts A back on top, so index 2 pairs A
    /// with a again. The index stays valid because nothing is awaited between the lookup and the
    /// removals.
    /// </summary>
    private async Task BringToFrontLockedAsync(ModalOptions options, string resourcePath, int index, IReadOnlyList<object?> args)
    {
        var state = new ModalPushState();
        var entry = Entries[index];
        var entering = entry.View;
        // Set before the try, so a failure in any step below destroys the modal, which by then may
        // already be out of Entries.
        state.Entering = entering;
        try
        {
            entering.Settings = Settings;
            Entries.RemoveAt(index);
            Transform.RemoveChild(entering.RectTransform, false);
            // The index test covers a modal that has no backdrop at its position.
            if (!_disableBackdrop && index < _backdrops.Count)
            {
                var backdrop = _backdrops[index];
                _backdrops.RemoveAt(index);
                Transform.RemoveChild(backdrop.View.RectTransform, false);
                // Alpha and tap-to-close come from the new options, so they can differ from those
                // of the first push.
                backdrop.View.Setup(RectTransform, options.backdropAlpha, options.closeWhenClickOnBackdrop);
                backdrop.View.Settings = Settings;
                _backdrops.Add(backdrop);
                state.Backdrop = backdrop;
            }
            options.options.onLoaded?.Invoke(entering, args);
            await entering.AfterLoadAsync(RectTransform, args).Inline();
            // The pooling policy passed on is that of the new options, not the one held in the old
            // entry.
            await PushEnterAsync(entering, resourcePath, options.options.poolingPolicy, options.options.playAnimation, args, state).Inline();
        }
        catch
        {
            DropHalfMade(state, entry.ResourcePath);
            throw;
        }
        finally
        {
            EndTransition(state.Unlocked);
        }
    }
}
