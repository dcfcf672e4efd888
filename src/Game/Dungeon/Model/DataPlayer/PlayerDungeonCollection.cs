using MergeBattle.Engine.Saving;
using TimeManager;

namespace Dungeon;

/// <summary>
/// The dungeons' saved progress under "player_dungeon", written whole: the start of the game day
/// of the last daily refresh, the gold runs that opened a new gold level, and one record per
/// dungeon (a dungeon without one reads as level 1 reached and selected, no ad key taken).
/// </summary>
[SaveRecord]
public sealed class PlayerDungeonCollection
{
    /// <summary>The midnight (UTC) of the day of the last daily refresh, or of the collection's creation.</summary>
    public DateTime TimeRefreshNewDay { get; set; } = TimeService.TodayMidnight;

    public int numberPlayedDungeonGold { get; set; }

    public Dictionary<DungeonType, PlayerDungeon> Dungeons { get; set; } = new();

    /// <summary>The record of a dungeon, or null before its first change.</summary>
    public PlayerDungeon? GetPlayerDungeon(DungeonType dungeonType) => Dungeons.GetValueOrDefault(dungeonType);

    public void OnChangeSelectedLevelDungeon(int selectedLevel, DungeonType dungeonType) => CreatePlayerDungeon(dungeonType).LevelSelected = selectedLevel;

    public void OnChangeLevelReachedDungeon(int reachedLevel, DungeonType dungeonType) => CreatePlayerDungeon(dungeonType).LevelReached = reachedLevel;

    /// <summary>Counts one more ad key taken today.</summary>
    public void OnWatchedAdDungeon(DungeonType dungeonType) => CreatePlayerDungeon(dungeonType).WatchedAdNumber++;

    /// <summary>Stamps today's midnight and clears every dungeon's ad count.</summary>
    public void OnNewDayRefresh()
    {
        TimeRefreshNewDay = TimeService.TodayMidnight;
        foreach (var record in Dungeons.Values) record.WatchedAdNumber = 0;
    }

    /// <summary>The record of a dungeon, made and stored first when missing.</summary>
    public PlayerDungeon CreatePlayerDungeon(DungeonType dungeonType)
    {
        if (!Dungeons.TryGetValue(dungeonType, out var record))
            Dungeons[dungeonType] = record = new PlayerDungeon { DungeonType = dungeonType };
        return record;
    }
}
