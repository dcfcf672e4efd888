/*
 * Plays out arena battles to check when a result is decided, booked, saved and shown. OpenScene
 * prepares the service and builds the scene, the tests then spawn and kill bodies by hand, and
 * game time is advanced to pass the two second wait before the result window. A win is booked at
 * the kill, while a loss is booked after the wait, so the two are checked at different moments.
 * Messages are gathered in one list, and saved data is read back separately from the values the
 * service holds in memory.
 */
using Arena;
using Character;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Tests.CampaignBattle;
using MergeBattle.Game.Tests.UIService;
using MessagePubSub;
using Money;
using MyUI.Service;
using Player;
using Pooling;
using Singletons;

namespace MergeBattle.Game.Tests.Arena;

/// <summary>The arena scene with bare bodies announced by hand, over the real window layers.</summary>
public sealed class ArenaBattleTests : UiFixture
{
    /// <summary>
    /// Battle messages in the order they were heard. Comparing the whole list also catches a result
    /// or a start that is published twice.
    /// </summary>
    private readonly List<string> _heard = new();

    public ArenaBattleTests()
    {
        CombatTemplates.Register(Host.Resources, drawArt: false);
        ArenaContent.RegisterWindowTemplates(Host.Resources);
        this.Sub(MessageId.arena_finish_game, m => _heard.Add($"finish {m}"));
        this.Sub(MessageId.arena_start_game, _ => _heard.Add("start"));
        this.Sub(MessageId.start_game, _ => _heard.Add("start_game"));
    }

    private ManagerModeArena Manager { get; set; } = null!;

    private static ArenaService Service => PlayerService.ArenaService;

    private static int Gems => PlayerService.MoneyService.GetMoney(MoneyType.gem).GetValueInInteger();

    private PlayerArenaCollection Saved => Saves.Load<PlayerArenaCollection>(PlayerCollectionName.PLAYER_ARENA)!;

    /// <summary>
    /// The difficulty and the team are handed to the service before the scene is built, since the
    /// scene takes no arguments for them. Two frames then let it start up. The team is one unit in
    /// slot 1; the bodies that fight are spawned by each test.
    /// </summary>
    private void OpenScene(ArenaDifficultType difficult)
    {
        Service.SetCurrentDifficult(difficult);
        Service.SetSlotArenaCharacter(new SortedDictionary<int, PlayerCharacter> { [1] = new(1, 1, 1) });
        Manager = ArenaContent.BuildArenaScene(drawArt: false);
        Host.RunFrames(2);
    }

    private static CharacterBridge Body(CharacterType side) => BattleBodies.Spawn(side, 1, 1);

    private static void Kill(CharacterBridge body) => BattleBodies.Kill(body);

    private void RunGameSeconds(float seconds) => BattleBodies.RunGameSeconds(Host, seconds);

    /// <summary>
    /// Returns the topmost window if it is the arena result, and null when no window is open or
    /// another kind is on top.
    /// </summary>
    private static ModalArenaResult? Result() =>
        Modals.Modals.Count > 0 ? Modals.Modals[^1].View as ModalArenaResult : null;

    [Fact]
    public void A_win_is_booked_and_saved_the_moment_it_is_decided_and_its_result_opens_two_game_seconds_later()
    {
        OpenScene(ArenaDifficultType.normal);
        Body(CharacterType.ally);
        var enemy = Body(CharacterType.enemy);

        // Commits made while the scene was set up are dropped, so the single commit checked below
        // is the one caused by the kill.
        Saves.Commits.Clear();
        Kill(enemy);

        Assert.Equal(new[] { "finish True" }, _heard);
        // The result, the gems and the ladder step reach the disk together.
        Assert.Equal(new[] { PlayerCollectionName.PLAYER_ARENA, PlayerCollectionName.PLAYER_MONEY }, Assert.Single(Saves.Commits).Order());
        Assert.Equal(ArenaResultType.won, Saved.ArenaResult[ArenaDifficultType.normal]);
        Assert.Equal(1, Saved.NumberMatchArena);
        Assert.Equal(ArenaProgressStatusType.pass, Saved.ProgressStatus[1]);
        Assert.Equal(20, Gems);
        // 1.8 seconds is just short of the wait and 2.4 in total is past it. The 30 frames after
        // that give the window time to open.
        RunGameSeconds(1.8f);
        Assert.Null(Result());

        RunGameSeconds(0.6f);
        Host.RunFrames(30);
        var result = Result();
        Assert.NotNull(result);
        Assert.True(result.titleWin.ActiveSelf);
        Assert.False(result.titleLose.ActiveSelf);
        Assert.Equal("20", result.gemEarnTxt.Value);
        // The balance is still 20 with the window open: the window displays the gems that were
        // paid at the kill and does not pay them again.
        Assert.Equal(20, Gems);
    }

    [Fact]
    public void A_loss_is_booked_only_after_the_wait_and_a_later_death_books_and_opens_nothing_more()
    {
        OpenScene(ArenaDifficultType.hard);
        var ally = Body(CharacterType.ally);
        var enemy = Body(CharacterType.enemy);

        Kill(ally);
        Assert.True(Manager.IsFinishGame);
        // The battle already counts as finished, yet after 1.5 seconds no message has been sent,
        // no match is counted and the difficulty still stands at battle.
        RunGameSeconds(1.5f);
        Assert.Empty(_heard);
        Assert.Equal(0, Service.GetNumberMatchArena());
        Assert.Equal(ArenaResultType.battle, Service.GetArenaResult(ArenaDifficultType.hard));

        // The last enemy dies during the wait. The loss was already decided, so this must not turn
        // it into a win or book a second match.
        Kill(enemy);
        RunGameSeconds(1f);
        Host.RunFrames(30);

        Assert.Equal(new[] { "finish False" }, _heard);
        Assert.Equal(1, Saved.NumberMatchArena);
        Assert.Equal(ArenaResultType.lose, Saved.ArenaResult[ArenaDifficultType.hard]);
        Assert.Equal(0, Gems);
        Assert.Single(Modals.Modals);
        var result = Result()!;
        Assert.True(result.titleLose.ActiveSelf);
        Assert.False(result.rewardObj.ActiveSelf);
    }

    [Fact]
    public void When_the_last_enemy_falls_first_in_a_step_the_last_ally_falling_after_it_changes_nothing()
    {
        OpenScene(ArenaDifficultType.easy);
        var ally = Body(CharacterType.ally);
        var enemy = Body(CharacterType.enemy);

        // The order of these two calls is the point of the test: both sides end up empty, and the
        // side that was emptied first settles the result.
        Kill(enemy);
        Kill(ally);
        RunGameSeconds(2.5f);
        Host.RunFrames(30);

        Assert.Equal(new[] { "finish True" }, _heard);
        Assert.Equal(1, Service.GetNumberMatchArena());
        Assert.Equal(ArenaResultType.won, Service.GetArenaResult(ArenaDifficultType.easy));
        Assert.Single(Modals.Modals);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void Fight_with_no_ally_or_no_opponent_is_refused_and_starts_nothing(int allies, int enemies)
    {
        OpenScene(ArenaDifficultType.easy);
        MyUI.Service.UIService.OpenScreen(ScreenType.screen_arena_match);
        Host.RunUntil(() => !Screens.IsInTransition);
        var screen = SceneObject.FindFirst<ScreenArenaInGame>()!;
        // The screen learns the number of fighters from these messages, so a test can set them
        // without spawning bodies. Each row leaves one side at zero.
        this.Pub(MessageId.update_ally_number, allies);
        this.Pub(MessageId.update_enemy_number, enemies);

        screen.OnClickFight();
        Host.RunFrames(5);

        Assert.False(screen.HasFought);
        Assert.DoesNotContain("start_game", _heard);
        Assert.True(screen.fightBtn.SceneObject.ActiveInHierarchy);

        this.Pub(MessageId.update_ally_number, 1);
        this.Pub(MessageId.update_enemy_number, 1);
        screen.OnClickFight();
        // The second click comes before any frame has run and must do nothing, so each start
        // message is heard once, start_game before arena_start_game.
        screen.OnClickFight();
        Assert.Equal(new[] { "start_game", "start" }, _heard);
        Assert.False(screen.fightBtn.SceneObject.ActiveInHierarchy);
        Assert.True(screen.pauseBtn.SceneObject.ActiveSelf);
    }
}
