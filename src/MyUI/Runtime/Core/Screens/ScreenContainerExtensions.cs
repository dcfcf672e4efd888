using MyUI.Runtime.Core.Views;

namespace MyUI.Runtime.Core.Screens;

/// <summary>Callback forms of screen-layer receivers.</summary>
public static class ScreenContainerExtensions
{
    /// <summary>Wraps the callbacks in a receiver and adds it to the layer.</summary>
    public static AnonymousScreenContainerCallbackReceiver AddCallbackReceiver(this ScreenContainer self,
        Action<Screen, Screen?, IReadOnlyList<object?>>? onBeforePush = null,
        Action<Screen, Screen?, IReadOnlyList<object?>>? onAfterPush = null,
        Action<Screen?, Screen, IReadOnlyList<object?>>? onBeforePop = null,
        Action<Screen?, Screen, IReadOnlyList<object?>>? onAfterPop = null)
    {
        var receiver = new AnonymousScreenContainerCallbackReceiver(onBeforePush, onAfterPush, onBeforePop, onAfterPop);
        self.AddCallbackReceiver(receiver);
        return receiver;
    }

    /// <summary>
    /// Adds a receiver that hears only transitions of <paramref name="screen"/>: the push callbacks
    /// get the screen it covered, the pop callbacks the screen it uncovered. It leaves the layer
    /// when the layer's object is destroyed.
    /// </summary>
    public static AnonymousScreenContainerCallbackReceiver AddCallbackReceiver(this ScreenContainer self, Screen screen,
        Action<Screen?, IReadOnlyList<object?>>? onBeforePush = null, Action<Screen?, IReadOnlyList<object?>>? onAfterPush = null,
        Action<Screen?, IReadOnlyList<object?>>? onBeforePop = null, Action<Screen?, IReadOnlyList<object?>>? onAfterPop = null)
    {
        var receiver = new AnonymousScreenContainerCallbackReceiver(
            (enter, exit, args) => { if (enter == screen) onBeforePush?.Invoke(exit, args); },
            (enter, exit, args) => { if (enter == screen) onAfterPush?.Invoke(exit, args); },
            (enter, exit, args) => { if (exit == screen) onBeforePop?.Invoke(enter, args); },
            (enter, exit, args) => { if (exit == screen) onAfterPop?.Invoke(enter, args); });
        self.AddCallbackReceiver(receiver);
        self.SceneObject.GetOrAddComponent<DestroyedEventDispatcher>().OnDispatch += () => self.RemoveCallbackReceiver(receiver);
        return receiver;
    }
}
