namespace MyUI.Runtime.Core.Activities;

/// <summary>Callback forms of activity listeners.</summary>
public static class ActivityExtensions
{
    /// <summary>Wraps the callbacks in a listener, adds it with that priority and returns it.</summary>
    public static AnonymousActivityWindowLifecycleEvent AddLifecycleEvent(this Activity self,
        Func<IReadOnlyList<object?>, Task>? initialize = null,
        Func<IReadOnlyList<object?>, Task>? onWillShow = null, Action<IReadOnlyList<object?>>? onDidShow = null,
        Func<IReadOnlyList<object?>, Task>? onWillHide = null, Action<IReadOnlyList<object?>>? onDidHide = null,
        Func<Task>? onCleanup = null, int priority = 0)
    {
        var listener = new AnonymousActivityWindowLifecycleEvent(initialize, onWillShow, onDidShow, onWillHide, onDidHide, onCleanup);
        self.AddLifecycleEvent(listener, priority);
        return listener;
    }
}
