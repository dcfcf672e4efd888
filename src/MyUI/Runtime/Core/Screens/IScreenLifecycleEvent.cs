namespace MyUI.Runtime.Core.Screens;

/// <summary>The hooks a screen's listeners hear, in the order they can run.</summary>
public interface IScreenLifecycleEvent
{
    /// <summary>After each load and each bring-to-front, while the screen is still transparent.</summary>
    Task Initialize(IReadOnlyList<object?> args);
    /// <summary>Before the screen enters by a push.</summary>
    Task WillPushEnter(IReadOnlyList<object?> args);
    /// <summary>After the screen entered by a push.</summary>
    void DidPushEnter(IReadOnlyList<object?> args);
    /// <summary>Before the screen is covered by a push.</summary>
    Task WillPushExit(IReadOnlyList<object?> args);
    /// <summary>After the screen was covered by a push.</summary>
    void DidPushExit(IReadOnlyList<object?> args);
    /// <summary>Before the screen comes back by a pop.</summary>
    Task WillPopEnter(IReadOnlyList<object?> args);
    /// <summary>After the screen came back by a pop.</summary>
    void DidPopEnter(IReadOnlyList<object?> args);
    /// <summary>Before the screen is popped.</summary>
    Task WillPopExit(IReadOnlyList<object?> args);
    /// <summary>After the screen was popped.</summary>
    void DidPopExit(IReadOnlyList<object?> args);
    /// <summary>Before the screen is pooled or destroyed.</summary>
    Task Cleanup();
}
