namespace MyUI.Runtime.Core.Views;

/// <summary>
/// The steps a stacked window (a screen or a modal) takes when its layer pushes or pops it; the
/// layer's shared sequence calls them in order (will-hooks, animations, did-hooks, release).
/// </summary>
/// <typeparam name="TWindow">The window kind; the partner of a transition is of the same kind.</typeparam>
internal interface IStackWindow<TWindow> where TWindow : class
{
    /// <summary>Shows the window for its entry and runs the will-enter hooks.</summary>
    Task BeforeEnterAsync(bool push, IReadOnlyList<object?> args);

    /// <summary>Plays the entry animation (when asked) against the window leaving.</summary>
    Task EnterAsync(bool push, bool playAnimation, TWindow? partner);

    /// <summary>Runs the did-enter hooks and ends the window's transition.</summary>
    void AfterEnter(bool push, IReadOnlyList<object?> args);

    /// <summary>Starts the window's exit and runs the will-exit hooks.</summary>
    Task BeforeExitAsync(bool push, IReadOnlyList<object?> args);

    /// <summary>Plays the exit animation (when asked) against the window entering.</summary>
    Task ExitAsync(bool push, bool playAnimation, TWindow? partner);

    /// <summary>Runs the did-exit hooks, hides the window and ends its transition.</summary>
    void AfterExit(bool push, IReadOnlyList<object?> args);

    /// <summary>Runs the clean-up hooks before the window is given back.</summary>
    Task BeforeReleaseAsync();
}
