/*
 * Turns the four push and pop notifications of a screen layer into events, so code can react to
 * them without writing a receiver class. The constructor subscribes the given delegates, and each
 * interface method raises its matching event with the arguments unchanged.
 */
namespace MyUI.Runtime.Core.Screens;

/// <summary>A screen-layer receiver made of callbacks.</summary>
public sealed class AnonymousScreenContainerCallbackReceiver : IScreenContainerCallbackReceiver
{
    /// <summary>Wraps the given callbacks.</summary>
    public AnonymousScreenContainerCallbackReceiver(
        Action<Screen, Screen?, IReadOnlyList<object?>>? onBeforePush = null,
        Action<Screen, Screen?, IReadOnlyList<object?>>? onAfterPush = null,
        Action<Screen?, Screen, IReadOnlyList<object?>>? onBeforePop = null,
        Action<Screen?, Screen, IReadOnlyList<object?>>? onAfterPop = null)
    {
        // Adding a null delegate leaves the event null, and the null-conditional Invoke then skips
        // it, so omitted callbacks need no check. Callbacks given here run before handlers
        // subscribed later, since delegates are invoked in the order they were added. An exception
        // in one handler stops those after it and reaches the caller of the interface method.
        OnBeforePush += onBeforePush;
        OnAfterPush += onAfterPush;
        OnBeforePop += onBeforePop;
        OnAfterPop += onAfterPop;
    }

    /// <summary>After a pop.</summary>
    public event Action<Screen?, Screen, IReadOnlyList<object?>>? OnAfterPop;
    /// <summary>After a push.</summary>
    public event Action<Screen, Screen?, IReadOnlyList<object?>>? OnAfterPush;
    /// <summary>Before a pop.</summary>
    public event Action<Screen?, Screen, IReadOnlyList<object?>>? OnBeforePop;
    /// <summary>Before a push.</summary>
    public event Action<Screen, Screen?, IReadOnlyList<object?>>? OnBeforePush;

    /// <inheritdoc />
    public void BeforePush(Screen enterScreen, Screen? exitScreen, IReadOnlyList<object?> args) => OnBeforePush?.Invoke(enterScreen, exitScreen, args);
    /// <inheritdoc />
    public void AfterPush(Screen enterScreen, Screen? exitScreen, IReadOnlyList<object?> args) => OnAfterPush?.Invoke(enterScreen, exitScreen, args);
    /// <inheritdoc />
    public void BeforePop(Screen? enterScreen, Screen exitScreen, IReadOnlyList<object?> args) => OnBeforePop?.Invoke(enterScreen, exitScreen, args);
    /// <inheritdoc />
    public void AfterPop(Screen? enterScreen, Screen exitScreen, IReadOnlyList<object?> args) => OnAfterPop?.Invoke(enterScreen, exitScreen, args);
}
