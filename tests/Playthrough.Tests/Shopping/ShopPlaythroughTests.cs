/*
 * Drives the shop as a player would, through its buttons, dialogs and toasts, and checks the gem
 * and gold balances and the store's pending purchases. One test buys, spends and earns step by
 * step, then opens a second session on the same folder; the other plants a paid but ungranted
 * purchase on disk and starts the game twice. Both first prepare a campaign at level 5, and each
 * session is given its simulated store before it runs a frame. The sessions of a test share the
 * folder and the clock, so what a later one finds was saved by an earlier one.
 */
using MergeBattle.Engine;
using MergeBattle.Playthrough.Tests.Campaign;
using MergeBattle.Playthrough.Tests.Road;
using MergeBattle.Sdk.Store;
using MyUI.Service;
using Shop;

namespace MergeBattle.Playthrough.Tests.Shopping;

/// <summary>Buys in the shop through its windows and the simulated store's dialog, and restarts with what was bought.</summary>
public sealed class ShopPlaythroughTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mb-shop-").FullName;
    /// <summary>
    /// xUnit builds a new instance for each test, so tests share neither this clock nor the folder.
    /// Within one test both outlive the sessions, which is what makes a second session a restart.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_gem_pack_cancelled_then_bought_in_the_dialog_and_a_free_gold_pack_are_kept_after_a_restart()
    {
        RoadSteps.PrepareCampaign(_dir, _clock, campaign => campaign.OnCheatLevelCampaign(5));
        using (var game = new CampaignSession(_dir, _clock, seed: 3))
        {
            var store = game.UseSimulatedStore(_dir);
            var ads = SimulatedAds.UseOn(game);
            game.WaitForCampaignPastAppOpenAd("at level 5");
            game.OpenFromBar("ShopButton", ScreenType.screen_shop);
            Assert.True(game.Ui.IsVisible("Page_pack"), "The shop did not open on its bundle page.");

            game.Ui.Click("Tab_gem");
            game.Ui.Frames(10);
            game.Ui.Click(game.ItemButton<ShopGemElement>("ShopGemElement", "gem_pack_1", "PurchaseButton"));
            Assert.Contains("gem_pack_1 – $0.99", game.Ui.TextOf("store_product"));
            game.AnswerStore(store, "btn_store_cancel");
            // Zero shows that the cancel granted nothing, and it also fixes the starting balance,
            // so the 120 gems checked below come from the pack alone.
            Assert.Equal(0, ShopSession.Gems);
            Assert.Contains("Purchase failed: UserCancelled", game.Ui.TextsUnder(nameof(ActivityType.activity_toast_notification)));

            game.Ui.Click(game.ItemButton<ShopGemElement>("ShopGemElement", "gem_pack_1", "PurchaseButton"));
            game.AnswerStore(store, "btn_store_buy");
            game.CollectRewards();
            Assert.Equal(120, ShopSession.Gems);
            Assert.Empty(store.PendingTransactions);

            // The unit card summons onto the board for gems, through the campaign's summon window.
            game.Ui.Click("Tab_unit");
            game.Ui.Frames(10);
            Assert.Equal("20", game.Ui.TextOf("ShopUnitNormal/SummonButton/Cost"));
            // A slot with a null value holds no unit, so it is left out. The count has to be taken
            // before the click for the later check of exactly one more unit to mean anything.
            var unitsBefore = Player.PlayerService.CampaignService.GetPlayerSlotCharacter().Count(p => p.Value is not null);
            game.Ui.Click("ShopUnitNormal/SummonButton");
            game.WaitForModal(ModalType.modal_show_character_summon);
            game.Ui.Click("CharacterSummon/ClaimButton");
            game.Ui.Frames(30);
            Assert.Equal(100, ShopSession.Gems);
            Assert.Equal(unitsBefore + 1, Player.PlayerService.CampaignService.GetPlayerSlotCharacter().Count(p => p.Value is not null));

            game.Ui.Click("Tab_gold");
            game.Ui.Frames(10);
            // ItemButton searches the items on show and throws when none sells the product, so the
            // gold tab must be open first. The button is kept because its name also starts the
            // path of its caption.
            var freeGold = game.ItemButton<ShopGoldElement>("ShopGoldElement", "gold_free", "WatchAdButton");
            Assert.Equal("2/2", game.Ui.TextOf(freeGold.Name + "/Caption"));
            game.WaitForRewardedAd(ads);
            // Read after the wait for the ad and just before the click, so the difference of 300
            // measures this reward only.
            var goldBefore = ShopSession.Gold;
            game.Ui.Click(freeGold);
            game.WatchAdToItsEnd();
            game.CollectRewards();
            Assert.Equal(goldBefore + 300, ShopSession.Gold);
            Assert.Equal("1/2", game.Ui.TextOf(freeGold.Name + "/Caption"));
        }

        _clock.Advance(TimeSpan.FromMinutes(5));
        using (var game = new CampaignSession(_dir, _clock, seed: 4))
        {
            var store = game.UseSimulatedStore(_dir);
            game.WaitForCampaign("after the restart");
            // 120 gems bought less 20 for the summon leave 100, and one watched ad matches the 1/2
            // caption seen before the restart.
            Assert.Equal(100, ShopSession.Gems);
            Assert.Equal(1, Player.PlayerService.ShopService.GetWatchedAdGoldNumber());
            Assert.Empty(store.PendingTransactions);

            game.Ui.Click("SettingButton");
            game.WaitForModal(ModalType.modal_setting);
            game.Ui.Click("RestorePurchaseButton");
            game.Ui.Frames(20);
            Assert.Contains(global::Localize.LocalizeService.GetLocalizedString("transactions_restore_success"),
                game.Ui.TextsUnder(nameof(ActivityType.activity_toast_notification)));
        }
    }

    [Fact]
    public void A_purchase_paid_just_before_the_game_was_killed_is_granted_once_at_the_next_start()
    {
        RoadSteps.PrepareCampaign(_dir, _clock, campaign => campaign.OnCheatLevelCampaign(5));
        // What a kill right after Buy leaves: the store holds the paid purchase, the game never granted it.
        File.WriteAllText(Path.Combine(_dir, SimulatedStore.FileName),
            """{ "owned": [], "pending": [ { "transactionId": "sim-killed-1", "productId": "gem_pack_2" } ] }""");

        // The first start must grant the planted purchase and the second must not. Both expect 650
        // gems, so a repeated grant would show up as a different balance.
        for (var start = 0; start < 2; start++)
        {
            using var game = new CampaignSession(_dir, _clock, seed: 5 + start);
            var store = game.UseSimulatedStore(_dir);
            if (start == 0)
            {
                // The start-up grant shows what it paid once the loading view is gone.
                Assert.True(game.Host.RunUntil(() => MergeBattle.Game.Initialize.HasEnteredGame && !CampaignSession.LoadingViewShown(), 60 * 30), "The game did not finish loading.");
                game.CollectRewards();
            }
            game.WaitForCampaign($"at start {start + 1}");
            Assert.Equal(650, ShopSession.Gems);
            Assert.Empty(store.PendingTransactions);
            _clock.Advance(TimeSpan.FromMinutes(1));
        }
    }
}
