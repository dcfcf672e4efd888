/*
 * Pins down which behaviour hooks run, in what order and how often, as objects are created,
 * switched, built from templates and destroyed. HookRecorder components append to one shared event
 * list; a test acts on the scene, runs frames through the host where needed, then compares the
 * list. Clearing the list between steps limits a comparison to what the last step caused. The host
 * is disposed after the test, and xUnit makes a new instance of the class for each test, so a list
 * starts out empty.
 */
namespace MergeBattle.Engine.Tests.Core;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the log
/// settings and the scene lookup are static.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class HookOrderTests : IDisposable
{
    private readonly EngineHost _host = new(new MergeBattle.Engine.Platform.HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    private readonly List<string> _events = new();

    public HookOrderTests() => Log.ConsoleEnabled = false;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fresh_object_comes_alive_and_is_enabled_at_once_and_starts_on_the_next_frame()
    {
        var obj = new SceneObject("unit");
        obj.AddComponent(new HookRecorder(_events, "a"));

        Assert.Equal(new[] { "a:alive", "a:enabled" }, _events);

        // Drops the two hooks that ran inside AddComponent, so the next list shows one frame
        // alone.
        _events.Clear();
        _host.Frame(0.02f);
        Assert.Equal(new[] { "a:start", "a:physics", "a:frame", "a:late" }, _events);

        _events.Clear();
        _host.Frame(0.02f);
        Assert.Equal(new[] { "a:physics", "a:frame", "a:late" }, _events);
    }

    [Fact]
    public void A_reactivated_pooled_object_gets_only_enabled_again()
    {
        var obj = new SceneObject("pooled");
        obj.AddComponent(new HookRecorder(_events, "a"));
        // Frames of 0.01 leave physics out of the list expected below, while the 0.02 frames of
        // other tests put one step in it.
        _host.Frame(0.01f);

        obj.SetActive(false);
        _host.Frame(0.01f);
        obj.SetActive(true);
        _host.Frame(0.01f);

        // The first frame gives start, frame and late; the second gives nothing, as the object is
        // inactive; the third gives frame and late again. Alive and start appear once, so state
        // set up there survives pooling.
        Assert.Equal(new[] { "a:alive", "a:enabled", "a:start", "a:frame", "a:late", "a:disabled", "a:enabled", "a:frame", "a:late" }, _events);
    }

    [Fact]
    public void A_behaviour_added_to_an_inactive_object_waits_for_its_activation()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        // The child's own switch is left alone: it is inactive only through its parent, and that
        // is enough to hold back even the alive hook.
        parent.SetActive(false);
        child.AddComponent(new HookRecorder(_events, "c"));
        _host.Frame(0.02f);

        Assert.Empty(_events);

        parent.SetActive(true);
        _host.Frame(0.02f);
        Assert.Equal(new[] { "c:alive", "c:enabled", "c:start", "c:physics", "c:frame", "c:late" }, _events);
    }

    [Fact]
    public void Destroying_an_object_disables_then_destroys_it_and_its_children_and_raises_destroyed()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.AddComponent(new HookRecorder(_events, "p"));
        child.AddComponent(new HookRecorder(_events, "c"));
        parent.Destroyed += o => _events.Add("p:event");
        child.Destroyed += o => _events.Add("c:event");
        _host.Frame(0.02f);
        // Removes the six setup and frame entries of each recorder, so the count below covers
        // destruction alone.
        _events.Clear();

        SceneObject.Destroy(parent);

        // IndexOf gives -1 for a missing entry, which would pass these comparisons, so the count
        // of 6 is needed too: disabled, destroyed and the event for each of two objects. The order
        // between parent and child is left open.
        Assert.True(_events.IndexOf("p:disabled") < _events.IndexOf("p:destroyed"));
        Assert.True(_events.IndexOf("c:disabled") < _events.IndexOf("c:destroyed"));
        Assert.True(_events.IndexOf("p:destroyed") < _events.IndexOf("p:event"));
        Assert.Contains("c:event", _events);
        Assert.Equal(6, _events.Count);
        // No frame has run since Destroy, so the whole branch must be dead by the time that call
        // returns.
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);

        _events.Clear();
        _host.Frame(0.02f);
        Assert.Empty(_events);
    }

    [Fact]
    public void Destroying_an_inactive_object_destroys_without_disabling_again()
    {
        var obj = new SceneObject("pooled");
        obj.AddComponent(new HookRecorder(_events, "a"));
        obj.SetActive(false);
        // Drops the disabled entry that SetActive(false) caused, so a second one would show up
        // below.
        _events.Clear();

        SceneObject.Destroy(obj);

        Assert.Equal(new[] { "a:destroyed" }, _events);
    }

    [Fact]
    public void A_destroyed_behaviour_never_runs_a_hook_again()
    {
        var obj = new SceneObject("unit");
        var rec = obj.AddComponent(new HookRecorder(_events, "a"));
        _host.Frame(0.02f);

        SceneObject.Destroy(rec);
        // The six skipped entries are alive, enabled, start, physics, frame and late from the
        // setup and the first frame.
        Assert.Equal(new[] { "a:disabled", "a:destroyed" }, _events.Skip(6));
        _events.Clear();
        // Both switches are turned off and on, the behaviour's own and the object's, since either
        // one would cause hooks on a live behaviour.
        rec.Enabled = false;
        rec.Enabled = true;
        obj.SetActive(false);
        obj.SetActive(true);
        _host.Frame(0.02f);

        Assert.Empty(_events);
        Assert.False(rec.IsAlive);
        Assert.Null(obj.GetComponent<HookRecorder>());
    }

    [Fact]
    public void A_template_factory_wires_fields_before_any_hook_runs()
    {
        var holder = new SceneObject("holder");
        // Wired is set only after AddComponent returns. Outside a factory the alive hook has
        // already run by then; inside one, hooks wait until the factory has returned, which the
        // check for an empty list shows from within.
        var template = new Template("unit", () =>
        {
            var root = new SceneObject("root");
            var child = new SceneObject("body");
            child.Transform.SetParent(root.Transform);
            root.AddComponent(new HookRecorder(_events, "root")).Wired = 7;
            child.AddComponent(new HookRecorder(_events, "body")).Wired = 8;
            Assert.Empty(_events);
            return root;
        });

        var made = Templates.Instantiate(template, holder.Transform);

        // The copy is named after the template, not after the object the factory made, which was
        // called root.
        Assert.Equal("unit(Clone)", made.Name);
        Assert.Same(holder.Transform, made.Transform.Parent);
        Assert.Equal(new[] { "root:alive", "root:enabled", "body:alive", "body:enabled" }, _events);
        // WiredSeenAtAlive starts at -1 and is copied in the alive hook, so 7 shows that the field
        // was set before that hook ran.
        Assert.Equal(7, made.GetComponent<HookRecorder>()!.WiredSeenAtAlive);
        Assert.Equal(8, made.Transform.GetChild(0).SceneObject.GetComponent<HookRecorder>()!.WiredSeenAtAlive);
    }

    [Fact]
    public void An_object_a_factory_leaves_outside_its_tree_still_comes_alive_after_the_build()
    {
        var effect = new Template("effect", () =>
        {
            var o = new SceneObject("fx");
            o.AddComponent(new HookRecorder(_events, "fx"));
            return o;
        });
        var unit = new Template("unit", () =>
        {
            var root = new SceneObject("root");
            root.AddComponent(new HookRecorder(_events, "unit"));
            // The effect is not parented to the root, so waking only the unit's tree would miss
            // it. This inner call also does not wake its object at once: the unit's hooks come
            // first in the expected list.
            Templates.Instantiate(effect);
            return root;
        });

        Templates.Instantiate(unit);

        Assert.Equal(new[] { "unit:alive", "unit:enabled", "fx:alive", "fx:enabled" }, _events);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_others_still_run()
    {
        var errors = new List<LogEntry>();
        // The listener collects entries until the end of the test, when the using declaration
        // removes it.
        using var _ = Log.Listen(errors.Add);
        new SceneObject("bad").AddComponent<ThrowsOnFrame>();
        new SceneObject("good").AddComponent(new HookRecorder(_events, "g"));

        _host.Frame(0.01f);

        // Reaching this line shows that the exception did not leave Frame; the list shows that the
        // other object still got its hook in that same frame.
        Assert.Contains("g:frame", _events);
        Assert.Contains(errors, e => e.Level == LogLevel.Error && e.Message.Contains("frame failed"));
    }

    [Fact]
    public void FindFirst_skips_a_disabled_behaviour_for_an_enabled_one_under_the_same_root()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        a.AddComponent(new HookRecorder(_events, "a")).Enabled = false;
        var wanted = b.AddComponent(new HookRecorder(_events, "b"));

        // The disabled recorder sits under the earlier sibling, so the default search has to pass
        // it by. With activeOnly false the same search stops at it.
        Assert.Same(wanted, SceneObject.FindFirst<HookRecorder>());
        Assert.Same(a.GetComponent<HookRecorder>(), SceneObject.FindFirst<HookRecorder>(activeOnly: false));
    }

    private sealed class ThrowsOnFrame : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("frame failed");
    }
}
