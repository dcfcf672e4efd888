namespace MessagePubSub;

/// <summary>The handle of one subscription: disposing it takes its callback out of the live list.</summary>
public sealed class Subscription<TMessage> : ISub
{
    private Action<object>? _handler;
    private CallbackList? _handlers;
    private bool _canDispose;

    internal Subscription(Action<object>? handler, CallbackList? handlers)
    {
        _handler = handler;
        _handlers = handlers;
        _canDispose = handler is not null && handlers is not null;
    }

    /// <summary>True until the subscription has been ended.</summary>
    public bool IsSubscribed => _canDispose;

    /// <summary>Removes the first occurrence of the callback from its priority's list; later calls do nothing.</summary>
    public void Dispose()
    {
        if (!_canDispose) return;
        _canDispose = false;
        _handlers!.Remove(_handler!);
        _handler = null;
        _handlers = null;
    }
}
