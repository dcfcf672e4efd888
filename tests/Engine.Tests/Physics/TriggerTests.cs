/*
 * Checks trigger contacts, point queries, layer masks and component lookup in the 2D physics
 * world. Contact tests place colliders, call Step to run the host for one physics step, and
 * compare the callbacks written to a log with the expected enter, stay and exit lines. Moves and
 * switches made between steps show up in the callbacks of the next one. The two randomized tests
 * work out the overlapping pairs by brute force and hold the world's contacts against them.
 */
using System.Numerics;
using MergeBattle.Engine.Physics;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Physics;

public class TriggerTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    private readonly List<string> _log = new();

    public TriggerTests()
    {
        Log.ConsoleEnabled = false;
        _host.RenderingEnabled = false;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Writes each callback as "self phase other", so a log shows which side heard what, and in
    /// which order.
    /// </summary>
    private sealed class Recorder : Behaviour, ITriggerHandler
    {
        public List<string> Log = null!;
        public void OnTriggerEnter2D(Collider2D other) => Log.Add($"{Name} enter {other.Name}");
        public void OnTriggerStay2D(Collider2D other) => Log.Add($"{Name} stay {other.Name}");
        public void OnTriggerExit2D(Collider2D other) => Log.Add($"{Name} exit {other.Name}");
    }

    /// <summary>
    /// Leaves stay and exit to the interface's default methods, so the count rises only on an
    /// enter.
    /// </summary>
    private sealed class EnterOnly : Behaviour, ITriggerHandler
    {
        public int Count;
        public void OnTriggerEnter2D(Collider2D other) => Count++;
    }

    /// <summary>
    /// Logs stays although it says it does not hear them, so a stay that is delivered anyway can be
    /// seen.
    /// </summary>
    private sealed class DeafToStays : Behaviour, ITriggerHandler
    {
        public List<string> Log = null!;
        public void OnTriggerEnter2D(Collider2D other) => Log.Add($"{Name} enter {other.Name}");
        public void OnTriggerStay2D(Collider2D other) => Log.Add($"{Name} stay {other.Name}");
        public void OnTriggerExit2D(Collider2D other) => Log.Add($"{Name} exit {other.Name}");
        public bool HearsTriggerStay => false;
    }

    /// <summary>
    /// Builds an object with a circle collider, solid unless trigger is set. The order of calls
    /// matters to the tests, because the collider is enabled when it is added and callbacks follow
    /// the enable order.
    /// </summary>
    private CircleCollider2D Circle(string name, float x, float y = 0, float r = 1, bool trigger = false, bool record = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(x, y, 0);
        var c = obj.AddComponent<CircleCollider2D>();
        c.Radius = r;
        c.IsTrigger = trigger;
        // Log starts as null and is used by every callback, so it has to be set before the next
        // step.
        if (record) obj.AddComponent<Recorder>().Log = _log;
        return c;
    }

    /// <summary>
    /// The frame is exactly one physics step long, so one call gives one round of callbacks; the
    /// exact logs below depend on that.
    /// </summary>
    private void Step() => _host.Frame(GameClock.PhysicsStep);

    [Fact]
    public void A_contact_enters_once_stays_while_it_lasts_and_exits_when_the_shapes_part()
    {
        var blast = Circle("blast", 0, trigger: true);
        var unit = Circle("unit", 5);
        Step();
        Assert.Empty(_log);

        // Two circles of radius 1 overlap when their centres are less than 2 apart: 1.5 is a
        // contact, 5 before and 3 later are not.
        unit.Transform.Position = new Vector3(1.5f, 0, 0);
        Step();
        Assert.Equal(new[] { "blast enter unit", "unit enter blast" }, _log);

        _log.Clear();
        Step();
        Step();
        // One stay per side and step, with no second enter.
        Assert.Equal(new[] { "blast stay unit", "unit stay blast", "blast stay unit", "unit stay blast" }, _log);

        _log.Clear();
        unit.Transform.Position = new Vector3(3f, 0, 0);
        Step();
        Assert.Equal(new[] { "blast exit unit", "unit exit blast" }, _log);
        // A parted pair must also leave the world's own set of contacts, not just fall silent.
        Assert.Equal(0, _host.Physics.ContactCount);
        Assert.NotNull(blast);
    }

    [Fact]
    public void A_handler_added_to_a_lasting_contact_hears_it_from_the_next_step_and_a_removed_one_no_more()
    {
        var blast = Circle("blast", 0, trigger: true, record: false);
        Circle("unit", 1.5f, record: false);
        Step();
        // The enter falls in the first step and a stay in the second, both with no handler there
        // to hear them.
        Step();
        Assert.Empty(_log);

        var recorder = blast.SceneObject.AddComponent<Recorder>();
        recorder.Log = _log;
        Step();
        // The late handler gets a stay and no enter, since the contact itself is not new.
        Assert.Equal(new[] { "blast stay unit" }, _log);

        _log.Clear();
        SceneObject.Destroy(recorder);
        Step();
        // A handler that is removed gets no exit either, although the contact goes on.
        Assert.Empty(_log);
    }

    /// <summary>
    /// HearsTriggerStay counts for the pair and not for the single handler: stays are left out when
    /// neither side hears them, and once one side does, they go to both, the deaf one included.
    /// Enter and exit do not depend on it.
    /// </summary>
    [Fact]
    public void A_lasting_contact_raises_stays_only_while_a_handler_of_either_side_hears_them()
    {
        var blast = Circle("blast", 0, trigger: true, record: false);
        blast.SceneObject.AddComponent<DeafToStays>().Log = _log;
        var unit = Circle("unit", 1.5f, record: false);
        Step();
        Step();
        Step();
        Assert.Equal(new[] { "blast enter unit" }, _log);

        // A handler that hears stays on the other side: both sides get them again.
        _log.Clear();
        unit.SceneObject.AddComponent<Recorder>().Log = _log;
        Step();
        Assert.Equal(new[] { "blast stay unit", "unit stay blast" }, _log);

        _log.Clear();
        unit.Transform.Position = new Vector3(4f, 0, 0);
        Step();
        Assert.Equal(new[] { "blast exit unit", "unit exit blast" }, _log);
    }

    [Fact]
    public void Two_solid_colliders_never_report_and_touching_edges_do_not_overlap()
    {
        // The solids a and b overlap deeply, at distance 0.5 against radii adding up to 2, but
        // neither is a trigger. The trigger edge and c are exactly 2 apart, which has to count as
        // no contact.
        Circle("a", 0);
        Circle("b", 0.5f);
        Circle("edge", 10, trigger: true);
        Circle("c", 12);
        Step();
        Assert.Empty(_log);
    }

    [Fact]
    public void Enabling_a_trigger_over_a_collider_enters_at_the_next_step_and_disabling_exits()
    {
        var unit = Circle("unit", 0);
        var detector = Circle("detector", 0.5f, trigger: true);
        // Switched off before the first step, so the world has never seen the pair in contact.
        detector.Enabled = false;
        Step();
        Assert.Empty(_log);

        detector.Enabled = true;
        // Enabling alone raises nothing; contacts are found in the step.
        Assert.Empty(_log);
        Step();
        Assert.Equal(new[] { "unit enter detector", "detector enter unit" }, _log);

        _log.Clear();
        // The shapes still overlap here, so the exit comes from the switch alone.
        detector.Enabled = false;
        Step();
        Assert.Equal(new[] { "unit exit detector", "detector exit unit" }, _log);
        Assert.NotNull(unit);
    }

    [Fact]
    public void Destroying_an_object_exits_its_contacts_on_the_other_side_only()
    {
        var unit = Circle("unit", 0);
        Circle("detector", 0.5f, trigger: true);
        Step();
        // Drops the enter lines, which leaves only what the destruction causes.
        _log.Clear();
        SceneObject.Destroy(unit.SceneObject);
        Step();
        // The destroyed side has a recorder too, but must not be called any more. The remaining
        // side can still read the other's name during its exit.
        Assert.Equal(new[] { "detector exit unit" }, _log);
    }

    [Fact]
    public void Callbacks_follow_the_enable_order_of_the_pair_whatever_the_positions()
    {
        var blast = new SceneObject("blast");
        var trigger = blast.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = 10;
        var hits = new List<string>();
        blast.AddComponent<Recorder>().Log = hits;
        // Enabled in the order u1, u2, u3, while sorting by X would give u2, u3, u1 and sorting by
        // distance would put u3 first. Only the enable order matches the expected log.
        Circle("u1", 6, record: false);
        Circle("u2", -6, record: false);
        Circle("u3", 0, 3, record: false);
        Step();
        Assert.Equal(new[] { "blast enter u1", "blast enter u2", "blast enter u3" }, hits);
    }

    [Fact]
    public void Box_and_circle_shapes_follow_offset_and_scale()
    {
        var slot = new SceneObject("slot");
        slot.Transform.LocalScale = new Vector3(2, 2, 1);
        var box = slot.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 1);
        box.Offset = new Vector2(1, 0);
        box.IsTrigger = true;
        var hits = slot.AddComponent<EnterOnly>();
        // Scale 2 turns the size (2, 1) into (4, 2) and the offset (1, 0) into (2, 0), so the box
        // runs from 0 to 4 in X and from -1 to 1 in Y.
        Assert.Equal(new Rect(0, -1, 4, 2), box.Bounds);

        // The near circle reaches left to 3.9, inside the edge at 4; the far one reaches right to
        // -1.1, short of the edge at 0. So one enter is expected.
        Circle("near", 4.5f, 0, 0.6f, record: false);
        Circle("far", -1.5f, 0, 0.4f, record: false);
        Step();
        Assert.Equal(1, hits.Count);
    }

    /// <summary>
    /// No step is run here: queries have to answer from the colliders as they stand, including one
    /// that was just switched off.
    /// </summary>
    [Fact]
    public void Point_queries_respect_the_layer_mask_and_return_the_first_enabled()
    {
        var slotLayer = LayerMasks.NameToLayer("Slot");
        var slot = Circle("slot", 0, r: 2, record: false);
        slot.SceneObject.Layer = slotLayer;
        var unit = Circle("unit", 0.5f, r: 1, record: false);
        var later = Circle("later", 0.5f, r: 1, record: false);

        // This point lies in all three circles, and slot was enabled first. With the mask of layer
        // 0 slot drops out and unit is next.
        Assert.Same(slot, Physics2D.OverlapPoint(new Vector2(0.5f, 0)));
        Assert.Same(unit, Physics2D.OverlapPoint(new Vector2(0.5f, 0), LayerMasks.Of(0)));
        Assert.Same(slot, Physics2D.OverlapPoint(new Vector2(-1.5f, 0), LayerMasks.GetMask("Slot")));
        // The point is inside all three circles, so only the mask can make this null.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.2f, 0), LayerMasks.GetMask("UI")));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5, 5)));
        Assert.Equal(new Collider2D[] { slot, unit, later }, Physics2D.OverlapPointAll(new Vector2(0.5f, 0)));

        unit.Enabled = false;
        Assert.Same(later, Physics2D.OverlapPoint(new Vector2(0.5f, 0), LayerMasks.Of(0)));
    }

    [Fact]
    public void Layer_names_can_be_registered_and_unknown_names_are_skipped()
    {
        LayerMasks.Register("Unit", 9);
        Assert.Equal(9, LayerMasks.NameToLayer("Unit"));
        Assert.Equal("Unit", LayerMasks.LayerToName(9));
        // The unknown name has to be left out, not shifted in: NameToLayer gives -1 for it, and in
        // C# 1 << -1 sets bit 31.
        Assert.Equal((1 << 9) | (1 << 8), LayerMasks.GetMask("Unit", "Slot", "Nope"));
        Assert.Equal(-1, LayerMasks.NameToLayer("Nope"));
    }

    /// <summary>
    /// Writes its lines in the form that Expected builds, so the two lists can be compared
    /// directly.
    /// </summary>
    private sealed class PairLog : Behaviour, ITriggerHandler
    {
        public List<string> Log = null!;
        public void OnTriggerEnter2D(Collider2D other) => Log.Add($"{Name}>{other.Name} enter");
        public void OnTriggerStay2D(Collider2D other) => Log.Add($"{Name}>{other.Name} stay");
        public void OnTriggerExit2D(Collider2D other) => Log.Add($"{Name}>{other.Name} exit");
    }

    // A field of circles and boxes, every triggerEvery-th one a trigger.
    private List<Collider2D> Scatter(Random rng, int count, int triggerEvery, float width)
    {
        // The same seed gives the same field, as long as the number and order of the draws stay as
        // they are. Boxes sit at 2, 7, 12 and so on, and can be triggers too: with triggerEvery 4,
        // c12 is one.
        var colliders = new List<Collider2D>();
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject($"c{i}");
            obj.Transform.Position = new Vector3((float)rng.NextDouble() * width, (float)rng.NextDouble() * 20, 0);
            Collider2D c;
            if (i % 5 == 2)
            {
                var box = obj.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(0.5f + (float)rng.NextDouble() * 2, 0.5f + (float)rng.NextDouble());
                c = box;
            }
            else
            {
                var circle = obj.AddComponent<CircleCollider2D>();
                // Trigger circles get a radius of 0.3 to 3.3 and solid ones 0.3 to 1.3, so a
                // trigger can reach several neighbours.
                circle.Radius = 0.3f + (float)rng.NextDouble() * (i % triggerEvery == 0 ? 3 : 1);
                c = circle;
            }
            c.IsTrigger = i % triggerEvery == 0;
            colliders.Add(c);
        }
        return colliders;
    }

    // What the pairs should raise this step, given which overlapped before, in the order of the
    // pairs' enable order (rank: the order in which the colliders were last switched on).
    private static List<string> Expected(List<Collider2D> colliders, int[] rank, HashSet<(int, int)> before, HashSet<(int, int)> now)
    {
        // Fills now with the overlapping pairs as a side effect; the caller passes it back as
        // before in the next step. Pairs are keyed with the lower index first, whatever their
        // rank, so a pair keeps its key when a collider is switched on again.
        var raised = new List<(int, int, string)>();
        for (var i = 0; i < colliders.Count; i++)
            for (var j = i + 1; j < colliders.Count; j++)
            {
                if (!colliders[i].IsTrigger && !colliders[j].IsTrigger) continue;
                var overlaps = colliders[i].Enabled && colliders[j].Enabled && colliders[i].Overlaps(colliders[j]);
                if (overlaps) now.Add((i, j));
                // Overlapping now and before is a stay, only now an enter, only before an exit,
                // and neither gives no line.
                var phase = overlaps ? before.Contains((i, j)) ? "stay" : "enter" : before.Contains((i, j)) ? "exit" : null;
                // The collider enabled earlier goes first. With 40 colliders, if c2 is switched
                // off and on it gets rank 40, so its pair with c5 reads "c5>c2 enter" and then
                // "c2>c5 enter".
                if (phase is not null) raised.Add(rank[i] < rank[j] ? (i, j, phase) : (j, i, phase));
            }
        var expected = new List<string>();
        foreach (var (a, b, phase) in raised.OrderBy(p => rank[p.Item1]).ThenBy(p => rank[p.Item2]))
        {
            expected.Add($"{colliders[a].Name}>{colliders[b].Name} {phase}");
            expected.Add($"{colliders[b].Name}>{colliders[a].Name} {phase}");
        }
        return expected;
    }

    [Theory]
    [InlineData(400, 4, 120f)]  // many triggers: each collider looks up the triggers it reaches
    [InlineData(200, 4, 60f)]   // fewer: each trigger tests the whole crowd
    [InlineData(90, 12, 25f)]
    [InlineData(40, 40, 10f)]   // one trigger
    [InlineData(40, 1, 3f)]     // all triggers in a heap: more contacts than the world made room for
    public void Scattered_circles_and_boxes_report_exactly_the_overlapping_pairs_in_enable_order_as_they_move(int count, int triggerEvery, float width)
    {
        // Seeded with the row's own count, so a failing row repeats exactly.
        var rng = new Random(count);
        var colliders = Scatter(rng, count, triggerEvery, width);
        foreach (var c in colliders) c.SceneObject.AddComponent<PairLog>().Log = _log;
        // Scatter adds the colliders in index order, so the ranks start out equal to the indexes,
        // and count is the next free one.
        var rank = Enumerable.Range(0, count).ToArray();
        var enabled = count;
        var before = new HashSet<(int, int)>();
        for (var step = 0; step < 6; step++)
        {
            var now = new HashSet<(int, int)>();
            // Worked out before the step, from the same positions and switches that the step is
            // about to see.
            var expected = Expected(colliders, rank, before, now);
            _log.Clear();
            Step();
            Assert.Equal(expected, _log);
            Assert.Equal(now.Count, _host.Physics.ContactCount);
            before = now;
            // Half of them shift a little; now and then one switches off (its contacts exit at the
            // next step) or back on (it comes last in the enable order).
            for (var i = 0; i < colliders.Count; i++)
            {
                if (rng.Next(2) == 0) colliders[i].Transform.Position += new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, 0);
                if (rng.Next(10) != 0) continue;
                colliders[i].Enabled = !colliders[i].Enabled;
                // Only switching on gives a new rank. A collider that was switched off keeps its
                // old one, so its exits are still expected at its former place in the order.
                if (colliders[i].Enabled) rank[i] = enabled++;
            }
        }
    }

    private interface IMark { }

    private sealed class Mark : Behaviour, IMark { }

    /// <summary>
    /// Lookup by interface gives the first match in the order of joining. No step is run between a
    /// change and the question, so a component that joined or was destroyed has to count at once.
    /// </summary>
    [Fact]
    public void A_colliders_attached_component_follows_the_components_as_they_join_and_leave()
    {
        var unit = Circle("unit", 0, record: false);
        Assert.Null(unit.GetAttached<IMark>());

        var first = unit.SceneObject.AddComponent<Mark>();
        var second = unit.SceneObject.AddComponent<Mark>();
        Assert.Same(first, unit.GetAttached<IMark>());
        // Another type asked in between, then the first again: each answer is the object's own.
        Assert.Same(unit, unit.GetAttached<CircleCollider2D>());
        Assert.Same(first, unit.GetAttached<IMark>());

        SceneObject.Destroy(first);
        Assert.Same(second, unit.GetAttached<IMark>());
        SceneObject.Destroy(second);
        Assert.Null(unit.GetAttached<IMark>());
    }

    /// <summary>
    /// Asks the world about each pair instead of reading callbacks, so order plays no part here.
    /// What counts is that no kind of switch leaves a contact behind or misses one.
    /// </summary>
    [Theory]
    [InlineData(120, 3)]  // a few dozen triggers, each testing the crowd of solids
    [InlineData(300, 2)]  // many: each solid looks up the triggers it reaches
    public void Contacts_follow_random_switches_of_colliders_objects_parents_and_trigger_flags_as_a_full_scan_finds_them(int count, int triggerEvery)
    {
        var rng = new Random(count * 7 + triggerEvery);
        var groups = Enumerable.Range(0, 6).Select(g => new SceneObject($"g{g}")).ToArray();
        var colliders = Scatter(rng, count, triggerEvery, 30f);
        foreach (var c in colliders) c.Transform.SetParent(groups[rng.Next(groups.Length)].Transform);
        for (var round = 0; round < 12; round++)
        {
            Step();
            var expected = 0;
            for (var i = 0; i < colliders.Count; i++)
                for (var j = i + 1; j < colliders.Count; j++)
                {
                    var (a, b) = (colliders[i], colliders[j]);
                    // IsActiveAndEnabled and not Enabled, because objects and whole groups are
                    // switched off here as well.
                    var meets = (a.IsTrigger || b.IsTrigger) && a.IsActiveAndEnabled && b.IsActiveAndEnabled && a.Overlaps(b);
                    if (meets) expected++;
                    Assert.True(meets == _host.Physics.InContact(a, b), $"round {round}: {a.Name} and {b.Name} should {(meets ? "" : "not ")}be in contact");
                }
            // Catches contacts kept for a destroyed collider, which has left the list and so
            // escapes the pair check above.
            Assert.Equal(expected, _host.Physics.ContactCount);
            // Between steps: moves, and switches of the collider, its object, its group, its
            // trigger flag, its parent and its size; now and then one is destroyed.
            for (var i = colliders.Count - 1; i >= 0; i--)
            {
                var c = colliders[i];
                c.Transform.Position += new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, 0);
                // Six of the 24 values do something, so most colliders just move. Destruction
                // needs a second draw and comes to about one in 96.
                switch (rng.Next(24))
                {
                    case 0: c.Enabled = !c.Enabled; break;
                    case 1: c.SceneObject.SetActive(!c.SceneObject.ActiveSelf); break;
                    case 2: c.IsTrigger = !c.IsTrigger; break;
                    case 3: c.Transform.SetParent(groups[rng.Next(groups.Length)].Transform); break;
                    case 4:
                        c.Offset = new Vector2((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f);
                        if (c is CircleCollider2D circle) circle.Radius = 0.3f + (float)rng.NextDouble();
                        else ((BoxCollider2D)c).Size = new Vector2(0.5f + (float)rng.NextDouble() * 2, 0.5f + (float)rng.NextDouble());
                        break;
                    case 5 when rng.Next(4) == 0:
                        SceneObject.Destroy(c.SceneObject);
                        colliders.RemoveAt(i);
                        break;
                }
            }
            // In about one round of three a whole group flips, which switches its colliders
            // without touching their own flags.
            if (rng.Next(3) == 0)
            {
                var g = groups[rng.Next(groups.Length)];
                g.SetActive(!g.ActiveSelf);
            }
        }
    }
}
