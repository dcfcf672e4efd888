namespace Arena;

/// <summary>Limits and prices of the arena's daily refreshes and ladder.</summary>
public static class ArenaConstant
{
    /// <summary>The last refresh counter value paid with gold.</summary>
    public const int ARENA_MAX_REFRESH_NORMAL = 10;

    /// <summary>The last refresh counter value that a rewarded ad can pay.</summary>
    public const int ARENA_MAX_REFRESH = 15;

    /// <summary>Gold per refresh counter step: the n-th refresh costs n times this.</summary>
    public const int REFRESH_GOLD_STEP = 10;

    /// <summary>Nodes of the daily progress ladder, ids 1 to 12.</summary>
    public const int PROGRESS_NODE_COUNT = 12;
}
