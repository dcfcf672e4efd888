using MergeBattle.Engine;

namespace Character;

/// <summary>
/// The living units of one side laid out for nearest-target searches: a 2-d tree over their
/// positions, built at the first search of a physics step and used by every search of that step,
/// so a search costs about log N however many units search at once. Units move only between the
/// behaviours' steps (path agents) and in the frame's tweens, never while behaviours run, so the
/// positions stay true for the whole step. Each unit keeps its place in the registry, so a tie
/// goes to the later one exactly as a scan of the registry would decide it. Outside a physics
/// step (tests, tools) a search scans the registry instead.
/// </summary>
internal sealed class TargetIndex
{
    // Leaves this small are scanned outright.
    private const int LeafSize = 6;

    // Below the real distance by more than the rounding of a float distance can be: a branch is
    // skipped only when none of its units could equal or beat the best found.
    private const float PruneSlack = 1f - 1e-5f;

    private CharacterBridge[] _units = new CharacterBridge[64];
    private float[] _x = new float[64];
    private float[] _y = new float[64];
    private int[] _order = new int[64];
    private float[] _keys = new float[64];
    private int[] _slots = new int[64];
    private int _count;
    private OrderedDictionary<int, CharacterBridge>? _builtFrom;
    private long _builtStep = -1;
    private int _builtRegistryCount = -1;
    private int _builtLastKey;
    private int _builds;

    // The leap's view: the tree slots of the units other than the leaping character, by height.
    private int[] _byY = new int[64];
    private int _byYCount;
    private int _byYBuild = -1;
    private readonly List<(float Dy, int Order, int Slot)> _gathered = new();

    // The search in progress.
    private float _qx;
    private float _qy;
    private float _best;
    private int _bestOrder;
    private CharacterBridge? _bestUnit;

    /// <summary>
    /// The nearest living unit of <paramref name="registry"/> to (x, y), by the float distance in
    /// x and y: nothing farther than 5000, and of equal distances the later in the registry.
    /// </summary>
    public CharacterBridge? Nearest(OrderedDictionary<int, CharacterBridge> registry, float x, float y)
    {
        var clock = EngineHost.Current?.Clock;
        if (clock is null || !clock.InPhysicsStep) return Scan(registry, x, y);
        EnsureBuilt(registry, clock.PhysicsStepCount);
        _qx = x;
        _qy = y;
        _best = CombatTargets.FarthestTarget;
        _bestOrder = -1;
        _bestUnit = null;
        if (_count > 0) Search(0, _count, 0);
        var found = _bestUnit;
        _bestUnit = null;
        return found;
    }

    /// <summary>Whether searches now read the step's index (inside a physics step) rather than scan.</summary>
    public static bool Indexed => EngineHost.Current?.Clock is { InPhysicsStep: true };

    /// <summary>
    /// The leap's target from the step's index (call only when <see cref="Indexed"/>): among the
    /// <paramref name="shortlist"/> living units closest in height to (x, y), leaping characters
    /// skipped and ties in height to the earlier in the registry, the one farthest away in x, ties to
    /// the later of the shortlist. The same unit a pass over the registry with a running shortlist finds.
    /// </summary>
    public CharacterBridge? FarthestOfClosestInHeight(OrderedDictionary<int, CharacterBridge> registry, float x, float y, int shortlist, int leaperId)
    {
        EnsureBuilt(registry, EngineHost.Current!.Clock.PhysicsStepCount);
        if (_byYBuild != _builds) BuildByHeight(leaperId);
        // Heights met walking outwards from y on both sides come in non-decreasing distance
        // (rounding keeps order), so the walk stops once both sides are past the shortlist's last
        // distance; every unit at exactly that distance is gathered to settle the tie by registry place.
        _gathered.Clear();
        var up = LowerBound(y);
        var down = up - 1;
        var last = float.PositiveInfinity;
        while (up < _byYCount || down >= 0)
        {
            var dUp = up < _byYCount ? MathF.Abs(y - _y[_byY[up]]) : float.PositiveInfinity;
            var dDown = down >= 0 ? MathF.Abs(y - _y[_byY[down]]) : float.PositiveInfinity;
            var fromUp = dUp <= dDown;
            var d = fromUp ? dUp : dDown;
            if (_gathered.Count >= shortlist && d > last) break;
            var slot = fromUp ? _byY[up++] : _byY[down--];
            if (!CombatTargets.IsLiving(_units[slot])) continue;
            _gathered.Add((d, _order[slot], slot));
            if (_gathered.Count == shortlist) last = d;
        }
        // Closest in height first, the earlier in the registry first among equals.
        for (var i = 1; i < _gathered.Count; i++)
        {
            var item = _gathered[i];
            var at = i;
            while (at > 0 && (_gathered[at - 1].Dy > item.Dy || (_gathered[at - 1].Dy == item.Dy && _gathered[at - 1].Order > item.Order)))
            {
                _gathered[at] = _gathered[at - 1];
                at--;
            }
            _gathered[at] = item;
        }
        var best = 0f;
        CharacterBridge? choice = null;
        for (var i = 0; i < Math.Min(shortlist, _gathered.Count); i++)
        {
            var slot = _gathered[i].Slot;
            var dx = MathF.Abs(x - _x[slot]);
            if (dx >= best)
            {
                best = dx;
                choice = _units[slot];
            }
        }
        _gathered.Clear();
        return choice;
    }

    private void BuildByHeight(int leaperId)
    {
        _byYBuild = _builds;
        _byYCount = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_units[i].characterId == leaperId) continue;
            _byY[_byYCount] = i;
            _keys[_byYCount] = _y[i];
            _byYCount++;
        }
        _keys.AsSpan(0, _byYCount).Sort(_byY.AsSpan(0, _byYCount));
    }

    // The first place in the height view whose height is y or more.
    private int LowerBound(float y)
    {
        int lo = 0, hi = _byYCount;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (_y[_byY[mid]] < y) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private static CharacterBridge? Scan(OrderedDictionary<int, CharacterBridge> registry, float x, float y)
    {
        var best = CombatTargets.FarthestTarget;
        CharacterBridge? choice = null;
        for (var i = 0; i < registry.Count; i++)
        {
            var c = registry.GetAt(i).Value;
            if (!CombatTargets.IsLiving(c)) continue;
            var p = c.GetCharacterPosition();
            var d = CombatTargets.Distance(p.X - x, p.Y - y);
            if (d <= best)
            {
                best = d;
                choice = c;
            }
        }
        return choice;
    }

    // Rebuilt once a step, and again when a unit joined the registry during the step (a join
    // appends, so the count or the last key tells). Units that fell since are skipped by the search.
    private void EnsureBuilt(OrderedDictionary<int, CharacterBridge> registry, long step)
    {
        var lastKey = registry.Count > 0 ? registry.GetAt(registry.Count - 1).Key : 0;
        if (ReferenceEquals(registry, _builtFrom) && step == _builtStep && registry.Count == _builtRegistryCount && lastKey == _builtLastKey) return;
        _builtFrom = registry;
        _builtStep = step;
        _builtRegistryCount = registry.Count;
        _builtLastKey = lastKey;
        _builds++;
        Grow(registry.Count);
        _count = 0;
        for (var i = 0; i < registry.Count; i++)
        {
            var c = registry.GetAt(i).Value;
            if (!CombatTargets.IsLiving(c)) continue;
            var p = c.GetCharacterPosition();
            _units[_count] = c;
            _x[_count] = p.X;
            _y[_count] = p.Y;
            _order[_count] = i;
            _count++;
        }
        Array.Clear(_units, _count, _units.Length - _count);
        for (var i = 0; i < _count; i++) _slots[i] = i;
        Build(0, _count, 0);
        // Lay the units out in tree order so the search reads them straight.
        Permute(_x);
        Permute(_y);
        PermuteOrder();
        PermuteUnits();
    }

    // Splits each range on its axis (x at even depths, y at odd) at its middle, recursively: the
    // middle unit's coordinate is the range's median, those before it are no greater and those
    // after it no smaller. That is all a search needs (ties are settled by registry place, not by
    // where a unit sits in the tree), and it costs a selection per range rather than a sort.
    private void Build(int lo, int hi, int depth)
    {
        if (hi - lo <= LeafSize) return;
        var coordinates = depth % 2 == 0 ? _x : _y;
        for (var i = lo; i < hi; i++) _keys[i] = coordinates[_slots[i]];
        var mid = (lo + hi) / 2;
        Select(lo, hi - 1, mid);
        Build(lo, mid, depth + 1);
        Build(mid + 1, hi, depth + 1);
    }

    // Puts the k-th smallest key of [left, right] at k, the keys before it no greater and those
    // after it no smaller; each slot moves with its key (Wirth's selection).
    private void Select(int left, int right, int k)
    {
        var keys = _keys;
        var slots = _slots;
        while (left < right)
        {
            var pivot = keys[k];
            var i = left;
            var j = right;
            do
            {
                while (keys[i] < pivot) i++;
                while (pivot < keys[j]) j--;
                if (i <= j)
                {
                    (keys[i], keys[j]) = (keys[j], keys[i]);
                    (slots[i], slots[j]) = (slots[j], slots[i]);
                    i++;
                    j--;
                }
            }
            while (i <= j);
            if (j < k) left = i;
            if (k < i) right = j;
        }
    }

    private void Search(int lo, int hi, int depth)
    {
        if (hi - lo <= LeafSize)
        {
            for (var i = lo; i < hi; i++) Consider(i);
            return;
        }
        var mid = (lo + hi) / 2;
        var diff = depth % 2 == 0 ? _qx - _x[mid] : _qy - _y[mid];
        Consider(mid);
        if (diff < 0f)
        {
            Search(lo, mid, depth + 1);
            if (-diff * PruneSlack <= _best) Search(mid + 1, hi, depth + 1);
        }
        else
        {
            Search(mid + 1, hi, depth + 1);
            if (diff * PruneSlack <= _best) Search(lo, mid, depth + 1);
        }
    }

    private void Consider(int i)
    {
        var d = CombatTargets.Distance(_x[i] - _qx, _y[i] - _qy);
        if (d > _best || (d == _best && _order[i] < _bestOrder)) return;
        var unit = _units[i];
        if (!CombatTargets.IsLiving(unit)) return;
        _best = d;
        _bestOrder = _order[i];
        _bestUnit = unit;
    }

    private void Permute(float[] values)
    {
        for (var i = 0; i < _count; i++) _keys[i] = values[_slots[i]];
        Array.Copy(_keys, values, _count);
    }

    private void PermuteOrder()
    {
        var scratch = _keys;
        for (var i = 0; i < _count; i++) scratch[i] = BitConverter.Int32BitsToSingle(_order[_slots[i]]);
        for (var i = 0; i < _count; i++) _order[i] = BitConverter.SingleToInt32Bits(scratch[i]);
    }

    private void PermuteUnits()
    {
        // Follows each cycle of the permutation so no second array of units is needed.
        for (var start = 0; start < _count; start++)
        {
            if (_slots[start] < 0) continue;
            var carried = _units[start];
            var at = start;
            while (true)
            {
                var from = _slots[at];
                _slots[at] = -1;
                if (from == start)
                {
                    _units[at] = carried;
                    break;
                }
                _units[at] = _units[from];
                at = from;
            }
        }
    }

    private void Grow(int size)
    {
        if (_units.Length >= size) return;
        var n = Math.Max(size, _units.Length * 2);
        Array.Resize(ref _units, n);
        Array.Resize(ref _x, n);
        Array.Resize(ref _y, n);
        Array.Resize(ref _order, n);
        Array.Resize(ref _keys, n);
        Array.Resize(ref _slots, n);
        Array.Resize(ref _byY, n);
    }
}
