/*
 * Plays the gold and gem dungeons from the menu bar to their results, and covers keys, ad keys,
 * locks and restarts. Each test prepares a save through RoadSteps, then drives one or more
 * sessions that share the data folder and the manual clock. OpenDungeonList brings up the cards
 * and WaitForBattle hands back the running battle's manager once it can be fought. Expected
 * balances are worked out from values read before a run, so those reads must come first.
 */
using Character;
using Dungeon;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Playthrough.Tests.Campaign;
using MergeBattle.Playthrough.Tests.Road;
using MergeBattle.Playthrough.Tests.Startup;
using Money;
using MyUI.Service;
using Player;

namespace MergeBattle.Playthrough.Tests.Dungeons;

/// <summary>Both dungeons as a player meets them, through the menu bar and the real windows, by pointer events.</summary>
public sealed class DungeonPlaythroughTests : GameBootFolder
{
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));

    public DungeonPlaythroughTests() : base("dungeon") { }

    private static int Balance(MoneyType type) => PlayerService.MoneyService.GetMoney(type).GetValueInInteger();

    // Level 12 opens both dungeons; five level-6 units make a board that holds out against them.
    private void PrepareStrongBoard() => RoadSteps.PrepareCampaign(Dir, _clock, campaign =>
    {
        campaign.OnCheatLevelCampaign(12);
        // Pairs are slot then id, so (2, 3) puts unit 3 on slot 2. The constructor takes them the
        // other way round, as id, level, slot.
        foreach (var (slot, id) in new[] { (1, 1), (2, 3), (3, 4), (4, 2), (5, 6) })
            campaign.ChangeSlotPlayerCharacter(slot, new PlayerCharacter(id, 6, slot));
    });

    [Fact]
    public void The_menu_bar_opens_the_dungeons_a_gold_run_pays_its_gold_a_gem_level_pays_its_gems_and_a_restart_keeps_it_all()
    {
        PrepareStrongBoard();
        string gold;
        int gems;
        using (var game = new CampaignSession(Dir, _clock, seed: 3))
        {
            game.WaitForCampaign("after start-up at level 12");
            // Kept from before the run, so that the payout can be checked as this amount plus what
            // the run dropped.
            var goldBefore = PlayerService.MoneyService.GetMoney(MoneyType.gold);
            gems = Balance(MoneyType.gem);
            OpenDungeonList(game);
            Assert.Equal("2", game.Ui.TextOf("GoldDungeonCard/KeyRow/KeyRemainText"));
            Assert.Equal("2", game.Ui.TextOf("GemDungeonCard/KeyRow/KeyRemainText"));

            // The gold run: Fight, 30 s against the gold boss, gold from hits and kills.
            game.Ui.Click("GoldDungeonCard/EnterButton");
            // The manager is held on to because its drop total is read once the run is over, when
            // the result is already on screen.
            var run = WaitForBattle<ManagerModeDungeonGold>(game);
            // Single throws unless exactly one living enemy is the gold boss, which also guards
            // the size comparison further down.
            var boss = run.aliveEnemies.Values.Single(e => e.characterId == CharacterConstant.GOLD_BOSS_CHARACTER_ID);
            var bossSize = boss.Transform.LocalScale.X;
            game.Ui.Click("FightButton");
            Assert.True(game.Host.RunUntil(() => game.Ui.IsVisible("BossTime"), 60 * 3), "The countdown did not start.");
            var coins = game.Host.RunUntil(() => SceneObject.FindFirst<GoldDrop>() is not null, 60 * 20);
            Assert.True(coins, "No gold flew in the gold run.");
            // 30 s of countdown, then 2 s to the result.
            Assert.True(game.Host.RunUntil(() => CampaignSession.TopModal() == nameof(ModalType.modal_gold_dungeon_result), 60 * 45), "The gold run's result did not open.");
            game.WaitForModal(ModalType.modal_gold_dungeon_result);
            Assert.True(boss.Transform.LocalScale.X > bossSize, "The gold boss did not grow.");
            var paid = run.TotalGoldDrop;
            Assert.True(paid.IsGreaterThanZero(), "The gold run shows no gold.");
            // The gold result shows its earnings in a label named for gems; both dungeon results
            // use that name.
            Assert.Equal(paid.GetValueTextInNormal(false), game.Ui.TextOf("GemEarnText"));
            Assert.Equal((goldBefore + paid).GetValueTextInNormal(false), CampaignSession.Gold);
            // The save began with 2 keys and entering the run spent one.
            Assert.Equal(1, Balance(MoneyType.dungeon_key_gold));
            game.Ui.Click("CloseButton");
            game.WaitForCampaign("after the gold run");

            // The gem dungeon: the level picker, level 1 won, its 10 gems paid, level 2 open.
            OpenDungeonList(game);
            game.Ui.Click("GemDungeonCard/EnterButton");
            game.WaitForModal(ModalType.modal_dungeon_select_level);
            Assert.Equal("Level 1", game.Ui.TextOf("LevelText"));
            // Only level 1 is open so far, so there is nothing to page to in either direction.
            Assert.False(game.Ui.IsVisible("NextLevelButton"));
            Assert.False(game.Ui.IsVisible("PreviousLevelButton"));
            Assert.Equal("10", game.Ui.TextOf("modal_dungeon_select_level(Clone)/Panel/ModuleItemReward/ValueText"));
            // The full path is needed because the dungeon cards have an EnterButton of their own.
            game.Ui.Click("modal_dungeon_select_level(Clone)/Panel/EnterButton");
            var level = WaitForBattle<ManagerModeDungeonGem>(game);
            game.Ui.Click("FightButton");
            Assert.True(game.Host.RunUntil(() => level.IsFinishGame, 60 * 120), "The gem level was not decided.");
            // A lost battle would also count as finished; living allies are what show that this
            // one was won.
            Assert.NotEmpty(level.aliveAllies);
            game.WaitForModal(ModalType.modal_gem_dungeon_result);
            Assert.Equal("10", game.Ui.TextOf("GemEarnText"));
            game.Ui.Click("CloseButton");
            game.WaitForCampaign("after the gem level");
            // 10 gems more than at the start, and one of the two gem keys spent.
            Assert.Equal((gems + 10, 1), (Balance(MoneyType.gem), Balance(MoneyType.dungeon_key_gem)));

            OpenDungeonList(game);
            game.Ui.Click("GemDungeonCard/EnterButton");
            game.WaitForModal(ModalType.modal_dungeon_select_level);
            Assert.Equal("Level 2", game.Ui.TextOf("LevelText"));
            Assert.True(game.Ui.IsVisible("PreviousLevelButton"));
            gold = CampaignSession.Gold;
            gems = Balance(MoneyType.gem);
        }

        // A second session on the same folder has only the save to go by, so whatever matches here
        // was written to disk.
        using (var game = new CampaignSession(Dir, _clock, seed: 4))
        {
            game.WaitForCampaign("after the restart");
            Assert.Equal((gold, gems, 1, 1), (CampaignSession.Gold, Balance(MoneyType.gem), Balance(MoneyType.dungeon_key_gold), Balance(MoneyType.dungeon_key_gem)));
            var dungeons = PlayerService.DungeonService;
            // In order: gem level reached, gem level selected, gold level reached. One win and one
            // gold run each moved their dungeon from 1 to 2.
            Assert.Equal((2, 2, 2), (dungeons.GetLevelReached(DungeonType.dungeon_gem), dungeons.GetLevelSelected(DungeonType.dungeon_gem), dungeons.GetLevelReached(DungeonType.dungeon_gold)));
        }
    }

    [Fact]
    public void Without_keys_two_ad_keys_a_day_come_by_the_card_the_third_is_refused_and_the_next_day_tops_the_keys_up()
    {
        RoadSteps.PrepareCampaign(Dir, _clock, campaign => campaign.OnCheatLevelCampaign(12));
        using (var game = new CampaignSession(Dir, _clock, seed: 5))
        {
            var ads = SimulatedAds.UseOn(game);
            game.WaitForCampaignPastAppOpenAd("after start-up");
            // The dungeons' first use tops a new save's keys up; the player has spent them since.
            _ = PlayerService.DungeonService;
            PlayerService.MoneyService.SetMoney(MoneyType.dungeon_key_gold, Resource.BigNumber.Zero);
            OpenDungeonList(game);
            Assert.False(game.Ui.IsVisible("GoldDungeonCard/EnterButton"));

            // Each round earns one key by an ad and then sets the keys back to zero without a
            // battle, so the ad button is needed again. The five frames let the card redraw.
            for (var i = 0; i < 2; i++)
            {
                game.WaitForRewardedAd(ads);
                game.Ui.Click("GoldDungeonCard/EnterAdButton");
                game.WatchAdToItsEnd();
                Assert.Equal("1", game.Ui.TextOf("GoldDungeonCard/KeyRow/KeyRemainText"));
                Assert.True(game.Ui.IsInteractable("GoldDungeonCard/EnterButton"));
                PlayerService.MoneyService.SetMoney(MoneyType.dungeon_key_gold, Resource.BigNumber.Zero);
                game.Ui.Frames(5);
            }
            // Two ad keys taken today: a disabled Play and no ad button.
            Assert.False(game.Ui.IsVisible("GoldDungeonCard/EnterAdButton"));
            Assert.False(game.Ui.IsInteractable("GoldDungeonCard/EnterButton"));
            // An ad that ends after the limit was reached (begun before) answers with the code's text and gives nothing.
            SceneObject.FindFirst<DungeonElement>()!.OnClickWatchAdBtn(true);
            game.Ui.Frames(5);
            Assert.Contains("You've watched every ad for dungeon keys today. Come back tomorrow!", game.Ui.TextsUnder("activity_toast_notification(Clone)"));
            Assert.Equal(0, Balance(MoneyType.dungeon_key_gold));
        }

        // The gold keys were left at 0 and both ad keys used, so the checks after this can only
        // pass if the new date refills the keys to 2 and clears the ad count.
        _clock.Advance(TimeSpan.FromDays(1));
        using (var game = new CampaignSession(Dir, _clock, seed: 6))
        {
            game.WaitForCampaign("the next day");
            OpenDungeonList(game);
            Assert.Equal("2", game.Ui.TextOf("GoldDungeonCard/KeyRow/KeyRemainText"));
            Assert.True(game.Ui.IsInteractable("GoldDungeonCard/EnterButton"));
            Assert.Equal(0, PlayerService.DungeonService.GetWatchedAdNumber(DungeonType.dungeon_gold));
        }
    }

    [Fact]
    public void A_locked_gem_card_shows_its_unlock_level_and_the_picker_without_a_key_answers_code_6_and_stays_open()
    {
        // Level 9 lies between the two unlocks: the gold card is already open, while the gem card
        // waits for level 12.
        RoadSteps.PrepareCampaign(Dir, _clock, campaign => campaign.OnCheatLevelCampaign(9));
        using var game = new CampaignSession(Dir, _clock, seed: 7);
        game.WaitForCampaign("after start-up at level 9");
        OpenDungeonList(game);
        Assert.True(game.Ui.IsVisible("GemDungeonCard/Lock/LockButton"));
        Assert.Equal("Unlocks at level 12", game.Ui.TextOf("GemDungeonCard/Lock/LockButton/UnlockText"));
        Assert.False(game.Ui.IsVisible("GoldDungeonCard/Lock/LockButton"));

        PlayerService.CampaignService.OnCheatLevelCampaign(12);
        // The cheat sets the level without a won battle, so the unlock service is told of the new
        // level by hand.
        Singletons.Singleton.Of<UnlockFeature.UnlockFeatureService>().OnLevelUp(12);
        game.Ui.Frames(10);
        Assert.False(game.Ui.IsVisible("GemDungeonCard/Lock/LockButton"));
        game.Ui.Click("GemDungeonCard/EnterButton");
        game.WaitForModal(ModalType.modal_dungeon_select_level);
        // The last key went while the picker was open.
        PlayerService.MoneyService.SetMoney(MoneyType.dungeon_key_gem, Resource.BigNumber.Zero);
        game.Ui.Click("modal_dungeon_select_level(Clone)/Panel/EnterButton");
        game.Ui.Frames(10);
        // The refused entry must neither close the picker nor start a battle; the player only gets
        // the toast.
        Assert.Equal(nameof(ModalType.modal_dungeon_select_level), CampaignSession.TopModal());
        Assert.Contains("You don't have enough resources.", game.Ui.TextsUnder("activity_toast_notification(Clone)"));
    }

    private static void OpenDungeonList(CampaignSession game)
    {
        game.Ui.Click("DungeonButton/Button");
        // Finding the screen object is not enough, as it may exist while inactive; the gold card
        // must be visible too before anything is clicked.
        var shown = game.Host.RunUntil(() => SceneObject.FindFirst<ScreenDungeon>() is { SceneObject.ActiveInHierarchy: true }
            && game.Ui.IsVisible("GoldDungeonCard"), 60 * 5);
        Assert.True(shown, $"The dungeon list did not open: {game.Ui.DescribeActive()}");
        game.Ui.Frames(20);
    }

    private static T WaitForBattle<T>(CampaignSession game) where T : ManagerModeBase
    {
        // The type test matters: the campaign's manager can still be the current one just after
        // entering, and its screen has a FightButton of the same name.
        var ready = game.Host.RunUntil(() => ManagerModeBase.instance is T { IsFinishGame: false } m && m.aliveAllies.Count > 0
            && game.Ui.IsVisible("FightButton"), 60 * 10);
        Assert.True(ready, $"The {typeof(T).Name} battle did not come up: {game.Ui.DescribeActive()}");
        // Gives the screen a little over a second at 60 frames per second to settle, so that a
        // caller can click Fight straight away.
        game.Ui.Frames(70);
        return (T)ManagerModeBase.instance!;
    }
}
