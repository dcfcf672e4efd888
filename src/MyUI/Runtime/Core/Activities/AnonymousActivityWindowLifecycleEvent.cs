using MyUI.Runtime.Core.Views;

namespace MyUI.Runtime.Core.Activities;

/// <summary>An activity listener made of callbacks; awaitable hooks await their functions one after another.</summary>
public sealed class AnonymousActivityWindowLifecycleEvent : IActivityLifecycleEvent
{
    /// <summary>Wraps the given callbacks, in hook order.</summary>
    public AnonymousActivityWindowLifecycleEvent(
        Func<IReadOnlyList<object?>, Task>? initialize = null,
        Func<IReadOnlyList<object?>, Task>? onWillShow = null, Action<IReadOnlyList<object?>>? onDidShow = null,
        Func<IReadOnlyList<object?>, Task>? onWillHide = null, Action<IReadOnlyList<object?>>? onDidHide = null,
        Func<Task>? onCleanup = null)
    {
        if (initialize is not null) OnInitialize.Add(initialize);
        if (onWillShow is not null) OnWillShow.Add(onWillShow);
        if (onWillHide is not null) OnWillHide.Add(onWillHide);
        if (onCleanup is not null) OnCleanup.Add(onCleanup);
        OnDidShow += onDidShow;
        OnDidHide += onDidHide;
    }

    /// <summary>Run by Initialize.</summary>
    public List<Func<IReadOnlyList<object?>, Task>> OnInitialize { get; } = new();
    /// <summary>Run by WillShow.</summary>
    public List<Func<IReadOnlyList<object?>, Task>> OnWillShow { get; } = new();
    /// <summary>Run by WillHide.</summary>
    public List<Func<IReadOnlyList<object?>, Task>> OnWillHide { get; } = new();
    /// <summary>Run by Cleanup.</summary>
    public List<Func<Task>> OnCleanup { get; } = new();
    /// <summary>Raised by DidShow.</summary>
    public event Action<IReadOnlyList<object?>>? OnDidShow;
    /// <summary>Raised by DidHide.</summary>
    public event Action<IReadOnlyList<object?>>? OnDidHide;

    /// <inheritdoc />
    public Task Initialize(IReadOnlyList<object?> args) => View.WaitForAsync(OnInitialize.Select(f => f(args)));
    /// <inheritdoc />
    public Task WillShow(IReadOnlyList<object?> args) => View.WaitForAsync(OnWillShow.Select(f => f(args)));
    /// <inheritdoc />
    public void DidShow(IReadOnlyList<object?> args) => OnDidShow?.Invoke(args);
    /// <inheritdoc />
    public Task WillHide(IReadOnlyList<object?> args) => View.WaitForAsync(OnWillHide.Select(f => f(args)));
    /// <inheritdoc />
    public void DidHide(IReadOnlyList<object?> args) => OnDidHide?.Invoke(args);
    /// <inheritdoc />
    public Task Cleanup() => View.WaitForAsync(OnCleanup.Select(f => f()));
}
