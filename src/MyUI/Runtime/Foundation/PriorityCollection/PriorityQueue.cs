namespace MyUI.Runtime.Foundation.PriorityCollection;

/// <summary>The queue twin of <see cref="PriorityList{T}"/>: lowest priority out first, ties in arrival order.</summary>
public sealed class PriorityQueue<T> : PriorityLinkedList<T>
{
    /// <summary>Inserts as <see cref="PriorityList{T}.Add"/> does.</summary>
    public void Enqueue(T item, int priority) => Insert(item, priority);

    /// <summary>The first item; throws on an empty queue.</summary>
    public T Peek() => First is null ? throw new InvalidOperationException("Peek can not be called when the queue is empty.") : First.Item;

    /// <summary>Takes the first item out; throws on an empty queue.</summary>
    public T Dequeue()
    {
        var first = First ?? throw new InvalidOperationException("Dequeue can not be called when the queue is empty.");
        RemoveNode(first);
        return first.Item;
    }
}
