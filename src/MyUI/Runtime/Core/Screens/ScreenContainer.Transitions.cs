using MergeBattle.Engine;
using MyUI.Runtime.Core.Views;
using MyUI.Runtime.Foundation;

namespace MyUI.Runtime.Core.Screens;

/// <summary>Push and bring-to-front; the pop and the shared push steps are the stack core's.</summary>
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
        var state = new ScreenPushState(options.stack);
        try
        {
            entering = await GetViewAsync<T>(options.options).Inline()
                ?? throw new InvalidOperationException($"Cannot push `{resourcePath}`: its template has no {typeof(T).Name} component.");
            options.options.onLoaded?.Invoke(entering, args);
            await entering.AfterLoadAsync(RectTransform, args).Inline();
            await PushEnterAsync(entering, resourcePath, options.options.poolingPolicy, options.options.playAnimation, args, state).Inline();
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

    private sealed class ScreenPushState(bool stack) : PushState
    {
        public bool Stack { get; } = stack;
    }

    /// <inheritdoc />
    private protected override ViewRef<Screen>? TakeCoveredTop()
    {
        // A screen pushed without stacking gives way to the next push.
        if (_isActiveScreenStacked) return null;
        var dropped = Entries[^1];
        Entries.RemoveAt(Entries.Count - 1);
        return dropped;
    }

    /// <inheritdoc />
    private protected override void OnPushed(PushState state) =>
        // Taken now rather than at the very end: a push started from a did-hook must see how the
        // screen it covers was pushed, not how the one before it was.
        _isActiveScreenStacked = ((ScreenPushState)state).Stack;

    /// <inheritdoc />
    private protected override void OnPopped() =>
        // Every screen below the top was pushed stacked.
        _isActiveScreenStacked = true;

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
        var state = new ScreenPushState(options.stack);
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
            await PushEnterAsync(entering, resourcePath, options.options.poolingPolicy, options.options.playAnimation, args, state).Inline();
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
