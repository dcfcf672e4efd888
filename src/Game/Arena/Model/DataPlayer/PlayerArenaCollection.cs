using MergeBattle.Engine.Saving;

namespace Arena;

/// <summary>
/// The arena's day, saved whole under "player_arena" after every change: matches finished and
/// refreshes made since the last daily reset, the midnight of that reset, the ladder's node
/// states, today's result per difficulty and the ladder nodes whose reward was claimed today.
/// </summary>
[SaveRecord]
public sealed class PlayerArenaCollection
{
    /// <summary>Matches finished (won or lost) since the last daily reset.</summary>
    public int NumberMatchArena { get; set; }

    /// <summary>1 plus the number of refreshes made since the last daily reset.</summary>
    public int NumberRefresh { get; set; } = 1;

    /// <summary>UTC midnight of the day of the last daily reset.</summary>
    public DateTime TimeRefreshNewDay { get; set; } = TimeManager.TimeService.TodayMidnight;

    /// <summary>State of each ladder node by node id.</summary>
    public SortedDictionary<int, ArenaProgressStatusType> ProgressStatus { get; set; } = NewLadder();

    /// <summary>Today's result of each difficulty.</summary>
    public SortedDictionary<ArenaDifficultType, ArenaResultType> ArenaResult { get; set; } = NewResults();

    /// <summary>Ladder nodes whose reward was claimed today.</summary>
    public List<int> ListProgressClaimed { get; set; } = new();

    /// <summary>All three difficulties back to "still to fight".</summary>
    public void RefreshArenaResult()
    {
        ArenaResult.Clear();
        ArenaResult[ArenaDifficultType.easy] = ArenaResultType.battle;
        ArenaResult[ArenaDifficultType.normal] = ArenaResultType.battle;
        ArenaResult[ArenaDifficultType.hard] = ArenaResultType.battle;
    }

    /// <summary>Starts a new day: counters, ladder, claims and results back to their first state.</summary>
    public void OnNewDayRefresh()
    {
        TimeRefreshNewDay = TimeManager.TimeService.TodayMidnight;
        NumberMatchArena = 0;
        NumberRefresh = 1;
        ProgressStatus ??= new SortedDictionary<int, ArenaProgressStatusType>();
        ProgressStatus[1] = ArenaProgressStatusType.playing;
        for (var id = 2; id <= ArenaConstant.PROGRESS_NODE_COUNT; id++) ProgressStatus[id] = ArenaProgressStatusType.not_open;
        ListProgressClaimed = new List<int>();
        ArenaResult ??= new SortedDictionary<ArenaDifficultType, ArenaResultType>();
        RefreshArenaResult();
    }

    private static SortedDictionary<int, ArenaProgressStatusType> NewLadder()
    {
        var ladder = new SortedDictionary<int, ArenaProgressStatusType> { [1] = ArenaProgressStatusType.playing };
        for (var id = 2; id <= ArenaConstant.PROGRESS_NODE_COUNT; id++) ladder[id] = ArenaProgressStatusType.not_open;
        return ladder;
    }

    private static SortedDictionary<ArenaDifficultType, ArenaResultType> NewResults() => new()
    {
        [ArenaDifficultType.easy] = ArenaResultType.battle,
        [ArenaDifficultType.normal] = ArenaResultType.battle,
        [ArenaDifficultType.hard] = ArenaResultType.battle,
    };
}
