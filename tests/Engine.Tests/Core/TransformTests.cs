using System.Numerics;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

    public void Dispose() => _host.Dispose();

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
        Near(new Vector3(1, 0, 0), grandchild.Position);

        parent.LocalPosition = new Vector3(0, 5, 0);
        _ = parent.Position;
        parent.LocalPosition = new Vector3(0, 7, 0);

        Near(new Vector3(1, 7, 0), grandchild.Position);
        Near(new Vector3(1, 0, 0), child.InverseTransformPoint(grandchild.Position));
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
        Near(new Vector3(4, 10, 0), leaf.Position);

        var other = new SceneObject("other").Transform;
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
        Assert.Equal(new[] { "c:alive", "c:enabled", "c:disabled", "c:enabled" }, events);
    }

    [Fact]
    public void An_object_cannot_be_parented_under_its_own_descendant()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.SetParent(a);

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

        Assert.Equal(new[] { second, first }, parent.Children);
        Assert.Same(first, parent.Find("first"));
    }
}
