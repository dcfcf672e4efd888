using System.Collections;

namespace MergeBattle.Engine;

/// <summary>
/// A component with hooks. Order on a fresh object: <see cref="OnAlive"/> then
/// <see cref="OnEnabled"/> inside instantiation or activation, <see cref="OnStart"/> at the start
/// of the next frame phase, then <see cref="OnPhysicsStep"/>, <see cref="OnFrame"/> and
/// <see cref="OnLateFrame"/>. A reactivated object gets <see cref="OnEnabled"/> only.
/// Deactivation runs <see cref="OnDisabled"/> and stops this behaviour's routines.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool AliveCalled;
    internal bool StartCalled;
    internal bool StartQueued;
    private bool _enabledCalled;
    internal int EnabledInPass = -1;
    /// <summary>This behaviour's routines in the runner's lists: stopping them all is free when there are none.</summary>
    internal int RoutineCount;

    /// <summary>
    /// True from OnEnabled until OnDisabled. The host whose passes list this behaviour hears of
    /// every change, so a pass skips the pooled and fallen ones without reading them.
    /// </summary>
    internal bool EnabledCalled
    {
        get => _enabledCalled;
        set
        {
            if (_enabledCalled == value) return;
            _enabledCalled = value;
            ListedBy?.RunningChanged(this);
        }
    }

    /// <summary>The stepped hooks this behaviour rests from (see <see cref="RestingFromPhysicsSteps"/>).</summary>
    internal BehaviourHooks Resting { get; private set; }

    /// <summary>
    /// While true the physics steps pass this behaviour by. For a behaviour whose step has nothing
    /// to do until something gives it work: it sets this when it runs out of work and clears it
    /// when work comes, even in the middle of a pass (a later place in that pass then runs it, as
    /// it would have run and found the work).
    /// </summary>
    protected bool RestingFromPhysicsSteps
    {
        get => (Resting & BehaviourHooks.PhysicsStep) != 0;
        set => Rest(BehaviourHooks.PhysicsStep, value);
    }

    /// <summary>While true the frames pass this behaviour by (as <see cref="RestingFromPhysicsSteps"/> for the frame hook).</summary>
    protected bool RestingFromFrames
    {
        get => (Resting & BehaviourHooks.Frame) != 0;
        set => Rest(BehaviourHooks.Frame, value);
    }

    private void Rest(BehaviourHooks hook, bool resting)
    {
        var now = resting ? Resting | hook : Resting & ~hook;
        if (now == Resting) return;
        Resting = now;
        ListedBy?.RunningChanged(this);
    }

    /// <summary>The host whose passes list this behaviour, and its place in each pass's list (-1: not in it).</summary>
    internal EngineHost? ListedBy;
    internal int PhysicsStepSlot = -1, FrameSlot = -1, LateFrameSlot = -1;

    /// <summary>The stepped hooks this behaviour's type overrides: a pass lists only the behaviours it has to call.</summary>
    internal readonly BehaviourHooks Hooks;

    /// <summary>The switching hooks this behaviour's type overrides: the empty ones are not called.</summary>
    internal readonly SwitchHooks Switches;

    /// <summary>Finds which stepped and switching hooks the type overrides (once per type).</summary>
    protected Behaviour()
    {
        var type = GetType();
        Hooks = BehaviourHookCache.Of(type);
        Switches = BehaviourHookCache.SwitchesOf(type);
    }

    /// <summary>Disabled behaviours get no steps or frames; toggling runs OnEnabled/OnDisabled.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.RefreshBehaviour(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    // A behaviour gets OnEnabled only while enabled on a live, active object, and loses it before
    // any of those stops being true; so outside a switching walk that mark answers from the
    // behaviour alone. Otherwise (never enabled yet, or inside a walk) the object is read.
    public bool IsActiveAndEnabled =>
        (_enabledCalled && !IsDestroyed && SceneObject.SwitchWalks == 0) || (_enabled && IsAlive && SceneObject.ActiveInHierarchy);

    /// <summary>Once, the first time the object is active in the hierarchy.</summary>
    protected internal virtual void OnAlive() { }
    /// <summary>Each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnabled() { }
    /// <summary>Once, before the first step or frame, only while enabled.</summary>
    protected internal virtual void OnStart() { }
    /// <summary>Every physics step (0.02 s of scaled time).</summary>
    protected internal virtual void OnPhysicsStep() { }
    /// <summary>Every frame, after the frame's physics steps and before routines, animations, tweens and the late frame.</summary>
    protected internal virtual void OnFrame() { }
    /// <summary>Every frame after animations and tweens.</summary>
    protected internal virtual void OnLateFrame() { }
    /// <summary>Each time the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisabled() { }
    /// <summary>Once, when the object or the behaviour is destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Runs a routine owned by this behaviour. It stops when the object is deactivated or
    /// destroyed. Yield null for the next frame, or a <see cref="YieldInstruction"/>.
    /// Starting on an inactive object starts nothing and returns null.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabled) return null;
        return Time.Host.Coroutines.Start(this, routine);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled (or real) time, unless stopped first.</summary>
    public Coroutine? StartDelay(float seconds, Action action, bool ignoreTimeScale = false) =>
        StartCoroutine(DelayRoutine(seconds, action, ignoreTimeScale));

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines() => EngineHost.Current?.Coroutines.StopAll(this);

    private static IEnumerator DelayRoutine(float seconds, Action action, bool ignoreTimeScale)
    {
        yield return ignoreTimeScale ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        action();
    }
}
