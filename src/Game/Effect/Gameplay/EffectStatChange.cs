/*
 * Registers its record with the owner's stat buffs while it lasts; EffectBase decides when it
 * enters and exits.
 */
namespace Effect;

/// <summary>A timed stat buff in the unit's buff map.</summary>
public sealed class EffectStatChange : EffectBase
{
    public override EffectType EffectType => EffectType.stat_change;

    public override void OnIntervalTrigger() { }

    public override void OnEnterStatus()
    {
        // Target id 0 is skipped here and on exiting, keeping both calls paired.
        if (effectData.effectTargetId != 0) ownerCharacterBridge.CharacterStatsBridge?.OnStatEffectBuffAdd(effectData);
    }

    public override void OnExitStatus()
    {
        if (effectData.effectTargetId != 0) ownerCharacterBridge.CharacterStatsBridge?.OnStatEffectBuffRemove(effectData);
    }
}
