/*
 * Adapts delegates to the modal-layer receiver interface. The constructor subscribes the given
 * callbacks to four events, and each interface method raises the matching event with both modals
 * and the arguments unchanged. Further handlers may subscribe later and run after the
 * constructor's.
 */
namespace MyUI.Runtime.Core.Modals;

/// <summary>A modal-layer receiver made of callbacks.</summary>
public sealed class AnonymousModalContainerCallbackReceiver : IModalContainerCallbackReceiver
{
    /// <summary>Wraps the given callbacks.</summary>
    public AnonymousModalContainerCallbackReceiver(
        Action<Modal, Modal?, IReadOnlyList<object?>>? onBeforePush = null,
        Action<Modal, Modal?, IReadOnlyList<object?>>? onAfterPush = null,
        Action<Modal?, Modal, IReadOnlyList<object?>>? onBeforePop = null,
        Action<Modal?, Modal, IReadOnlyList<object?>>? onAfterPop = null)
    {
        // Omitted callbacks are null; adding null leaves the event empty, so raising it does
        // nothing.
        OnBeforePush += onBeforePush;
        OnAfterPush += onAfterPush;
        // Both kinds take the entering modal first, but the nullable side swaps: a push may have
        // no exiting modal, a pop may have no entering one. Pop handlers must therefore check
        // their first argument, push handlers their second.
        OnBeforePop += onBeforePop;
        OnAfterPop += onAfterPop;
    }

    /// <summary>After a pop.</summary>
    public event Action<Modal?, Modal, IReadOnlyList<object?>>? OnAfterPop;
    /// <summary>After a push.</summary>
    public event Action<Modal, Modal?, IReadOnlyList<object?>>? OnAfterPush;
    /// <summary>Before a pop.</summary>
    public event Action<Modal?, Modal, IReadOnlyList<object?>>? OnBeforePop;
    /// <summary>Before a push.</summary>
    public event Action<Modal, Modal?, IReadOnlyList<object?>>? OnBeforePush;

    /// <inheritdoc />
    public void BeforePush(Modal enterModal, Modal? exitModal, IReadOnlyList<object?> args) => OnBeforePush?.Invoke(enterModal, exitModal, args);
    /// <inheritdoc />
    public void AfterPush(Modal enterModal, Modal? exitModal, IReadOnlyList<object?> args) => OnAfterPush?.Invoke(enterModal, exitModal, args);
    /// <inheritdoc />
    public void BeforePop(Modal? enterModal, Modal exitModal, IReadOnlyList<object?> args) => OnBeforePop?.Invoke(enterModal, exitModal, args);
    /// <inheritdoc />
    public void AfterPop(Modal? enterModal, Modal exitModal, IReadOnlyList<object?> args) => OnAfterPop?.Invoke(enterModal, exitModal, args);
}
