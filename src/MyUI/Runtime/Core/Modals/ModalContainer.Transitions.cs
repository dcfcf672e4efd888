using MergeBattle.Engine;
using MyUI.Runtime.Core.Views;
using MyUI.Runtime.Foundation;

namespace MyUI.Runtime.Core.Modals;

/// <summary>Push, pop and bring-to-front.</summary>
public sealed partial class ModalContainer
{
    private sealed class TransitionState
    {
        public ViewRef<ModalBackdrop>? Backdrop;
        public Modal? Entering;
        public bool Appended;
        public bool Unlocked;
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
        var resourcePath = options.options.resourcePath ?? throw new ArgumentNullException("resourcePath");
        if (!TryLock(LogLevel.Warning)) return Task.CompletedTask;
        return PushLockedAsync<T>(options, resourcePath, Args(args));
    }

    private async Task PushLockedAsync<T>(ModalOptions options, string resourcePath, IReadOnlyList<object?> args) where T : Modal
    {
        var state = new TransitionState();
        try
        {
            if (!_disableBackdrop)
            {
                var backdropPath = string.IsNullOrWhiteSpace(options.modalBackdropResourcePath)
                    ? EffectiveSettings.ModalBackdropResourcePath
                    : options.modalBackdropResourcePath;
                var backdropOptions = new WindowOptions(backdropPath, options.options.playAnimation, null, options.options.loadAsync, PoolingPolicy.UseSettings);
                var backdrop = await GetViewAsync<ModalBackdrop>(backdropOptions).Inline()
                    ?? throw new InvalidOperationException($"Cannot push `{resourcePath}`: the backdrop `{backdropPath}` has no ModalBackdrop component.");
                backdrop.Setup(RectTransform, options.backdropAlpha, options.closeWhenClickOnBackdrop);
                var entry = new ViewRef<ModalBackdrop>(backdrop, backdropPath, PoolingPolicy.UseSettings);
                _backdrops.Add(entry);
                state.Backdrop = entry;
            }

            var entering = await GetViewAsync<T>(options.options).Inline()
                ?? throw new InvalidOperationException($"Cannot push `{resourcePath}`: its template has no {typeof(T).Name} component.");
            state.Entering = entering;
            options.options.onLoaded?.Invoke(entering, args);
            await entering.AfterLoadAsync(RectTransform, args).Inline();
            await PushEnterAsync(entering, resourcePath, options, args, state).Inline();
        }
        catch
        {
            DropHalfMade(state, resourcePath);
            throw;
        }
        finally
        {
            // A failed step must not leave the layer locked or deaf to input.
            EndTransition(state.Unlocked);
        }
    }

    private void DropHalfMade(TransitionState state, string resourcePath)
    {
        if (state.Appended) return;
        if (state.Entering is { IsAlive: true } modal) DestroyAndForget(new ViewRef(modal, resourcePath, PoolingPolicy.DisablePooling));
        if (state.Backdrop is { } backdrop)
        {
            _backdrops.Remove(backdrop);
            DestroyAndForget(new ViewRef(backdrop.View, backdrop.ResourcePath, PoolingPolicy.DisablePooling));
        }
    }

    /// <summary>Push steps from the receivers' before-call on, shared by push and bring-to-front.</summary>
    private async Task PushEnterAsync(Modal entering, string resourcePath, ModalOptions options, IReadOnlyList<object?> args, TransitionState state)
    {
        Modal? exiting = null;
        if (Entries.Count > 0 && Entries[^1].View is { IsAlive: true } top)
        {
            exiting = top;
            exiting.Settings = Settings;
        }
        var playAnimation = options.options.playAnimation;
        NotifyReceivers(r => r.BeforePush(entering, exiting, args));
        if (exiting is not null) await exiting.BeforeExitAsync(true, args).Inline();
        await entering.BeforeEnterAsync(true, args).Inline();
        if (state.Backdrop is { } backdrop && backdrop.View.IsAlive) await backdrop.View.EnterAsync(playAnimation).Inline();
        if (exiting is not null) await exiting.ExitAsync(true, playAnimation, entering).Inline();
        await entering.EnterAsync(true, playAnimation, exiting).Inline();

        Entries.Add(new ViewRef<Modal>(entering, resourcePath, options.options.poolingPolicy));
        state.Appended = true;
        Unlock();
        state.Unlocked = true;

        exiting?.AfterExit(true, args);
        entering.AfterEnter(true, args);
        NotifyReceivers(r => r.AfterPush(entering, exiting, args));
    }

    /// <summary>Starts a pop and returns at once.</summary>
    public void Pop(bool playAnimation, params object?[] args) => PopAsync(playAnimation, args).Forget();

    /// <summary>Pops the top modal and fades its backdrop out; the task ends when the transition has ended.</summary>
    public Task PopAsync(bool playAnimation, params object?[] args)
    {
        if (Entries.Count == 0)
        {
            Log.Error("Cannot transition because there is no modal loaded on the stack.");
            return Task.CompletedTask;
        }
        if (!TryLock(LogLevel.Warning)) return Task.CompletedTask;
        return PopLockedAsync(playAnimation, Args(args));
    }

    private async Task PopLockedAsync(bool playAnimation, IReadOnlyList<object?> args)
    {
        var unlocked = false;
        ViewRef<ModalBackdrop>? backdrop = null;
        try
        {
            var topIndex = Entries.Count - 1;
            var exitEntry = Entries[topIndex];
            var exiting = exitEntry.View;
            exiting.Settings = Settings;
            Modal? entering = topIndex > 0 ? Entries[topIndex - 1].View : null;
            if (entering is not null) entering.Settings = Settings;
            if (!_disableBackdrop && _backdrops.Count > 0)
            {
                backdrop = _backdrops[^1];
                _backdrops.RemoveAt(_backdrops.Count - 1);
                backdrop.Value.View.Settings = Settings;
            }

            NotifyReceivers(r => r.BeforePop(entering, exiting, args));
            await exiting.BeforeExitAsync(false, args).Inline();
            if (entering is not null) await entering.BeforeEnterAsync(false, args).Inline();
            await exiting.ExitAsync(false, playAnimation, entering).Inline();
            if (entering is not null) await entering.EnterAsync(false, playAnimation, exiting).Inline();
            if (backdrop is { } b && b.View.IsAlive) await b.View.ExitAsync(playAnimation).Inline();

            Entries.RemoveAt(topIndex);
            Unlock();
            unlocked = true;

            exiting.AfterExit(false, args);
            entering?.AfterEnter(false, args);
            NotifyReceivers(r => r.AfterPop(entering, exiting, args));

            await exiting.BeforeReleaseAsync().Inline();
            DestroyAndForget(exitEntry);
            if (backdrop is { } gone) DestroyAndForget(gone);
        }
        catch
        {
            // The modal stays on the stack when its pop fails: so does its backdrop entry.
            if (!unlocked && backdrop is { } kept) _backdrops.Add(kept);
            throw;
        }
        finally
        {
            EndTransition(unlocked);
        }
    }

    /// <summary>Starts a bring-to-front and returns at once.</summary>
    public void BringToFront(ModalOptions options, bool ignoreFront, params object?[] args) => BringToFrontAsync(options, ignoreFront, args).Forget();

    /// <summary>Moves the uppermost modal of the options' path (with its backdrop) to the top and runs a push for it.</summary>
    public Task BringToFrontAsync(ModalOptions options, bool ignoreFront, params object?[] args)
    {
        var resourcePath = options.options.resourcePath ?? throw new ArgumentNullException("resourcePath");
        if (!FindIndexOfRecentlyPushed(resourcePath, out var index)) return Task.CompletedTask;
        if (ignoreFront && index == Entries.Count - 1) return Task.CompletedTask;
        if (!TryLock(LogLevel.Warning)) return Task.CompletedTask;
        return BringToFrontLockedAsync(options, resourcePath, index, Args(args));
    }

    private async Task BringToFrontLockedAsync(ModalOptions options, string resourcePath, int index, IReadOnlyList<object?> args)
    {
        var state = new TransitionState();
        var entry = Entries[index];
        var entering = entry.View;
        state.Entering = entering;
        try
        {
            entering.Settings = Settings;
            Entries.RemoveAt(index);
            Transform.RemoveChild(entering.RectTransform, false);
            if (!_disableBackdrop && index < _backdrops.Count)
            {
                var backdrop = _backdrops[index];
                _backdrops.RemoveAt(index);
                Transform.RemoveChild(backdrop.View.RectTransform, false);
                backdrop.View.Setup(RectTransform, options.backdropAlpha, options.closeWhenClickOnBackdrop);
                backdrop.View.Settings = Settings;
                _backdrops.Add(backdrop);
                state.Backdrop = backdrop;
            }
            options.options.onLoaded?.Invoke(entering, args);
            await entering.AfterLoadAsync(RectTransform, args).Inline();
            await PushEnterAsync(entering, resourcePath, options, args, state).Inline();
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
