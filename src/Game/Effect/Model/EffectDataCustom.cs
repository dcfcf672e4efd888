using MergeBattle.Engine;

namespace Effect;

/// <summary>One effect record set in a template (character 4's attack state reads it).</summary>
public sealed class EffectDataCustom : Component
{
    public EffectType effectType;
    public EffectTarget effectTarget;
    public CalculationType effectCalculation;
    public int effectTargetId;
    public float effectValue;
    public float effectDuration = -1f;
    public float effectInterval;

    /// <summary>Copies a record into the component.</summary>
    public void InitData(EffectData effectData)
    {
        ArgumentNullException.ThrowIfNull(effectData);
        effectType = effectData.effectType;
        effectTarget = effectData.effectTarget;
        effectCalculation = effectData.effectCalculation;
        effectTargetId = effectData.effectTargetId;
        effectValue = effectData.effectValue;
        effectDuration = effectData.effectDuration;
        effectInterval = effectData.effectInterval;
    }

    /// <summary>A new record with the component's values.</summary>
    public EffectData ToEffectData() =>
        new(effectType, effectValue, effectCalculation, effectTarget, effectDuration, effectInterval, effectTargetId);
}
