namespace Tracking;

/// <summary>The dungeon events of analytics.</summary>
public static class FirebaseDungeonTracker
{
    /// <summary>"dungeon_join": the dungeon selection screen was enabled.</summary>
    public static void LogJoinDungeon() => FirebaseAdsTracker.Plain(FirebaseEventName.DUNGEON_JOIN);

    /// <summary>"dungeon_battle" with "mode" = the dungeon's name ("dungeon_gold" or "dungeon_gem").</summary>
    public static void LogDungeonBattle(Dungeon.DungeonType dungeonType) =>
        TrackingGate.Analytics(FirebaseEventName.DUNGEON_BATTLE, a => a.LogEvent(FirebaseEventName.DUNGEON_BATTLE, FirebaseParam.MODE, dungeonType.ToString()));
}
