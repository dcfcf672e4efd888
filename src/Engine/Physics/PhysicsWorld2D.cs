using System.Numerics;
using System.Runtime.InteropServices;

namespace MergeBattle.Engine.Physics;

/// <summary>
/// Trigger colliders: overlaps found each physics step, and point queries. A step tests the
/// triggers against each other and against the solids; pairs without a trigger are never tested,
/// and with no trigger on nothing is measured at all. Up to a few dozen triggers each test the whole
/// crowd of solids, eight circles at a time; more are ordered along x, and each solid tests only
/// the triggers its span reaches. The contacts are compared with the last step's, and exit, enter and
/// stay callbacks are raised in the order of the pair's enable order, so runs are repeatable. Only
/// contacts where one of the two objects has a trigger handler raise events, lasting ones only
/// when a handler hears stays, and an object without a handler is not walked for them. The world
/// keeps its triggers and its solids apart, each in enable order, as colliders are enabled,
/// disabled or change their trigger flag, so a step reads only the colliders it tests, and builds
/// a solid's shape from its transform and the offset and size kept beside it. A steady scene
/// allocates nothing per step.
/// </summary>
public sealed class PhysicsWorld2D
{
    private readonly EngineHost _host;
    private readonly List<Collider2D> _colliders = new();
    // The same colliders split into triggers and solids, each in enable order: a step walks the
    // few triggers and, while one is on, the solids, reading nothing of the others.
    private readonly List<Collider2D> _triggerColliders = new();
    private readonly SolidList _solids = new();
    private readonly ContactMap _contacts = new();
    private readonly List<TriggerEvent> _events = new();
    // A step's event keys and their places, sorted together when the events came out of order.
    private long[] _eventKeys = new long[64];
    private int[] _eventOrder = new int[64];
    private Entry[] _triggers = new Entry[64];
    private float[] _sortKeys = new float[64];
    private readonly SolidCrowd _crowd = new();
    private int[] _hits = new int[64];
    private float _widest;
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

    /// <summary>Whether the two colliders were in contact at the last step.</summary>
    internal bool InContact(Collider2D a, Collider2D b)
    {
        if (a.Serial == 0 || b.Serial == 0 || a.World != this || b.World != this) return false;
        var (lo, hi) = a.Serial < b.Serial ? (a.Serial, b.Serial) : (b.Serial, a.Serial);
        return _contacts.Contains(((long)lo << 32) | (uint)hi);
    }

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
        c.World = this;
        _colliders.Add(c);
        // The newest serial: it goes last in its list too.
        if (c.IsTrigger) _triggerColliders.Add(c);
        else _solids.Add(c);
        // The step's work arrays grow here, when colliders are enabled (a battle's set-up enables
        // every unit's), not in the next step.
        var n = _colliders.Count;
        if (_triggers.Length < n)
        {
            var size = Math.Max(n, _triggers.Length * 2);
            _triggers = new Entry[size];
            _sortKeys = new float[size];
            _hits = new int[size];
        }
        _crowd.Reserve(n);
        // A crowd under a few blasts makes about two contacts per collider, and as many events.
        _contacts.Reserve(n * 2);
        _events.EnsureCapacity(n * 2);
        ReserveEventOrder(n * 2);
    }

    internal void Unregister(Collider2D c)
    {
        if (c.Serial == 0) return;
        RemoveSame(_colliders, c);
        if (c.IsTrigger) RemoveSame(_triggerColliders, c);
        else _solids.Remove(c);
        // Its contacts are not seen again, so the next step reports their exit.
        c.Serial = 0;
        c.World = null;
    }

    /// <summary>Moves a registered collider between the triggers and the solids after its trigger flag changed.</summary>
    internal void Refile(Collider2D c)
    {
        if (c.Serial == 0) return;
        if (!c.IsTrigger)
        {
            RemoveSame(_triggerColliders, c);
            _solids.Add(c);
            return;
        }
        _solids.Remove(c);
        // Into its place in enable order: the first with a later serial.
        int lo = 0, hi = _triggerColliders.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_triggerColliders[mid].Serial < c.Serial) lo = mid + 1;
            else hi = mid;
        }
        _triggerColliders.Insert(lo, c);
    }

    /// <summary>Takes a registered collider's new offset or size.</summary>
    internal void Reshaped(Collider2D c)
    {
        if (c.Serial != 0 && !c.IsTrigger) _solids.Update(c);
    }

    // Removes the collider by reference, looking from the end (the last enabled go first; pooled
    // ones switch often), without reading the other colliders themselves.
    private static void RemoveSame(List<Collider2D> list, Collider2D c)
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(items[i], c)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    /// <summary>Finds overlaps and raises enter/stay/exit (physics step).</summary>
    internal void Step()
    {
        if (_dispatching) return;
        _stamp++;
        var triggers = FillTriggers();
        if (triggers > 0)
        {
            TestTriggerPairs(triggers);
            if (triggers <= FewTriggers) TestCrowd(triggers);
            else TestSolids(triggers);
            Array.Clear(_triggers, 0, triggers);
        }
        CollectEnded();
        Dispatch();
    }

    // The triggers of this step with their shapes, in the order of their left edges. The solids
    // are never sorted, and with no trigger on (most of a battle) they are not even measured.
    private int FillTriggers()
    {
        var n = _triggerColliders.Count;
        var k = 0;
        _widest = 0f;
        for (var i = 0; i < n; i++)
        {
            // Registered from its enable to its disable: active and enabled between passes.
            var c = _triggerColliders[i];
            var shape = c.Shape();
            // Room for every collider was made when it registered.
            _triggers[k++] = new Entry { Shape = shape, Collider = c, MinX = shape.MinX, MaxX = shape.MaxX, Heard = HasHandler(c.SceneObject), HeardStay = c.SceneObject.HasTriggerStayHandler };
            _widest = MathF.Max(_widest, shape.MaxX - shape.MinX);
        }
        // The order only decides which pairs get tested, never the callback order.
        if (k <= 16)
        {
            for (var i = 1; i < k; i++)
            {
                var e = _triggers[i];
                var j = i - 1;
                for (; j >= 0 && _triggers[j].MinX > e.MinX; j--) _triggers[j + 1] = _triggers[j];
                _triggers[j + 1] = e;
            }
        }
        else
        {
            for (var i = 0; i < k; i++) _sortKeys[i] = _triggers[i].MinX;
            Array.Sort(_sortKeys, _triggers, 0, k);
        }
        return k;
    }

    private void TestTriggerPairs(int triggers)
    {
        for (var i = 0; i < triggers; i++)
        {
            ref var x = ref _triggers[i];
            for (var j = i + 1; j < triggers && _triggers[j].MinX <= x.MaxX; j++)
            {
                ref var y = ref _triggers[j];
                if (x.Shape.Overlaps(y.Shape)) Touch(x.Collider, y.Collider, x.Heard || y.Heard, x.HeardStay || y.HeardStay);
            }
        }
    }

    // Up to this many triggers, each tests the whole crowd of solids (eight circles at a time)
    // rather than each solid looking up the triggers it reaches.
    private const int FewTriggers = 64;

    private void TestCrowd(int triggers)
    {
        var crowd = _crowd;
        // The shapes come from the solids' transforms and the sizes kept beside them.
        foreach (ref readonly var s in _solids.Items) crowd.Add(s.Collider, s.Shape());
        crowd.Seal();
        for (var t = 0; t < triggers; t++)
        {
            ref var x = ref _triggers[t];
            if (x.Shape.IsCircle)
            {
                var hits = crowd.CirclesMetByCircle(x.Shape, _hits);
                for (var h = 0; h < hits; h++) TouchSolid(ref x, crowd.Circle(_hits[h]));
            }
            else
            {
                for (var i = 0; i < crowd.CircleCount; i++)
                    if (crowd.Meets(x.Shape, i)) TouchSolid(ref x, crowd.Circle(i));
            }
            for (var i = 0; i < crowd.OtherCount; i++)
            {
                ref readonly var s = ref crowd.OtherShape(i);
                if (s.MaxX >= x.MinX && s.MinX <= x.MaxX && x.Shape.Overlaps(s)) TouchSolid(ref x, crowd.Other(i));
            }
        }
        crowd.Clear();
    }

    private void TouchSolid(ref Entry trigger, Collider2D solid)
    {
        var obj = solid.SceneObject;
        Touch(trigger.Collider, solid, trigger.Heard || HasHandler(obj), trigger.HeardStay || obj.HasTriggerStayHandler);
    }

    private void TestSolids(int triggers)
    {
        foreach (ref readonly var s in _solids.Items)
        {
            var c = s.Collider;
            var shape = s.Shape();
            var minX = shape.MinX;
            var maxX = shape.MaxX;
            if (maxX < _triggers[0].MinX) continue;
            for (var t = FirstReaching(triggers, minX); t < triggers; t++)
            {
                ref var x = ref _triggers[t];
                if (x.MinX > maxX) break;
                if (x.MaxX < minX || !x.Shape.Overlaps(shape)) continue;
                TouchSolid(ref x, c);
            }
        }
    }

    // The first trigger (in left-edge order) whose right edge may reach minX: none further left
    // can, as none is wider than the widest. A little slack covers the rounding of the widths.
    private int FirstReaching(int triggers, float minX)
    {
        var bound = minX - _widest - (MathF.Abs(minX) + _widest) * 1e-5f - 1e-5f;
        int lo = 0, hi = triggers;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_triggers[mid].MinX < bound) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void Touch(Collider2D a, Collider2D b, bool heard, bool heardStay)
    {
        if (a.Serial > b.Serial) (a, b) = (b, a);
        var key = ((long)a.Serial << 32) | (uint)b.Serial;
        ref var contact = ref _contacts.GetOrAdd(key, out var existed);
        contact.Stamp = _stamp;
        contact.Heard = heard;
        if (existed)
        {
            if (heardStay) _events.Add(new TriggerEvent { Key = key, A = a, B = b, Phase = Phase.Stay });
            return;
        }
        contact.A = a;
        contact.B = b;
        if (heard) _events.Add(new TriggerEvent { Key = key, A = a, B = b, Phase = Phase.Enter });
    }

    private static bool HasHandler(SceneObject obj) => obj.HasTriggerHandler;

    private void CollectEnded()
    {
        for (var i = 0; i < _contacts.Count;)
        {
            ref var contact = ref _contacts[i];
            if (contact.Stamp == _stamp)
            {
                i++;
                continue;
            }
            if (contact.Heard || HasHandler(contact.A.SceneObject) || HasHandler(contact.B.SceneObject))
                _events.Add(new TriggerEvent { Key = contact.Key, A = contact.A, B = contact.B, Phase = Phase.Exit });
            // The last contact moves here and is looked at next.
            _contacts.RemoveAt(i);
        }
    }

    private void Dispatch()
    {
        var count = _events.Count;
        if (count == 0) return;
        var events = CollectionsMarshal.AsSpan(_events);
        var sorted = InKeyOrder(events);
        if (!sorted)
        {
            ReserveEventOrder(count);
            for (var i = 0; i < count; i++)
            {
                _eventKeys[i] = events[i].Key;
                _eventOrder[i] = i;
            }
            Array.Sort(_eventKeys, _eventOrder, 0, count);
        }
        _dispatching = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var e = _events[sorted ? i : _eventOrder[i]];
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

    private void ReserveEventOrder(int count)
    {
        if (_eventKeys.Length >= count) return;
        var size = Math.Max(count, _eventKeys.Length * 2);
        _eventKeys = new long[size];
        _eventOrder = new int[size];
    }

    private static bool InKeyOrder(ReadOnlySpan<TriggerEvent> events)
    {
        for (var i = 1; i < events.Length; i++)
            if (events[i - 1].Key > events[i].Key) return false;
        return true;
    }

    private static void Deliver(Collider2D self, Collider2D other, Phase phase)
    {
        var obj = self.SceneObject;
        if (!obj.IsAlive || !obj.HasTriggerHandler) return;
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
