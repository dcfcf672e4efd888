using Effect;
using Resource;

namespace Character;

/// <summary>
/// One hit on its way: the amount, the attacker, the one unit it may hit (none: any unit of the
/// other side), effect records and a callback. A value type, so every hand-over is a whole copy;
/// copies of one packet share its effect list, which no receiver changes. The list is made on the
/// first record, so a plain hit allocates nothing.
/// </summary>
public struct DamageTransfer
{
    public BigNumber damageStat;
    public bool isCritical;
    public CharacterBridge? sourceDamage;
    public CharacterBridge? specificTarget;
    public List<EffectData>? effects;
    public Action<DamageTransfer>? OnDealDamageAction;

    public DamageTransfer(BigNumber damageStat, bool isCritical, CharacterBridge? sourceDamage, CharacterBridge? specificTarget, Action<DamageTransfer>? onDealDamageAction)
    {
        this.damageStat = damageStat;
        this.isCritical = isCritical;
        this.sourceDamage = sourceDamage;
        this.specificTarget = specificTarget;
        effects = null;
        OnDealDamageAction = onDealDamageAction;
    }

    /// <summary>A copy sharing the effect list.</summary>
    public DamageTransfer(DamageTransfer damageTransfer) => this = damageTransfer;

    /// <summary>True when the packet names a target that still exists.</summary>
    public readonly bool HasSpecificTarget => specificTarget is not null && specificTarget.IsAlive;

    /// <summary>Appends a record to the effects.</summary>
    public void AddEffect(EffectData effectData) => (effects ??= new List<EffectData>()).Add(effectData);

    /// <summary>Replaces the amount.</summary>
    public void ChangeDamage(BigNumber damageNew) => damageStat = damageNew;

    /// <summary>Calls the callback with a copy, when set.</summary>
    public readonly void InvokeDealDamageAction() => OnDealDamageAction?.Invoke(this);
}
