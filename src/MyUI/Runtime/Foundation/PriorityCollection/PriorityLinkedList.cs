/*
 * Keeps items in a doubly linked chain sorted as they are inserted, so reading, copying and
 * enumerating are plain walks from First to Last. Derived classes add through Insert and take out
 * through RemoveNode, which keep First, Last, Count and Version in step; Clear resets the same
 * state. Each of these changes raises Version, and an Enumerator compares it with the value it
 * captured at its start. ToArray gives a copy to walk when the loop body itself changes the list.
 */
using System.Collections;

namespace MyUI.Runtime.Foundation.PriorityCollection;

/// <summary>
/// The shared core of <see cref="PriorityList{T}"/> and <see cref="PriorityQueue{T}"/>: nodes in
/// ascending priority, equal priorities in insertion order, with a version that fails a running
/// enumeration when the list changes.
/// </summary>
public abstract class PriorityLinkedList<T> : IEnumerable<T>, ICollection
{
    private object? _syncRoot;
    internal PriorityNode<T>? First;
    internal PriorityNode<T>? Last;
    internal int Version;

    /// <summary>Number of items.</summary>
    public int Count { get; private set; }

    /// <inheritdoc />
    public bool IsSynchronized => false;

    /// <inheritdoc />
    public object SyncRoot
    {
        // Created on first use; the compare-exchange makes threads that race here all return the
        // one object that was stored first.
        get
        {
            if (_syncRoot is null) Interlocked.CompareExchange(ref _syncRoot, new object(), null);
            return _syncRoot;
        }
    }

    /// <summary>Empties the list.</summary>
    public void Clear()
    {
        // The dropped nodes stay linked to each other, so only the Version change stops an
        // enumerator that still holds one.
        First = Last = null;
        Count = 0;
        Version++;
    }

    /// <summary>Copies the items in order from <paramref name="index"/> on.</summary>
    public void CopyTo(T[] array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (index < 0 || index > array.Length) throw new ArgumentOutOfRangeException(nameof(index));
        // All checks run before the first write. With length 5, index 3 and three items, 2 < 3
        // throws; index equal to the length passes only for an empty list.
        if (array.Length - index < Count) throw new ArgumentException("array does not have enough space.");
        for (var n = First; n is not null; n = n.Next) array[index++] = n.Item;
    }

    /// <inheritdoc />
    void ICollection.CopyTo(Array array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (array.Rank != 1) throw new ArgumentException("array has invalid rank.");
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        if (array.Length - index < Count) throw new ArgumentException("array does not have enough space.");
        if (array is T[] typed)
        {
            CopyTo(typed, index);
            return;
        }
        var element = array.GetType().GetElementType()!;
        // Either direction of assignability is accepted, so an array of a narrower type gets
        // through here and is judged item by item in SetValue; items copied before a mismatch stay
        // in the array.
        if (!element.IsAssignableFrom(typeof(T)) && !typeof(T).IsAssignableFrom(element))
            throw new ArgumentException("Type of the array element is invalid.");
        try
        {
            for (var n = First; n is not null; n = n.Next) array.SetValue(n.Item, index++);
        }
        catch (InvalidCastException)
        {
            throw new ArgumentException("Type of the array is invalid.");
        }
    }

    /// <summary>Enumerates first to last without allocating.</summary>
    public Enumerator GetEnumerator() => new(this);

    /// <summary>
    /// Going through the interface boxes the struct enumerator, unlike a foreach over the list
    /// itself.
    /// </summary>
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The items in order, as a new array (a snapshot safe to walk while the list changes).</summary>
    public T[] ToArray()
    {
        var array = new T[Count];
        CopyTo(array, 0);
        return array;
    }

    /// <summary>
    /// Walks past every priority up to and including the new one, which keeps ties in insertion
    /// order. Adding 2 to 1, 2, 2, 5 stops at 5 and links the node just before it; with no greater
    /// priority it becomes Last.
    /// </summary>
    internal void Insert(T item, int priority)
    {
        var node = new PriorityNode<T>(item, priority);
        var after = First;
        while (after is not null && after.Priority <= priority) after = after.Next;
        if (after is null)
        {
            node.Previous = Last;
            if (Last is null) First = node;
            else Last.Next = node;
            Last = node;
        }
        else
        {
            node.Next = after;
            node.Previous = after.Previous;
            if (after.Previous is null) First = node;
            else after.Previous.Next = node;
            after.Previous = node;
        }
        Count++;
        Version++;
    }

    /// <summary>
    /// The node must currently be linked in this list, because a null neighbour is read as being at
    /// that end and moves First or Last. Its Item stays readable afterwards.
    /// </summary>
    internal void RemoveNode(PriorityNode<T> node)
    {
        if (node.Previous is null) First = node.Next;
        else node.Previous.Next = node.Next;
        if (node.Next is null) Last = node.Previous;
        else node.Next.Previous = node.Previous;
        node.Previous = node.Next = null;
        Count--;
        Version++;
    }

    /// <summary>Walks the items; fails with an invalid-operation error when the list changes underneath.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly PriorityLinkedList<T> _list;
        private readonly int _version;
        private PriorityNode<T>? _next;
        private T _current;

        internal Enumerator(PriorityLinkedList<T> list)
        {
            _list = list;
            _version = list.Version;
            _next = list.First;
            _current = default!;
        }

        /// <inheritdoc />
        public readonly T Current => _current;

        readonly object? IEnumerator.Current => _current;

        /// <inheritdoc />
        public bool MoveNext()
        {
            // A default enumerator has no list.
            if (_list is null) throw new InvalidOperationException("Invalid enumerator state: enumeration cannot proceed.");
            // Checked before the end test, so a change made while handling the last item still
            // throws.
            if (_version != _list.Version) throw new InvalidOperationException("Collection was modified during enumeration.");
            if (_next is null) return false;
            _current = _next.Item;
            _next = _next.Next;
            return true;
        }

        /// <summary>Restarting is not supported.</summary>
        public void Reset() => throw new NotSupportedException();

        /// <inheritdoc />
        public readonly void Dispose() { }
    }
}
