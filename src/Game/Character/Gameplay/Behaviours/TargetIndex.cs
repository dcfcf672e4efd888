using System.Numerics;
using System.Runtime.InteropServices;
using MergeBattle.Engine;

namespace Character;

/// <summary>
/// The units of one side laid out for target searches: their places copied once per
/// physics step, at the step's first search, into flat arrays in registry order, which every
/// search of that step then scans several units at a time. No registry is copied per search and
/// nothing is sorted. Units move only between the behaviours' steps (path agents) and in the
/// frame's tweens, never while behaviours run, so the places stay true for the whole step. The
/// arrays keep registry order, so a tie goes to the later unit exactly as a scan of the registry
/// decides it. Outside a physics step (tests, tools) a search scans the registry instead.
/// </summary>
internal sealed class TargetIndex
{
    private CharacterBridge?[] _units = new CharacterBridge?[64];
    // Places, padded to whole vectors with places no search takes.
    private float[] _x = new float[64];
    private float[] _y = new float[64];
    private int[] _ids = new int[64];
    private bool[] _fallen = new bool[64];
    private int _count;
    private int _padded;
    private OrderedDictionary<int, CharacterBridge>? _builtFrom;
    private long _builtStep = -1;
    private int _builtRegistryCount = -1;
    private int _builtLastKey;

    // The leap's running shortlist: slots closest in height first.
    private int[] _shortSlots = new int[8];
    private float[] _shortDy = new float[8];

    /// <summary>
    /// The nearest living unit of <paramref name="registry"/> to (x, y), by the float distance in
    /// x and y: nothing farther than 5000, and of equal distances the later in the registry.
    /// </summary>
    public CharacterBridge? Nearest(OrderedDictionary<int, CharacterBridge> registry, float x, float y)
    {
        var clock = EngineHost.Current?.Clock;
        if (clock is null || !clock.InPhysicsStep) return Scan(registry, x, y);
        EnsureBuilt(registry, clock.PhysicsStepCount);
        while (true)
        {
            var slot = NearestSlot(x, y);
            if (slot < 0) return null;
            var unit = _units[slot];
            if (CombatTargets.IsLiving(unit)) return unit;
            MarkFallen(slot);
        }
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
        if (_shortSlots.Length < shortlist)
        {
            _shortSlots = new int[shortlist];
            _shortDy = new float[shortlist];
        }
        // Health is read only of the shortlist found: a fallen unit on it leaves and the list is made again.
        int listed;
        while (true)
        {
            listed = Shortlist(y, shortlist, leaperId);
            var fell = false;
            for (var k = 0; k < listed; k++)
            {
                var slot = _shortSlots[k];
                if (CombatTargets.IsLiving(_units[slot])) continue;
                MarkFallen(slot);
                fell = true;
            }
            if (!fell) break;
        }
        var best = 0f;
        CharacterBridge? choice = null;
        for (var k = 0; k < listed; k++)
        {
            var slot = _shortSlots[k];
            var dx = MathF.Abs(x - _x[slot]);
            if (dx >= best)
            {
                best = dx;
                choice = _units[slot];
            }
        }
        return choice;
    }

    // The same running shortlist as the pass over the registry; once it is full, whole vectors of
    // units no closer in height than its last are passed over unread. Returns its length.
    private int Shortlist(float y, int shortlist, int leaperId)
    {
        var listed = 0;
        var last = 0f;
        var ys = MemoryMarshal.Cast<float, Vector<float>>(_y.AsSpan(0, _padded));
        var qy = new Vector<float>(y);
        var lanes = Vector<float>.Count;
        for (var v = 0; v < ys.Length; v++)
        {
            if (listed >= shortlist && !Vector.LessThanAny(Vector.Abs(qy - ys[v]), new Vector<float>(last))) continue;
            var end = Math.Min(_count, (v + 1) * lanes);
            for (var i = v * lanes; i < end; i++)
            {
                var dy = MathF.Abs(y - _y[i]);
                if (listed >= shortlist && !(dy < last)) continue;
                if (_ids[i] == leaperId || _fallen[i]) continue;
                if (listed >= shortlist) listed--;
                var at = listed;
                while (at > 0 && _shortDy[at - 1] > dy)
                {
                    _shortDy[at] = _shortDy[at - 1];
                    _shortSlots[at] = _shortSlots[at - 1];
                    at--;
                }
                _shortDy[at] = dy;
                _shortSlots[at] = i;
                listed++;
                last = _shortDy[listed - 1];
            }
        }
        return listed;
    }

    // Out of every later search of the step.
    private void MarkFallen(int slot)
    {
        _fallen[slot] = true;
        _x[slot] = float.PositiveInfinity;
        _y[slot] = float.PositiveInfinity;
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

    // The slot of the nearest place within 5000, the later of equals; -1 for none. The distance is
    // the one every search measures (the same operations in the same order, each rounded), but the
    // root is taken only of the least square: a first pass finds it, and since the root never
    // falls as the square grows, the places at that distance are exactly those whose square lies
    // between it and the largest square with the same root. A second pass, from the end, finds the
    // last of them.
    private int NearestSlot(float x, float y)
    {
        var xs = MemoryMarshal.Cast<float, Vector<float>>(_x.AsSpan(0, _padded));
        var ys = MemoryMarshal.Cast<float, Vector<float>>(_y.AsSpan(0, _padded));
        var qx = new Vector<float>(x);
        var qy = new Vector<float>(y);
        // Two running minima, so one vector's comparison need not wait for the last one's.
        var least = new Vector<float>(float.PositiveInfinity);
        var least2 = least;
        var v = 0;
        for (; v + 1 < xs.Length; v += 2)
        {
            least = Least(least, Square(xs[v], ys[v], qx, qy));
            least2 = Least(least2, Square(xs[v + 1], ys[v + 1], qx, qy));
        }
        if (v < xs.Length) least = Least(least, Square(xs[v], ys[v], qx, qy));
        least = Least(least, least2);
        var lowest = float.PositiveInfinity;
        for (var lane = 0; lane < Vector<float>.Count; lane++)
            if (least[lane] < lowest) lowest = least[lane];
        var distance = MathF.Sqrt(lowest);
        if (!(distance <= CombatTargets.FarthestTarget)) return -1;
        var highest = lowest;
        while (MathF.Sqrt(MathF.BitIncrement(highest)) == distance) highest = MathF.BitIncrement(highest);
        var bound = new Vector<float>(highest);
        for (v = xs.Length - 1; v >= 0; v--)
        {
            var within = Vector.LessThanOrEqual(Square(xs[v], ys[v], qx, qy), bound);
            if (within == Vector<int>.Zero) continue;
            for (var lane = Vector<int>.Count - 1; lane >= 0; lane--)
                if (within[lane] != 0) return v * Vector<int>.Count + lane;
        }
        return -1;
    }

    private static Vector<float> Square(Vector<float> x, Vector<float> y, Vector<float> qx, Vector<float> qy)
    {
        var dx = x - qx;
        var dy = y - qy;
        return dx * dx + dy * dy;
    }

    // The lesser of each lane; a square that is not a number is never taken.
    private static Vector<float> Least(Vector<float> least, Vector<float> square) =>
        Vector.ConditionalSelect(Vector.LessThan(square, least), square, least);

    // Copied once a step, and again when the registry changed during the step (a join appends, so
    // the count or the last key tells). A fallen unit rarely stays in the registry, so health is
    // not read here (it would cost a read of every unit's health per copy): the searches read it
    // of the units they are about to pick and pass over the fallen.
    private void EnsureBuilt(OrderedDictionary<int, CharacterBridge> registry, long step)
    {
        var lastKey = registry.Count > 0 ? registry.GetAt(registry.Count - 1).Key : 0;
        if (ReferenceEquals(registry, _builtFrom) && step == _builtStep && registry.Count == _builtRegistryCount && lastKey == _builtLastKey) return;
        _builtFrom = registry;
        _builtStep = step;
        _builtRegistryCount = registry.Count;
        _builtLastKey = lastKey;
        var lanes = Vector<float>.Count;
        var room = (registry.Count + lanes - 1) / lanes * lanes;
        if (_units.Length < room)
        {
            var n = Math.Max(room, _units.Length * 2);
            _units = new CharacterBridge?[n];
            _x = new float[n];
            _y = new float[n];
            _ids = new int[n];
            _fallen = new bool[n];
        }
        var count = 0;
        for (var i = 0; i < registry.Count; i++)
        {
            var c = registry.GetAt(i).Value;
            if (c is null) continue;
            var p = c.GetCharacterPosition();
            _units[count] = c;
            _ids[count] = c.characterId;
            _x[count] = p.X;
            _y[count] = p.Y;
            count++;
        }
        _padded = (count + lanes - 1) / lanes * lanes;
        Array.Clear(_fallen, 0, _padded);
        Array.Clear(_units, count, _count > count ? _count - count : 0);
        _x.AsSpan(count, _padded - count).Fill(float.PositiveInfinity);
        _y.AsSpan(count, _padded - count).Fill(float.PositiveInfinity);
        _count = count;
    }
}
