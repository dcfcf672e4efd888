using System.Text.Json.Serialization;

namespace Character;

/// <summary>The stat rows of one character id; the level map is built from the rows at load.</summary>
public sealed class CharacterStatsDataCsv
{
    public int characterId;
    public CharacterStatLevelCsv[] levelStats = [];

    [JsonIgnore] public SortedDictionary<int, CharacterStatLevelCsv> levelStatMap = new();

    /// <summary>Builds the level map; a later entry of the same level replaces an earlier one.</summary>
    public void InitData()
    {
        levelStatMap = new SortedDictionary<int, CharacterStatLevelCsv>();
        foreach (var row in levelStats) levelStatMap[row.level] = row;
    }

    /// <summary>The stats of one level, or an empty table when the level has no entry.</summary>
    public Stats GetStatsData(int level) =>
        levelStatMap.TryGetValue(level, out var row) ? new Stats(row.GetStatData()) : new Stats();
}
