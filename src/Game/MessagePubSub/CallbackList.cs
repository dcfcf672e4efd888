namespace MessagePubSub;

/// <summary>
/// The live callbacks of one priority, in subscription order. The version changes on every add
/// and remove, so a dispatch can tell cheaply whether its copy still matches the live list.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Action<object>> _items = new();

    public int Count => _items.Count;

    public int Version { get; private set; }

    public Action<object> this[int index] => _items[index];

    public void Add(Action<object> callback)
    {
        _items.Add(callback);
        Version++;
    }

    /// <summary>Removes the first occurrence of the callback.</summary>
    public void Remove(Action<object> callback)
    {
        if (_items.Remove(callback)) Version++;
    }

    public bool Contains(Action<object> callback) => _items.Contains(callback);

    public void CopyTo(Action<object>[] target) => _items.CopyTo(target);

    public void Clear()
    {
        _items.Clear();
        Version++;
    }
}
