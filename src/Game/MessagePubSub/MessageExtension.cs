using MergeBattle.Engine;
using Singletons;

namespace MessagePubSub;

/// <summary>
/// The entry points of the bus. The object a call is made on is not used, except by the
/// scene-component form of <c>Sub</c>, whose subscription also ends when the component's scene
/// object is destroyed (deactivation, as pools do, keeps it).
/// </summary>
public static class MessageExtension
{
    // One boxed value serves every payload-less publish, so such publishes allocate nothing.
    private static readonly object s_emptyMessage = new EmptyMessage();
    private static MessageService? s_messageService;

    /// <summary>Publishes <paramref name="message"/> (an <see cref="EmptyMessage"/> when null) to the handlers of <paramref name="scope"/>.</summary>
    public static void Pub<TScope>(this object? component, TScope scope, object? message = null) where TScope : struct, Enum
    {
        CheckComponent();
        s_messageService!.Validate<TScope>().Publish(scope, message ?? s_emptyMessage);
    }

    /// <summary>Subscribes for as long as the returned handle is not disposed.</summary>
    public static ISub Sub<TScope>(this object? component, TScope scope, Action<object> callback, int priority = MessagePriority.NORMAL) where TScope : struct, Enum
    {
        CheckComponent();
        return s_messageService!.Subscribe(scope, callback, priority);
    }

    /// <summary>Subscribes until the handle is disposed or the component's scene object is destroyed.</summary>
    public static ISub Sub<TScope>(this Component component, TScope scope, Action<object> callback, int priority = MessagePriority.NORMAL) where TScope : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(component);
        CheckComponent();
        var subscription = s_messageService!.Subscribe(scope, callback, priority);
        var sceneObject = component.SceneObject;
        if (!sceneObject.IsAlive)
        {
            // A destroyed object will never send its notice again: end at once rather than never.
            subscription.Dispose();
            return subscription;
        }
        var observer = new MessageSubscribe<SceneObject>(onNext: _ => subscription.Dispose());
        sceneObject.Destroyed += observer.OnNext;
        return subscription;
    }

    /// <summary>Fetches the bus root on first use.</summary>
    public static void CheckComponent() => s_messageService ??= Singleton.Of<MessageService>();

    /// <summary>Forgets the bus root (tests start every case on a fresh bus).</summary>
    [ResetStatics]
    internal static void Reset()
    {
        s_messageService?.Dispose();
        s_messageService = null;
    }
}
