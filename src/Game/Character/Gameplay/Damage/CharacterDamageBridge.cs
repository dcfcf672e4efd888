using MergeBattle.Engine;
using Sound;

namespace Character;

/// <summary>
/// The damage part of a unit: decides whether a hit counts (side, health left), raises the
/// damage-taken event before any health loss, plays the hurt sound, lowers the health, applies the
/// packet's effects and calls its callback. Sits on the object of the unit's collider.
/// </summary>
public class CharacterDamageBridge : Behaviour, IDamageable, ICharacterBridge
{
    public bool isImmortal;
    public CharacterBridge characterBridge = null!;

    /// <summary>Raised for every accepted hit before the health changes, also on an immortal unit.</summary>
    public event Action<DamageTransfer>? OnTakenDamageAction;

    // The unit's behaviour while it is on hears every accepted hit right after the event's
    // listeners (it plays the hurt overlay). It is held as a part, not as one more listener: a
    // listener list is a chain of objects a hit would walk, and a volley's hits mostly land on
    // units whose objects have gone cold.
    private CharacterBehaviour? _behaviour;

    /// <summary>The unit's behaviour, now on, hears accepted hits until <see cref="StopHearingHits"/>.</summary>
    internal void HearHits(CharacterBehaviour behaviour) => _behaviour = behaviour;

    /// <summary>The behaviour, now off, no longer hears hits.</summary>
    internal void StopHearingHits(CharacterBehaviour behaviour)
    {
        if (ReferenceEquals(_behaviour, behaviour)) _behaviour = null;
    }

    /// <summary>Raised just before the health is lowered.</summary>
    public event Action<DamageTransfer>? OnBeforeTakeDamageAction;

    bool IDamageable.TakeDamage(DamageTransfer damageTransfer) => TakeDamage(damageTransfer);
    void ICharacterBridge.OnBridgeAwake() { }
    void ICharacterBridge.OnBridgeStart() => OnBridgeStart();
    void ICharacterBridge.OnBridgeEnable() { }
    void ICharacterBridge.OnBridgeDisable() { }
    void ICharacterBridge.InitCharacterBridge(CharacterBridge mainBridge) => characterBridge = mainBridge;
    void ICharacterBridge.InitData() => InitData();

    public virtual void OnBridgeStart() { }

    /// <summary>Every life starts mortal.</summary>
    public virtual void InitData() => isImmortal = false;

    /// <summary>
    /// Applies a hit to this unit. A failure inside is logged as "[ERROR] " and the message, and the
    /// hit counts as refused; what happened before the failure stays done.
    /// </summary>
    public virtual bool TakeDamage(DamageTransfer damageTransfer)
    {
        try
        {
            if (!CheckCanDealDamage(damageTransfer)) return false;
            var stats = characterBridge.CharacterStatsBridge;
            if (stats is null || stats.IsDead()) return false;
            TriggerEventOnTakeDamageAction(damageTransfer);
            PlaySound(damageTransfer.sourceDamage);
            if (isImmortal) return true;
            ProcessTakeDamage(damageTransfer);
            ApplyEffectFromDamage(damageTransfer);
            TriggerDealDamageAction(damageTransfer);
            return true;
        }
        catch (Exception e)
        {
            // The line starts with the refusal and its reason; the exception follows with its stack.
            Log.Exception(e, "[ERROR] " + e.Message);
            return false;
        }
    }

    /// <summary>Lowers the health by a positive amount (raising the before-event first).</summary>
    public virtual void ProcessTakeDamage(DamageTransfer damageTransfer)
    {
        if (!damageTransfer.damageStat.IsGreaterThanZero()) return;
        TriggerEventBeforeTakeDamage(damageTransfer);
        characterBridge.CharacterStatsBridge!.ChangeHealth(false, damageTransfer.damageStat);
    }

    /// <summary>Raises <see cref="OnTakenDamageAction"/>, then tells the unit's behaviour (if on).</summary>
    public virtual void TriggerEventOnTakeDamageAction(DamageTransfer damageTransfer)
    {
        OnTakenDamageAction?.Invoke(damageTransfer);
        _behaviour?.OnTakenDamage();
    }

    public virtual void TriggerEventBeforeTakeDamage(DamageTransfer damageTransfer) => OnBeforeTakeDamageAction?.Invoke(damageTransfer);

    public virtual void TriggerDealDamageAction(DamageTransfer damageTransfer) => damageTransfer.OnDealDamageAction?.Invoke(damageTransfer);

    /// <summary>
    /// The side check: a packet naming a target that still exists hits only that unit; otherwise an
    /// ally takes hits only from enemies and an enemy only from non-enemies.
    /// </summary>
    public bool CheckCanDealDamage(DamageTransfer damageTransfer)
    {
        if (damageTransfer.HasSpecificTarget) return damageTransfer.specificTarget!.InstanceId() == characterBridge.InstanceId();
        if (damageTransfer.sourceDamage is null) return false;
        return !CheckIsAlly(damageTransfer.sourceDamage.CharacterType);
    }

    /// <summary>
    /// The hurt sound chosen by the attacker's character: 2, 5 and 6 make a flesh impact (two
    /// kinds), the others one of three hurt sounds. A body without a unit record is told apart by
    /// its template's character id instead of failing the hit.
    /// </summary>
    public void PlaySound(CharacterBridge? sourceDamage)
    {
        var id = sourceDamage is null ? 0 : sourceDamage.playerCharacter?.Id ?? sourceDamage.characterId;
        if (id is 2 or 5 or 6)
            CombatSound.Play(GameRandom.Range(0, 2) == 0 ? SoundType.impact_flesh : SoundType.impact_flesh_2);
        else
            CombatSound.Play(GameRandom.Range(0, 3) switch { 0 => SoundType.sound_hurt, 1 => SoundType.sound_hurt_1, _ => SoundType.sound_hurt_2 });
    }

    /// <summary>Hands the packet's records to the effect part when there are any.</summary>
    public void ApplyEffectFromDamage(DamageTransfer damageTransfer)
    {
        if (damageTransfer.effects is { Count: > 0 } effects && characterBridge.CharacterEffectBridge is { } part) part.AddEffects(effects);
    }

    public void SetImmortal(bool immortal) => isImmortal = immortal;

    /// <summary>Whether the given side is this unit's side.</summary>
    public bool CheckIsAlly(CharacterType characterType) =>
        characterBridge.CharacterType == CharacterType.enemy ? characterType == CharacterType.enemy : characterType != CharacterType.enemy;
}
