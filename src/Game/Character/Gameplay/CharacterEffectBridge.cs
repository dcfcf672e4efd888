using Effect;
using Gameplay;
using MergeBattle.Engine;

namespace Character;

/// <summary>
/// The effect part: turns the records a hit carries into timed effects (at most one per type),
/// counts them down each physics step in game time, reports the stun gate and places the on-hit
/// visual for every accepted hit.
/// </summary>
public sealed class CharacterEffectBridge : Behaviour, ICharacterBridge
{
    public SceneObject? stunEffect;

    // Each list below holds at most one entry per kind of effect, so it gets room for all kinds
    // when the unit is made: a unit's first stun, however late in a battle, grows none of them.
    private static readonly int EffectKinds = Enum.GetValues<EffectType>().Length;

    private readonly Dictionary<EffectType, Dictionary<int, EffectBase>> _effects = new(EffectKinds);
    private CharacterBridge _characterBridge = null!;
    // Whether the map holds a stun: a unit asks whether it may move and attack at every step.
    private bool _stunned;
    // Reused step snapshots of the map's types and keys, so a step allocates nothing.
    private readonly List<EffectType> _typesSnapshot = new(EffectKinds);
    private readonly List<int> _keysSnapshot = new(EffectKinds);
    // Maps of a type that emptied, kept for the next effect of any type (a stun comes and goes often).
    private readonly Stack<Dictionary<int, EffectBase>> _spareMaps = new(EffectKinds);
    // Dropped effects, started again for the unit's next record of their kind (at most one of
    // each kind is held at once, so this stays as short as the kinds the unit has carried).
    private readonly List<EffectBase> _spareEffects = new(EffectKinds);

    public void OnBridgeAwake()
    {
        if (_characterBridge.CharacterDamageBridge is not null) _characterBridge.CharacterDamageBridge.OnTakenDamageAction += OnTakeDamage;
    }

    public void OnBridgeStart() { }
    public void OnBridgeEnable() { }
    public void OnBridgeDisable() { }
    public void InitCharacterBridge(CharacterBridge mainBridge) => _characterBridge = mainBridge;

    /// <summary>Every life starts without effects.</summary>
    public void InitData() => RemoveAllEffect();

    /// <summary>A unit starts without effects; its physics steps rest until one comes.</summary>
    public CharacterEffectBridge() => RestingFromPhysicsSteps = true;

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (_effects.Count > 0) UpdateEffects(Time.FixedDeltaTime);
    }

    // The steps count effects down; with none held they have nothing to do. Called whenever a
    // type enters or leaves the map.
    private void EffectsChanged()
    {
        RestingFromPhysicsSteps = _effects.Count == 0;
        _stunned = _effects.ContainsKey(EffectType.stun);
        if (_stunReader is not null) _stunReader.Stunned = _stunned;
    }

    // The root that keeps whether this part holds a stun (see CharacterBridge.Stunned).
    private CharacterBridge? _stunReader;

    /// <summary>The root whose parts include this one keeps whether a stun is held from now on.</summary>
    internal void ReportStunTo(CharacterBridge bridge)
    {
        _stunReader = bridge;
        bridge.Stunned = _stunned;
    }

    /// <summary>Applies a hit's records in order, keyed by the unit's own instance id.</summary>
    public void AddEffects(List<EffectData> effects)
    {
        ArgumentNullException.ThrowIfNull(effects);
        var key = _characterBridge.InstanceId();
        for (var i = 0; i < effects.Count; i++) ActiveEffect(effects[i], key);
    }

    /// <summary>Applies one record: a live effect of its type is exited and re-entered with it, else a new one starts.</summary>
    public void ActiveEffect(EffectData effectData, int instanceId)
    {
        ArgumentNullException.ThrowIfNull(effectData);
        if (TryGetCurrentEffect(effectData.effectType, instanceId, out var current))
        {
            if (!current.StatusExited) current.ExitStatus();
            current.InitData(effectData, _characterBridge);
            current.EnterStatus();
            return;
        }
        var effect = TakeSpareEffect(effectData.effectType) ?? EffectHelper.CreateAndGetEffect(effectData.effectType);
        if (effect is null) return;
        effect.InitData(effectData, _characterBridge);
        AddEffect(effectData.effectType, instanceId, effect);
        effect.EnterStatus();
        if (_effects.ContainsKey(EffectType.stun)) stunEffect?.SetActive(true);
    }

    public bool TryGetCurrentEffect(EffectType effectType, int instanceId, out EffectBase effect)
    {
        if (_effects.TryGetValue(effectType, out var byKey) && byKey.TryGetValue(instanceId, out var e))
        {
            effect = e;
            return true;
        }
        effect = null!;
        return false;
    }

    public void AddEffect(EffectType effectType, int instanceId, EffectBase effectBase)
    {
        if (!_effects.TryGetValue(effectType, out var byKey)) _effects[effectType] = byKey = _spareMaps.Count > 0 ? _spareMaps.Pop() : new Dictionary<int, EffectBase>();
        byKey[instanceId] = effectBase;
        EffectsChanged();
    }

    public void RemoveEffect(EffectType effectType, int instanceId)
    {
        if (!_effects.TryGetValue(effectType, out var byKey) || !byKey.TryGetValue(instanceId, out var e)) return;
        if (!e.StatusExited) e.ExitStatus();
        byKey.Remove(instanceId);
        _spareEffects.Add(e);
        if (byKey.Count == 0) DropType(effectType, byKey);
    }

    private EffectBase? TakeSpareEffect(EffectType type)
    {
        for (var i = 0; i < _spareEffects.Count; i++)
        {
            var e = _spareEffects[i];
            if (e.EffectType != type) continue;
            _spareEffects.RemoveAt(i);
            return e;
        }
        return null;
    }

    private void DropType(EffectType type, Dictionary<int, EffectBase> byKey)
    {
        _effects.Remove(type);
        _spareMaps.Push(byKey);
        EffectsChanged();
    }

    /// <summary>Every effect exits (unless it already has) and is dropped; the stun visual hides.</summary>
    public void RemoveAllEffect()
    {
        foreach (var byKey in _effects.Values)
            foreach (var e in byKey.Values)
                if (!e.StatusExited) e.ExitStatus();
        foreach (var byKey in _effects.Values)
        {
            foreach (var e in byKey.Values) _spareEffects.Add(e);
            byKey.Clear();
            _spareMaps.Push(byKey);
        }
        _effects.Clear();
        EffectsChanged();
        stunEffect?.SetActive(false);
    }

    /// <summary>False while a stun is held (until the step after it ran out).</summary>
    public bool CanMove() => !_stunned;

    /// <summary>False while a stun is held.</summary>
    public bool CanAttack() => !_stunned;

    /// <summary>True when an effect of the type is held.</summary>
    public bool HasEffect(EffectType effectType) => _effects.ContainsKey(effectType);

    /// <summary>One step: exited effects are dropped, the others step; empty types go; the stun visual follows the gate.</summary>
    public void UpdateEffects(float dt)
    {
        _typesSnapshot.Clear();
        foreach (var t in _effects.Keys) _typesSnapshot.Add(t);
        foreach (var type in _typesSnapshot)
        {
            if (!_effects.TryGetValue(type, out var byKey)) continue;
            _keysSnapshot.Clear();
            foreach (var k in byKey.Keys) _keysSnapshot.Add(k);
            foreach (var key in _keysSnapshot)
            {
                if (!byKey.TryGetValue(key, out var e) || !e.StatusStarted) continue;
                if (e.StatusExited)
                {
                    byKey.Remove(key);
                    _spareEffects.Add(e);
                }
                else e.OnUpdate(dt);
            }
        }
        foreach (var type in _typesSnapshot)
            if (_effects.TryGetValue(type, out var byKey) && byKey.Count == 0) DropType(type, byKey);
        if (!_effects.ContainsKey(EffectType.stun)) stunEffect?.SetActive(false);
    }

    /// <summary>Places the pooled on-hit visual at a hit point of the unit, facing the attacker.</summary>
    public void OnTakeDamage(DamageTransfer obj)
    {
        var visual = GameplayHelper.SpawnOnHitEffect();
        if (visual is null) return;
        visual.Transform.Position = _characterBridge.GetRandomShouldBeHitPos();
        var x = 0f;
        if (obj.sourceDamage is { } attacker && attacker.IsAlive)
        {
            var d = attacker.GetCharacterPosition() - _characterBridge.GetCharacterPosition();
            var len = d.Length();
            if (len > 0.00001f) x = d.X / len;
        }
        CustomUtilities.FaceRight(visual.Transform, x > 0f);
    }
}
