using System.Text.Json.Serialization;
using LoadResource;

namespace Talent;

/// <summary>The talent table (<c>Talent.TalentDataConfig</c>): one row per talent id; a later row with the same id replaces the earlier one.</summary>
public sealed class TalentDataConfig : IConfigAsset
{
    [JsonIgnore] public Dictionary<int, TalentEffectCsv> talentEffectMap = new();
    [JsonIgnore] public SortedDictionary<int, TalentCostSummonCsv> talentCostSummonMap = new();

    [JsonInclude] public TalentEffectCsv[] _needConvertTalentEffectData = [];
    [JsonInclude] public TalentCostSummonCsv[] _needConvertTalentCostSummonData = [];

    /// <inheritdoc />
    public void Convert()
    {
        ConvertTalentEffectData();
        ConvertTalentCostSummonData();
    }

    /// <summary>Builds the talent map.</summary>
    public void ConvertTalentEffectData()
    {
        talentEffectMap = new Dictionary<int, TalentEffectCsv>();
        foreach (var row in _needConvertTalentEffectData) talentEffectMap[row.id] = row;
    }

    /// <summary>Builds the summon-cost map.</summary>
    public void ConvertTalentCostSummonData()
    {
        talentCostSummonMap = new SortedDictionary<int, TalentCostSummonCsv>();
        foreach (var row in _needConvertTalentCostSummonData) talentCostSummonMap[row.level] = row;
    }

    /// <summary>The effects of a talent at a level, in row order; empty for a talent without a row.</summary>
    public List<Effect.EffectData> GetTalentEffect(int talentId, int level) =>
        talentEffectMap.TryGetValue(talentId, out var row) ? row.GetEffects(level) : new List<Effect.EffectData>();

    /// <summary>What one level adds to a talent's first effect; 0 without a row or effects.</summary>
    public float GetEnhanceValue(int talentId) =>
        talentEffectMap.TryGetValue(talentId, out var row) && row.effects.Length > 0 ? row.effects[0].enhanceEffectValue : 0f;
}
