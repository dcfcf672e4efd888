namespace MyUI.Runtime.Core.Sheets;

/// <summary>Callback forms of sheet listeners and sheet-container receivers.</summary>
public static class SheetExtensions
{
    /// <summary>Wraps the callbacks in a listener, adds it with that priority and returns it.</summary>
    public static AnonymousSheetLifecycleEvent AddLifecycleEvent(this Sheet self,
        Func<IReadOnlyList<object?>, Task>? initialize = null,
        Func<IReadOnlyList<object?>, Task>? onWillEnter = null, Action<IReadOnlyList<object?>>? onDidEnter = null,
        Func<IReadOnlyList<object?>, Task>? onWillExit = null, Action<IReadOnlyList<object?>>? onDidExit = null,
        Func<Task>? onCleanup = null, int priority = 0)
    {
        var listener = new AnonymousSheetLifecycleEvent(initialize, onWillEnter, onDidEnter, onWillExit, onDidExit, onCleanup);
        self.AddLifecycleEvent(listener, priority);
        return listener;
    }
}
