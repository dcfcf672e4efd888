using System.Text.Json.Serialization;
using LoadResource;

namespace RewardStack;

/// <summary>The reward-stack ladder: one row per day, each with its rewards by id.</summary>
public sealed class RewardStackConfigData : IConfigAsset
{
    [JsonIgnore] public SortedDictionary<int, RewardStackCsv> rewardsMap = new();

    [JsonInclude] public RewardStackCsv[] _needConvertConfigData = [];

    /// <inheritdoc />
    public void Convert()
    {
        if (_needConvertConfigData.Length == 0)
            throw new ConfigDataException("the ladder needs at least one day", list: nameof(_needConvertConfigData));
        for (var i = 0; i < _needConvertConfigData.Length; i++)
            _needConvertConfigData[i]?.ConvertRewards($"{nameof(_needConvertConfigData)}[{i}].{nameof(RewardStackCsv.rewardById)}");
        rewardsMap = new SortedDictionary<int, RewardStackCsv>(
            ConfigRows.ToMap(_needConvertConfigData, r => r.day, nameof(_needConvertConfigData), nameof(RewardStackCsv.day)));
    }

    /// <summary>The row of a day; else the last row when the day lies above the ladder, else the first row.</summary>
    public RewardStackCsv GetRewardOfDay(int day)
    {
        if (rewardsMap.TryGetValue(day, out var row)) return row;
        var last = rewardsMap.Last();
        return day > last.Key ? last.Value : rewardsMap.First().Value;
    }
}
