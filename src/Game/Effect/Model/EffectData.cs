using System.Globalization;
using Character;
using Localize;

namespace Effect;

/// <summary>
/// One buff, debuff or special effect: a type, whom it concerns, a value and how the value combines
/// with a base, a duration (−1 endless), a tick interval (0 none) and a target id (the
/// <see cref="StatType"/> number for stat effects). A value: callers copy it, never share it.
/// </summary>
public sealed class EffectData
{
    public EffectType effectType;
    public EffectTarget effectTarget;
    public float effectValue;
    public CalculationType effectCalculation;
    public float effectDuration = -1f;
    public float effectInterval;
    public int effectTargetId;

    /// <summary>An empty record (configuration rows are read into it).</summary>
    public EffectData() { }

    /// <summary>The talent configuration's constructor.</summary>
    public EffectData(EffectType effectType, float effectValue, CalculationType calculationType, EffectTarget effectTarget = EffectTarget.ally,
        float effectDuration = -1f, float effectInterval = 0f, int effectTargetId = 0)
    {
        this.effectType = effectType;
        this.effectValue = effectValue;
        effectCalculation = calculationType;
        this.effectTarget = effectTarget;
        this.effectDuration = effectDuration;
        this.effectInterval = effectInterval;
        this.effectTargetId = effectTargetId;
    }

    /// <summary>A copy of <paramref name="effect"/> with another value.</summary>
    public EffectData(EffectData effect, float effectValue)
    {
        CopyFrom(effect);
        this.effectValue = effectValue;
    }

    /// <summary>A copy with the same value.</summary>
    public EffectData Copy() => new(this, effectValue);

    /// <summary>Takes every field of <paramref name="effect"/> (a record refilled in place, never shared).</summary>
    public void CopyFrom(EffectData effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        effectType = effect.effectType;
        effectTarget = effect.effectTarget;
        effectCalculation = effect.effectCalculation;
        effectDuration = effect.effectDuration;
        effectInterval = effect.effectInterval;
        effectTargetId = effect.effectTargetId;
        effectValue = effect.effectValue;
    }

    /// <summary>Replaces the value.</summary>
    public void ChangeEffectValue(float newEffectValue) => effectValue = newEffectValue;

    /// <summary>The type's name: the localization key of the description.</summary>
    public string GetKey() => effectType.ToString();

    /// <summary>
    /// Equal for records of equal type, target and target id, different otherwise. Packed from the
    /// three numbers rather than hashed from their text, so unrelated records never collide and the
    /// key is the same in every run.
    /// </summary>
    public int GetKeyToSort() => ((int)effectType << 24) | (((int)effectTarget & 0xFF) << 16) | (effectTargetId & 0xFFFF);

    /// <summary>The localized description, formatted with the six pieces below.</summary>
    public string GetDescription() => LocalizeService.GetLocalizedString(GetKey(),
        GetIncrementOrNotLocalized(), GetTargetIdNameLocalized(), GetEffectValue(), GetEffectValuePercent(),
        (int)effectDuration, effectInterval);

    /// <summary>"increase", "decrease" or empty, localized, by the calculation and value.</summary>
    public string GetIncrementOrNotLocalized() => effectCalculation switch
    {
        CalculationType.sub or CalculationType.multiply_sub => LocalizeService.GetLocalizedString("decrease"),
        CalculationType.multiply_percent when effectValue < 1f => LocalizeService.GetLocalizedString("decrease"),
        CalculationType.multiply_percent when effectValue > 1f => LocalizeService.GetLocalizedString("increase"),
        CalculationType.add or CalculationType.multiply_add => LocalizeService.GetLocalizedString("increase"),
        _ => string.Empty,
    };

    /// <summary>The localized stat name for the stat effect types; empty for the others.</summary>
    public string GetTargetIdNameLocalized() => effectType switch
    {
        EffectType.stat_change or EffectType.base_stat_change or EffectType.melee_stat_change or EffectType.range_stat_change =>
            LocalizeService.GetLocalizedString(((StatType)effectTargetId).ToString()),
        _ => string.Empty,
    };

    /// <summary>The value with at most two decimals; the multiplications as a percentage.</summary>
    public string GetEffectValue()
    {
        var v = IsPercent ? effectValue * 100f : effectValue;
        return v.ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>"%" for the multiplications, else empty.</summary>
    public string GetEffectValuePercent() => IsPercent ? "%" : string.Empty;

    private bool IsPercent => effectCalculation is CalculationType.multiply_percent or CalculationType.multiply_add or CalculationType.multiply_sub;

    /// <inheritdoc />
    public override string ToString() => $"{effectType}/{effectTarget} {effectCalculation} {effectValue} (stat {effectTargetId}, {effectDuration} s)";
}
