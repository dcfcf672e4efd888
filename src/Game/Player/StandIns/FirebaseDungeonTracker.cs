using MergeBattle.Engine;

namespace Tracking;

/// <summary>Stand-in until the analytics feature lands: the dungeon events go to the debug log.</summary>
public static class FirebaseDungeonTracker
{
    /// <summary>The dungeon list was opened.</summary>
    public static void LogJoinDungeon() => Log.Debug("[Analytics] join_dungeon");

    /// <summary>A dungeon's battle screen was opened.</summary>
    public static void LogDungeonBattle(Dungeon.DungeonType dungeonType) => Log.Debug($"[Analytics] dungeon_battle {dungeonType}");
}
