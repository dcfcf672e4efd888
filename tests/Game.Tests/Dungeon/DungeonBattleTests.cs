/*
 * Plays gold and gem dungeon runs in a real battle scene, from the opening board to the result
 * window and the player's balances. The tests steer a run by publishing deaths, gold drops and the
 * boss timeout, or by hitting the boss directly, and the fixture notes the resulting messages in
 * Heard. A run is decided first and booked later, so tests that check the payout let game time
 * pass before reading the window, keys and levels.
 */
using Campaign;
using Character;
using Dungeon;
using Gameplay;
using MessagePubSub;
using Money;
using Player;
using Resource;

namespace MergeBattle.Game.Tests.Dungeons;

public sealed class DungeonBattleTests : DungeonBattleFixture
{
    [Fact]
    public void A_gold_run_won_by_the_countdown_pays_the_kills_and_the_boss_gold_that_lands_while_the_result_waits()
    {
        var manager = Open<ManagerModeDungeonGold>(SceneName.gold_dungeon_scene);
        // The fixture's gold board holds the boss in slot 13 and two enemies with character id 1
        // beside it, in slots 12 and 14.
        Assert.Equal(3, manager.aliveEnemies.Count);
        Assert.NotEmpty(manager.aliveAllies);
        Assert.False(manager.AllySlot(4)!.SceneObject.ActiveSelf);

        // The gold adds up as 8 for this kill, 5 more for 13, then 7 after the timeout for 20.
        Kill(Enemy(manager, 1));
        this.Pub(MessageId.boss_gold_drop, new BigNumber(UnitType.normal, 5));
        this.Pub(MessageId.boss_game_time_out);
        this.Pub(MessageId.boss_gold_drop, new BigNumber(UnitType.normal, 7));
        // A kill after the decision still counts as a kill but pays nothing.
        Kill(Enemy(manager, 1));
        // The run is already decided, so a second timeout must not add another finish message.
        this.Pub(MessageId.boss_game_time_out);

        Assert.Equal(new[] { "gold 8", "enemy_die", "gold 13", "gold finish True", "gold 20", "enemy_die" }, Heard.Where(h => !h.StartsWith("won")));
        // Both keys are still there right after the decision; the key is spent when the result is
        // booked, after the wait below.
        Assert.Equal(2, Balance(MoneyType.dungeon_key_gold));
        RunGameSeconds(2.1f);
        Run(1f);

        Assert.Equal(nameof(MyUI.Service.ModalType.modal_gold_dungeon_result), TopModalPath);
        Assert.Equal("20", Driver.TextOf("GemEarnText"));
        Assert.True(Driver.IsVisible("TitleWin"));
        Assert.Equal((20, 1), (Balance(MoneyType.gold), Balance(MoneyType.dungeon_key_gold)));
        Assert.Equal(2, PlayerService.DungeonService.GetLevelReached(DungeonType.dungeon_gold));
        Assert.Contains("won dungeon_gold", Heard);
    }

    [Fact]
    public void A_lost_gold_run_still_spends_the_key_and_pays_its_gold_and_closing_the_result_goes_back_to_the_campaign()
    {
        var manager = Open<ManagerModeDungeonGold>(SceneName.gold_dungeon_scene);
        Kill(Enemy(manager, 1));
        // The allies are copied to a list first, so the loop does not walk the live dictionary
        // while the deaths are being handled.
        foreach (var ally in manager.aliveAllies.Values.ToList()) Kill(ally);

        Assert.Contains("gold finish False", Heard);
        RunGameSeconds(2.1f);
        Run(1f);

        Assert.True(Driver.IsVisible("TitleLose"));
        Assert.Equal("8", Driver.TextOf("GemEarnText"));
        // A lost gold run costs one of the two keys and still pays the 8 gold from the kill,
        // unlike a lost gem run, which costs and pays nothing.
        Assert.Equal((8, 1), (Balance(MoneyType.gold), Balance(MoneyType.dungeon_key_gold)));
        Driver.Click("CloseButton");
        Run(0.5f);
        Assert.Equal(GameplayMode.campaign, Singletons.Singleton.Of<GameplayController>().CurrentMode);
        Assert.Null(TopModalPath);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_before_the_decision_books_nothing_while_a_run_decided_before_leaving_is_still_shown_and_booked(bool decided)
    {
        var manager = Open<ManagerModeDungeonGold>(SceneName.gold_dungeon_scene);
        Kill(Enemy(manager, 1));
        if (decided) foreach (var ally in manager.aliveAllies.Values.ToList()) Kill(ally);

        Singletons.Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
        // The wait is as long as in the tests that do get a result, so a late booking of the
        // undecided run would show up here.
        RunGameSeconds(2.1f);
        Run(1f);

        Assert.Equal(decided ? nameof(MyUI.Service.ModalType.modal_gold_dungeon_result) : null, TopModalPath);
        Assert.Equal(decided ? (8, 1) : (0, 2), (Balance(MoneyType.gold), Balance(MoneyType.dungeon_key_gold)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_gem_level_shows_and_pays_its_reward_and_opens_the_next_while_a_lost_one_books_nothing(bool win)
    {
        var manager = Open<ManagerModeDungeonGem>(SceneName.gem_dungeon_scene);
        Assert.Single(manager.aliveEnemies);

        // The gem board has a single enemy, so one death wins the level; losing takes the death of
        // all allies.
        if (win) Kill(manager.aliveEnemies.Values.Single());
        else foreach (var ally in manager.aliveAllies.Values.ToList()) Kill(ally);
        // A second decision (the other side emptied too) opens no second result.
        if (win) foreach (var ally in manager.aliveAllies.Values.ToList()) Kill(ally);
        RunGameSeconds(2.1f);
        Run(1f);

        Assert.Equal(new[] { $"gem finish {win}" }, Heard.Where(h => h.Contains("finish")));
        Assert.Single(Modals.Modals);
        Assert.Equal(win, Driver.IsVisible("TitleWin"));
        Assert.Equal(win, Driver.IsVisible("RewardRow"));
        if (win) Assert.Equal("10", Driver.TextOf("GemEarnText"));
        var dungeon = PlayerService.DungeonService;
        // The values are gems, keys, selected level and reached level. A win pays 10 gems for
        // level 1, spends one of two keys and moves both levels to 2.
        Assert.Equal(win ? (10, 1, 2, 2) : (0, 2, 1, 1),
            (Balance(MoneyType.gem), Balance(MoneyType.dungeon_key_gem), dungeon.GetLevelSelected(DungeonType.dungeon_gem), dungeon.GetLevelReached(DungeonType.dungeon_gem)));
    }

    [Fact]
    public void The_gold_boss_pays_half_its_damage_and_climbs_one_level_per_hit_past_each_threshold_up_to_the_last()
    {
        var manager = Open<ManagerModeDungeonGold>(SceneName.gold_dungeon_scene);
        var boss = Enemy(manager, CharacterConstant.GOLD_BOSS_CHARACTER_ID);
        var stats = boss.GetCharacterStatsBridge<BossGoldStatBridge>()!;
        var scale = boss.Transform.LocalScale.X;
        var ally = manager.aliveAllies.Values.First();
        var levels = new List<int>();
        // Messages from opening the scene are dropped, so the list below holds just what the hits
        // cause.
        Heard.Clear();

        // Thresholds 10, 20, 30 (three levels); the gathered damage starts at 1.
        foreach (var hit in new[] { 3f, 3f, 1f, 5f, 100f, 100f })
        {
            boss.CharacterDamageBridge!.TakeDamage(new DamageTransfer(new BigNumber(UnitType.normal, hit), false, ally, null, null));
            levels.Add(stats.CurrentLevel);
        }
        RunGameSeconds(0.6f);

        // Gathered damage runs 1, 4, 7, 8, 13, and passing 10 gives level 2. The first hit of 100
        // is far beyond the remaining thresholds but adds one level, and the second finds the boss
        // at the last.
        Assert.Equal(new[] { 1, 1, 1, 2, 3, 3 }, levels);
        // Half of each hit adds up to 1.5, 3, 3.5, 6, 56 and 106. The third hit leaves the whole
        // number at 3, so six hits give five messages.
        Assert.Equal(new[] { "gold 1", "gold 3", "gold 6", "gold 56", "gold 106" }, Heard);
        // After 212 points of damage the boss still has its full health stat, so hits feed gold
        // and levels without wearing it down.
        Assert.Equal(stats.currentStats.GetStat(StatType.health), stats.CurrentHealth);
        Assert.True(stats.CurrentHealth.IsGreaterThanZero());
        // Three drawn sizes larger at the highest level: the body is shown UNIT_VIEW_SCALE times its drawn size.
        Assert.Equal(scale * (1 + (BossGoldStatBridge.MAX_SCALE - 1) / ManagerModeBase.UNIT_VIEW_SCALE), boss.Transform.LocalScale.X, 3);
    }
}
