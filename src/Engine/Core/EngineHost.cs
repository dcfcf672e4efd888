using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Assets;
using MergeBattle.Engine.Navigation;
using MergeBattle.Engine.Physics;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.Saving;
using MergeBattle.Engine.Tweening;
using MergeBattle.Engine.UI;

namespace MergeBattle.Engine;

/// <summary>
/// Owns one run of the engine: the clock, scenes, tasks, tweens, physics, input and rendering.
/// Static facades (<see cref="Time"/>, <see cref="FrameTask"/>, <see cref="Log"/>) reach the
/// current host. Each frame runs, in order: input, pending scene load, pending starts, physics
/// steps, frames, tasks and routines, animations then tweens, late frames, layout and drawing.
/// </summary>
public sealed class EngineHost : IDisposable
{
    /// <summary>Most physics steps run in one frame; a slower frame drops the backlog.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    /// <summary>Longest frame time taken from the backend, in seconds.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly BehaviourHookList _physicsSteps = new(BehaviourHooks.PhysicsStep);
    private readonly BehaviourHookList _frames = new(BehaviourHooks.Frame);
    private readonly BehaviourHookList _lateFrames = new(BehaviourHooks.LateFrame);
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<IRenderPass> _passes = new();
    private bool _behavioursDirty = true;
    private bool _hasNewObjects;
    private int _behaviourPass;
    private bool _passesSorted;
    private double _physicsAccumulator;

    /// <summary>Creates a host over a platform and makes it current.</summary>
    public EngineHost(IPlatform platform, IClock? wallClock = null)
    {
        Platform = platform;
        Clock = new GameClock();
        if (wallClock is not null) Clock.Wall = wallClock;
        Current = this;
        Scenes = new SceneManager();
        Scheduler = new FrameScheduler(this);
        Coroutines = new CoroutineRunner(this);
        Resources = new ResourceRegistry(this);
        Physics = new PhysicsWorld2D(this);
        Navigation = new NavigationSystem();
        Animation = new AnimationSystem();
        Tweens = new TweenRunner(this);
        Ui = new UiSystem(this);
        World = new WorldRenderPass(this);
        AddRenderPass(World);
        AddRenderPass(Ui);
        // Pointer events that hit no UI fall through to the world's colliders under the main camera.
        Ui.WorldRaycast = RaycastWorld;
        SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
    }

    // The game's loop runs on one thread; test cases that run side by side each drive their own
    // host on their own thread. Other threads (a callback posted from the thread pool) see the
    // host made or stepped last anywhere.
    [ThreadStatic] private static EngineHost? _current;
    private static volatile EngineHost? _latest;

    /// <summary>
    /// The host this thread runs (made or stepped on it last); on a thread that runs none, the
    /// host made or stepped last; null when there is none.
    /// </summary>
    public static EngineHost? Current
    {
        get => _current ?? _latest;
        private set => _current = _latest = value;
    }

    /// <summary>The backend this host runs on: window, input, text metrics and audio (Raylib, or a headless stand-in).</summary>
    public IPlatform Platform { get; }
    /// <summary>Frame times, time scale and frame count of this host, as <see cref="Time"/> reads them.</summary>
    public GameClock Clock { get; }
    /// <summary>The loaded scenes and the pending scene load, applied at the start of the next frame.</summary>
    public SceneManager Scenes { get; }
    /// <summary>Awaitable waits and the main-thread queue.</summary>
    public FrameScheduler Scheduler { get; }
    /// <summary>Runs the routines behaviours start, advanced once a frame after the frame hooks until each ends or its owner stops it.</summary>
    public CoroutineRunner Coroutines { get; }
    /// <summary>Everything loadable by resource path.</summary>
    public ResourceRegistry Resources { get; }
    /// <summary>Trigger colliders and point queries.</summary>
    public PhysicsWorld2D Physics { get; }
    /// <summary>Moves the path agents towards their destinations, once per physics step.</summary>
    public NavigationSystem Navigation { get; }
    /// <summary>Advances every skeletal-animation player once a frame, after the frame hooks and routines.</summary>
    public AnimationSystem Animation { get; }
    /// <summary>Advances the running tweens once a frame, in scaled or real time as each asks.</summary>
    public TweenRunner Tweens { get; }
    /// <summary>Canvases, pointer events and UI drawing.</summary>
    public UiSystem Ui { get; }
    /// <summary>Sprites of the world, drawn through the camera.</summary>
    public WorldRenderPass World { get; }
    /// <summary>This frame's pointer and keys.</summary>
    public InputState Input { get; } = new();
    /// <summary>The draw list built at the end of each frame.</summary>
    public DrawList DrawList { get; } = new();
    /// <summary>The save store; the App sets the file store, tests keep their own. Disposed (drained) with the host.</summary>
    public ISaveStore? Saves { get; set; }
    /// <summary>The main thread's time in save work, per frame (the worst frame is logged when the host goes).</summary>
    public SaveWorkMeter SaveWork { get; } = new();
    /// <summary>When false no draw list is built (pure logic tests).</summary>
    public bool RenderingEnabled { get; set; } = true;

    /// <summary>Raised at the very end of each frame, after drawing.</summary>
    public event Action? FrameEnded;

    /// <summary>Adds a pass to the picture.</summary>
    public void AddRenderPass(IRenderPass pass)
    {
        _passes.Add(pass);
        _passesSorted = false;
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> real time (the backend's frame time when null).</summary>
    public void Frame(float? seconds = null)
    {
        Current = this;
        if (SynchronizationContext.Current != Scheduler.Context) SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
        var dt = Math.Clamp(seconds ?? Platform.FrameSeconds, 0f, MaxFrameSeconds);
        Clock.BeginFrame(dt);

        // 1. Input
        Input.ClearEdges();
        Platform.Input.Poll(Input);
        Ui.HandleInput(Input);

        // 2. Scene load
        Scenes.ApplyPending();

        // 3. Starts
        RunStarts();

        // 4. Physics steps on scaled time
        _physicsAccumulator += dt * Clock.TimeScale;
        var steps = 0;
        while (_physicsAccumulator >= GameClock.PhysicsStep - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= GameClock.PhysicsStep;
            steps++;
            PhysicsStep();
        }
        if (steps == MaxPhysicsStepsPerFrame && _physicsAccumulator > GameClock.PhysicsStep) _physicsAccumulator = 0;

        // 5. Frames
        ForEachBehaviour(_frames, static b => b.OnFrame());

        // 6. Tasks and routines
        Scheduler.Tick();
        Coroutines.Tick();

        // 7. Animation, then tweens
        Animation.Advance(Clock.DeltaTime);
        Tweens.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);

        // 8. Late frames, layout, drawing
        ForEachBehaviour(_lateFrames, static b => b.OnLateFrame());
        Ui.Layout();
        Platform.Audio.Update(Clock.UnscaledDeltaTime);
        if (RenderingEnabled)
        {
            BuildDrawList();
            Platform.Renderer.Render(DrawList);
        }
        Scheduler.EndOfFrame();
        Coroutines.EndOfFrame();
        FrameEnded?.Invoke();
        SaveWork.EndFrame();
    }

    /// <summary>Runs frames of a fixed length (tests).</summary>
    public void RunFrames(int count, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Frame(seconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float frameSeconds = 1f / 60f)
    {
        var n = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        RunFrames(n, frameSeconds);
    }

    /// <summary>Runs frames until the predicate holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> predicate, int maxFrames = 10_000, float seconds = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (predicate()) return true;
            Frame(seconds);
        }
        return predicate();
    }

    /// <summary>Runs until the platform asks to quit, or <paramref name="maxFrames"/> frames (0 = no limit).</summary>
    public void Run(int maxFrames = 0)
    {
        var frames = 0;
        while (!Platform.QuitRequested && (maxFrames <= 0 || frames < maxFrames))
        {
            Frame();
            frames++;
        }
    }

    /// <summary>Builds this frame's draw list from every pass.</summary>
    public void BuildDrawList()
    {
        if (!_passesSorted)
        {
            _passes.Sort(static (a, b) => a.Order.CompareTo(b.Order));
            _passesSorted = true;
        }
        DrawList.Clear();
        DrawList.ViewWidth = Platform.ViewWidth;
        DrawList.ViewHeight = Platform.ViewHeight;
        foreach (var p in _passes) p.Build(DrawList);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Every save made in the run reaches the disk before the host goes.
        using (SaveWork.MeasureOutsideFrames()) (Saves as IDisposable)?.Dispose();
        if (SaveWork.FramesWithSaveWork > 0) Log.Info(SaveWork.Summary());
        if (_current == this) _current = null;
        if (_latest == this) _latest = null;
        if (SynchronizationContext.Current == Scheduler.Context) SynchronizationContext.SetSynchronizationContext(null);
    }

    private SceneObject? RaycastWorld(System.Numerics.Vector2 screenPoint)
    {
        var camera = Camera2D.Main;
        if (camera is null) return null;
        var world = camera.ScreenToWorld(screenPoint, Platform.ViewWidth, Platform.ViewHeight);
        return Physics.OverlapPoint(new System.Numerics.Vector2(world.X, world.Y))?.SceneObject;
    }

    internal void QueueStart(Behaviour b) => _startQueue.Add(b);

    internal void BehavioursChanged() => _behavioursDirty = true;

    /// <summary>Objects made since the behaviour list was last brought up to date carry this number.</summary>
    internal int ListBatch { get; private set; }

    // A new object (pooled effects grow their pools mid-battle) only adds its tree to the end of
    // the active scene's part of the list; only a change to older objects walks the scene again.
    internal void ObjectCreated(SceneObject obj)
    {
        obj.BornInBatch = ListBatch;
        _hasNewObjects = true;
    }

    internal void ComponentAdded(SceneObject obj)
    {
        if (obj.BornInBatch != ListBatch) _behavioursDirty = true;
    }

    internal void ParentChanged(SceneObject child)
    {
        var parent = child.Transform.Parent;
        if (child.BornInBatch != ListBatch || parent is null || parent.SceneObject.BornInBatch != ListBatch) _behavioursDirty = true;
    }

    /// <summary>The behaviour pass running now, or the last one between passes.</summary>
    internal int BehaviourPass => _behaviourPass;

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var b in _startBatch)
        {
            if (b.StartCalled) continue;
            if (!b.IsActiveAndEnabled)
            {
                // Waits for its next enable.
                b.StartQueued = false;
                continue;
            }
            b.StartCalled = true;
            b.StartQueued = false;
            try { b.OnStart(); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnStart on '{b.SceneObject.Name}'"); }
        }
        _startBatch.Clear();
    }

    private void PhysicsStep()
    {
        Clock.InPhysicsStep = true;
        Clock.PhysicsStepCount++;
        try
        {
            ForEachBehaviour(_physicsSteps, static b => b.OnPhysicsStep());
            Navigation.Step(GameClock.PhysicsStep);
            Physics.Step();
        }
        finally
        {
            Clock.InPhysicsStep = false;
        }
    }

    // The lists hold the behaviours of inactive objects too, so pooled objects taken and returned
    // change nothing in them; only a new, destroyed or moved object rebuilds them. Each pass lists
    // only the behaviours whose type overrides its hook, in hierarchy order, and each list keeps a
    // running flag per behaviour, so a pass steps over a battle's fallen units and idle pools
    // without reading them. A behaviour enabled during a pass waits for the next one, as if the
    // list had been taken when the pass began.
    private void ForEachBehaviour(BehaviourHookList hookList, Action<Behaviour> hook)
    {
        RefreshBehaviourList();
        var pass = ++_behaviourPass;
        // Outside a switching walk a behaviour that got OnEnabled stands on an active object (see
        // SceneObject.SwitchWalks); a walk begun by a hook ends before the hook returns, so this
        // holds for the whole pass and the objects are read only when a pass runs inside a walk.
        var readObjects = SceneObject.SwitchWalks != 0;
        var list = hookList.Items;
        var running = hookList.Running;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            if (running[i] == 0)
            {
                // Not running: skip to the next one that is, reading only the flags.
                var next = running.AsSpan(i, count - i).IndexOf((byte)1);
                if (next < 0) break;
                i += next;
            }
            var b = list[i];
            if (!b.StartCalled || !b.EnabledCalled || b.EnabledInPass == pass || b.IsDestroyed || (readObjects && !b.SceneObject.ActiveInHierarchy)) continue;
            try { hook(b); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name} on '{b.SceneObject.Name}'"); }
        }
    }

    private void RefreshBehaviourList()
    {
        if (_behavioursDirty)
        {
            _behavioursDirty = false;
            _hasNewObjects = false;
            ListBatch++;
            _physicsSteps.Clear();
            _frames.Clear();
            _lateFrames.Clear();
            // Index loops: no enumerators. Inactive objects are listed as well (see ForEachBehaviour).
            Collect(Scenes.ActiveScene);
            _physicsSteps.EndActiveScene();
            _frames.EndActiveScene();
            _lateFrames.EndActiveScene();
            Collect(Scenes.KeptScene);
            ListSlots();
            return;
        }
        if (!_hasNewObjects) return;
        _hasNewObjects = false;
        // New objects are the last roots of the active scene (a new object put anywhere else
        // marked the list dirty); their trees go after the active scene's older objects.
        var roots = Scenes.ActiveScene.RootTransforms;
        var first = roots.Count;
        while (first > 0 && roots[first - 1].SceneObject.BornInBatch == ListBatch) first--;
        ListBatch++;
        for (var i = first; i < roots.Count; i++) Collect(roots[i], pending: true);
        _physicsSteps.InsertPending();
        _frames.InsertPending();
        _lateFrames.InsertPending();
        ListSlots();
    }

    private void ListSlots()
    {
        _physicsSteps.ListSlots(this);
        _frames.ListSlots(this);
        _lateFrames.ListSlots(this);
    }

    // Called by a listed behaviour when it is enabled or disabled, or begins or ends a rest.
    internal void RunningChanged(Behaviour b)
    {
        _physicsSteps.Refresh(b);
        _frames.Refresh(b);
        _lateFrames.Refresh(b);
    }

    private void Collect(Scene scene)
    {
        var roots = scene.RootTransforms;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], pending: false);
    }

    private void Collect(Transform t, bool pending)
    {
        var obj = t.SceneObject;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.Hooks != BehaviourHooks.None)
            {
                _physicsSteps.Add(b, pending);
                _frames.Add(b, pending);
                _lateFrames.Add(b, pending);
            }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], pending);
    }
}
