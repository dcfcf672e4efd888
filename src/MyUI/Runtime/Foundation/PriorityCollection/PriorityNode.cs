namespace MyUI.Runtime.Foundation.PriorityCollection;

/// <summary>One entry of a priority-ordered list: the item, its priority and its neighbours.</summary>
public sealed class PriorityNode<T>
{
    internal PriorityNode(T item, int priority)
    {
        Item = item;
        Priority = priority;
    }

    /// <summary>The item.</summary>
    public T Item { get; }

    /// <summary>Lower priorities come first.</summary>
    public int Priority { get; }

    internal PriorityNode<T>? Previous;
    internal PriorityNode<T>? Next;
}
