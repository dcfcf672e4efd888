using Base;
using Character;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using MessagePubSub;
using Money;
using MyUI.Service;
using Player;
using Resource;
using SaveLoad;
using Singletons;
using TimeManager;

namespace Arena;

/// <summary>
/// The arena's day: refreshes of the opponents (gold for the first ten, a rewarded ad for the
/// next five), today's result per difficulty, the twelve-node progress ladder and its claims,
/// and, in memory only, the opponent team and difficulty of the match being entered. Every
/// operation first starts a new day when the UTC day of the last reset has passed, so nothing
/// is read from or booked on a past day. Saves "player_arena" after every change; publishes
/// <c>refresh_arena</c> after each successful refresh.
/// </summary>
public sealed class ArenaService : PlayerServiceBase
{
    internal static PlayerArenaCollection? s_playerCollection;

    /// <summary>The difficulty of the match being entered (not saved).</summary>
    public static ArenaDifficultType currentDifficult = ArenaDifficultType.easy;

    private readonly ArenaConfigData _arenaConfigData;

    /// <summary>Loads the arena configuration and the saved arena day.</summary>
    public ArenaService()
    {
        SaveTypes.Register<PlayerArenaCollection>();
        _arenaConfigData = LoadResourceService.LoadCsv<ArenaConfigData>()
            ?? throw new InvalidOperationException($"The configuration asset {typeof(ArenaConfigData).FullName} is missing.");
        CreateOrLoadPlayerCollection();
    }

    /// <summary>The opponent team of the match being entered: enemy slot id → unit (not saved).</summary>
    public static SortedDictionary<int, PlayerCharacter> SlotArenaCharacters { get; private set; } = new();

    /// <summary>The arena configuration this service reads.</summary>
    public ArenaConfigData ConfigData => _arenaConfigData;

    // Every read and change goes through here, so a new day is started before anything is seen.
    private PlayerArenaCollection Today
    {
        get
        {
            CheckRefreshNewDay();
            return s_playerCollection!;
        }
    }

    /// <summary>Starts a new day (counters, ladder, claims, results) and saves when the last reset was on an earlier UTC day.</summary>
    public void CheckRefreshNewDay()
    {
        var record = s_playerCollection!;
        if (!TimeService.IsOnNewDay(record.TimeRefreshNewDay)) return;
        record.OnNewDayRefresh();
        SavePlayerCollection();
    }

    /// <summary>Time from now to the midnight after the last reset's day.</summary>
    public TimeSpan GetRemainTimeToRefreshNewDay() =>
        TimeService.GetNextDayMidNightOfTime(Today.TimeRefreshNewDay) - TimeService.CurrentTime;

    /// <summary>The refresh counter: 1 plus today's refreshes.</summary>
    public int GetNumberRefresh() => Today.NumberRefresh;

    /// <summary>Matches finished today.</summary>
    public int GetNumberMatchArena() => Today.NumberMatchArena;

    /// <summary>The gold price of the next refresh: 10 times the counter.</summary>
    public BigNumber GetRefreshCost() => new(UnitType.normal, (float)(ArenaConstant.REFRESH_GOLD_STEP * Today.NumberRefresh));

    /// <summary>
    /// A refresh paid with gold: 10 × counter gold, the counter + 1, all three results back to
    /// "still to fight". Refused with <see cref="LogicCode.NOT_ENOUGH_RESOURCES"/> when the gold is
    /// short, and with <see cref="LogicCode.FAILED"/> once the day's ten gold refreshes are used.
    /// </summary>
    public ResultCode OnArenaRefresh()
    {
        var record = Today;
        var n = record.NumberRefresh;
        if (n > ArenaConstant.ARENA_MAX_REFRESH_NORMAL)
        {
            Log.Warning($"Arena gold refresh refused: refresh {n} of the day is paid by an ad.");
            return Code(LogicCode.FAILED);
        }
        var cost = GetRefreshCost();
        if (!PlayerService.MoneyService.IsHaveEnoughMoney(MoneyType.gold, cost)) return Code(LogicCode.NOT_ENOUGH_RESOURCES);
        // The gold and the new counter are one purchase, written in one commit.
        using var save = SaveLoadService.Transaction();
        PlayerService.MoneyService.SubMoney(MoneyType.gold, cost);
        Refresh(record);
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>
    /// A refresh after a watched rewarded ad: the counter + 1 and the results back to "still to
    /// fight". Refused with <see cref="LogicCode.FAILED"/> after the day's fifteenth refresh.
    /// </summary>
    public ResultCode OnArenaRefreshByAds()
    {
        var record = Today;
        if (record.NumberRefresh > ArenaConstant.ARENA_MAX_REFRESH)
        {
            Log.Warning($"Arena ad refresh refused: {ArenaConstant.ARENA_MAX_REFRESH} refreshes are the most a day allows.");
            return Code(LogicCode.FAILED);
        }
        Refresh(record);
        return Code(LogicCode.SUCCESS);
    }

    private void Refresh(PlayerArenaCollection record)
    {
        record.NumberRefresh++;
        record.RefreshArenaResult();
        SavePlayerCollection();
        this.Pub(MessageId.refresh_arena);
    }

    /// <summary>Today's result of a difficulty; 0 when the day holds none for it.</summary>
    public ArenaResultType GetArenaResult(ArenaDifficultType difficult) =>
        Today.ArenaResult.TryGetValue(difficult, out var result) ? result : 0;

    /// <summary>Stores the difficulty of the coming match.</summary>
    public void SetCurrentDifficult(ArenaDifficultType difficultType) => currentDifficult = difficultType;

    /// <summary>
    /// Stores the opponent team of the coming match as a copy, so that a card regenerating its
    /// team (a refresh) never changes a match already entered.
    /// </summary>
    public void SetSlotArenaCharacter(IEnumerable<KeyValuePair<int, PlayerCharacter>> slotArenaCharacters)
    {
        ArgumentNullException.ThrowIfNull(slotArenaCharacters);
        var team = new SortedDictionary<int, PlayerCharacter>();
        foreach (var (slot, unit) in slotArenaCharacters)
            if (unit is not null) team[slot] = new PlayerCharacter(unit.Id, unit.Level, unit.Slot);
        SlotArenaCharacters = team;
    }

    /// <summary>The opponent team of the coming match.</summary>
    public SortedDictionary<int, PlayerCharacter> GetSlotArenaCharacter() => SlotArenaCharacters;

    /// <summary>A new reward item of the current difficulty's reward; null when its row has none.</summary>
    public ResourceItem? GetDifficultReward() => ArenaConfigData.FirstReward(_arenaConfigData.GetArenaReward((int)currentDifficult).rewards);

    /// <summary>Books a won match of the current difficulty: the result and its reward, in one commit.</summary>
    public void OnWinArena()
    {
        using var save = SaveLoadService.Transaction();
        Today.ArenaResult[currentDifficult] = ArenaResultType.won;
        if (GetDifficultReward() is { } reward) ResourceService.Add(reward);
        SavePlayerCollection();
    }

    /// <summary>Books a lost match of the current difficulty and saves.</summary>
    public void OnLoseArena()
    {
        Today.ArenaResult[currentDifficult] = ArenaResultType.lose;
        SavePlayerCollection();
    }

    /// <summary>
    /// Counts a finished match and moves the ladder one node on: after k matches today nodes 1 to
    /// k (at most 12) are passed and node k + 1 is the one being played.
    /// </summary>
    public void AddNumberArenaMatch()
    {
        var record = Today;
        record.NumberMatchArena++;
        var k = record.NumberMatchArena;
        if (k <= ArenaConstant.PROGRESS_NODE_COUNT) record.ProgressStatus[k] = ArenaProgressStatusType.pass;
        if (k + 1 <= ArenaConstant.PROGRESS_NODE_COUNT) record.ProgressStatus[k + 1] = ArenaProgressStatusType.playing;
        SavePlayerCollection();
    }

    /// <summary>The state of a ladder node; not open when the day holds none for it.</summary>
    public ArenaProgressStatusType GetProgressStatus(int id) =>
        Today.ProgressStatus.TryGetValue(id, out var status) ? status : ArenaProgressStatusType.not_open;

    /// <summary>The whole ladder.</summary>
    public IReadOnlyDictionary<int, ArenaProgressStatusType> GetProgressStatus() => Today.ProgressStatus;

    /// <summary>True when the ladder node has a reward row.</summary>
    public bool IsProgressReward(int id) => _arenaConfigData.progressRewardMap.ContainsKey(id);

    /// <summary>True when the ladder node's reward was claimed today.</summary>
    public bool IsClaimed(int id) => Today.ListProgressClaimed.Contains(id);

    /// <summary>
    /// Claims a ladder node's reward: grants it and records the claim in one commit, then shows it as a
    /// reward toast. A node claimed today already, or whose row has no reward, grants and shows
    /// nothing (<see cref="LogicCode.FAILED"/>).
    /// </summary>
    public ResultCode ClaimProgressReward(int id)
    {
        var record = Today;
        if (record.ListProgressClaimed.Contains(id)) return Code(LogicCode.FAILED);
        var reward = ArenaConfigData.FirstReward(_arenaConfigData.GetProgressReward(id).rewards);
        if (reward is null)
        {
            Log.Warning($"Arena ladder node {id} has no reward to claim.");
            return Code(LogicCode.FAILED);
        }
        using (SaveLoadService.Transaction())
        {
            ResourceService.Add(reward);
            record.ListProgressClaimed.Add(id);
            SavePlayerCollection();
        }
        UIService.ShowRewards(new List<ResourceItem> { reward.Clone() });
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>Claims, in id order and in one commit, every passed ladder node that carries a reward not claimed today; returns their ids.</summary>
    public List<int> ClaimPassedProgressRewards()
    {
        var claimed = new List<int>();
        using var save = SaveLoadService.Transaction();
        foreach (var (id, status) in Today.ProgressStatus.ToArray())
        {
            if (status != ArenaProgressStatusType.pass || !IsProgressReward(id) || IsClaimed(id)) continue;
            if (ClaimProgressReward(id).LogicCode == LogicCode.SUCCESS) claimed.Add(id);
        }
        return claimed;
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        var loaded = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerArenaCollection>(PlayerCollectionName.PLAYER_ARENA);
        if (loaded is not null)
        {
            loaded.ProgressStatus ??= new SortedDictionary<int, ArenaProgressStatusType>();
            loaded.ArenaResult ??= new SortedDictionary<ArenaDifficultType, ArenaResultType>();
            loaded.ListProgressClaimed ??= new List<int>();
        }
        s_playerCollection = loaded ?? new PlayerArenaCollection();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_ARENA).SaveOffline(s_playerCollection!);

    /// <summary>Forgets the loaded day and the coming match (a relaunch in tests).</summary>
    [ResetStatics]
    internal static void Reset()
    {
        s_playerCollection = null;
        SlotArenaCharacters = new SortedDictionary<int, PlayerCharacter>();
        currentDifficult = ArenaDifficultType.easy;
    }

    private static ResultCode Code(int logicCode) => new ResultCode().WithLogicCode(logicCode);
}
