using MergeBattle.Engine;

namespace Tracking;

/// <summary>Stand-in until the analytics feature lands: the arena events go to the debug log.</summary>
public static class FirebaseArenaTracker
{
    /// <summary>"arena_join": the arena lobby is shown.</summary>
    public static void LogJoinArena() => Log.Debug("[Analytics] arena_join");

    /// <summary>"arena_refresh": the opponents were refreshed with gold.</summary>
    public static void LogArenaRefresh() => Log.Debug("[Analytics] arena_refresh");

    /// <summary>"arena_battle": the arena battle screen is shown.</summary>
    public static void LogArenaBattle() => Log.Debug("[Analytics] arena_battle");
}
