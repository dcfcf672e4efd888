/*
 * Tests the rules of the arena day without a battle scene: refresh prices and limits, the progress
 * ladder, reward claims, the daily reset and what is saved together. Play reports a finished match
 * straight to the service, while Ladder and Results turn its state into short strings that can be
 * compared in one step. The clock is moved by hand to cross into a new day, and Restart brings the
 * services up again over the same saves to show what was really kept. Gold and gems are read from
 * the player's wallet, so a wrong or repeated payment shows up in the balance.
 */
using Arena;
using Base;
using Character;
using MessagePubSub;
using Money;
using Player;
using Resource;
using MergeBattle.Game.Tests.UIService;
using MyUI.Service;
using Singletons;

namespace MergeBattle.Game.Tests.Arena;

public sealed class ArenaServiceTests : UiFixture
{
    /// <summary>
    /// Counts refresh_arena messages, so a test can tell a refresh that was carried out from one
    /// that was refused.
    /// </summary>
    private int _refreshes;

    public ArenaServiceTests() => this.Sub(MessageId.refresh_arena, _ => _refreshes++);

    private static ArenaService Service => PlayerService.ArenaService;

    private static int Gold => PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger();

    private static int Gems => PlayerService.MoneyService.GetMoney(MoneyType.gem).GetValueInInteger();

    private static void SetGold(int amount) => PlayerService.MoneyService.SetMoney(MoneyType.gold, new BigNumber(UnitType.normal, (float)amount));

    /// <summary>
    /// Draws the ladder as one character per node, starting at node 1: P for passed, &gt; for being
    /// played and a dot for the rest. After five matches it reads "PPPPP&gt;......".
    /// </summary>
    private static string Ladder() => string.Concat(Enumerable.Range(1, ArenaConstant.PROGRESS_NODE_COUNT).Select(id => Service.GetProgressStatus(id) switch
    {
        ArenaProgressStatusType.pass => 'P',
        ArenaProgressStatusType.playing => '>',
        _ => '.',
    }));

    private static string Results() => string.Join(" ", Enum.GetValues<ArenaDifficultType>().Select(d => $"{d}:{Service.GetArenaResult(d)}"));

    // A new launch of the services over the same saves; the window layers are built again as at start-up.
    private void Restart()
    {
        Relaunch();
        SingleBehaviour.Of<UIController>().InitData();
    }

    /// <summary>
    /// Books one match the way a battle would. The difficulty is set first because the win and loss
    /// calls take no argument for it, and the match is counted by a separate call that moves the
    /// ladder on.
    /// </summary>
    private static void Play(ArenaDifficultType difficult, bool won)
    {
        Service.SetCurrentDifficult(difficult);
        if (won) Service.OnWinArena();
        else Service.OnLoseArena();
        Service.AddNumberArenaMatch();
    }

    /// <summary>
    /// The counter starts at 1 and the price is ten times its value. For the row with 10, nine
    /// refreshes bring the counter from 1 to 10, and the next one costs 100.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(10, 100)]
    public void A_gold_refresh_costs_ten_times_the_counter_succeeds_on_the_exact_balance_and_is_refused_one_gold_short(int counter, int price)
    {
        SetGold(1_000_000);
        while (Service.GetNumberRefresh() < counter) Assert.Equal(LogicCode.SUCCESS, Service.OnArenaRefresh().LogicCode);
        // A won difficulty is put in place first, so the refused refresh can be seen to leave it
        // alone and the paid one to clear it.
        Play(ArenaDifficultType.easy, won: true);
        _refreshes = 0;

        // One gold short must change nothing: not the counter, the gold, the results or the number
        // of messages.
        SetGold(price - 1);
        Assert.Equal(LogicCode.NOT_ENOUGH_RESOURCES, Service.OnArenaRefresh().LogicCode);
        Assert.Equal(counter, Service.GetNumberRefresh());
        Assert.Equal(price - 1, Gold);
        Assert.Equal(ArenaResultType.won, Service.GetArenaResult(ArenaDifficultType.easy));
        Assert.Equal(0, _refreshes);

        SetGold(price);
        Assert.Equal(LogicCode.SUCCESS, Service.OnArenaRefresh().LogicCode);
        Assert.Equal(0, Gold);
        Assert.Equal(counter + 1, Service.GetNumberRefresh());
        // A refresh gives all three difficulties back, the one already won too.
        Assert.Equal("easy:battle normal:battle hard:battle", Results());
        Assert.Equal(1, _refreshes);
    }

    [Fact]
    public void After_ten_gold_refreshes_only_five_ad_refreshes_remain_and_the_sixteenth_is_refused()
    {
        SetGold(10_000);
        for (var i = 0; i < 10; i++) Assert.Equal(LogicCode.SUCCESS, Service.OnArenaRefresh().LogicCode);
        // Ten refreshes cost 10 + 20 + ... + 100 = 550. The 9,450 gold left would pay for more, so
        // the refusal below comes from the limit and not from the balance.
        Assert.Equal(10_000 - 550, Gold);
        Assert.Equal(11, Service.GetNumberRefresh());
        Assert.NotEqual(LogicCode.SUCCESS, Service.OnArenaRefresh().LogicCode);
        Assert.Equal(10_000 - 550, Gold);

        // Ad refreshes move the same counter, from 11 to 16, and cost no gold. The 15 messages at
        // the end are the ten paid and five ad refreshes; refused ones send none.
        for (var i = 0; i < 5; i++) Assert.Equal(LogicCode.SUCCESS, Service.OnArenaRefreshByAds().LogicCode);
        Assert.Equal(16, Service.GetNumberRefresh());
        Assert.NotEqual(LogicCode.SUCCESS, Service.OnArenaRefreshByAds().LogicCode);
        Assert.Equal(16, Service.GetNumberRefresh());
        Assert.Equal(15, _refreshes);
    }

    [Theory]
    [InlineData(0, ">...........")]
    [InlineData(1, "P>..........")]
    [InlineData(5, "PPPPP>......")]
    [InlineData(11, "PPPPPPPPPPP>")]
    [InlineData(12, "PPPPPPPPPPPP")]
    [InlineData(15, "PPPPPPPPPPPP")]
    public void After_k_matches_nodes_1_to_k_are_passed_and_the_next_is_being_played(int matches, string ladder)
    {
        // Wins and losses alternate, so the ladder is shown to move with every match played and
        // not with wins alone. At 15 matches it stays full at its 12 nodes while the match count
        // goes on.
        for (var i = 0; i < matches; i++) Play(ArenaDifficultType.normal, won: i % 2 == 0);

        Assert.Equal(ladder, Ladder());
        Assert.Equal(matches, Service.GetNumberMatchArena());
    }

    [Fact]
    public void Each_passed_reward_node_is_paid_once_a_day_even_across_a_restart_and_again_the_next_day()
    {
        // Two matches do not reach node 3, the first with a reward. The matches are all lost so
        // that no win gems mix with the ladder rewards.
        for (var i = 0; i < 2; i++) Play(ArenaDifficultType.hard, won: false);
        Assert.Empty(Service.ClaimPassedProgressRewards());

        Play(ArenaDifficultType.hard, won: false);
        Assert.Equal(new[] { 3 }, Service.ClaimPassedProgressRewards());
        Assert.Equal(500, Gold);
        Assert.Empty(Service.ClaimPassedProgressRewards());
        Assert.Equal(LogicCode.FAILED, Service.ClaimProgressReward(3).LogicCode);

        Restart();
        Assert.True(Service.IsClaimed(3));
        Assert.Empty(Service.ClaimPassedProgressRewards());
        Assert.Equal(500, Gold);
        // These bring the total to six matches. Node 6 pays its 20 gems, and node 3 is left out
        // because its claim survived the restart.
        for (var i = 0; i < 3; i++) Play(ArenaDifficultType.hard, won: false);
        Assert.Equal(new[] { 6 }, Service.ClaimPassedProgressRewards());
        Assert.Equal(20, Gems);

        // There is no restart here: the running service notices the new day at the next read. The
        // ladder starts over too, so three more matches are needed before node 3 pays again.
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.False(Service.IsClaimed(3));
        for (var i = 0; i < 3; i++) Play(ArenaDifficultType.hard, won: false);
        Assert.Equal(new[] { 3 }, Service.ClaimPassedProgressRewards());
        Assert.Equal(1000, Gold);
    }

    [Fact]
    public void The_next_day_resets_counters_ladder_claims_and_results_before_anything_is_read_and_saves_it()
    {
        SetGold(1000);
        Service.OnArenaRefresh();
        for (var i = 0; i < 3; i++) Play(ArenaDifficultType.easy, won: true);
        Service.ClaimPassedProgressRewards();
        // At 23.5 hours the old day still holds with 30 minutes left. One more hour makes 24.5,
        // half an hour into the next day, which leaves 23.5 hours.
        Clock.Advance(TimeSpan.FromHours(23.5));
        Assert.Equal(2, Service.GetNumberRefresh());
        Assert.Equal(TimeSpan.FromMinutes(30), Service.GetRemainTimeToRefreshNewDay());

        Clock.Advance(TimeSpan.FromHours(1));
        Restart();

        Assert.Equal(1, Service.GetNumberRefresh());
        Assert.Equal(0, Service.GetNumberMatchArena());
        Assert.Equal(">...........", Ladder());
        Assert.False(Service.IsClaimed(3));
        Assert.Equal("easy:battle normal:battle hard:battle", Results());
        Assert.Equal(TimeSpan.FromHours(23.5), Service.GetRemainTimeToRefreshNewDay());
        var saved = Saves.Load<PlayerArenaCollection>(PlayerCollectionName.PLAYER_ARENA)!;
        // The saved mark is the day boundary, exactly 24 hours after the start, and not the later
        // moment at which the reset was noticed.
        Assert.Equal(GameFixture.Start.AddDays(1), saved.TimeRefreshNewDay);
        Assert.Equal(0, saved.NumberMatchArena);
    }

    [Theory]
    [InlineData(ArenaDifficultType.easy, 10)]
    [InlineData(ArenaDifficultType.normal, 20)]
    [InlineData(ArenaDifficultType.hard, 30)]
    public void A_win_pays_the_gems_of_its_difficulty_and_is_kept_after_a_restart(ArenaDifficultType difficult, int gems)
    {
        Play(difficult, won: true);
        Restart();

        Assert.Equal(gems, Gems);
        Assert.Equal(ArenaResultType.won, Service.GetArenaResult(difficult));
        Assert.Equal(1, Service.GetNumberMatchArena());
    }

    [Fact]
    public void A_difficulty_or_node_without_a_reward_row_grants_and_shows_nothing()
    {
        // Two kinds of missing reward are set up: normal has no row at all, and node 3 has a row
        // that holds nothing but its id.
        Service.ConfigData.arenaRewardMap.Remove((int)ArenaDifficultType.normal);
        Service.ConfigData.progressRewardMap[3] = new ProgressRewardCsv { id = 3 };

        Play(ArenaDifficultType.normal, won: true);
        Play(ArenaDifficultType.easy, won: false);
        Play(ArenaDifficultType.hard, won: false);

        // GetDifficultReward answers for the current difficulty, which the later matches had
        // changed, so normal is selected again. The win itself is still recorded, even though it
        // paid nothing.
        Service.SetCurrentDifficult(ArenaDifficultType.normal);
        Assert.Null(Service.GetDifficultReward());
        Assert.Equal(ArenaResultType.won, Service.GetArenaResult(ArenaDifficultType.normal));
        Assert.Empty(Service.ClaimPassedProgressRewards());
        Assert.Equal(0, Gems);
        Assert.Equal(0, Gold);
    }

    [Fact]
    public void The_team_handed_over_at_enter_is_a_copy_a_later_refresh_cannot_change()
    {
        var card = new SortedDictionary<int, PlayerCharacter> { [2] = new(1, 3, 2) };
        Service.SetSlotArenaCharacter(card);

        // Both depths of the copy are tested: a changed level would show through if the units were
        // shared, and a new slot would show through if the dictionary were.
        card[2].Level = 9;
        card[4] = new PlayerCharacter(2, 1, 4);

        var team = Service.GetSlotArenaCharacter();
        Assert.Equal(new[] { 2 }, team.Keys);
        Assert.Equal(3, team[2].Level);
    }

    [Theory]
    [InlineData("gold refresh")]
    [InlineData("won match")]
    [InlineData("ladder claim")]
    public void Each_arena_action_that_pays_or_is_paid_writes_the_wallet_and_the_arena_day_in_one_commit(string action)
    {
        // One setup serves all three actions: 100 gold covers the first refresh at 10, and three
        // lost matches pass node 3 so that it can be claimed. Their commits are then cleared.
        SetGold(100);
        for (var i = 0; i < 3; i++) Play(ArenaDifficultType.hard, won: false);
        Saves.Commits.Clear();

        switch (action)
        {
            case "won match": Service.SetCurrentDifficult(ArenaDifficultType.easy); Service.OnWinArena(); break;
            case "gold refresh": Assert.Equal(LogicCode.SUCCESS, Service.OnArenaRefresh().LogicCode); break;
            case "ladder claim": Assert.Equal(new[] { 3 }, Service.ClaimPassedProgressRewards()); break;
        }

        // If payment and arena state were written in two commits, a stop between them could keep
        // one without the other. Sorting the names makes their order inside the commit irrelevant.
        var commit = Assert.Single(Saves.Commits);
        Assert.Equal(new[] { PlayerCollectionName.PLAYER_ARENA, PlayerCollectionName.PLAYER_MONEY }, commit.Order());
    }
}
