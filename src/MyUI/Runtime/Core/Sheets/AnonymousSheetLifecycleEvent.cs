using MyUI.Runtime.Core.Views;

namespace MyUI.Runtime.Core.Sheets;

/// <summary>A sheet listener made of callbacks; awaitable hooks await their functions one after another.</summary>
public sealed class AnonymousSheetLifecycleEvent : ISheetLifecycleEvent
{
    /// <summary>Wraps the given callbacks, in hook order.</summary>
    public AnonymousSheetLifecycleEvent(
        Func<IReadOnlyList<object?>, Task>? initialize = null,
        Func<IReadOnlyList<object?>, Task>? onWillEnter = null, Action<IReadOnlyList<object?>>? onDidEnter = null,
        Func<IReadOnlyList<object?>, Task>? onWillExit = null, Action<IReadOnlyList<object?>>? onDidExit = null,
        Func<Task>? onCleanup = null)
    {
        if (initialize is not null) OnInitialize.Add(initialize);
        if (onWillEnter is not null) OnWillEnter.Add(onWillEnter);
        if (onWillExit is not null) OnWillExit.Add(onWillExit);
        if (onCleanup is not null) OnCleanup.Add(onCleanup);
        OnDidEnter += onDidEnter;
        OnDidExit += onDidExit;
    }

    /// <summary>Run by Initialize.</summary>
    public List<Func<IReadOnlyList<object?>, Task>> OnInitialize { get; } = new();
    /// <summary>Run by WillEnter.</summary>
    public List<Func<IReadOnlyList<object?>, Task>> OnWillEnter { get; } = new();
    /// <summary>Run by WillExit.</summary>
    public List<Func<IReadOnlyList<object?>, Task>> OnWillExit { get; } = new();
    /// <summary>Run by Cleanup.</summary>
    public List<Func<Task>> OnCleanup { get; } = new();
    /// <summary>Raised by DidEnter.</summary>
    public event Action<IReadOnlyList<object?>>? OnDidEnter;
    /// <summary>Raised by DidExit.</summary>
    public event Action<IReadOnlyList<object?>>? OnDidExit;

    /// <inheritdoc />
    public Task Initialize(IReadOnlyList<object?> args) => View.WaitForAsync(OnInitialize.Select(f => f(args)));
    /// <inheritdoc />
    public Task WillEnter(IReadOnlyList<object?> args) => View.WaitForAsync(OnWillEnter.Select(f => f(args)));
    /// <inheritdoc />
    public void DidEnter(IReadOnlyList<object?> args) => OnDidEnter?.Invoke(args);
    /// <inheritdoc />
    public Task WillExit(IReadOnlyList<object?> args) => View.WaitForAsync(OnWillExit.Select(f => f(args)));
    /// <inheritdoc />
    public void DidExit(IReadOnlyList<object?> args) => OnDidExit?.Invoke(args);
    /// <inheritdoc />
    public Task Cleanup() => View.WaitForAsync(OnCleanup.Select(f => f()));
}
