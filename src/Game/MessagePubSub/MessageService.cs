namespace MessagePubSub;

/// <summary>
/// The bus root: one holder per scope enum type, in the order of first use. Main thread only;
/// no lock, no queue: a publish runs every handler before it returns.
/// </summary>
public sealed class MessageService : IDisposable
{
    private readonly List<MessageHolderBase> _messageHolders = new();

    /// <summary>The holder of the enum type, created and appended on first use.</summary>
    public MessageHolder<TScope> Validate<TScope>() where TScope : struct, Enum
    {
        var holders = _messageHolders;
        for (var i = 0; i < holders.Count; i++)
        {
            if (holders[i] is MessageHolder<TScope> found) return found;
        }
        var holder = new MessageHolder<TScope>();
        holders.Add(holder);
        return holder;
    }

    /// <summary>Publishes on the holder of <typeparamref name="TScope"/>.</summary>
    public void Publish<TScope, TMessage>(TScope scope, TMessage message) where TScope : struct, Enum =>
        Validate<TScope>().Publish(scope, message);

    /// <summary>Subscribes on the holder of <typeparamref name="TScope"/>.</summary>
    public Subscription<object> Subscribe<TScope>(TScope scope, Action<object> handler, int order) where TScope : struct, Enum =>
        Validate<TScope>().Subscribe(scope, handler, order);

    /// <summary>Disposes every holder in list order, then empties the list.</summary>
    public void Dispose()
    {
        foreach (var holder in _messageHolders) holder.Dispose();
        _messageHolders.Clear();
    }
}
