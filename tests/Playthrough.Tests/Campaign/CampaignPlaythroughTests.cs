/*
 * Plays the opening of the campaign from new saves through the visible buttons: a first win, three
 * levels with a summon, merges and a restart, a defeat, and a boss level. CampaignSession drives
 * the game and gives the wallet, level and board as text. WinWithResult and JumpToLevel hold the
 * steps that several tests need. Where exact numbers are expected, the session seed and the order
 * of actions matter, because an extra random draw can change a fight or a summon.
 */
using MergeBattle.Engine;
using MergeBattle.Playthrough.Tests.Startup;
using MyUI.Service;
using Player;

namespace MergeBattle.Playthrough.Tests.Campaign;

public sealed class CampaignPlaythroughTests : GameBootFolder
{
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));

    public CampaignPlaythroughTests() : base("campaign") { }

    [Fact]
    public void A_new_save_wins_level_1_and_goes_on_to_level_2_with_the_battle_gold()
    {
        using var game = new CampaignSession(Dir, _clock, seed: 7);
        game.WaitForCampaign("after start-up");
        Assert.Equal("Level 1", game.Ui.TextOf("LevelText"));
        Assert.Equal("2", game.Ui.TextOf("EnemyNumberText"));

        Assert.True(game.Fight(), "Level 1 was lost.");
        // Read after the fight, so the session itself has to notice the coins while the frames
        // run.
        Assert.True(game.CoinsSeen, "No coin flew from the enemies.");
        game.WaitForCampaign("after winning level 1");

        Assert.Equal(2, CampaignSession.Level);
        Assert.Equal("Level 2", game.Ui.TextOf("LevelText"));
        // A new save starts with an empty wallet, so this is the battle gold of level 1 alone. No
        // result window is awaited after this level.
        Assert.Equal("16", CampaignSession.Gold);
    }

    /// <summary>
    /// Wins the given level, collects its gold from the result window and returns with the campaign
    /// up again. The level must be the current one, and it must be one that ends on the result
    /// window, which the level 1 win in these tests does not wait for.
    /// </summary>
    private static void WinWithResult(CampaignSession game, int level)
    {
        Assert.Equal(level, CampaignSession.Level);
        Assert.True(game.Fight(), $"Level {level} was lost.");
        game.WaitForModal(ModalType.modal_campaign_result);
        Assert.True(game.Ui.IsVisible("TitleWin"));
        // Read while the result window is still open: the gold is booked on closing, so before
        // plus shown must equal the wallet afterwards.
        var before = int.Parse(CampaignSession.Gold, System.Globalization.CultureInfo.InvariantCulture);
        var shown = int.Parse(game.Ui.TextOf("GoldEarnText"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(shown > 0, $"Level {level} shows no battle gold.");
        game.Ui.Click("CloseButton");
        game.WaitForCampaign($"after collecting the level {level} gold");
        Assert.Equal((before + shown).ToString(System.Globalization.CultureInfo.InvariantCulture), CampaignSession.Gold);
    }

    [Fact]
    public void A_new_save_plays_levels_1_to_3_with_a_summon_and_merges_and_a_restart_keeps_board_level_and_wallet()
    {
        string boardBefore;
        using (var game = new CampaignSession(Dir, _clock, seed: 11))
        {
            game.WaitForCampaign("after start-up");
            Assert.True(game.Fight(), "Level 1 was lost.");
            game.WaitForCampaign("after winning level 1");
            Assert.Equal("16", CampaignSession.Gold);
            WinWithResult(game, 2);
            // 16 from level 1 and another 16 from level 2.
            Assert.Equal("32", CampaignSession.Gold);

            // Level 3 brings character 2: the new-character modal comes first.
            game.WaitForModal(ModalType.modal_unlock_character);
            Assert.True(game.Ui.IsVisible("Character_2/Select"));
            game.Ui.Click("Character_2");
            game.Ui.Frames(30);
            Assert.Null(CampaignSession.TopModal());
            boardBefore = CampaignSession.Board();
            // Each part reads slot, colon, character, slash, level, with a dash for an empty slot.
            // Here slot 1 holds character 1 at level 2, slot 2 the same character at level 1, and
            // slot 3 is free for the summon.
            Assert.Equal("1:1/2 2:1/1 3:-", boardBefore);
        }

        // Opens the same folder once the first session is disposed, so what is checked next comes
        // from the save.
        using var again = new CampaignSession(Dir, _clock, seed: SummonSeed);
        again.WaitForCampaign("after the restart");
        Assert.Equal(3, CampaignSession.Level);
        Assert.Equal(boardBefore, CampaignSession.Board());
        Assert.Equal("32", CampaignSession.Gold);
        // The new-character modal was shown for this level and stays shown.
        Assert.Null(CampaignSession.TopModal());

        // After a restart the pending new character is gone: the summon draws from the level's row
        // (70 swordsman, 30 archer); the draw is pinned here so nothing earlier can shift it.
        GameRandom.Seed(SummonSeed);
        again.Ui.Click("SummonButton");
        again.WaitForModal(ModalType.modal_show_character_summon);
        Assert.Equal("Swordsman", again.Ui.TextOf("CharacterSummon/NameText"));
        again.Ui.Click("CharacterSummon/ClaimButton");
        again.Ui.Frames(30);
        Assert.Null(CampaignSession.TopModal());
        // The summoned unit lands in the free slot 3, and the summon costs 20 of the 32 gold.
        Assert.Equal("1:1/2 2:1/1 3:1/1", CampaignSession.Board());
        Assert.Equal("12", CampaignSession.Gold);

        // Dragging a unit onto an equal one merges them in the target slot and raises the level by
        // one: 1/1 onto 1/1 gives 1/2 in slot 2, and that onto the 1/2 in slot 1 gives 1/3. The
        // order matters, since the first merge makes the pair for the second.
        again.DragUnit(3, 2);
        Assert.Equal("1:1/2 2:1/2 3:-", CampaignSession.Board());
        again.DragUnit(2, 1);
        Assert.Equal("1:1/3 2:- 3:-", CampaignSession.Board());
        // One slot is filled, yet four allies stand on the field: the manager counts fighters, not
        // occupied slots.
        Assert.Equal(4, again.Manager!.aliveAllies.Count);

        WinWithResult(again, 3);
        Assert.Equal(4, CampaignSession.Level);
    }

    /// <summary>
    /// Seeds the restarted session and, once more, the draw right before the summon. Another value
    /// may draw the archer and break the name, board and merge checks.
    /// </summary>
    private const int SummonSeed = 5;

    /// <summary>
    /// Sets the saved level first and then reopens the campaign, because the running mode still
    /// shows the old one. It returns when the campaign has settled again.
    /// </summary>
    private static void JumpToLevel(CampaignSession game, int level)
    {
        // The debug panel's level setter, then the mode switch it makes.
        PlayerService.CampaignService.OnCheatLevelCampaign(level);
        Singletons.Singleton.Of<Gameplay.GameplayController>().OpenGameplayMode(Gameplay.GameplayMode.campaign);
        game.SettleBackAtCampaign($"at level {level}");
    }

    [Fact]
    public void A_lost_level_shows_the_defeat_pays_its_battle_gold_on_close_and_stays_on_that_level()
    {
        using var game = new CampaignSession(Dir, _clock, seed: 3);
        game.WaitForCampaign("after start-up");
        JumpToLevel(game, 9);
        Assert.Equal("Level 9", game.Ui.TextOf("LevelText"));

        Assert.False(game.Fight(), "Level 9 was won by the starting board.");
        // Taken from the fight itself and compared twice: with the result window, and with the
        // wallet after closing. The wallet can equal it because the new save began with no gold.
        var gold = game.Manager!.TotalGoldDrop.GetValueTextInNormal(false);
        game.WaitForModal(ModalType.modal_campaign_result);
        Assert.True(game.Ui.IsVisible("TitleLose"));
        Assert.False(game.Ui.IsVisible("TitleWin"));
        Assert.Equal(gold, game.Ui.TextOf("GoldEarnText"));

        game.Ui.Click("CloseButton");
        game.WaitForCampaign("after the defeat");
        Assert.Equal(9, CampaignSession.Level);
        Assert.Equal(gold, CampaignSession.Gold);
    }

    [Fact]
    public void A_boss_level_runs_its_countdown_and_ends_on_the_boss_result()
    {
        using var game = new CampaignSession(Dir, _clock, seed: 3);
        game.WaitForCampaign("after start-up");
        JumpToLevel(game, 10);

        game.Ui.Click("FightButton");
        game.Ui.Frames(60);
        Assert.True(game.Ui.IsVisible("BossTime"));
        // Matches any time from 20 to 29 seconds, so the check does not hang on the exact frame.
        Assert.Contains("00:2", game.Ui.TextOf("BossTime/TimeText"));
        var decided = game.Host.RunUntil(() => game.Manager is { IsFinishGame: true }, 60 * 120);
        Assert.True(decided, "The boss level was not decided.");
        // The fight may go either way, so the later checks take their expected values from this
        // flag: a win gives 50 gems and level 11, a loss no gems and level 10.
        var won = game.Manager!.aliveAllies.Count > 0;

        game.WaitForModal(ModalType.modal_boss_campaign_result);
        Assert.Equal(won, game.Ui.IsVisible("TitleWin"));
        Assert.Equal(!won, game.Ui.IsVisible("TitleLose"));
        Assert.Equal(won ? "50" : "0", PlayerService.MoneyService.GetMoney(Money.MoneyType.gem).GetValueTextInNormal(false));
        // A boss level pays no gold, whether it is won or lost.
        Assert.Equal("0", CampaignSession.Gold);

        game.Ui.Click("CloseButton");
        game.WaitForCampaign("after the boss result");
        Assert.Equal(won ? 11 : 10, CampaignSession.Level);
    }
}
