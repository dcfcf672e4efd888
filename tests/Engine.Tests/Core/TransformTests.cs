/*
 * Checks how local and world poses, the parent chain and activation fit together. The main risk
 * covered is a stale world pose: tests read positions at chosen moments, change something higher
 * up, and read again, so a pose remembered from an earlier read would show. One test does this at
 * random from fixed seeds and compares with a plain calculation from the local values. The others
 * cover reparenting with and without keeping the world pose, hooks caused by an inactive parent,
 * refused cycles and sibling order.
 */
using System.Numerics;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance, as composed rotations and scales carry float rounding error.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Reparenting_with_keep_world_keeps_the_world_pose_and_without_it_keeps_the_local_one()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child").Transform;
        child.LocalPosition = new Vector3(1, 1, 0);
        child.LocalRotation = 30;

        // Keeping the world pose means the local one must change: (1, 1) less the parent's (10, 0)
        // is (-9, 1), turned back by 90 degrees (1, 9), and halved (0.5, 4.5). The local rotation
        // becomes -60 and the scale 0.5.
        child.SetParent(parent, keepWorld: true);
        Near(new Vector3(1, 1, 0), child.Position);
        Assert.Equal(30, child.Rotation, 3);
        Near(new Vector3(1, 1, 1), child.LossyScale);

        var other = new SceneObject("other").Transform;
        other.LocalPosition = new Vector3(1, 0, 0);
        other.SetParent(parent, keepWorld: false);
        // (1,0) scaled by 2 and turned a quarter counter-clockwise, from (10,0).
        Near(new Vector3(10, 2, 0), other.Position);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_even_after_their_pose_was_read()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child").Transform;
        var grandchild = new SceneObject("grandchild").Transform;
        child.SetParent(parent, keepWorld: false);
        grandchild.SetParent(child, keepWorld: false);
        grandchild.LocalPosition = new Vector3(1, 0, 0);
        // Read before the parent moves, so that a remembered pose would be wrong from here on.
        Near(new Vector3(1, 0, 0), grandchild.Position);

        parent.LocalPosition = new Vector3(0, 5, 0);
        // Reading the parent alone between two moves must not make its descendants pass for up to
        // date: the grandchild has to show 7, not 0 or 5.
        _ = parent.Position;
        parent.LocalPosition = new Vector3(0, 7, 0);

        Near(new Vector3(1, 7, 0), grandchild.Position);
        Near(new Vector3(1, 0, 0), child.InverseTransformPoint(grandchild.Position));
    }

    // Random moves, turns, scalings, reparentings (keeping the world pose or not) and destroyed
    // branches over a small forest, with world positions read here and there in between: every
    // read matches the pose worked out afresh from the local poses up the chain.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void World_poses_follow_every_change_up_the_chain_whatever_was_read_before(int seed)
    {
        // A fixed seed repeats the same steps, so a failure can be run again.
        var random = new Random(seed);
        var nodes = new List<Transform>();
        for (var i = 0; i < 16; i++)
        {
            var t = new SceneObject($"n{i}").Transform;
            // About three in four nodes get a parent, picked from those already in the list, so no
            // cycle can arise.
            if (i > 0 && random.Next(4) != 0) t.SetParent(nodes[random.Next(nodes.Count)], keepWorld: false);
            nodes.Add(t);
        }
        // Gives values from -2 to 2, so turns stay within 90 degrees either way and scales between
        // 0.5 and 1.5, never zero.
        float R() => (float)(random.NextDouble() * 4 - 2);
        for (var step = 0; step < 400; step++)
        {
            var t = nodes[random.Next(nodes.Count)];
            switch (random.Next(7))
            {
                case 0 or 1: t.LocalPosition = new Vector3(R(), R(), 0f); break;
                case 2: t.LocalRotation = R() * 45f; break;
                case 3: t.LocalScale = new Vector3(1f + R() / 4, 1f + R() / 4, 1f); break;
                case 4:
                    var parent = nodes[random.Next(nodes.Count)];
                    // Skips a parent that is the node itself or lies below it, since SetParent
                    // throws for a descendant. One time in three the node becomes a root instead.
                    if (!IsUnder(parent, t)) t.SetParent(random.Next(3) == 0 ? null : parent, keepWorld: random.Next(2) == 0);
                    break;
                // Needs more than 8 nodes and a step divisible by 40; otherwise a 5 falls through
                // to the reads in the default case.
                case 5 when nodes.Count > 8 && step % 40 == 0:
                    SceneObject.Destroy(t.SceneObject);
                    // Destroying a node takes its whole branch along, so dead descendants must
                    // leave the list too. The new node keeps the list from running empty.
                    nodes.RemoveAll(n => !n.SceneObject.IsAlive);
                    nodes.Add(new SceneObject($"m{step}").Transform);
                    break;
                default:
                    // Reads one to four nodes, leaving the others unread, so later changes meet a
                    // mix of both.
                    for (var k = random.Next(4); k >= 0; k--)
                    {
                        var read = nodes[random.Next(nodes.Count)];
                        Near(Fresh(read), read.Position);
                    }
                    break;
            }
        }
        foreach (var n in nodes) Near(Fresh(n), n.Position);

        static bool IsUnder(Transform t, Transform root)
        {
            for (var p = t; p is not null; p = p.Parent)
                if (p == root) return true;
            return false;
        }

        // Works the pose out from local values alone, without relying on world poses read earlier.
        // Matrix3x2 applies the left factor first, so each level scales, turns and moves before
        // its parent's matrix follows. Z is taken from the node itself, so only X and Y decide the
        // comparison.
        static Vector3 Fresh(Transform t)
        {
            var m = Matrix3x2.Identity;
            for (var p = t; p is not null; p = p.Parent)
                m *= Matrix3x2.CreateScale(p.LocalScale.X, p.LocalScale.Y) * Matrix3x2.CreateRotation(p.LocalRotation * MathF.PI / 180f)
                     * Matrix3x2.CreateTranslation(p.LocalPosition.X, p.LocalPosition.Y);
            return new Vector3(Vector2.Transform(Vector2.Zero, m), t.Position.Z);
        }
    }

    [Fact]
    public void Every_move_of_a_parent_reaches_children_read_in_between_or_never_and_one_just_moved_under_it()
    {
        var parent = new SceneObject("parent").Transform;
        var read = new SceneObject("read").Transform;
        var unread = new SceneObject("unread").Transform;
        var leaf = new SceneObject("leaf").Transform;
        read.SetParent(parent, keepWorld: false);
        unread.SetParent(parent, keepWorld: false);
        leaf.SetParent(unread, keepWorld: false);
        leaf.LocalPosition = new Vector3(1, 0, 0);

        for (var step = 1; step <= 3; step++)
        {
            parent.LocalPosition = new Vector3(step, 0, 0);
            // Only the parent is asked between these two moves: its children stay to be remade.
            if (step == 2) _ = parent.Position;
            else Near(new Vector3(step, 0, 0), read.Position);
            parent.LocalPosition = new Vector3(step, 10, 0);
            Near(new Vector3(step, 10, 0), read.Position);
        }
        // The leaf is read here for the first time, after six moves of the parent: (3, 10) plus
        // its own (1, 0) gives (4, 10).
        Near(new Vector3(4, 10, 0), leaf.Position);

        var other = new SceneObject("other").Transform;
        // Both poses are read before the move, so the leaf has to drop its old (4, 10) because of
        // the new parent alone, without any position being set.
        _ = other.Position;
        _ = leaf.Position;
        leaf.SetParent(other, keepWorld: false);
        Near(new Vector3(1, 0, 0), leaf.Position);
        other.LocalPosition = new Vector3(0, 2, 0);
        Near(new Vector3(1, 2, 0), leaf.Position);
    }

    [Fact]
    public void Parenting_under_an_inactive_parent_disables_and_moving_out_enables_again()
    {
        var events = new List<string>();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.AddComponent(new HookRecorder(events, "c"));

        child.Transform.SetParent(parent.Transform);
        Assert.False(child.ActiveInHierarchy);
        child.Transform.SetParent(null);

        Assert.True(child.ActiveInHierarchy);
        // Adding the component gives alive and enabled at once; reparenting then only disables and
        // enables. No frame runs, so start is absent.
        Assert.Equal(new[] { "c:alive", "c:enabled", "c:disabled", "c:enabled" }, events);
    }

    [Fact]
    public void An_object_cannot_be_parented_under_its_own_descendant()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.SetParent(a);

        // A cycle would leave the parent chain without an end, and loops that climb it until null,
        // as in the random test, would not stop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Last_sibling_moves_an_object_to_the_end_of_its_siblings()
    {
        var parent = new SceneObject("parent").Transform;
        var first = new SceneObject("first").Transform;
        var second = new SceneObject("second").Transform;
        first.SetParent(parent);
        second.SetParent(parent);

        first.SetAsLastSibling();

        // Children is compared in order, so this checks the position and not just membership.
        Assert.Equal(new[] { second, first }, parent.Children);
        Assert.Same(first, parent.Find("first"));
    }
}
