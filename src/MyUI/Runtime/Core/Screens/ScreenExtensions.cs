/*
 * Turns a set of optional delegates into one listener object and registers it on a screen, so a
 * caller can hook lifecycle steps without writing a listener class.
 */
namespace MyUI.Runtime.Core.Screens;

/// <summary>Callback forms of screen listeners.</summary>
public static class ScreenExtensions
{
    /// <summary>Wraps the callbacks in a listener and adds it to the screen with that priority.</summary>
    public static AnonymousScreenLifecycleEvent AddLifecycleEvent(this Screen self,
        Func<IReadOnlyList<object?>, Task>? initialize = null,
        Func<IReadOnlyList<object?>, Task>? onWillPushEnter = null, Action<IReadOnlyList<object?>>? onDidPushEnter = null,
        Func<IReadOnlyList<object?>, Task>? onWillPushExit = null, Action<IReadOnlyList<object?>>? onDidPushExit = null,
        Func<IReadOnlyList<object?>, Task>? onWillPopEnter = null, Action<IReadOnlyList<object?>>? onDidPopEnter = null,
        Func<IReadOnlyList<object?>, Task>? onWillPopExit = null, Action<IReadOnlyList<object?>>? onDidPopExit = null,
        Func<Task>? onCleanup = null, int priority = 0)
    {
        // Arguments go by position and many share a delegate type, so swapping two of them would
        // still compile and run callbacks at the wrong step. Omitted callbacks are passed on as
        // null.
        var listener = new AnonymousScreenLifecycleEvent(initialize, onWillPushEnter, onDidPushEnter, onWillPushExit, onDidPushExit,
            onWillPopEnter, onDidPopEnter, onWillPopExit, onDidPopExit, onCleanup);
        // A listener is no delegate, so this call cannot bind back to this extension method.
        self.AddLifecycleEvent(listener, priority);
        return listener;
    }
}
