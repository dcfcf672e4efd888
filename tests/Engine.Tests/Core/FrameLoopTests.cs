/*
 * Pins down what one host frame does and in what order: starts, physics steps, frame hooks,
 * resumed tasks and coroutines, late hooks and end-of-frame work. It also covers time scaling and
 * capping, scene loads, and the order in which behaviours are called. Tests pass the frame length
 * to Frame themselves, so the number of physics steps can be worked out beforehand. Many run one
 * frame first to get starts out of the way, then clear the events or note a count, and measure the
 * next frame.
 */
using System.Collections;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Core;

public sealed class FrameLoopTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    private readonly List<string> _events = new();

    public FrameLoopTests() => Log.ConsoleEnabled = false;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_phases_of_a_frame_run_in_loop_order()
    {
        var rec = new SceneObject("phases").AddComponent(new PhaseRecorder(_events));
        // Leaves 0.01 s over. With the next 0.02 s that makes 0.03 s, enough for just one physics
        // step.
        _host.Frame(0.01f);
        _events.Clear();

        rec.Arm();
        _host.FrameEnded += () => _events.Add("ended");
        _host.Frame(0.02f);

        Assert.Equal(new[] { "physics", "frame", "task", "routine", "late", "task-end", "end-of-frame", "ended" }, _events);
    }

    [Fact]
    public void A_start_comes_before_the_first_physics_step_of_that_frame()
    {
        new SceneObject("unit").AddComponent(new HookRecorder(_events, "a"));
        // Drops what the recorder logged while being added, leaving only the frame's own events.
        _events.Clear();

        _host.Frame(0.04f);

        Assert.Equal(new[] { "a:start", "a:physics", "a:physics", "a:frame", "a:late" }, _events);
    }

    /// <summary>
    /// Steps are the frame length, held to 0.1 s, times the scale, divided by 0.02 and cut to five.
    /// For example 0.1 s at scale 0.5 is 0.05 s, so 2 steps; at scale 3 it is 0.3 s, so 15 are due
    /// and 5 run.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.05f, 1f, 2)]
    [InlineData(0.1f, 1f, 5)]
    [InlineData(0.1f, 0.5f, 2)]
    [InlineData(0.1f, 3f, 5)]
    [InlineData(0.5f, 1f, 5)]
    [InlineData(0.1f, 0f, 0)]
    public void Physics_steps_at_50_hz_of_scaled_time_and_at_most_five_per_frame(float frameSeconds, float timeScale, int steps)
    {
        var counter = new SceneObject("body").AddComponent<StepCounter>();
        // A frame of no length gets the start done without a physics step.
        _host.Frame(0);
        Time.TimeScale = timeScale;

        _host.Frame(frameSeconds);

        Assert.Equal(steps, counter.Steps);
        // Inside a physics step DeltaTime reads the fixed step, not the length of the frame.
        if (steps > 0) Assert.Equal(0.02f, counter.StepDelta);
    }

    [Fact]
    public void Leftover_scaled_time_carries_to_the_next_frame_but_a_capped_backlog_is_dropped()
    {
        var counter = new SceneObject("body").AddComponent<StepCounter>();
        _host.Frame(0);

        _host.Frame(0.03f);
        Assert.Equal(1, counter.Steps);
        // The 0.01 s left from the frame before and this 0.01 s make up one full step.
        _host.Frame(0.01f);
        Assert.Equal(2, counter.Steps);

        Time.TimeScale = 4f;
        // 0.1 s at scale 4 is 0.4 s, or 20 steps. Five run, giving 2 + 5 = 7, and the rest are
        // forgotten, so the short frame that follows adds none.
        _host.Frame(0.1f);
        Assert.Equal(7, counter.Steps);
        Time.TimeScale = 1f;
        _host.Frame(0.01f);
        Assert.Equal(7, counter.Steps);
    }

    [Fact]
    public void A_long_frame_is_capped_and_scaled_time_stops_at_time_scale_zero()
    {
        _host.Frame(0.5f);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime);

        Time.TimeScale = 0;
        _host.Frame(0.05f);

        Assert.Equal(0f, Time.DeltaTime);
        // Only the first frame counts here, held to 0.1 s; unscaled time also gains the 0.05 s of
        // the second.
        Assert.Equal(0.1f, Time.ScaledTime, 5);
        Assert.Equal(0.15f, Time.UnscaledTime, 5);
        Assert.Equal(2, Time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1);
    }

    [Fact]
    public void A_scene_load_takes_effect_next_frame_and_keeps_only_kept_objects()
    {
        SceneObject? built = null;
        _host.Scenes.Register("campaign_scene", scene => built = new SceneObject("board"));
        var kept = new SceneObject("ui_root");
        var keptChild = new SceneObject("window");
        keptChild.Transform.SetParent(kept.Transform);
        _host.Scenes.KeepAcrossLoads(kept);
        var old = new SceneObject("old");
        old.AddComponent(new HookRecorder(_events, "old"));

        _host.Scenes.LoadScene("campaign_scene");
        // LoadScene only notes the request: the old object lives on and the builder has not run
        // until the next frame.
        Assert.True(old.IsAlive);
        Assert.Null(built);

        _host.Frame(0.01f);

        Assert.False(old.IsAlive);
        Assert.Contains("old:destroyed", _events);
        // Keeping a root keeps its children too.
        Assert.True(kept.IsAlive && keptChild.IsAlive);
        Assert.NotNull(built);
        Assert.Equal("campaign_scene", _host.Scenes.ActiveScene.Name);
        Assert.Same(_host.Scenes.ActiveScene, built!.Scene);
        // The kept object is not listed among the new scene's roots.
        Assert.Equal(new[] { "board" }, _host.Scenes.ActiveScene.Roots.Select(r => r.Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_taken_from_a_pool_during_a_physics_pass_steps_from_the_next_pass_on(bool laterInHierarchy)
    {
        // A pooled object: started once, then parked inactive, before or after the one taking it.
        var early = laterInHierarchy ? new SceneObject("spawner") : null;
        var pooled = new SceneObject("pooled");
        var counter = pooled.AddComponent<StepCounter>();
        _host.Frame(0.02f);
        pooled.SetActive(false);
        var before = counter.Steps;
        var spawner = (early ?? new SceneObject("spawner")).AddComponent(new Activator(pooled));
        // Gets the spawner's start done without a physics step, so the pooled object's count stays
        // as noted.
        _host.Frame(0);

        spawner.Armed = true;
        _host.Frame(0.02f);
        Assert.True(pooled.ActiveInHierarchy);
        // Switched on in the middle of the pass, the object gets no step in it, even when its turn
        // would still have come.
        Assert.Equal(before, counter.Steps);

        // 0.04 s holds two physics steps, and the object takes part in both.
        _host.Frame(0.04f);
        Assert.Equal(before + 2, counter.Steps);

        // Parked and taken again between frames: it steps in the very next pass.
        pooled.SetActive(false);
        pooled.SetActive(true);
        _host.Frame(0.02f);
        Assert.Equal(before + 3, counter.Steps);
    }

    [Fact]
    public void Objects_made_between_frames_step_in_hierarchy_order_after_the_older_ones_and_before_the_kept_ones()
    {
        SceneObject Make(string name, Transform? parent = null)
        {
            var obj = new SceneObject(name);
            if (parent is not null) obj.Transform.SetParent(parent, keepWorld: false);
            obj.AddComponent(new HookRecorder(_events, name));
            return obj;
        }
        var kept = Make("kept");
        // Made first, yet called last from here on, because kept objects come after those of the
        // active scene.
        _host.Scenes.KeepAcrossLoads(kept);
        var old = Make("old");
        _host.Frame(0.02f);

        var b = Make("b");
        Make("c", b.Transform);
        Make("d");
        _host.Frame(0.02f);
        _events.Clear();
        _host.Frame(0.02f);
        Assert.Equal(new[] { "old", "b", "c", "d", "kept" }, Physics());

        // An older object moved under a new one, and a component added to an older one.
        var e = Make("e");
        // As a child of e, old is now called right after it and no longer leads the list.
        old.Transform.SetParent(e.Transform, keepWorld: false);
        b.AddComponent(new HookRecorder(_events, "b2"));
        _host.Frame(0.02f);
        _events.Clear();
        _host.Frame(0.02f);
        Assert.Equal(new[] { "b", "b2", "c", "d", "e", "old", "kept" }, Physics());

        // Picks the physics events and cuts each at its colon, leaving the names in call order.
        string[] Physics() => _events.Where(x => x.EndsWith(":physics")).Select(x => x[..x.IndexOf(':')]).ToArray();
    }

    /// <summary>
    /// Switches its target on during one physics step, then disarms, so later passes leave the
    /// target alone.
    /// </summary>
    private sealed class Activator(SceneObject target) : Behaviour
    {
        public bool Armed;

        protected internal override void OnPhysicsStep()
        {
            if (!Armed) return;
            Armed = false;
            target.SetActive(true);
        }
    }

    [Fact]
    public void Loading_an_unknown_scene_throws_at_once()
    {
        // The name is checked in the call itself, not when the load would take effect.
        Assert.Throws<ArgumentException>(() => _host.Scenes.LoadScene("nowhere"));
    }

    [Fact]
    public void Hooks_overridden_further_down_a_class_chain_run_in_hierarchy_order_and_the_others_are_skipped()
    {
        var root = new SceneObject("root");
        root.AddComponent(new FrameOnly(_events, "a"));
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent(new InheritedSteps(_events, "b"));
        child.AddComponent(new NoSteps());
        // Added last, but it sits on the root, so it comes before the child's b in every phase.
        root.AddComponent(new InheritedSteps(_events, "c"));
        _host.Frame(0f);
        _events.Clear();

        _host.Frame(0.02f);

        // Each phase covers the whole hierarchy before the next begins. a appears only under
        // frame, the one hook it overrides, and NoSteps leaves no trace.
        Assert.Equal(new[] { "c:physics", "b:physics", "a:frame", "c:frame", "b:frame", "c:late", "b:late" }, _events);
    }

    private class FrameOnly(List<string> events, string tag) : Behaviour
    {
        protected List<string> Events => events;
        protected string Tag => tag;
        protected internal override void OnFrame() => events.Add(tag + ":frame");
    }

    /// <summary>
    /// Adds the physics hook halfway down the chain, so InheritedSteps has all three hooks while
    /// overriding only the late one itself.
    /// </summary>
    private class StepsInBetween(List<string> events, string tag) : FrameOnly(events, tag)
    {
        protected internal override void OnPhysicsStep() => Events.Add(Tag + ":physics");
    }

    private sealed class InheritedSteps(List<string> events, string tag) : StepsInBetween(events, tag)
    {
        protected internal override void OnLateFrame() => Events.Add(Tag + ":late");
    }

    private sealed class NoSteps : Behaviour;

    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float StepDelta;

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            StepDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Logs one entry per phase. The hooks stay silent until Arm is called, so the warm-up frame
    /// leaves nothing behind.
    /// </summary>
    private sealed class PhaseRecorder(List<string> events) : Behaviour
    {
        private bool _armed;

        /// <summary>
        /// Call it between frames: each task and routine started here waits for the next frame
        /// before it logs.
        /// </summary>
        public void Arm()
        {
            _armed = true;
            AwaitNextFrame().Forget();
            AwaitEndOfFrame().Forget();
            StartCoroutine(Routine());
            StartCoroutine(EndOfFrame());
        }

        private async Task AwaitNextFrame()
        {
            await FrameTask.NextFrame();
            events.Add("task");
        }

        /// <summary>
        /// Enters the next frame first, then waits for its end, so its entry falls in the same
        /// frame as the others.
        /// </summary>
        private async Task AwaitEndOfFrame()
        {
            await FrameTask.NextFrame();
            await FrameTask.EndOfFrame();
            events.Add("task-end");
        }

        private IEnumerator Routine()
        {
            yield return null;
            events.Add("routine");
        }

        private IEnumerator EndOfFrame()
        {
            yield return null;
            yield return new WaitForEndOfFrame();
            events.Add("end-of-frame");
        }

        protected internal override void OnPhysicsStep()
        {
            if (_armed) events.Add("physics");
        }

        protected internal override void OnFrame()
        {
            if (_armed) events.Add("frame");
        }

        protected internal override void OnLateFrame()
        {
            if (_armed) events.Add("late");
        }
    }
}
