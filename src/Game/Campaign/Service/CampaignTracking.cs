using MergeBattle.Engine;

namespace Campaign;

/// <summary>
/// The campaign's analytics events at a won level. Written to the debug log until the campaign
/// tracker of the analytics feature takes them over.
/// </summary>
internal static class CampaignTracking
{
    public static void LogLevelWin(int level)
    {
        Log.Debug($"[Analytics] level_win {level}");
        Log.Debug($"[Analytics] play_level_achieved_target {level}");
        Log.Debug($"[Analytics] complete_level {level}");
    }
}
