namespace MergeBattle.Engine.Physics;

/// <summary>
/// The trigger world's contacts by pair key: the contacts side by side in one array (walked once a
/// step for the ones that ended) and an open-addressed index into it (linear probing, a power of
/// two in size, at most half full), so finding a lasting contact costs a multiply and a probe or
/// two. Removing one moves the last contact into its place. Both arrays only grow, so a steady
/// scene allocates nothing.
/// </summary>
internal sealed class ContactMap
{
    private Contact[] _items = new Contact[64];
    // Position in _items plus one; 0 is an empty slot.
    private int[] _index = new int[128];
    private int _shift = 64 - 7;
    private int _count;

    /// <summary>One contact: its pair (the lower registration number first), the step that last saw it, and whether a handler heard it then.</summary>
    internal struct Contact
    {
        public long Key;
        public Collider2D A;
        public Collider2D B;
        public int Stamp;
        public bool Heard;
    }

    public int Count => _count;

    /// <summary>The contact at a position (0 to <see cref="Count"/> - 1).</summary>
    public ref Contact this[int position] => ref _items[position];

    /// <summary>Makes room for this many contacts, so a step does not grow the map.</summary>
    public void Reserve(int count)
    {
        if (_items.Length < count) Array.Resize(ref _items, Math.Max(count, _items.Length * 2));
        if (_index.Length >= count * 2) return;
        while (_index.Length < count * 2) Grow();
    }

    /// <summary>The contact of the key; a new one (only its key set) when there was none.</summary>
    public ref Contact GetOrAdd(long key, out bool existed)
    {
        var mask = _index.Length - 1;
        var slot = Home(key);
        for (var at = _index[slot]; at != 0; at = _index[slot])
        {
            ref var c = ref _items[at - 1];
            if (c.Key == key)
            {
                existed = true;
                return ref c;
            }
            slot = (slot + 1) & mask;
        }
        existed = false;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        if ((_count + 1) * 2 > _index.Length)
        {
            Grow();
            slot = FreeSlot(key);
        }
        _items[_count] = new Contact { Key = key };
        _index[slot] = ++_count;
        return ref _items[_count - 1];
    }

    /// <summary>Whether the key has a contact.</summary>
    public bool Contains(long key)
    {
        var mask = _index.Length - 1;
        for (var slot = Home(key); _index[slot] != 0; slot = (slot + 1) & mask)
            if (_items[_index[slot] - 1].Key == key) return true;
        return false;
    }

    /// <summary>Removes the contact at a position; the last contact takes its place.</summary>
    public void RemoveAt(int position)
    {
        Vacate(SlotOf(_items[position].Key));
        var last = _count - 1;
        if (position != last)
        {
            _items[position] = _items[last];
            _index[SlotOf(_items[position].Key)] = position + 1;
        }
        _items[last] = default;
        _count--;
    }

    // Fibonacci hashing: the top bits of the key times 2^64 / phi.
    private int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> _shift);

    private int SlotOf(long key)
    {
        var mask = _index.Length - 1;
        var slot = Home(key);
        while (_items[_index[slot] - 1].Key != key) slot = (slot + 1) & mask;
        return slot;
    }

    private int FreeSlot(long key)
    {
        var mask = _index.Length - 1;
        var slot = Home(key);
        while (_index[slot] != 0) slot = (slot + 1) & mask;
        return slot;
    }

    // Empties a slot and pulls back the entries after it that may no longer be found past the gap.
    private void Vacate(int hole)
    {
        var mask = _index.Length - 1;
        var next = hole;
        while (true)
        {
            next = (next + 1) & mask;
            var at = _index[next];
            if (at == 0) break;
            var home = Home(_items[at - 1].Key);
            // The entry may move into the hole when its home does not lie after the hole (cyclically) up to where it sits.
            if (((next - home) & mask) < ((next - hole) & mask)) continue;
            _index[hole] = at;
            hole = next;
        }
        _index[hole] = 0;
    }

    private void Grow()
    {
        _index = new int[_index.Length * 2];
        _shift--;
        for (var i = 0; i < _count; i++) _index[FreeSlot(_items[i].Key)] = i + 1;
    }
}
