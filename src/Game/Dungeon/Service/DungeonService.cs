using Base;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using MessagePubSub;
using Money;
using Player;
using Resource;
using SaveLoad;
using Singletons;
using TimeManager;

namespace Dungeon;

/// <summary>
/// The dungeons' player data and rules: the keys (topped up to 2 at each new game day and on a
/// new save, two ad keys per dungeon and day), the reached and selected levels, the entry check
/// and the booking of a finished run. Every change writes "player_dungeon" whole, in one commit
/// with the wallet when an action changes both.
/// Hears <c>new_day</c> (first of all, so windows read the refreshed keys); publishes
/// <c>dungeon_win_game</c> with the <see cref="DungeonType"/> when a run opens a new level.
/// </summary>
public sealed class DungeonService : PlayerServiceBase
{
    internal static PlayerDungeonCollection? s_playerCollection;

    private readonly DungeonConfigData _dungeonConfigData;

    /// <summary>Loads the configuration and the saved dungeons (a new save gets its keys), and listens to the day change.</summary>
    public DungeonService()
    {
        SaveTypes.Register<PlayerDungeonCollection>();
        _dungeonConfigData = LoadResourceService.LoadCsv<DungeonConfigData>()
            ?? throw new InvalidOperationException($"The configuration asset {typeof(DungeonConfigData).FullName} is missing.");
        CreateOrLoadPlayerCollection();
        this.Sub(MessageId.new_day, _ => CheckRefreshNewDay(), MessagePriority.HIGHEST);
    }

    private static PlayerDungeonCollection Collection => s_playerCollection!;

    /// <summary>The dungeon configuration this service reads.</summary>
    public DungeonConfigData ConfigData => _dungeonConfigData;

    public int GetLevelReached(DungeonType dungeonType) => Collection.GetPlayerDungeon(dungeonType)?.LevelReached ?? DungeonConstant.DUNGEON_MIN_LEVEL;

    public int GetLevelSelected(DungeonType dungeonType) => Collection.GetPlayerDungeon(dungeonType)?.LevelSelected ?? DungeonConstant.DUNGEON_MIN_LEVEL;

    public int GetWatchedAdNumber(DungeonType dungeonType) => Collection.GetPlayerDungeon(dungeonType)?.WatchedAdNumber ?? 0;

    /// <summary>Gold runs that opened a new gold level.</summary>
    public int GetNumberPlayDungeonGold() => Collection.numberPlayedDungeonGold;

    /// <summary>Time left until the midnight after the day of the last refresh.</summary>
    public TimeSpan GetRemainTimeToRefreshNewDay() => TimeService.GetNextDayMidNightOfTime(Collection.TimeRefreshNewDay) - TimeService.CurrentTime;

    /// <summary>What winning the selected level pays (null for the gold dungeon, whose run pays its gold).</summary>
    public ResourceItem? GetCurrentSelectedDungeonReward(DungeonType dungeonType) =>
        _dungeonConfigData.GetDungeonLevelReward(dungeonType, GetLevelSelected(dungeonType));

    /// <summary>Code 0 while the wallet holds a key of the dungeon, else <see cref="LogicCode.NOT_ENOUGH_RESOURCES"/>. Spends nothing.</summary>
    public ResultCode CanEnterDungeon(DungeonType dungeonType) =>
        Code(PlayerService.MoneyService.IsHaveEnoughMoney(DungeonConstant.KeyOf(dungeonType), 1) ? LogicCode.SUCCESS : LogicCode.NOT_ENOUGH_RESOURCES);

    /// <summary>
    /// Code 0 when the dungeon's selected level has an enemy board, else
    /// <see cref="LogicCode.INVALID_INPUT_DATA"/>: a run without enemies could never be decided.
    /// </summary>
    public ResultCode CanPlaySelectedLevel(DungeonType dungeonType)
    {
        var level = dungeonType == DungeonType.dungeon_gold ? DungeonConstant.DUNGEON_MIN_LEVEL : GetLevelSelected(dungeonType);
        return Code(_dungeonConfigData.GetDungeonSpawnData(dungeonType, level, out _) ? LogicCode.SUCCESS : LogicCode.INVALID_INPUT_DATA);
    }

    /// <summary>
    /// The daily refresh, once per game day: every key balance below 2 is set to 2 (higher ones
    /// stay), the ad counts go back to 0 and the day is stamped.
    /// </summary>
    public void CheckRefreshNewDay()
    {
        if (!TimeService.IsOnNewDay(Collection.TimeRefreshNewDay)) return;
        // The keys and the day's stamp are one commit.
        using var save = SaveLoadService.Transaction();
        TopUpKeys();
        Collection.OnNewDayRefresh();
        SavePlayerCollection();
    }

    /// <summary>
    /// After a watched ad: one key of the dungeon, at most two a day per dungeon; the third
    /// answers <see cref="LogicCode.DUNGEON_WATCHED_AD_REACHED_LIMIT"/> and gives nothing.
    /// </summary>
    public ResultCode OnWatchedAdEnterDungeon(DungeonType dungeonType)
    {
        if (GetWatchedAdNumber(dungeonType) >= DungeonConstant.DUNGEON_WATCH_AD_LIMIT) return Code(LogicCode.DUNGEON_WATCHED_AD_REACHED_LIMIT);
        // The key and the day's ad count are one commit.
        using var save = SaveLoadService.Transaction();
        ResourceService.AddMoney(DungeonConstant.KeyOf(dungeonType), BigNumber.One);
        Collection.OnWatchedAdDungeon(dungeonType);
        SavePlayerCollection();
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>Moves the selected level one step up (never above the reached level) or down (never below 1), and saves.</summary>
    public void OnSelectDungeon(bool selectNext, DungeonType dungeonType)
    {
        var selected = GetLevelSelected(dungeonType);
        var reached = GetLevelReached(dungeonType);
        var next = selectNext ? Math.Min(selected + 1, reached) : Math.Max(selected - 1, DungeonConstant.DUNGEON_MIN_LEVEL);
        Collection.OnChangeSelectedLevelDungeon(next, dungeonType);
        SavePlayerCollection();
    }

    /// <summary>
    /// Books a finished run: spends one key, pays <paramref name="customRewards"/> (the gold run's
    /// gold) or else the selected level's reward, and when the highest level reached was played and
    /// is not the last, opens the next level (the gold dungeon also counts the run), saves and
    /// publishes <c>dungeon_win_game</c>. A level without a reward row pays nothing but is booked.
    /// </summary>
    public void OnWinDungeon(DungeonType dungeonType, IReadOnlyList<ResourceItem>? customRewards)
    {
        // The key spent, the pay and the opened level are one commit.
        using var save = SaveLoadService.Transaction();
        PlayerService.MoneyService.SubMoney(DungeonConstant.KeyOf(dungeonType), BigNumber.One);
        if (customRewards is not null)
        {
            foreach (var reward in customRewards)
                if (reward.ResourceBigNumber.IsGreaterThanZero()) ResourceService.Add(reward);
        }
        else if (GetCurrentSelectedDungeonReward(dungeonType) is { } reward) ResourceService.Add(reward);
        else Log.Warning($"{dungeonType} level {GetLevelSelected(dungeonType)} has no reward row; the win pays nothing.");

        var reached = GetLevelReached(dungeonType);
        if (reached >= _dungeonConfigData.GetDungeonMaxLevel(dungeonType)) return;
        var selected = GetLevelSelected(dungeonType);
        if (selected < reached) return;
        Collection.OnChangeLevelReachedDungeon(reached + 1, dungeonType);
        Collection.OnChangeSelectedLevelDungeon(selected + 1, dungeonType);
        if (dungeonType == DungeonType.dungeon_gold) Collection.numberPlayedDungeonGold++;
        SavePlayerCollection();
        this.Pub(MessageId.dungeon_win_game, dungeonType);
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        var loaded = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerDungeonCollection>(PlayerCollectionName.PLAYER_DUNGEON);
        if (loaded is not null)
        {
            loaded.Dungeons ??= new Dictionary<DungeonType, PlayerDungeon>();
            RepairLevels(loaded);
            s_playerCollection = loaded;
            return;
        }
        s_playerCollection = new PlayerDungeonCollection();
        TopUpKeys();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_DUNGEON).SaveOffline(Collection);

    /// <summary>Forgets the loaded record (a relaunch in tests).</summary>
    [ResetStatics]
    internal static void Reset() => s_playerCollection = null;

    // Sets every key balance below the daily amount to exactly that amount, gold first.
    private static void TopUpKeys()
    {
        var money = PlayerService.MoneyService;
        var full = new BigNumber(UnitType.normal, DungeonConstant.DUNGEON_REGEN_MAX_KEY);
        foreach (var dungeonType in Enum.GetValues<DungeonType>())
        {
            var key = DungeonConstant.KeyOf(dungeonType);
            if (money.GetMoney(key) < full) money.SetMoney(key, full);
        }
    }

    // Saved levels outside 1 ≤ selected ≤ reached ≤ last level (a shortened table, an edited file) are brought back in range.
    private void RepairLevels(PlayerDungeonCollection collection)
    {
        foreach (var (dungeonType, record) in collection.Dungeons)
        {
            var max = Math.Max(DungeonConstant.DUNGEON_MIN_LEVEL, _dungeonConfigData.GetDungeonMaxLevel(dungeonType));
            var reached = Math.Clamp(record.LevelReached, DungeonConstant.DUNGEON_MIN_LEVEL, max);
            var selected = Math.Clamp(record.LevelSelected, DungeonConstant.DUNGEON_MIN_LEVEL, reached);
            var ads = Math.Clamp(record.WatchedAdNumber, 0, DungeonConstant.DUNGEON_WATCH_AD_LIMIT);
            if (reached == record.LevelReached && selected == record.LevelSelected && ads == record.WatchedAdNumber) continue;
            Log.Warning($"Saved {dungeonType} levels reached {record.LevelReached}, selected {record.LevelSelected}, ad keys {record.WatchedAdNumber} were out of range; now {reached}, {selected}, {ads}.");
            record.DungeonType = dungeonType;
            record.LevelReached = reached;
            record.LevelSelected = selected;
            record.WatchedAdNumber = ads;
        }
    }

    private static ResultCode Code(int logicCode) => new ResultCode().WithLogicCode(logicCode);
}
