/*
 * Lets a caller listen to a modal with plain delegates instead of a listener class, by wrapping
 * them in one object and registering it.
 */
namespace MyUI.Runtime.Core.Modals;

/// <summary>Callback forms of modal listeners.</summary>
public static class ModalExtensions
{
    /// <summary>Wraps the callbacks in a listener and adds it to the modal with that priority.</summary>
    public static AnonymousModalLifecycleEvent AddLifecycleEvent(this Modal self,
        Func<IReadOnlyList<object?>, Task>? initialize = null,
        Func<IReadOnlyList<object?>, Task>? onWillPushEnter = null, Action<IReadOnlyList<object?>>? onDidPushEnter = null,
        Func<IReadOnlyList<object?>, Task>? onWillPushExit = null, Action<IReadOnlyList<object?>>? onDidPushExit = null,
        Func<IReadOnlyList<object?>, Task>? onWillPopEnter = null, Action<IReadOnlyList<object?>>? onDidPopEnter = null,
        Func<IReadOnlyList<object?>, Task>? onWillPopExit = null, Action<IReadOnlyList<object?>>? onDidPopExit = null,
        Func<Task>? onCleanup = null, int priority = 0)
    {
        // Arguments are matched by position and many share a type, so two swapped ones would still
        // compile and fire on the wrong hook.
        var listener = new AnonymousModalLifecycleEvent(initialize, onWillPushEnter, onDidPushEnter, onWillPushExit, onDidPushExit,
            onWillPopEnter, onDidPopEnter, onWillPopExit, onDidPopExit, onCleanup);
        self.AddLifecycleEvent(listener, priority);
        // Returned so that the caller keeps a reference to the registered listener.
        return listener;
    }
}
