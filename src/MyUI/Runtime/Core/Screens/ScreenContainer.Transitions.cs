using MergeBattle.Engine;
using MyUI.Runtime.Core.Views;
using MyUI.Runtime.Foundation;

namespace MyUI.Runtime.Core.Screens;

/// <summary>Push, pop and bring-to-front.</summary>
public sealed partial class ScreenContainer
{
    /// <summary>Starts a push and returns at once; a later error goes to the log.</summary>
    public void Push(ScreenOptions options, params object?[] args) => PushAsync<Screen>(options, args).Forget();

    /// <summary>Starts a push of a screen of type T and returns at once.</summary>
    public void Push<T>(ScreenOptions options, params object?[] args) where T : Screen => PushAsync<T>(options, args).Forget();

    /// <summary>Pushes a screen; the task ends when the transition has ended (a refused push ends at once).</summary>
    public Task PushAsync(ScreenOptions options, params object?[] args) => PushAsync<Screen>(options, args);

    /// <summary>Pushes a screen whose template carries a T.</summary>
    public Task PushAsync<T>(ScreenOptions options, params object?[] args) where T : Screen
    {
        var resourcePath = options.options.resourcePath ?? throw new ArgumentNullException("resourcePath");
        if (!TryLock(LogLevel.Error)) return Task.CompletedTask;
        return PushLockedAsync<T>(options, resourcePath, Args(args));
    }

    private async Task PushLockedAsync<T>(ScreenOptions options, string resourcePath, IReadOnlyList<object?> args) where T : Screen
    {
        Screen? entering = null;
        var state = new TransitionState();
        try
        {
            entering = await GetViewAsync<T>(options.options).Inline()
                ?? throw new InvalidOperationException($"Cannot push `{resourcePath}`: its template has no {typeof(T).Name} component.");
            options.options.onLoaded?.Invoke(entering, args);
            await entering.AfterLoadAsync(RectTransform, args).Inline();
            await PushEnterAsync(entering, resourcePath, options, args, state).Inline();
        }
        catch
        {
            if (!state.Appended && entering is not null) DestroyAndForget(new ViewRef(entering, resourcePath, PoolingPolicy.DisablePooling));
            throw;
        }
        finally
        {
            // A failed step must not leave the layer locked or deaf to input.
            EndTransition(state.Unlocked);
        }
    }

    private sealed class TransitionState
    {
        public bool Appended;
        public bool Unlocked;
    }

    /// <summary>Push steps from the old top's exit on, shared by push and bring-to-front.</summary>
    private async Task PushEnterAsync(Screen entering, string resourcePath, ScreenOptions options, IReadOnlyList<object?> args, TransitionState state)
    {
        Screen? exiting = null;
        if (Entries.Count > 0 && Entries[^1].View is { IsAlive: true } top)
        {
            exiting = top;
            exiting.Settings = Settings;
        }
        var playAnimation = options.options.playAnimation;
        NotifyReceivers(r => r.BeforePush(entering, exiting, args));
        if (exiting is not null) await exiting.BeforeExitAsync(true, args).Inline();
        await entering.BeforeEnterAsync(true, args).Inline();
        if (exiting is not null) await exiting.ExitAsync(true, playAnimation, entering).Inline();
        await entering.EnterAsync(true, playAnimation, exiting).Inline();

        ViewRef<Screen>? dropped = null;
        if (!_isActiveScreenStacked && exiting is not null)
        {
            dropped = Entries[^1];
            Entries.RemoveAt(Entries.Count - 1);
        }
        Entries.Add(new ViewRef<Screen>(entering, resourcePath, options.options.poolingPolicy));
        // Taken now rather than at the very end: a push started from a did-hook below must see
        // how the screen it covers was pushed, not how the one before it was.
        _isActiveScreenStacked = options.stack;
        state.Appended = true;
        Unlock();
        state.Unlocked = true;

        exiting?.AfterExit(true, args);
        entering.AfterEnter(true, args);
        NotifyReceivers(r => r.AfterPush(entering, exiting, args));

        if (dropped is { } gone)
        {
            await gone.View.BeforeReleaseAsync().Inline();
            DestroyAndForget(gone);
        }
    }

    /// <summary>Starts a pop and returns at once.</summary>
    public void Pop(bool playAnimation, params object?[] args) => PopAsync(playAnimation, args).Forget();

    /// <summary>Pops the top screen; the task ends when the transition has ended.</summary>
    public Task PopAsync(bool playAnimation, params object?[] args)
    {
        if (Entries.Count == 0)
        {
            Log.Error("Cannot transition because there is no screen loaded on the stack.");
            return Task.CompletedTask;
        }
        if (!TryLock(LogLevel.Warning)) return Task.CompletedTask;
        return PopLockedAsync(playAnimation, Args(args));
    }

    private async Task PopLockedAsync(bool playAnimation, IReadOnlyList<object?> args)
    {
        var unlocked = false;
        try
        {
            var topIndex = Entries.Count - 1;
            var exitEntry = Entries[topIndex];
            var exiting = exitEntry.View;
            exiting.Settings = Settings;
            Screen? entering = topIndex > 0 ? Entries[topIndex - 1].View : null;
            if (entering is not null) entering.Settings = Settings;

            NotifyReceivers(r => r.BeforePop(entering, exiting, args));
            await exiting.BeforeExitAsync(false, args).Inline();
            if (entering is not null) await entering.BeforeEnterAsync(false, args).Inline();
            await exiting.ExitAsync(false, playAnimation, entering).Inline();
            if (entering is not null) await entering.EnterAsync(false, playAnimation, exiting).Inline();

            Entries.RemoveAt(topIndex);
            // Every screen below the top was pushed stacked.
            _isActiveScreenStacked = true;
            Unlock();
            unlocked = true;

            exiting.AfterExit(false, args);
            entering?.AfterEnter(false, args);
            NotifyReceivers(r => r.AfterPop(entering, exiting, args));

            await exiting.BeforeReleaseAsync().Inline();
            DestroyAndForget(exitEntry);
        }
        finally
        {
            EndTransition(unlocked);
        }
    }

    /// <summary>Starts a bring-to-front and returns at once.</summary>
    public void BringToFront(ScreenOptions options, bool ignoreFront, params object?[] args) => BringToFrontAsync(options, ignoreFront, args).Forget();

    /// <summary>
    /// Makes the uppermost screen of the options' path the top again, reusing its instance (its
    /// Initialize runs again with the new arguments). Nothing happens when the path is not on the
    /// stack, or when it is already the top and <paramref name="ignoreFront"/> is set.
    /// </summary>
    public Task BringToFrontAsync(ScreenOptions options, bool ignoreFront, params object?[] args)
    {
        var resourcePath = options.options.resourcePath ?? throw new ArgumentNullException("resourcePath");
        if (!FindIndexOfRecentlyPushed(resourcePath, out var index)) return Task.CompletedTask;
        if (ignoreFront && index == Entries.Count - 1) return Task.CompletedTask;
        if (!TryLock(LogLevel.Error)) return Task.CompletedTask;
        return BringToFrontLockedAsync(options, resourcePath, index, Args(args));
    }

    private async Task BringToFrontLockedAsync(ScreenOptions options, string resourcePath, int index, IReadOnlyList<object?> args)
    {
        var state = new TransitionState();
        var entry = Entries[index];
        var entering = entry.View;
        try
        {
            entering.Settings = Settings;
            var wasTop = index == Entries.Count - 1;
            Entries.RemoveAt(index);
            // The screen below a top brought to its own front was pushed stacked: it must stay.
            if (wasTop) _isActiveScreenStacked = true;
            Transform.RemoveChild(entering.RectTransform, false);
            options.options.onLoaded?.Invoke(entering, args);
            await entering.AfterLoadAsync(RectTransform, args).Inline();
            await PushEnterAsync(entering, resourcePath, options, args, state).Inline();
        }
        catch
        {
            if (!state.Appended && entering.IsAlive) DestroyAndForget(new ViewRef(entering, entry.ResourcePath, PoolingPolicy.DisablePooling));
            throw;
        }
        finally
        {
            EndTransition(state.Unlocked);
        }
    }
}
