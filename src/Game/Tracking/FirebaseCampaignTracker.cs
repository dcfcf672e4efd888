using System.Globalization;

namespace Tracking;

/// <summary>The campaign's level events of analytics.</summary>
public static class FirebaseCampaignTracker
{
    /// <summary>Won levels that send "play_level_{n}".</summary>
    public static readonly IReadOnlyList<int> levelReachedTarget = [5, 7, 10, 15, 20, 25, 30, 35, 40, 45, 50];

    /// <summary>"play_level": a campaign battle starts at a level.</summary>
    public static void LogPlayLevel(int level) => WithLevel(FirebaseEventName.PLAY_LEVEL, level);

    /// <summary>"win_level": a campaign level was won (first of three).</summary>
    public static void LogLevelWin(int level) => WithLevel(FirebaseEventName.WIN_LEVEL, level);

    /// <summary>"play_level_{n}" when the level just won is a target (second of three).</summary>
    public static void LogPlayLevelAchievedTarget(int level)
    {
        if (levelReachedTarget.Contains(level))
            FirebaseAdsTracker.Plain(string.Format(CultureInfo.InvariantCulture, FirebaseEventName.PLAY_LEVEL_X, level));
    }

    /// <summary>"level_complete": a campaign level was won (third of three).</summary>
    public static void LogCompleteLevel(int level) => WithLevel(FirebaseEventName.LEVEL_COMPLETE, level);

    /// <summary>"lose_level": a campaign battle was lost at a level.</summary>
    public static void LogLevelLose(int level) => WithLevel(FirebaseEventName.LOSE_LEVEL, level);

    private static void WithLevel(string name, int level) =>
        TrackingGate.Analytics(name, a => a.LogEvent(name, FirebaseParam.LEVEL, FirebaseUserPropertyTracker.Text(level)));
}
