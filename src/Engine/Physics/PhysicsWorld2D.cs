using System.Numerics;
using System.Runtime.InteropServices;

namespace MergeBattle.Engine.Physics;

/// <summary>
/// Trigger colliders: overlaps found each physics step, and point queries. A step sorts the
/// shapes along x and sweeps them (pairs without a trigger are never tested), compares the
/// contacts with the last step's, and raises exit, enter and stay callbacks in the order of the
/// pair's enable order, so runs are repeatable. Only contacts where one of the two objects has a
/// trigger handler raise (and sort) events, and lasting ones only when a handler hears stays. A steady scene allocates nothing per step.
/// </summary>
public sealed class PhysicsWorld2D
{
    private readonly EngineHost _host;
    private readonly List<Collider2D> _colliders = new();
    private readonly Dictionary<long, Contact> _contacts = new();
    private readonly List<TriggerEvent> _events = new();
    private readonly List<long> _ended = new();
    private static readonly Comparison<TriggerEvent> EventOrder = static (x, y) => x.Key.CompareTo(y.Key);
    private Entry[] _entries = new Entry[64];
    private float[] _sortKeys = new float[64];
    private int[] _order = new int[64];
    private int[] _activeTriggers = new int[16];
    private int[] _activeSolids = new int[16];
    private int _nextSerial;
    private int _stamp;
    private bool _dispatching;

    internal PhysicsWorld2D(EngineHost host) => _host = host;

    private enum Phase : byte { Exit, Enter, Stay }

    private struct Entry
    {
        public ColliderShape Shape;
        public Collider2D Collider;
        public float MinX;
        public float MaxX;
        // Whether the collider's object has any trigger handler: contacts between two objects
        // without one are tracked but raise no event (nothing would hear it).
        public bool Heard;
        // Whether one of those handlers does anything on stay.
        public bool HeardStay;
    }

    private struct Contact
    {
        public Collider2D A;
        public Collider2D B;
        public int Stamp;
        public bool Heard;
    }

    private struct TriggerEvent
    {
        public long Key;
        public Collider2D A;
        public Collider2D B;
        public Phase Phase;
    }

    /// <summary>Enabled colliders.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Contacts that lasted through the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>The first collider (in enable order) under the point on the masked layers, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 worldPoint, int layerMask = LayerMasks.Everything)
    {
        foreach (var c in _colliders)
            if (LayerMasks.Contains(layerMask, c.Layer) && c.Shape().Contains(worldPoint)) return c;
        return null;
    }

    /// <summary>Every collider under the point on the masked layers, in enable order, added to <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapPointAll(Vector2 worldPoint, List<Collider2D> results, int layerMask = LayerMasks.Everything)
    {
        results.Clear();
        foreach (var c in _colliders)
            if (LayerMasks.Contains(layerMask, c.Layer) && c.Shape().Contains(worldPoint)) results.Add(c);
        return results.Count;
    }

    /// <summary>Every collider overlapping a circle on the masked layers, in enable order, added to <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = LayerMasks.Everything)
    {
        results.Clear();
        var probe = ColliderShape.Circle(center, radius);
        foreach (var c in _colliders)
            if (LayerMasks.Contains(layerMask, c.Layer) && probe.Overlaps(c.Shape())) results.Add(c);
        return results.Count;
    }

    internal void Register(Collider2D c)
    {
        if (c.Serial != 0) return;
        c.Serial = ++_nextSerial;
        _colliders.Add(c);
        // The step's work arrays grow here, when colliders are enabled (a battle's set-up enables
        // every unit's), not in the next step.
        var n = _colliders.Count;
        if (_entries.Length < n)
        {
            var size = Math.Max(n, _entries.Length * 2);
            _entries = new Entry[size];
            _sortKeys = new float[size];
            _order = new int[size];
        }
    }

    internal void Unregister(Collider2D c)
    {
        if (c.Serial == 0) return;
        _colliders.Remove(c);
        // Its contacts are not seen again, so the next step reports their exit.
        c.Serial = 0;
    }

    /// <summary>Finds overlaps and raises enter/stay/exit (physics step).</summary>
    internal void Step()
    {
        if (_dispatching) return;
        _stamp++;
        var n = FillEntries();
        Sweep(n);
        CollectEnded();
        Dispatch();
        Array.Clear(_entries, 0, n);
    }

    private int FillEntries()
    {
        // Room for every collider was made when it registered.
        var n = _colliders.Count;
        var k = 0;
        for (var i = 0; i < n; i++)
        {
            var c = _colliders[i];
            if (!c.IsActiveAndEnabled) continue;
            var shape = c.Shape();
            _entries[k] = new Entry { Shape = shape, Collider = c, MinX = shape.MinX, MaxX = shape.MaxX, Heard = HasHandler(c.SceneObject), HeardStay = c.SceneObject.HasTriggerStayHandler };
            _sortKeys[k] = shape.MinX;
            _order[k] = k;
            k++;
        }
        // The sweep order only decides which pairs get tested, never the callback order.
        Array.Sort(_sortKeys, _order, 0, k);
        return k;
    }

    private void Sweep(int n)
    {
        var triggers = 0;
        var solids = 0;
        var prunedSolids = 0;
        for (var o = 0; o < n; o++)
        {
            var i = _order[o];
            ref var e = ref _entries[i];
            triggers = Prune(_activeTriggers, triggers, e.MinX);
            for (var t = 0; t < triggers; t++) Test(ref _entries[_activeTriggers[t]], ref e);
            if (e.Collider.IsTrigger)
            {
                // Only a trigger reads the solids, so they are pruned when one comes (a crowd of
                // solids is not walked once per solid).
                solids = prunedSolids = Prune(_activeSolids, solids, e.MinX);
                for (var s = 0; s < solids; s++) Test(ref _entries[_activeSolids[s]], ref e);
                Push(ref _activeTriggers, ref triggers, i);
            }
            else
            {
                Push(ref _activeSolids, ref solids, i);
                // Now and then all the same, so the list stays near the crowd's width.
                if (solids > prunedSolids * 2 + 64) solids = prunedSolids = Prune(_activeSolids, solids, e.MinX);
            }
        }
    }

    private int Prune(int[] active, int count, float minX)
    {
        var write = 0;
        for (var r = 0; r < count; r++)
            if (_entries[active[r]].MaxX >= minX) active[write++] = active[r];
        return write;
    }

    private static void Push(ref int[] active, ref int count, int index)
    {
        if (count == active.Length) Array.Resize(ref active, active.Length * 2);
        active[count++] = index;
    }

    private void Test(ref Entry x, ref Entry y)
    {
        if (!x.Shape.Overlaps(y.Shape)) return;
        var a = x.Collider;
        var b = y.Collider;
        if (a.Serial > b.Serial) (a, b) = (b, a);
        var key = ((long)a.Serial << 32) | (uint)b.Serial;
        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, key, out var existed);
        contact.Stamp = _stamp;
        var heard = x.Heard || y.Heard;
        contact.Heard = heard;
        if (existed)
        {
            if (x.HeardStay || y.HeardStay) _events.Add(new TriggerEvent { Key = key, A = a, B = b, Phase = Phase.Stay });
            return;
        }
        contact.A = a;
        contact.B = b;
        if (heard) _events.Add(new TriggerEvent { Key = key, A = a, B = b, Phase = Phase.Enter });
    }

    private static bool HasHandler(SceneObject obj) => obj.HasTriggerHandler;

    private void CollectEnded()
    {
        foreach (var (key, contact) in _contacts)
        {
            if (contact.Stamp == _stamp) continue;
            _ended.Add(key);
            if (contact.Heard || HasHandler(contact.A.SceneObject) || HasHandler(contact.B.SceneObject))
                _events.Add(new TriggerEvent { Key = key, A = contact.A, B = contact.B, Phase = Phase.Exit });
        }
        foreach (var key in _ended) _contacts.Remove(key);
        _ended.Clear();
    }

    private void Dispatch()
    {
        if (_events.Count == 0) return;
        CollectionsMarshal.AsSpan(_events).Sort(EventOrder);
        _dispatching = true;
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                Deliver(e.A, e.B, e.Phase);
                Deliver(e.B, e.A, e.Phase);
            }
        }
        finally
        {
            _dispatching = false;
            _events.Clear();
        }
    }

    private static void Deliver(Collider2D self, Collider2D other, Phase phase)
    {
        var obj = self.SceneObject;
        if (!obj.IsAlive) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || components[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: handler.OnTriggerEnter2D(other); break;
                    case Phase.Stay: handler.OnTriggerStay2D(other); break;
                    default: handler.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, $"{b.GetType().Name} trigger on '{obj.Name}'"); }
            if (!obj.IsAlive) return;
        }
    }
}
