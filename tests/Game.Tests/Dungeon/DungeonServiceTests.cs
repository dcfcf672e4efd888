/*
 * Tests the service that keeps dungeon progress, keys and ad counts, together with the wallet it
 * pays into. The constructor installs a small config table and collects the level-won messages;
 * the tests then set balances, move the clock and call the service. The service does its first key
 * top-up when it is first accessed, so the moment a test first touches it matters. Other tests
 * cover saving, by counting commits or relaunching the game and reading the state back.
 */
using Base;
using Dungeon;
using MessagePubSub;
using Money;
using Player;
using Resource;
using static MergeBattle.Game.Tests.Dungeons.DungeonTables;

namespace MergeBattle.Game.Tests.Dungeons;

public sealed class DungeonServiceTests : GameFixture
{
    private readonly List<string> _won = new();

    public DungeonServiceTests()
    {
        Use(Host, Basic());
        this.Sub(MessageId.dungeon_win_game, m => _won.Add(m.ToString()!));
    }

    /// <summary>
    /// The first access in a test also tops up the keys. Tests that need an exact key balance
    /// therefore touch this before setting it.
    /// </summary>
    private static DungeonService Dungeons => PlayerService.DungeonService;

    private static int Balance(MoneyType type) => PlayerService.MoneyService.GetMoney(type).GetValueInInteger();

    private static void SetBalance(MoneyType type, int amount) => PlayerService.MoneyService.SetMoney(type, new BigNumber(UnitType.normal, amount));

    /// <summary>
    /// Moves the clock only; the refresh itself needs a new_day message or a call to
    /// CheckRefreshNewDay.
    /// </summary>
    private void NextDay() => Clock.Advance(TimeSpan.FromDays(1));

    /// <summary>
    /// The top-up fills to two and does not add two: 1 key becomes 2, while 5 stay 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 2)]
    [InlineData(1, 5, 2, 5)]
    [InlineData(3, 2, 3, 2)]
    public void A_new_save_tops_both_key_balances_up_to_two_and_keeps_larger_ones(int gold, int gem, int goldAfter, int gemAfter)
    {
        SetBalance(MoneyType.dungeon_key_gold, gold);
        SetBalance(MoneyType.dungeon_key_gem, gem);

        // This access triggers the top-up under test, so the balances had to be set before it.
        _ = Dungeons;

        Assert.Equal(goldAfter, Balance(MoneyType.dungeon_key_gold));
        Assert.Equal(gemAfter, Balance(MoneyType.dungeon_key_gem));
    }

    [Fact]
    public void A_new_game_day_tops_up_each_key_once_clears_the_ad_counts_and_the_same_day_changes_nothing()
    {
        // Starting 13 hours into the day makes the remaining time checkable: a full day later, 24
        // - 13 = 11 hours are left.
        Clock.Advance(TimeSpan.FromHours(13));
        _ = Dungeons;
        SetBalance(MoneyType.dungeon_key_gold, 0);
        SetBalance(MoneyType.dungeon_key_gem, 7);
        Dungeons.OnWatchedAdEnterDungeon(DungeonType.dungeon_gold);
        Dungeons.CheckRefreshNewDay();
        // The ad gave one key, and a refresh on the same day does not raise it to two.
        Assert.Equal(1, Balance(MoneyType.dungeon_key_gold));

        NextDay();
        this.Pub(MessageId.new_day);
        // On the new day the gold keys go from 1 to 2, the 7 gem keys are kept and the ad count
        // returns to zero.
        Assert.Equal((2, 7, 0), (Balance(MoneyType.dungeon_key_gold), Balance(MoneyType.dungeon_key_gem), Dungeons.GetWatchedAdNumber(DungeonType.dungeon_gold)));
        Assert.Equal(TimeSpan.FromHours(11), Dungeons.GetRemainTimeToRefreshNewDay());

        // Emptying the balance again shows that the day's top-up is used up, even for a player
        // with no keys.
        SetBalance(MoneyType.dungeon_key_gold, 0);
        Dungeons.CheckRefreshNewDay();
        Assert.Equal(0, Balance(MoneyType.dungeon_key_gold));
    }

    [Fact]
    public void Two_ad_keys_a_day_per_dungeon_the_third_answers_code_20_and_the_next_day_allows_two_again()
    {
        _ = Dungeons;
        SetBalance(MoneyType.dungeon_key_gem, 0);
        var codes = new List<int>();
        for (var i = 0; i < 3; i++) codes.Add(Dungeons.OnWatchedAdEnterDungeon(DungeonType.dungeon_gem).LogicCode);
        // The gold dungeon has its own count, so its ad still succeeds after the gem dungeon has
        // reached its limit.
        codes.Add(Dungeons.OnWatchedAdEnterDungeon(DungeonType.dungeon_gold).LogicCode);

        Assert.Equal(new[] { LogicCode.SUCCESS, LogicCode.SUCCESS, LogicCode.DUNGEON_WATCHED_AD_REACHED_LIMIT, LogicCode.SUCCESS }, codes);
        // Two keys from three ads: the refused one adds nothing.
        Assert.Equal(2, Balance(MoneyType.dungeon_key_gem));

        NextDay();
        Dungeons.CheckRefreshNewDay();
        SetBalance(MoneyType.dungeon_key_gem, 0);
        Assert.Equal(LogicCode.SUCCESS, Dungeons.OnWatchedAdEnterDungeon(DungeonType.dungeon_gem).LogicCode);
        Assert.Equal(LogicCode.SUCCESS, Dungeons.OnWatchedAdEnterDungeon(DungeonType.dungeon_gem).LogicCode);
        Assert.Equal(LogicCode.DUNGEON_WATCHED_AD_REACHED_LIMIT, Dungeons.OnWatchedAdEnterDungeon(DungeonType.dungeon_gem).LogicCode);
    }

    [Theory]
    [InlineData(1, LogicCode.SUCCESS)]
    [InlineData(0, LogicCode.NOT_ENOUGH_RESOURCES)]
    public void Entering_needs_a_key_and_spends_none(int keys, int code)
    {
        // Without this access the top-up would run inside CanEnterDungeon and turn the zero keys
        // of the second row into two.
        _ = Dungeons;
        SetBalance(MoneyType.dungeon_key_gold, keys);

        Assert.Equal(code, Dungeons.CanEnterDungeon(DungeonType.dungeon_gold).LogicCode);
        Assert.Equal(keys, Balance(MoneyType.dungeon_key_gold));
    }

    // Gem levels 1 to 10, each paying 10 × level gems; the gold run pays its own gold.
    [Theory]
    [InlineData(DungeonType.dungeon_gem, 3, 3, 30, 4, 4, true)]    // the highest level reached: opens the next
    [InlineData(DungeonType.dungeon_gem, 2, 4, 20, 2, 4, false)]   // a replay below it: paid, no level
    [InlineData(DungeonType.dungeon_gem, 10, 10, 100, 10, 10, false)] // the last level stays
    [InlineData(DungeonType.dungeon_gold, 1, 1, 0, 2, 2, true)]
    [InlineData(DungeonType.dungeon_gold, 5, 5, 0, 5, 5, false)]
    public void A_booked_run_spends_a_key_pays_and_opens_the_next_level_only_from_the_highest_one(
        DungeonType type, int selected, int reached, int gemsPaid, int selectedAfter, int reachedAfter, bool published)
    {
        // Prepare leaves two keys, no gems or gold and an empty message list, so the checks below
        // see this one run alone.
        Prepare(type, selected, reached);
        var key = DungeonConstant.KeyOf(type);
        var keys = Balance(key);
        // Read after Prepare, because the gold runs played there raise this count too.
        var goldRuns = Dungeons.GetNumberPlayDungeonGold();
        // A gold run is paid from the list handed in, while a gem run passes null and is paid from
        // the reward table.
        List<ResourceItem>? gold = type == DungeonType.dungeon_gold ? new() { new ResourceItem(ResourceType.money, (int)MoneyType.gold, 150) } : null;

        Dungeons.OnWinDungeon(type, gold);

        Assert.Equal(keys - 1, Balance(key));
        Assert.Equal(gemsPaid, Balance(MoneyType.gem));
        Assert.Equal(type == DungeonType.dungeon_gold ? 150 : 0, Balance(MoneyType.gold));
        Assert.Equal((selectedAfter, reachedAfter), (Dungeons.GetLevelSelected(type), Dungeons.GetLevelReached(type)));
        // The message goes out only when a new level opens, so a replay or a win on the last level
        // stays silent. The gold run count follows the same condition.
        Assert.Equal(published ? new[] { type.ToString() } : Array.Empty<string>(), _won);
        Assert.Equal(goldRuns + (type == DungeonType.dungeon_gold && published ? 1 : 0), Dungeons.GetNumberPlayDungeonGold());
    }

    [Fact]
    public void A_gem_level_without_a_reward_row_pays_nothing_but_still_spends_the_key_and_opens_the_next_level()
    {
        // Dropping the first reward row leaves level 1 unpaid. The table is replaced before the
        // service is first touched.
        Use(Host, Basic(change: c => c._needConvertGemDungeonRewardData = c._needConvertGemDungeonRewardData.Skip(1).ToArray()));

        Dungeons.OnWinDungeon(DungeonType.dungeon_gem, null);

        Assert.Equal(0, Balance(MoneyType.gem));
        // The first access tops the keys up to two and the run takes one.
        Assert.Equal(1, Balance(MoneyType.dungeon_key_gem));
        Assert.Equal(2, Dungeons.GetLevelReached(DungeonType.dungeon_gem));
    }

    [Fact]
    public void A_booked_run_an_ad_key_and_a_daily_top_up_each_reach_the_disk_as_one_commit_of_wallet_and_dungeons()
    {
        // Brings the first top-up forward, so its save is not counted among the commits of the
        // first action.
        _ = Dungeons;
        SetBalance(MoneyType.dungeon_key_gem, 0);
        var actions = new Action[]
        {
            () => Dungeons.OnWinDungeon(DungeonType.dungeon_gem, null),
            () => Dungeons.OnWatchedAdEnterDungeon(DungeonType.dungeon_gem),
            () => { NextDay(); Dungeons.CheckRefreshNewDay(); },
        };
        foreach (var action in actions)
        {
            Saves.Commits.Clear();
            action();
            var commit = Assert.Single(Saves.Commits);
            // One commit must hold both saves, so the disk cannot have a spent key without its
            // progress or the reverse. The names are sorted because their order within the commit
            // does not matter.
            Assert.Equal(new[] { "player_dungeon", "player_money" }, commit.Order());
        }
    }

    /// <summary>
    /// Going up from 3 stops at the highest level reached, and going down from 1 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, 3)]
    [InlineData(2, 3, true, 3)]
    [InlineData(1, 3, false, 1)]
    [InlineData(3, 3, false, 2)]
    public void The_selection_moves_one_step_within_one_and_the_highest_level_reached(int selected, int reached, bool next, int after)
    {
        Prepare(DungeonType.dungeon_gem, selected, reached);

        Dungeons.OnSelectDungeon(next, DungeonType.dungeon_gem);

        Assert.Equal(after, Dungeons.GetLevelSelected(DungeonType.dungeon_gem));
    }

    [Fact]
    public void Progress_keys_and_ad_counts_come_back_after_a_restart_and_out_of_range_levels_are_repaired()
    {
        Prepare(DungeonType.dungeon_gem, 4, 6);
        Dungeons.OnWatchedAdEnterDungeon(DungeonType.dungeon_gem);
        Relaunch();
        // The config table has to be installed again after a relaunch, before the service loads
        // its save against it.
        Use(Host, Basic());
        Assert.Equal((4, 6, 1), (Dungeons.GetLevelSelected(DungeonType.dungeon_gem), Dungeons.GetLevelReached(DungeonType.dungeon_gem), Dungeons.GetWatchedAdNumber(DungeonType.dungeon_gem)));
        // Two keys from Prepare plus one from the ad; restarting on the same day gives no further
        // top-up.
        Assert.Equal(3, Balance(MoneyType.dungeon_key_gem));

        // The table shrank to 5 gem levels since the save was written.
        Relaunch();
        Use(Host, Basic(gemLevels: 5));
        // The reached level 6 is cut to the new maximum of 5, while the selected level 4 is still
        // in range and stays.
        Assert.Equal((4, 5), (Dungeons.GetLevelSelected(DungeonType.dungeon_gem), Dungeons.GetLevelReached(DungeonType.dungeon_gem)));
    }

    // Plays whole winning runs from level 1 until the wanted levels are reached and selected.
    private void Prepare(DungeonType type, int selected, int reached)
    {
        // The empty list makes the gold runs pay nothing.
        var custom = type == DungeonType.dungeon_gold ? new List<ResourceItem>() : null;
        for (var level = 1; level < reached; level++)
        {
            // Each run spends a key, so one is added first.
            PlayerService.MoneyService.AddMoney(DungeonConstant.KeyOf(type), 1);
            Dungeons.OnWinDungeon(type, custom);
        }
        // A win moves the selection up with the reached level, so it has to be stepped back. For
        // selected 2 and reached 4 this means three wins, then two steps down.
        for (var level = reached; level > selected; level--) Dungeons.OnSelectDungeon(false, type);
        // Clears what the runs paid and published, so a test can compare against exact amounts.
        PlayerService.MoneyService.SetMoney(MoneyType.gem, BigNumber.Zero);
        PlayerService.MoneyService.SetMoney(MoneyType.gold, BigNumber.Zero);
        SetBalance(DungeonConstant.KeyOf(type), 2);
        _won.Clear();
    }
}
