using System.Text.Json.Serialization;
using Effect;

namespace Talent;

/// <summary>One effect of a talent: the record at level 1 and what each further level adds to its value.</summary>
public sealed class TalentEffectDataCsv
{
    [JsonInclude] public float enhanceEffectValue;
    [JsonInclude] public EffectData effect = new();

    /// <summary>The record at a level: level 1 (or below) the stored record, level L a copy whose value grows by (L − 1) steps.</summary>
    public EffectData GetEffectData(int level)
    {
        if (level <= 1) return effect;
        return new EffectData(effect, effect.effectValue + enhanceEffectValue * (float)(level - 1));
    }
}
