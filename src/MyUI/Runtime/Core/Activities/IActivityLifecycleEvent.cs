namespace MyUI.Runtime.Core.Activities;

/// <summary>The hooks an activity's listeners hear.</summary>
public interface IActivityLifecycleEvent
{
    /// <summary>After each load, while the activity is still transparent.</summary>
    Task Initialize(IReadOnlyList<object?> args);
    /// <summary>Before the activity appears.</summary>
    Task WillShow(IReadOnlyList<object?> args);
    /// <summary>After the activity appeared.</summary>
    void DidShow(IReadOnlyList<object?> args);
    /// <summary>Before the activity goes.</summary>
    Task WillHide(IReadOnlyList<object?> args);
    /// <summary>After the activity went.</summary>
    void DidHide(IReadOnlyList<object?> args);
    /// <summary>Before the activity is pooled or destroyed.</summary>
    Task Cleanup();
}
