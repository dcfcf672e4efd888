namespace MyUI.Runtime.Core.Modals;

/// <summary>Hears every push and pop of a modal layer, in the order receivers were added.</summary>
public interface IModalContainerCallbackReceiver
{
    /// <summary>Before a push; <paramref name="exitModal"/> is the modal below (null on an empty stack).</summary>
    void BeforePush(Modal enterModal, Modal? exitModal, IReadOnlyList<object?> args);
    /// <summary>After a push's did-hooks.</summary>
    void AfterPush(Modal enterModal, Modal? exitModal, IReadOnlyList<object?> args);
    /// <summary>Before a pop; <paramref name="enterModal"/> becomes the top (null when the stack empties).</summary>
    void BeforePop(Modal? enterModal, Modal exitModal, IReadOnlyList<object?> args);
    /// <summary>After a pop's did-hooks.</summary>
    void AfterPop(Modal? enterModal, Modal exitModal, IReadOnlyList<object?> args);
}
