namespace MyUI.Runtime.Foundation.PriorityCollection;

/// <summary>
/// A list kept in ascending priority; an item goes behind every item of equal priority. The
/// windows keep their lifecycle listeners in one.
/// </summary>
public sealed class PriorityList<T> : PriorityLinkedList<T>
{
    /// <summary>Inserts in front of the first item of greater priority.</summary>
    public void Add(T item, int priority) => Insert(item, priority);

    /// <summary>Removes the first (frontmost) equal item; false when there is none.</summary>
    public bool Remove(T item)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var n = First; n is not null; n = n.Next)
        {
            if (!comparer.Equals(n.Item, item)) continue;
            RemoveNode(n);
            return true;
        }
        return false;
    }

    /// <summary>True when an equal item is in the list.</summary>
    public bool Contains(T item)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var n = First; n is not null; n = n.Next)
            if (comparer.Equals(n.Item, item)) return true;
        return false;
    }
}
