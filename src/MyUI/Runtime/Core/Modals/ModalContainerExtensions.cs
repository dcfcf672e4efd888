using MyUI.Runtime.Core.Views;

namespace MyUI.Runtime.Core.Modals;

/// <summary>Callback forms of modal-layer receivers.</summary>
public static class ModalContainerExtensions
{
    /// <summary>Wraps the callbacks in a receiver and adds it to the layer.</summary>
    public static AnonymousModalContainerCallbackReceiver AddCallbackReceiver(this ModalContainer self,
        Action<Modal, Modal?, IReadOnlyList<object?>>? onBeforePush = null,
        Action<Modal, Modal?, IReadOnlyList<object?>>? onAfterPush = null,
        Action<Modal?, Modal, IReadOnlyList<object?>>? onBeforePop = null,
        Action<Modal?, Modal, IReadOnlyList<object?>>? onAfterPop = null)
    {
        var receiver = new AnonymousModalContainerCallbackReceiver(onBeforePush, onAfterPush, onBeforePop, onAfterPop);
        self.AddCallbackReceiver(receiver);
        return receiver;
    }

    /// <summary>
    /// Adds a receiver that hears only transitions of <paramref name="modal"/>: the push callbacks
    /// get the modal below it, the pop callbacks the modal that became the top. It leaves the layer
    /// when the layer's object is destroyed.
    /// </summary>
    public static AnonymousModalContainerCallbackReceiver AddCallbackReceiver(this ModalContainer self, Modal modal,
        Action<Modal?, IReadOnlyList<object?>>? onBeforePush = null, Action<Modal?, IReadOnlyList<object?>>? onAfterPush = null,
        Action<Modal?, IReadOnlyList<object?>>? onBeforePop = null, Action<Modal?, IReadOnlyList<object?>>? onAfterPop = null)
    {
        var receiver = new AnonymousModalContainerCallbackReceiver(
            (enter, exit, args) => { if (enter == modal) onBeforePush?.Invoke(exit, args); },
            (enter, exit, args) => { if (enter == modal) onAfterPush?.Invoke(exit, args); },
            (enter, exit, args) => { if (exit == modal) onBeforePop?.Invoke(enter, args); },
            (enter, exit, args) => { if (exit == modal) onAfterPop?.Invoke(enter, args); });
        self.AddCallbackReceiver(receiver);
        self.SceneObject.GetOrAddComponent<DestroyedEventDispatcher>().OnDispatch += () => self.RemoveCallbackReceiver(receiver);
        return receiver;
    }
}
