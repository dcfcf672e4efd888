/*
 * Plays the arena through three game sessions on one save folder and one manual clock: a day of
 * three matches, a restart on that day, and the day after. OpenLobby and EnterAndFight drive the
 * windows, while Ladder and CardStates turn the lobby into short strings that a single assertion
 * can compare. A session must be disposed before the next one opens the same folder, and the steps
 * build on each other: gold, gems and ladder carry over, so a changed amount early on shifts the
 * later expectations.
 */
using Arena;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Playthrough.Tests.Campaign;
using MergeBattle.Playthrough.Tests.Road;
using MergeBattle.Playthrough.Tests.Startup;
using Money;
using MyUI.Service;
using Player;

namespace MergeBattle.Playthrough.Tests.Arena;

/// <summary>The arena as a player meets it, through the real windows and pointer events, across a restart and into the next day.</summary>
public sealed class ArenaPlaythroughTests : GameBootFolder
{
    /// <summary>
    /// Comes to 14,400 frames, the most a fight may take before the test fails as undecided.
    /// </summary>
    private const int FightFrameLimit = 60 * 240;

    /// <summary>
    /// Shared by the sessions, so time moved on in or between them still counts after a restart.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));

    public ArenaPlaythroughTests() : base("arena") { }

    private static int Gold => PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger();

    private static int Gems => PlayerService.MoneyService.GetMoney(MoneyType.gem).GetValueInInteger();

    /// <summary>
    /// Looked up afresh on each use, because leaving and reopening the arena may bring another
    /// instance. It is null while no lobby exists, and the helpers below that use it without a
    /// check need an open lobby.
    /// </summary>
    private static ScreenArena? Lobby => SceneObject.FindFirst<ScreenArena>();

    /// <summary>
    /// Single throws if the lobby has no card of this difficulty or more than one, so a wrong set
    /// of cards fails here.
    /// </summary>
    private static ArenaMatchElement Card(ArenaDifficultType difficult) => Lobby!.arenaElements.Single(c => c.difficult == difficult);

    /// <summary>
    /// Writes one character per node in ladder order: P for passed, &gt; for the one being played
    /// and a dot for the rest. With three of twelve nodes passed it reads "PPP&gt;........".
    /// </summary>
    private static string Ladder() => string.Concat(Lobby!.progressElements.Select(n => n.ShownStatus switch
    {
        ArenaProgressStatusType.pass => 'P',
        ArenaProgressStatusType.playing => '>',
        _ => '.',
    }));

    /// <summary>
    /// Joins the cards in lobby order as difficulty, colon and result text, adding "(off)" when the
    /// enter button cannot be pressed. A card won earlier reads "easy:Victory(off)".
    /// </summary>
    private static string CardStates() => string.Join(" ", Lobby!.arenaElements.Select(c =>
        $"{c.difficult}:{c.resultText.Value}{(c.btnEnter.Interactable ? "" : "(off)")}"));

    private static void OpenLobby(CampaignSession game)
    {
        game.Ui.Click("ArenaButton");
        // An active lobby alone is not enough: the active scene must also have stopped being an
        // arena one, so that the lobby is not taken for open while a match scene is still up.
        Assert.True(game.Host.RunUntil(() => Lobby is { SceneObject.ActiveInHierarchy: true } && !game.Ui.Host.Scenes.ActiveScene.Name.Contains("arena"), 60 * 5),
            $"The arena lobby did not open: {game.Ui.DescribeActive()}");
        game.Ui.Frames(40);
    }

    /// <summary>Enters a card by the pointer, presses Fight and runs the fight until it is decided; true when it was won.</summary>
    private static bool EnterAndFight(CampaignSession game, ArenaDifficultType difficult)
    {
        game.Ui.Click(Card(difficult).btnEnter.SceneObject);
        // Waits for the units of both sides as well as the match screen, since a press on Fight
        // needs both the board and the button.
        Assert.True(game.Host.RunUntil(() => ManagerModeBaseArena() is { aliveAllies.Count: > 0, aliveEnemies.Count: > 0 }
            && SceneObject.FindFirst<ScreenArenaInGame>() is { SceneObject.ActiveInHierarchy: true }, 60 * 10), $"The {difficult} match did not open.");
        game.Ui.Frames(90);
        var screen = SceneObject.FindFirst<ScreenArenaInGame>()!;
        game.Ui.Click(screen.fightBtn.SceneObject);
        Assert.True(screen.HasFought, "Fight was not taken.");
        var manager = ManagerModeBaseArena()!;
        Assert.True(game.Host.RunUntil(() => manager.IsFinishGame, FightFrameLimit), $"The {difficult} match was not decided.");
        // The fight is decided before its result window is up. Waiting here lets the caller read
        // the window's texts straight away.
        game.WaitForModal(ModalType.modal_arena_result);
        // Judged by the enemies alone: the match counts as won when none of them is left alive.
        return manager.aliveEnemies.Count == 0;
    }

    /// <summary>
    /// Gives null while another mode, such as the campaign, is running, which is why the waits
    /// above match on it with a pattern.
    /// </summary>
    private static ManagerModeArena? ManagerModeBaseArena() => Gameplay.ManagerModeBase.instance as ManagerModeArena;

    [Fact]
    public void A_player_refreshes_wins_easy_loses_hard_claims_the_third_node_keeps_it_all_after_a_restart_and_starts_afresh_the_next_day()
    {
        // Level 16 past the quest that leads to the arena has the arena open and brings no new character.
        RoadSteps.PrepareCampaign(Dir, _clock, campaign =>
        {
            campaign.OnCheatLevelCampaign(16);
            PlayerService.MainQuestService.CheatMainQuest(21);
            PlayerService.MoneyService.AddMoney(MoneyType.gold, 200);
        });

        // The block ends before the restart below, so this session is disposed before another one
        // reads the same folder.
        using (var game = new CampaignSession(Dir, _clock, seed: 21))
        {
            SimulatedAds.UseOn(game);
            game.WaitForCampaignPastAppOpenAd("after the first start at level 16");
            // Kept to show after the first match that an arena fight leaves the campaign board
            // untouched.
            var board = CampaignSession.Board();
            OpenLobby(game);
            Assert.Equal(">...........", Ladder());
            Assert.Equal("easy:Battle normal:Battle hard:Battle", CardStates());
            Assert.Equal("10", game.Ui.TextOf("RefreshButton/Cost"));

            // The first refresh of the day costs 10 gold, the next 20.
            game.Ui.Click("RefreshButton");
            // The prepared 200 gold less the first refresh at 10. Gold then stays at 190 until the
            // third node pays.
            Assert.Equal(190, Gold);
            Assert.Equal("20", game.Ui.TextOf("RefreshButton/Cost"));

            // Easy: every opponent a level lower than the player's own units; the win pays 10 gems at once.
            var easy = Card(ArenaDifficultType.easy).SlotArenaCharacters.Values.Sum(u => u.Level);
            Assert.True(EnterAndFight(game, ArenaDifficultType.easy), "The easy match was lost.");
            Assert.True(game.Ui.IsVisible("TitleWin"));
            Assert.Equal("10", game.Ui.TextOf("GemEarnText"));
            Assert.Equal(10, Gems);
            Assert.Equal(board, CampaignSession.Board());
            // Empty slots hold null and count as level 0, so the sum covers only the units on the
            // board.
            Assert.True(easy < PlayerService.CampaignService.GetPlayerSlotCharacter().Values.Sum(u => u?.Level ?? 0));
            game.Ui.Click("CloseButton");
            Assert.Equal("Interstitial ad (simulated)", game.WaitForAd());
            game.WatchAdToItsEnd();
            game.WaitForCampaign("after the easy match");

            OpenLobby(game);
            Assert.Equal("P>..........", Ladder());
            Assert.Equal("easy:Victory(off) normal:Battle hard:Battle", CardStates());

            // Hard: every opponent a level higher; the loss books nothing but the match and the result.
            Assert.False(EnterAndFight(game, ArenaDifficultType.hard), "The hard match was won.");
            Assert.True(game.Ui.IsVisible("TitleLose"));
            Assert.False(game.Ui.IsVisible("RewardRow"));
            Assert.Equal(10, Gems);
            _clock.Advance(TimeSpan.FromMinutes(1));
            game.Ui.Click("CloseButton");
            Assert.Equal("Interstitial ad (simulated)", game.WaitForAd());
            game.WatchAdToItsEnd();
            game.WaitForCampaign("after the hard match");

            // The third match passes node 3, whose 500 gold the lobby pays when it is shown again,
            // on the way back from the match to the campaign.
            OpenLobby(game);
            // Either outcome is accepted, as a node is passed by playing a match and not by
            // winning it. The result is kept for the gem and card checks below.
            var won = EnterAndFight(game, ArenaDifficultType.normal);
            // The node is passed but its gold is not paid yet, so the wallet still stands at 190.
            Assert.Equal(190, Gold);
            _clock.Advance(TimeSpan.FromMinutes(1));
            game.Ui.Click("CloseButton");
            // The ad is optional at this point: the test waits up to 120 frames and goes on
            // without one.
            if (game.Host.RunUntil(game.AdOnScreen, 60 * 2)) game.WatchAdToItsEnd();
            game.WaitForCampaign("after the normal match");
            // 190 plus the 500 of node 3. The same amount is checked again after the lobby opens,
            // which shows that the node does not pay twice.
            Assert.Equal(690, Gold);
            OpenLobby(game);
            Assert.Equal("PPP>........", Ladder());
            Assert.Equal(690, Gold);
            // The easy win gave 10 gems and a normal win adds 20, so the total is 30, or still 10
            // after a defeat.
            Assert.Equal(won ? 30 : 10, Gems);
            Assert.Equal($"easy:Victory(off) normal:{(won ? "Victory" : "Defeat")}(off) hard:Defeat(off)", CardStates());
        }

        _clock.Advance(TimeSpan.FromMinutes(5));
        using (var again = new CampaignSession(Dir, _clock, seed: 21))
        {
            SimulatedAds.UseOn(again);
            again.WaitForCampaignPastAppOpenAd("after the restart");
            OpenLobby(again);
            Assert.Equal("PPP>........", Ladder());
            Assert.Equal(690, Gold);
            // Only the first and last cards are compared, because the outcome of the normal match
            // is a local of the session block above.
            Assert.StartsWith("easy:Victory(off)", CardStates());
            Assert.EndsWith("hard:Defeat(off)", CardStates());
            Assert.Equal("20", again.Ui.TextOf("RefreshButton/Cost"));
        }

        // A day later the ladder, the cards, the refresh price and the match count start over,
        // while the 690 gold stays.
        _clock.Advance(TimeSpan.FromDays(1));
        using var nextDay = new CampaignSession(Dir, _clock, seed: 21);
        SimulatedAds.UseOn(nextDay);
        nextDay.WaitForCampaignPastAppOpenAd("on the next day");
        OpenLobby(nextDay);
        Assert.Equal(">...........", Ladder());
        Assert.Equal("easy:Battle normal:Battle hard:Battle", CardStates());
        Assert.Equal("10", nextDay.Ui.TextOf("RefreshButton/Cost"));
        Assert.Equal(690, Gold);
        Assert.Equal(0, PlayerService.ArenaService.GetNumberMatchArena());
    }
}
