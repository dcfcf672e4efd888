namespace MyUI.Runtime.Core.Modals;

/// <summary>The hooks a modal's listeners hear.</summary>
public interface IModalLifecycleEvent
{
    /// <summary>After each load, while the modal is still transparent.</summary>
    Task Initialize(IReadOnlyList<object?> args);
    /// <summary>Before the modal enters by a push.</summary>
    Task WillPushEnter(IReadOnlyList<object?> args);
    /// <summary>After the modal entered by a push.</summary>
    void DidPushEnter(IReadOnlyList<object?> args);
    /// <summary>Before another modal is pushed over this one.</summary>
    Task WillPushExit(IReadOnlyList<object?> args);
    /// <summary>After another modal was pushed over this one.</summary>
    void DidPushExit(IReadOnlyList<object?> args);
    /// <summary>Before the modal above is popped.</summary>
    Task WillPopEnter(IReadOnlyList<object?> args);
    /// <summary>After the modal above was popped.</summary>
    void DidPopEnter(IReadOnlyList<object?> args);
    /// <summary>Before the modal is popped.</summary>
    Task WillPopExit(IReadOnlyList<object?> args);
    /// <summary>After the modal was popped.</summary>
    void DidPopExit(IReadOnlyList<object?> args);
    /// <summary>Before the modal is pooled or destroyed.</summary>
    Task Cleanup();
}
