using System.Text.Json.Serialization;
using Campaign;
using LoadResource;
using MergeBattle.Engine;
using Resource;

namespace Dungeon;

/// <summary>
/// The dungeons' configuration: the gold dungeon's enemy boards, the gold boss's level-up
/// thresholds, the gem levels' enemy boards and their rewards. Each map is keyed by the row's
/// level column. The load refuses a table that would leave a level unplayable: a duplicate level,
/// a gap in the levels, an empty board, an enemy off the board (a gem level without its reward
/// row is only logged: its win pays nothing).
/// </summary>
public sealed class DungeonConfigData : IConfigAsset
{
    [JsonIgnore] public SortedDictionary<int, LevelCampaignConfigCsv> goldDungeonSpawnMap = new();
    [JsonIgnore] public SortedDictionary<int, DungeonGoldBossLevelUp> goldBossLevelUpMap = new();
    [JsonIgnore] public SortedDictionary<int, LevelCampaignConfigCsv> gemDungeonSpawnMap = new();
    [JsonIgnore] public SortedDictionary<int, DungeonRewardCsv> gemDungeonRewardMap = new();

    [JsonInclude] public LevelCampaignConfigCsv[] _needConvertGoldDungeonSpawnData = [];
    [JsonInclude] public DungeonGoldBossLevelUp[] _needConvertGoldBossLevelUpData = [];
    [JsonInclude] public LevelCampaignConfigCsv[] _needConvertGemDungeonSpawnData = [];
    [JsonInclude] public DungeonRewardCsv[] _needConvertGemDungeonRewardData = [];

    /// <inheritdoc />
    public void Convert()
    {
        goldDungeonSpawnMap = Boards(_needConvertGoldDungeonSpawnData, nameof(_needConvertGoldDungeonSpawnData));
        goldBossLevelUpMap = Levels(_needConvertGoldBossLevelUpData, static r => r.level, nameof(_needConvertGoldBossLevelUpData), nameof(DungeonGoldBossLevelUp.level));
        gemDungeonSpawnMap = Boards(_needConvertGemDungeonSpawnData, nameof(_needConvertGemDungeonSpawnData));
        gemDungeonRewardMap = Levels(_needConvertGemDungeonRewardData, static r => r.level, nameof(_needConvertGemDungeonRewardData), nameof(DungeonRewardCsv.level), optional: true);
        // A gem level without a reward is still playable: its win is booked and pays nothing.
        foreach (var level in gemDungeonSpawnMap.Keys)
            if (!gemDungeonRewardMap.ContainsKey(level))
                Log.Warning($"{typeof(DungeonConfigData).FullName}: gem level {level} has no row in {nameof(_needConvertGemDungeonRewardData)}; winning it pays nothing.");
    }

    /// <summary>The board row of exactly that level of a dungeon; false for a missing level or an unknown dungeon.</summary>
    public bool GetDungeonSpawnData(DungeonType dungeonType, int level, out LevelCampaignConfigCsv row)
    {
        row = null!;
        var map = dungeonType switch
        {
            DungeonType.dungeon_gold => goldDungeonSpawnMap,
            DungeonType.dungeon_gem => gemDungeonSpawnMap,
            _ => null,
        };
        return map is not null && map.TryGetValue(level, out row!);
    }

    /// <summary>What winning a gem level pays, as a new item; null for a missing level and always for the gold dungeon.</summary>
    public ResourceItem? GetDungeonLevelReward(DungeonType dungeonType, int level)
    {
        if (dungeonType != DungeonType.dungeon_gem) return null;
        return gemDungeonRewardMap.TryGetValue(level, out var row) ? row.reward.ToResourceItem() : null;
    }

    /// <summary>The last level of a dungeon (the gold dungeon's for any value other than the gem dungeon).</summary>
    public int GetDungeonMaxLevel(DungeonType dungeonType)
    {
        var map = dungeonType == DungeonType.dungeon_gem ? gemDungeonSpawnMap : goldDungeonSpawnMap;
        return map.Count == 0 ? 0 : map.Keys.Last();
    }

    /// <summary>The gold boss row of exactly that level; the last row above the last level; else the first row.</summary>
    public DungeonGoldBossLevelUp GetBossGoldLevelUpData(int currentLevel)
    {
        if (goldBossLevelUpMap.TryGetValue(currentLevel, out var row)) return row;
        if (currentLevel > GetBossGoldMaxLevel()) return goldBossLevelUpMap.Values.Last();
        return goldBossLevelUpMap.Values.First();
    }

    /// <summary>The gold boss's highest level.</summary>
    public int GetBossGoldMaxLevel() => goldBossLevelUpMap.Count == 0 ? 0 : goldBossLevelUpMap.Keys.Last();

    // Enemy boards by level: levels 1 to N without a gap, each with at least one enemy on slots 1 to 25.
    private static SortedDictionary<int, LevelCampaignConfigCsv> Boards(LevelCampaignConfigCsv[]? rows, string list)
    {
        var map = Levels(rows, static r => r.levelId, list, nameof(LevelCampaignConfigCsv.levelId));
        for (var i = 0; i < rows!.Length; i++)
        {
            var board = rows[i].levelCampaignConfigs;
            if (board is null || board.Length == 0)
                throw new ConfigDataException($"level {rows[i].levelId} has no enemy", list: list, row: i, field: nameof(LevelCampaignConfigCsv.levelCampaignConfigs));
            var slots = new HashSet<int>();
            foreach (var enemy in board)
            {
                if (enemy is null)
                    throw new ConfigDataException($"level {rows[i].levelId} has an empty enemy entry", list: list, row: i, field: nameof(LevelCampaignConfigCsv.levelCampaignConfigs));
                if (enemy.slot is < 1 or > CampaignConstant.MAX_SLOT)
                    throw new ConfigDataException($"level {rows[i].levelId} puts an enemy on slot {enemy.slot}; board slots are 1 to {CampaignConstant.MAX_SLOT}", list: list, row: i, field: nameof(LevelCampaignConfig.slot));
                if (!slots.Add(enemy.slot))
                    throw new ConfigDataException($"level {rows[i].levelId} puts two enemies on slot {enemy.slot}", list: list, row: i, field: nameof(LevelCampaignConfig.slot));
                if (enemy.characterLevel < 1)
                    throw new ConfigDataException($"level {rows[i].levelId} has an enemy of level {enemy.characterLevel}", list: list, row: i, field: nameof(LevelCampaignConfig.characterLevel));
            }
        }
        return map;
    }

    // Rows keyed by level: at least one (unless optional), no row empty, no level twice, levels 1 to N without a gap.
    private static SortedDictionary<int, TRow> Levels<TRow>(TRow[]? rows, Func<TRow, int> level, string list, string field, bool optional = false)
    {
        if (rows is null || rows.Length == 0)
        {
            if (optional) return new SortedDictionary<int, TRow>();
            throw new ConfigDataException("the table has no row", list: list);
        }
        var byLevel = ConfigRows.ToMap(rows, level, list, field);
        var map = new SortedDictionary<int, TRow>(byLevel);
        var expected = DungeonConstant.DUNGEON_MIN_LEVEL;
        foreach (var key in map.Keys)
        {
            if (optional && key > expected) expected = key;
            if (key != expected)
                throw new ConfigDataException(
                    key < expected ? $"level {key} is below {DungeonConstant.DUNGEON_MIN_LEVEL}" : $"levels {expected} to {key - 1} are missing",
                    list: list, row: Array.FindIndex(rows, r => level(r) == key), field: field);
            expected++;
        }
        return map;
    }
}
