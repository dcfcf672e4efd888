using MergeBattle.Engine;
using MergeBattle.Engine.Physics;

namespace Character;

/// <summary>
/// Reports the damageable objects that its trigger colliders touch: each at most once per kind of
/// contact in a physics step, however many of its colliders touch. The damageable behind a
/// collider is the one its collider keeps (<see cref="Collider2D.GetAttached{T}"/>), so the
/// detector holds no map of the units it touched and keeps no fallen unit alive.
/// </summary>
public class DamageDetector : Behaviour, ITriggerHandler
{
    // Room for the units one step of an area usually touches, made with the detector (while the
    // battle is set up): a pooled area's first uses in a volley grow none of these mid-step.
    private const int UsualContacts = 32;

    private readonly List<int> _onEnterDirtyTransforms = new(UsualContacts);
    private readonly List<int> _onStayDirtyTransforms = new(UsualContacts);
    private readonly List<int> _onExitDirtyTransforms = new(UsualContacts);

    public event Action<IDamageable>? OnEnterActionEvent;
    public event Action<IDamageable, Transform>? OnEnterActionEventWithTransformEvent;
    public event Action<IDamageable, CharacterBridge?>? OnEnterActionWithCharacterBridgeEvent;

    /// <summary>Works out what this detector's kind overrides when it is made (a pooled area: while the battle is set up), not at its first contact in a volley.</summary>
    protected override void OnAlive() => Overrides();

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        _onEnterDirtyTransforms.Clear();
        _onStayDirtyTransforms.Clear();
        _onExitDirtyTransforms.Clear();
    }

    public virtual void ProcessEnterAction(IDamageable damageable) => OnEnterActionEvent?.Invoke(damageable);

    public virtual void ProcessEnterActionWithTransform(IDamageable damageable, Transform transform) =>
        OnEnterActionEventWithTransformEvent?.Invoke(damageable, transform);

    public virtual void ProcessEnterActionWithCharacterBridge(IDamageable damageable, CharacterBridge? characterBridge) =>
        OnEnterActionWithCharacterBridgeEvent?.Invoke(damageable, characterBridge);

    public virtual void ProcessStayAction(IDamageable damageable) { }

    public virtual void ProcessExitAction(IDamageable damageable) { }

    /// <summary>
    /// A plain detector does nothing on stay (it only reports entering), so its lasting contacts
    /// raise no stay event; a kind that adds stay work (overrides <see cref="ProcessStayAction"/>
    /// or <see cref="OnTriggerStay2D"/>) hears them.
    /// </summary>
    bool ITriggerHandler.HearsTriggerStay => Overrides().HearsStay;

    // What this detector's kind overrides, worked out once per kind and kept by each detector,
    // so a contact asks no type map.
    private Kind? _kind;

    private Kind Overrides() => _kind ??= Kinds.GetOrAdd(GetType(), static t => new Kind(
        t.GetMethod(nameof(ProcessStayAction))!.DeclaringType != typeof(DamageDetector)
        || t.GetMethod(nameof(OnTriggerStay2D))!.DeclaringType != typeof(DamageDetector),
        t.GetMethod(nameof(ProcessEnterActionWithCharacterBridge))!.DeclaringType != typeof(DamageDetector)));

    private sealed record Kind(bool HearsStay, bool ReportsCharacterBridge);

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Kind> Kinds = new();

    /// <inheritdoc />
    public virtual void OnTriggerEnter2D(Collider2D other)
    {
        if (!Report(other, _onEnterDirtyTransforms, out var damageable)) return;
        ProcessEnterAction(damageable);
        ProcessEnterActionWithTransform(damageable, other.Transform);
        // The unit behind the collider is looked up (a walk of its whole branch) only when
        // something hears it: a kind that overrides the report, or a listener of the event.
        if (OnEnterActionWithCharacterBridgeEvent is not null || Overrides().ReportsCharacterBridge)
            ProcessEnterActionWithCharacterBridge(damageable, other.GetComponentInBranch<CharacterBridge>());
    }

    /// <inheritdoc />
    public virtual void OnTriggerStay2D(Collider2D other)
    {
        if (Report(other, _onStayDirtyTransforms, out var damageable)) ProcessStayAction(damageable);
    }

    /// <inheritdoc />
    public virtual void OnTriggerExit2D(Collider2D other)
    {
        if (Report(other, _onExitDirtyTransforms, out var damageable)) ProcessExitAction(damageable);
    }

    private bool Report(Collider2D other, List<int> dirty, out IDamageable damageable)
    {
        damageable = null!;
        var transform = other.Transform;
        if (!Enabled || !transform.IsAlive) return false;
        var found = other.GetAttached<IDamageable>();
        if (found is null) return false;
        var id = transform.InstanceId;
        if (dirty.Contains(id)) return false;
        dirty.Add(id);
        damageable = found;
        return true;
    }
}
