using System.Text.Json.Serialization;
using Resource;

namespace RewardStack;

/// <summary>One reward of a ladder day: its id (0, 1, 2, ... in claim order) and the reward.</summary>
public sealed class RewardStackRewardsCsv
{
    [JsonInclude] public int id;
    [JsonInclude] public ResourceItemCsv2 reward;
}
