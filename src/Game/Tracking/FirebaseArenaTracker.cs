namespace Tracking;

/// <summary>The arena events of analytics.</summary>
public static class FirebaseArenaTracker
{
    /// <summary>"arena_join": the arena lobby screen was enabled.</summary>
    public static void LogJoinArena() => FirebaseAdsTracker.Plain(FirebaseEventName.ARENA_JOIN);

    /// <summary>"arena_battle": the arena battle screen was enabled.</summary>
    public static void LogArenaBattle() => FirebaseAdsTracker.Plain(FirebaseEventName.ARENA_BATTLE);

    /// <summary>"arena_refresh": the opponents were refreshed with the refresh button.</summary>
    public static void LogArenaRefresh() => FirebaseAdsTracker.Plain(FirebaseEventName.ARENA_REFRESH);
}
