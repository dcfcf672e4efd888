namespace MessagePubSub;

/// <summary>The handlers of every value of one scope enum type.</summary>
public sealed class MessageHolder<TScope> : MessageHolderBase where TScope : struct, Enum
{
    private readonly Dictionary<TScope, MessageHandler> _scopedHandlers = new();

    /// <summary>Hands the payload to the handlers of the value; nothing when it has none.</summary>
    public void Publish<TMessage>(TScope scope, TMessage message)
    {
        if (_scopedHandlers.TryGetValue(scope, out var handler)) handler.Publish(message!);
    }

    /// <summary>Subscribes a callback to the value at the given priority.</summary>
    public Subscription<object> Subscribe(TScope scope, Action<object> handler, int order)
    {
        if (!_scopedHandlers.TryGetValue(scope, out var messageHandler))
        {
            messageHandler = new MessageHandler();
            _scopedHandlers.Add(scope, messageHandler);
        }
        return messageHandler.Subscribe(handler, order);
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        foreach (var handler in _scopedHandlers.Values) handler.Dispose();
        _scopedHandlers.Clear();
    }
}
