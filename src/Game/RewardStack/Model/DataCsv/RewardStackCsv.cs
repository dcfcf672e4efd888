using System.Text.Json.Serialization;
using LoadResource;
using Resource;

namespace RewardStack;

/// <summary>One ladder day: its rewards by id.</summary>
public sealed class RewardStackCsv
{
    /// <summary>The first reward id of every day.</summary>
    public const int FIRST_ID = 0;

    [JsonInclude] public int day;
    [JsonInclude] public RewardStackRewardsCsv[] rewardById = [];
    [JsonIgnore] public SortedDictionary<int, RewardStackRewardsCsv> rewardMap = new();

    /// <summary>Builds the id map from the rows of this day; an id given twice is a content error.</summary>
    public void ConvertRewards(string list) =>
        rewardMap = new SortedDictionary<int, RewardStackRewardsCsv>(ConfigRows.ToMap(rewardById, r => r.id, list, nameof(RewardStackRewardsCsv.id)));

    /// <summary>The reward of an id, or null.</summary>
    public ResourceItem? GetReward(int id) => rewardMap.TryGetValue(id, out var row) ? row.reward.ToResourceItem() : null;
}
