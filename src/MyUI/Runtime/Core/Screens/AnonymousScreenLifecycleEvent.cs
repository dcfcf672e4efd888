using MyUI.Runtime.Core.Views;

namespace MyUI.Runtime.Core.Screens;

/// <summary>A screen listener made of callbacks; awaitable hooks await their functions one after another.</summary>
public sealed class AnonymousScreenLifecycleEvent : AnonymousStackLifecycleEvent, IScreenLifecycleEvent
{
    /// <summary>Wraps the given callbacks, in hook order.</summary>
    public AnonymousScreenLifecycleEvent(
        Func<IReadOnlyList<object?>, Task>? initialize = null,
        Func<IReadOnlyList<object?>, Task>? onWillPushEnter = null, Action<IReadOnlyList<object?>>? onDidPushEnter = null,
        Func<IReadOnlyList<object?>, Task>? onWillPushExit = null, Action<IReadOnlyList<object?>>? onDidPushExit = null,
        Func<IReadOnlyList<object?>, Task>? onWillPopEnter = null, Action<IReadOnlyList<object?>>? onDidPopEnter = null,
        Func<IReadOnlyList<object?>, Task>? onWillPopExit = null, Action<IReadOnlyList<object?>>? onDidPopExit = null,
        Func<Task>? onCleanup = null)
        : base(initialize, onWillPushEnter, onDidPushEnter, onWillPushExit, onDidPushExit, onWillPopEnter, onDidPopEnter, onWillPopExit, onDidPopExit, onCleanup)
    {
    }
}
