/*
 * Drives whole campaign fights by spawning bodies, killing them by hand and reading the outcome
 * from the manager, the saved level, the wallet and the Heard log. The order of kills decides a
 * fight, so each test spawns both sides before its first kill. Battle gold is a running total
 * while the fight lasts and reaches the wallet only later, which is why the log and the wallet are
 * checked separately.
 */
using Campaign;
using Character;
using Effect;
using MessagePubSub;
using Money;
using Player;
using Resource;

namespace MergeBattle.Game.Tests.CampaignBattle;

public sealed class CampaignBattleTests : CampaignBattleFixture
{
    private static string Gold(MoneyType type) => PlayerService.MoneyService.GetMoney(type).GetValueTextInNormal(false);

    [Fact]
    public void Winning_level_1_books_the_level_at_once_and_credits_the_battle_gold_two_game_seconds_later()
    {
        OpenScene();
        Body(CharacterType.ally, 1, 2);
        var e1 = Body(CharacterType.enemy, 1, 1);
        var e2 = Body(CharacterType.enemy, 1, 1);

        Kill(e1);
        Kill(e2);

        Assert.True(Manager.IsFinishGame);
        Assert.Equal(2, PlayerService.CampaignService.Level);
        // The gold message carries the total so far, not the single drop: each level 1 kill adds
        // 8, so the log reads 8 and then 16.
        Assert.Equal(new[] { "gold 8", "gold 16", "finish True" }, Heard);
        Assert.Equal("0", Gold(MoneyType.gold));

        // Checks on both sides of the two-second mark, at 1.9 and 2.2 seconds. This is game time,
        // so the slow close-up makes the wait longer in real time.
        RunGameSeconds(1.9f);
        Assert.Equal("0", Gold(MoneyType.gold));
        RunGameSeconds(0.3f);
        Assert.Equal("16", Gold(MoneyType.gold));
    }

    [Fact]
    public void The_last_death_plays_the_close_up_at_quarter_speed_for_three_real_seconds()
    {
        OpenScene();
        Body(CharacterType.ally, 1, 2);
        var enemy = Body(CharacterType.enemy, 1, 1);

        Kill(enemy);

        Assert.Equal(0.25f, MergeBattle.Engine.Time.TimeScale);
        Assert.Equal(Gameplay.GameplayCameraControl.CLOSE_UP_SIZE, Manager.gameplayCameraControl.gameCamera.OrthographicSize);
        // Frames are fed in real time: 170 of them make about 2.83 seconds, just short of three,
        // and the next 20 bring it to about 3.17.
        for (var i = 0; i < 170; i++) Host.Frame(1 / 60f);
        Assert.Equal(0.25f, MergeBattle.Engine.Time.TimeScale);
        for (var i = 0; i < 20; i++) Host.Frame(1 / 60f);
        Assert.Equal(1f, MergeBattle.Engine.Time.TimeScale);
    }

    [Fact]
    public void When_the_last_ally_falls_first_the_fight_is_lost_and_a_later_enemy_death_changes_nothing()
    {
        PlayerService.CampaignService.OnCheatLevelCampaign(4);
        OpenScene();
        var ally = Body(CharacterType.ally, 1, 1);
        var enemy = Body(CharacterType.enemy, 1, 1);
        var counts = new List<int>();
        // Subscribed after the spawns, so only counts sent from the first kill onward could land
        // here.
        this.Sub(MessageId.update_enemy_number, m => counts.Add((int)m));

        Kill(ally);
        Kill(enemy);

        Assert.True(Manager.IsFinishGame);
        Assert.Empty(counts);
        // The enemy killed after the decision is still listed, because its death is no longer
        // processed.
        Assert.Single(Manager.aliveEnemies);
        // The loss is announced only when its result is near.
        Assert.Empty(Heard);
        RunGameSeconds(2.2f);
        Assert.Equal(new[] { "finish False" }, Heard);
        Assert.Equal(4, PlayerService.CampaignService.Level);
    }

    [Fact]
    public void A_timed_gold_earn_effect_raises_the_gold_of_each_kill_until_it_ends()
    {
        OpenScene();
        Body(CharacterType.ally, 1, 2);
        var enemies = new[] { Body(CharacterType.enemy, 1, 1), Body(CharacterType.enemy, 1, 1), Body(CharacterType.enemy, 1, 1) };

        // With multiply_add and 1 the gold of a kill doubles, 8 x (1 + 1) = 16. Once the effect is
        // switched off the next kill adds the plain 8, giving 24.
        this.Pub(MessageId.effect_campaign_gold_earn_active, new EffectCampaignGoldEarnMessage(true, CalculationType.multiply_add, 1f));
        Kill(enemies[0]);
        this.Pub(MessageId.effect_campaign_gold_earn_active, new EffectCampaignGoldEarnMessage(false, CalculationType.multiply_add, 1f));
        Kill(enemies[1]);

        Assert.Equal(new[] { "gold 16", "gold 24" }, Heard);
    }

    [Fact]
    public void A_boss_level_won_by_the_countdown_books_the_level_but_credits_no_battle_gold()
    {
        PlayerService.CampaignService.OnCheatLevelCampaign(10);
        OpenScene();
        Body(CharacterType.ally, 1, 2);
        Body(CharacterType.enemy, 10, 1);
        var minion = Body(CharacterType.enemy, 1, 1);
        Kill(minion);

        // Sent twice on purpose: the second message must not book another level (11, not 12) or
        // announce a second finish.
        this.Pub(MessageId.boss_game_time_out);
        this.Pub(MessageId.boss_game_time_out);
        RunGameSeconds(2.5f);

        Assert.True(Manager.IsBossLevel);
        Assert.Equal(11, PlayerService.CampaignService.Level);
        Assert.Equal(new[] { "gold 8", "finish True" }, Heard);
        Assert.Equal("0", Gold(MoneyType.gold));
    }

    [Fact]
    public void Boss_gold_counts_into_the_battle_gold_even_after_the_decision()
    {
        OpenScene();
        Body(CharacterType.ally, 1, 2);
        var enemy = Body(CharacterType.enemy, 1, 1);
        Kill(enemy);

        // The fight is already won with 8 gold from the kill, and the 5 still goes on top to make
        // 13.
        this.Pub(MessageId.boss_gold_drop, new BigNumber(UnitType.normal, 5f));

        Assert.Equal("13", Manager.TotalGoldDrop.GetValueTextInNormal(false));
    }
}
