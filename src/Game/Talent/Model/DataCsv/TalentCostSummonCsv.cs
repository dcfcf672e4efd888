using System.Text.Json.Serialization;
using Resource;

namespace Talent;

/// <summary>A summon-cost row by summon count (the game summons at fixed prices and does not read these).</summary>
public sealed class TalentCostSummonCsv
{
    [JsonInclude] public int level;
    [JsonInclude] public CostCsv cost;
}
