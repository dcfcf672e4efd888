using MergeBattle.Engine;

namespace MessagePubSub;

/// <summary>
/// Typed forms of the bus's entry points: a handler names its payload type once, in its
/// parameter (<c>this.Sub(MessageId.level_up, (int level) =&gt; ...)</c>), and a publisher may name
/// it in its type argument. A payload of another type (or none) fails at once with an error that
/// names the message, the payload it carried and the type the handler takes, instead of a bare
/// invalid cast inside the handler. The bus itself stays untyped: a typed and an untyped handler
/// of one message hear the same publishes in the same order.
/// </summary>
public static class TypedMessageExtension
{
    /// <summary>Subscribes a handler of <typeparamref name="TPayload"/> payloads for as long as the returned handle is not disposed.</summary>
    public static ISub Sub<TScope, TPayload>(this object? component, TScope scope, Action<TPayload> callback, int priority = MessagePriority.NORMAL)
        where TScope : struct, Enum =>
        component.Sub(scope, Typed(scope, callback), priority);

    /// <summary>Subscribes a handler of <typeparamref name="TPayload"/> payloads until the handle is disposed or the component's scene object is destroyed.</summary>
    public static ISub Sub<TScope, TPayload>(this Component component, TScope scope, Action<TPayload> callback, int priority = MessagePriority.NORMAL)
        where TScope : struct, Enum =>
        component.Sub(scope, Typed(scope, callback), priority);

    /// <summary>Publishes a payload of <typeparamref name="TPayload"/> to the handlers of <paramref name="scope"/> (null publishes none, as the untyped form does).</summary>
    public static void Pub<TScope, TPayload>(this object? component, TScope scope, TPayload payload) where TScope : struct, Enum =>
        component.Pub(scope, (object?)payload);

    private static Action<object> Typed<TScope, TPayload>(TScope scope, Action<TPayload> callback) where TScope : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(callback);
        return message =>
        {
            if (message is TPayload payload)
            {
                callback(payload);
                return;
            }
            var carried = message is EmptyMessage ? "no payload" : $"a {message.GetType().Name}";
            throw new InvalidCastException($"Message '{scope}' carried {carried}, but its handler takes a {typeof(TPayload).Name}.");
        };
    }
}
