using System.Buffers;

namespace MessagePubSub;

/// <summary>
/// The handlers of one scope value: priority → callbacks, walked in ascending priority, each
/// list in subscription order.
/// </summary>
public sealed class MessageHandler : IDisposable
{
    private readonly SortedList<int, CallbackList> _handlerMapWithOrder = new();

    /// <summary>
    /// Calls every live callback with the payload. The priorities are taken once at the start
    /// (a priority created during the dispatch waits for the next message); each list is copied
    /// when the walk reaches it and a copied callback runs only if the live list still holds it.
    /// Exceptions are not caught: they end the dispatch and reach the publisher.
    /// </summary>
    public void Publish(object message)
    {
        Recheck();
        var count = _handlerMapWithOrder.Count;
        if (count == 0) return;
        var priorities = ArrayPool<int>.Shared.Rent(count);
        try
        {
            _handlerMapWithOrder.Keys.CopyTo(priorities, 0);
            for (var i = 0; i < count; i++)
            {
                if (_handlerMapWithOrder.TryGetValue(priorities[i], out var list)) Dispatch(list, message);
            }
        }
        finally
        {
            ArrayPool<int>.Shared.Return(priorities);
        }
    }

    /// <summary>Appends the callback to the list of <paramref name="order"/>.</summary>
    public Subscription<object> Subscribe(Action<object> handler, int order)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlerMapWithOrder.TryGetValue(order, out var list))
        {
            list = new CallbackList();
            _handlerMapWithOrder.Add(order, list);
        }
        list.Add(handler);
        return new Subscription<object>(handler, list);
    }

    /// <summary>Drops every priority whose list has become empty.</summary>
    public void Recheck()
    {
        var values = _handlerMapWithOrder.Values;
        for (var i = values.Count - 1; i >= 0; i--)
        {
            if (values[i].Count == 0) _handlerMapWithOrder.RemoveAt(i);
        }
    }

    /// <summary>Forgets every callback.</summary>
    public void Dispose() => _handlerMapWithOrder.Clear();

    private static void Dispatch(CallbackList list, object message)
    {
        var count = list.Count;
        if (count == 0) return;
        var copy = ArrayPool<Action<object>>.Shared.Rent(count);
        try
        {
            list.CopyTo(copy);
            var version = list.Version;
            for (var i = 0; i < count; i++)
            {
                var callback = copy[i];
                // Unchanged version: the live list is still the copy, so the callback is in it.
                if (list.Version != version && !list.Contains(callback)) continue;
                callback(message);
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Action<object>>.Shared.Return(copy);
        }
    }
}
