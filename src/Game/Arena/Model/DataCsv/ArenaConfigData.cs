using System.Text.Json.Serialization;
using LoadResource;
using Resource;

namespace Arena;

/// <summary>
/// The arena configuration: the reward of each difficulty, the twelve ladder nodes and the
/// rewards of the nodes that carry one. Each map is built from its authored rows, keyed by the
/// row's first column, a later row with the same key replacing an earlier one. A lookup of a
/// missing key yields an empty row (key 0, no rewards, no reward mark).
/// </summary>
public sealed class ArenaConfigData : IConfigAsset
{
    [JsonIgnore] public SortedDictionary<int, ArenaRewardCsv> arenaRewardMap = new();
    [JsonIgnore] public SortedDictionary<int, ProgressConfigCsv> progressConfigMap = new();
    [JsonIgnore] public SortedDictionary<int, ProgressRewardCsv> progressRewardMap = new();

    [JsonInclude] public ArenaRewardCsv[] _needConvertArenaRewardData = [];
    [JsonInclude] public ProgressConfigCsv[] _needConvertProgressConfigData = [];
    [JsonInclude] public ProgressRewardCsv[] _needConvertProgressRewardData = [];

    /// <inheritdoc />
    public void Convert()
    {
        ConvertArenaRewardData();
        ConvertProgressConfigData();
        ConvertProgressRewardData();
    }

    public void ConvertArenaRewardData() => arenaRewardMap = Fill(_needConvertArenaRewardData, static r => r.difficult);

    public void ConvertProgressConfigData() => progressConfigMap = Fill(_needConvertProgressConfigData, static r => r.id);

    public void ConvertProgressRewardData() => progressRewardMap = Fill(_needConvertProgressRewardData, static r => r.id);

    /// <summary>The reward row of a difficulty value, or an empty row.</summary>
    public ArenaRewardCsv GetArenaReward(int difficult) => arenaRewardMap.TryGetValue(difficult, out var row) ? row : new ArenaRewardCsv();

    /// <summary>The ladder node row of an id, or an empty row.</summary>
    public ProgressConfigCsv GetProgressConfig(int id) => progressConfigMap.TryGetValue(id, out var row) ? row : new ProgressConfigCsv();

    /// <summary>The reward row of a ladder node, or an empty row.</summary>
    public ProgressRewardCsv GetProgressReward(int id) => progressRewardMap.TryGetValue(id, out var row) ? row : new ProgressRewardCsv();

    /// <summary>A new reward item from the first entry of a rewards cell; null when the cell is empty.</summary>
    public static ResourceItem? FirstReward(ResourceItemCsv2[]? rewards) =>
        rewards is { Length: > 0 } ? rewards[0].ToResourceItem() : null;

    private static SortedDictionary<int, TRow> Fill<TRow>(TRow[]? rows, Func<TRow, int> key)
    {
        var map = new SortedDictionary<int, TRow>();
        if (rows is null) return map;
        foreach (var row in rows) map[key(row)] = row;
        return map;
    }
}
