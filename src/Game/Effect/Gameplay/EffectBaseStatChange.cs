/*
 * Hands its record to the owner's base stat buffs on entering and takes it back on exiting, with
 * EffectBase doing the timing.
 */
namespace Effect;

/// <summary>A timed stat buff in the unit's base-buff map.</summary>
public sealed class EffectBaseStatChange : EffectBase
{
    public override EffectType EffectType => EffectType.base_stat_change;

    public override void OnIntervalTrigger() { }

    public override void OnEnterStatus()
    {
        if (effectData.effectTargetId != 0) ownerCharacterBridge.CharacterStatsBridge?.OnBaseStatEffectBuffAdd(effectData);
    }

    public override void OnExitStatus()
    {
        // Same test as on entering, so a skipped add has no remove.
        if (effectData.effectTargetId != 0) ownerCharacterBridge.CharacterStatsBridge?.OnBaseStatEffectBuffRemove(effectData);
    }
}
