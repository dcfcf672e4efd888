using MergeBattle.Engine;

namespace Tracking;

/// <summary>Stand-in until the analytics feature lands: the campaign fight events go to the debug log.</summary>
public static class FirebaseCampaignTracker
{
    /// <summary>A campaign fight started at a level.</summary>
    public static void LogPlayLevel(int level) => Log.Debug($"[Analytics] play_level {level}");

    /// <summary>A campaign level was won.</summary>
    public static void LogLevelWin(int level) => Log.Debug($"[Analytics] level_win {level}");

    /// <summary>The level target was reached.</summary>
    public static void LogPlayLevelAchievedTarget(int level) => Log.Debug($"[Analytics] play_level_achieved_target {level}");

    /// <summary>A campaign level was completed.</summary>
    public static void LogCompleteLevel(int level) => Log.Debug($"[Analytics] complete_level {level}");

    /// <summary>A campaign level was lost.</summary>
    public static void LogLevelLose(int level) => Log.Debug($"[Analytics] level_lose {level}");
}
