using System.Text.Json.Serialization;
using Effect;

namespace Talent;

/// <summary>One talent: its id and its effects in order (the first is its headline value).</summary>
public sealed class TalentEffectCsv
{
    [JsonInclude] public int id;
    [JsonInclude] public TalentEffectDataCsv[] effects = [];

    /// <summary>The talent's effects at a level, in row order, as a new list.</summary>
    public List<EffectData> GetEffects(int level) => effects.Select(e => e.GetEffectData(level)).ToList();
}
