namespace MyUI.Runtime.Core.Views;

/// <summary>
/// A stack window's listener made of callbacks (screens and modals hear the same hooks); awaitable
/// hooks await their functions one after another.
/// </summary>
public abstract class AnonymousStackLifecycleEvent
{
    /// <summary>Wraps the given callbacks, in hook order.</summary>
    protected AnonymousStackLifecycleEvent(
        Func<IReadOnlyList<object?>, Task>? initialize = null,
        Func<IReadOnlyList<object?>, Task>? onWillPushEnter = null, Action<IReadOnlyList<object?>>? onDidPushEnter = null,
        Func<IReadOnlyList<object?>, Task>? onWillPushExit = null, Action<IReadOnlyList<object?>>? onDidPushExit = null,
        Func<IReadOnlyList<object?>, Task>? onWillPopEnter = null, Action<IReadOnlyList<object?>>? onDidPopEnter = null,
        Func<IReadOnlyList<object?>, Task>? onWillPopExit = null, Action<IReadOnlyList<object?>>? onDidPopExit = null,
        Func<Task>? onCleanup = null)
    {
        if (initialize is not null) OnInitialize.Add(initialize);
        if (onWillPushEnter is not null) OnWillPushEnter.Add(onWillPushEnter);
        if (onWillPushExit is not null) OnWillPushExit.Add(onWillPushExit);
        if (onWillPopEnter is not null) OnWillPopEnter.Add(onWillPopEnter);
        if (onWillPopExit is not null) OnWillPopExit.Add(onWillPopExit);
        if (onCleanup is not null) OnCleanup.Add(onCleanup);
        OnDidPushEnter += onDidPushEnter;
        OnDidPushExit += onDidPushExit;
        OnDidPopEnter += onDidPopEnter;
        OnDidPopExit += onDidPopExit;
    }

    /// <summary>Run by Initialize.</summary>
    public List<Func<IReadOnlyList<object?>, Task>> OnInitialize { get; } = new();
    /// <summary>Run by WillPushEnter.</summary>
    public List<Func<IReadOnlyList<object?>, Task>> OnWillPushEnter { get; } = new();
    /// <summary>Run by WillPushExit.</summary>
    public List<Func<IReadOnlyList<object?>, Task>> OnWillPushExit { get; } = new();
    /// <summary>Run by WillPopEnter.</summary>
    public List<Func<IReadOnlyList<object?>, Task>> OnWillPopEnter { get; } = new();
    /// <summary>Run by WillPopExit.</summary>
    public List<Func<IReadOnlyList<object?>, Task>> OnWillPopExit { get; } = new();
    /// <summary>Run by Cleanup.</summary>
    public List<Func<Task>> OnCleanup { get; } = new();
    /// <summary>Raised by DidPushEnter.</summary>
    public event Action<IReadOnlyList<object?>>? OnDidPushEnter;
    /// <summary>Raised by DidPushExit.</summary>
    public event Action<IReadOnlyList<object?>>? OnDidPushExit;
    /// <summary>Raised by DidPopEnter.</summary>
    public event Action<IReadOnlyList<object?>>? OnDidPopEnter;
    /// <summary>Raised by DidPopExit.</summary>
    public event Action<IReadOnlyList<object?>>? OnDidPopExit;

    /// <summary>Runs the callbacks of the Initialize hook.</summary>
    public Task Initialize(IReadOnlyList<object?> args) => View.WaitForAsync(OnInitialize.Select(f => f(args)));
    /// <summary>Runs the callbacks of the WillPushEnter hook.</summary>
    public Task WillPushEnter(IReadOnlyList<object?> args) => View.WaitForAsync(OnWillPushEnter.Select(f => f(args)));
    /// <summary>Runs the callbacks of the DidPushEnter hook.</summary>
    public void DidPushEnter(IReadOnlyList<object?> args) => OnDidPushEnter?.Invoke(args);
    /// <summary>Runs the callbacks of the WillPushExit hook.</summary>
    public Task WillPushExit(IReadOnlyList<object?> args) => View.WaitForAsync(OnWillPushExit.Select(f => f(args)));
    /// <summary>Runs the callbacks of the DidPushExit hook.</summary>
    public void DidPushExit(IReadOnlyList<object?> args) => OnDidPushExit?.Invoke(args);
    /// <summary>Runs the callbacks of the WillPopEnter hook.</summary>
    public Task WillPopEnter(IReadOnlyList<object?> args) => View.WaitForAsync(OnWillPopEnter.Select(f => f(args)));
    /// <summary>Runs the callbacks of the DidPopEnter hook.</summary>
    public void DidPopEnter(IReadOnlyList<object?> args) => OnDidPopEnter?.Invoke(args);
    /// <summary>Runs the callbacks of the WillPopExit hook.</summary>
    public Task WillPopExit(IReadOnlyList<object?> args) => View.WaitForAsync(OnWillPopExit.Select(f => f(args)));
    /// <summary>Runs the callbacks of the DidPopExit hook.</summary>
    public void DidPopExit(IReadOnlyList<object?> args) => OnDidPopExit?.Invoke(args);
    /// <summary>Runs the callbacks of the Cleanup hook.</summary>
    public Task Cleanup() => View.WaitForAsync(OnCleanup.Select(f => f()));
}
