namespace MergeBattle.Engine;

/// <summary>
/// Components a system advances, in the order they were enabled. Removing leaves a gap that
/// <see cref="Compact"/> closes after the pass, so a component disabled mid-pass neither shifts
/// the others nor is visited again, and one added mid-pass waits for the next pass.
/// </summary>
internal sealed class EnableOrderList<T> where T : Component
{
    private readonly List<T?> _items = new();
    private bool _hasGaps;

    /// <summary>Components in the list.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _items.Count; i++)
                if (_items[i] is not null) n++;
            return n;
        }
    }

    /// <summary>Slots to visit in a pass, gaps included; read once before the pass.</summary>
    public int SlotCount => _items.Count;

    /// <summary>The component in a slot, or null for a gap.</summary>
    public T? this[int slot] => _items[slot];

    public void Add(T item)
    {
        if (!_items.Contains(item)) _items.Add(item);
    }

    public void Remove(T item)
    {
        var i = _items.IndexOf(item);
        if (i < 0) return;
        _items[i] = null;
        _hasGaps = true;
    }

    /// <summary>Closes the gaps left by removals (after a pass).</summary>
    public void Compact()
    {
        if (!_hasGaps) return;
        _items.RemoveAll(static a => a is null);
        _hasGaps = false;
    }
}
