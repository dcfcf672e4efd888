/*
 * Runs purchases through IAPService against the simulated store and checks what the player
 * receives, what the store still holds as pending and what the ledger remembers. Some tests click
 * through the purchase dialog; others hand a product straight to ProcessPurchase, which answers
 * Complete or Pending. A transaction is granted only if the ledger does not know its id, and that
 * keeps repeated deliveries and relaunches from paying twice. Tests that prepare the store file,
 * the catalogue or the store link do so before StartStore.
 */
using System.Globalization;
using Ads;
using IAP;
using MergeBattle.Sdk.Store;
using MyUI.Service;
using Player;
using Resource;
using Singletons;

namespace MergeBattle.Game.Tests.Store;

public sealed class StorePurchaseTests : StoreFixture
{
    [Fact]
    public void Buying_a_gem_pack_in_the_dialog_grants_its_gems_once_and_finishes_the_transaction()
    {
        StartStore();
        OpenPurchase("gem_pack_1");
        Assert.Contains("gem_pack_1", Ui.TextOf("store_product"));
        Assert.Equal("Simulated purchase", Ui.TextOf("store_title"));

        // The click is answered over the following frames; Settle then lets the rewards modal
        // finish opening before the top modal is read.
        Ui.Click("btn_store_buy");
        Run(0.2f);
        Settle();

        Assert.Equal(120, Gems);
        Assert.False(Store.IsDialogOpen);
        Assert.Empty(Store.PendingTransactions);
        Assert.Equal(nameof(ModalType.modal_show_rewards), TopModal());
    }

    [Theory]
    [InlineData("btn_store_cancel", "Purchase failed: UserCancelled")]
    [InlineData("btn_store_decline", "Purchase failed: PaymentDeclined")]
    public void A_cancelled_or_declined_purchase_grants_nothing_and_names_the_reason(string button, string toast)
    {
        StartStore();
        OpenPurchase("gem_pack_2");

        Ui.Click(button);
        Run(0.2f);

        // Both buttons must also clear the transaction, or it would be delivered again at the next
        // start.
        Assert.Equal(0, Gems);
        Assert.Empty(Store.PendingTransactions);
        Assert.Contains(toast, Toasts());
    }

    [Fact]
    public void A_second_purchase_while_the_dialog_is_up_is_refused_as_pending_and_the_first_still_pays()
    {
        StartStore();
        OpenPurchase("gem_pack_1");

        // Called directly, because OpenPurchase asserts that a dialog opens and this request is
        // meant to be refused while the first dialog stays up.
        Iap.PurchasePack("gem_pack_2");
        Run(0.2f);
        Assert.Contains("Purchase failed : PurchasePending", Toasts());

        Ui.Click("btn_store_buy");
        Run(0.2f);
        Assert.Equal(120, Gems);
    }

    [Fact]
    public void A_purchase_delivered_twice_is_granted_once_and_completed_both_times()
    {
        StartStore();
        var product = Iap.GetProduct("gem_pack_1")!;
        // The ledger recognises a purchase by this id, so both deliveries have to carry the same
        // one.
        product.TransactionId = "t-1";

        Assert.Equal(PurchaseProcessingResult.Complete, Iap.ProcessPurchase(product));
        // Complete again although nothing is granted: any other answer would leave a paid
        // transaction pending in the store.
        Assert.Equal(PurchaseProcessingResult.Complete, Iap.ProcessPurchase(product));

        Assert.Equal(120, Gems);
        Assert.True(Singleton.Of<IAPLedgerService>().IsGranted("t-1"));
    }

    [Theory]
    [InlineData(false, 120)] // paid, then the game quit before granting: granted at the next start
    [InlineData(true, 0)]    // granted and saved, then killed before the store heard "complete": not again
    public void A_pending_purchase_found_at_start_up_is_granted_through_the_ledger_then_confirmed(bool grantedBeforeTheCrash, int expectedGems)
    {
        // Writes only the ledger line and adds no gems, which is why the expected count in this
        // case is 0 and not 120.
        if (grantedBeforeTheCrash) Singleton.Of<IAPLedgerService>().MarkGranted("sim-crash");
        // Puts a paid but unconfirmed transaction in the store file and replaces Store with one
        // that reads it, so it must come before StartStore.
        WriteStoreFile([], ("sim-crash", "gem_pack_1"));
        IAPLinks.Store = () => Store;

        StartStore();

        Assert.Equal(expectedGems, Gems);
        Assert.Empty(Store.PendingTransactions);
        Assert.True(Singleton.Of<IAPLedgerService>().IsGranted("sim-crash"));
    }

    [Fact]
    public void A_bought_pack_and_its_ledger_line_survive_a_relaunch_without_a_second_grant()
    {
        StartStore();
        OpenPurchase("gold_pack_1");
        Ui.Click("btn_store_buy");
        Run(0.2f);

        // Builds a new store from the same file. Gold of 2000 afterwards means the saved amount
        // came back and the pack was not paid again, which would give 4000.
        RelaunchWithStore();

        Assert.Equal(2000, Gold);
        Assert.Empty(Store.PendingTransactions);
    }

    /// <summary>
    /// Each row breaks the grant at a different point, and the second value is the product type
    /// written into the catalogue row.
    /// </summary>
    public static TheoryData<string, string> UndeliverableProducts => new()
    {
        { "ghost_pack", "shop_gem" },      // the store sells it, the catalogue does not know it
        { "odd_pack", "undefined" },       // in the catalogue, but grants nothing
        { "gem_pack_9", "shop_gem" },      // a gem product without a shop row
    };

    [Theory]
    [MemberData(nameof(UndeliverableProducts))]
    public void A_purchase_that_cannot_be_granted_stays_pending_and_grants_nothing(string productId, string type)
    {
        StartStore();
        // ghost_pack is left out of the catalogue on purpose; the other two get a row, so they
        // fail later, when their rewards are looked up.
        if (productId != "ghost_pack")
            Iap.ProductsData.products[productId] = new IAPProductCsv { gameProductId = productId, googlePlayId = productId, googlePlayPrice = 0.99f, gameProductType = Enum.Parse<IAPProductType>(type) };
        // Built by hand, since the product must reach ProcessPurchase even when the catalogue has
        // no such id.
        var product = new StoreProduct(new StoreProductDefinition(productId, StoreProductKind.Consumable, new Dictionary<string, string>()), productId,
            new StoreProductMetadata("$0.99", 0.99m, "USD")) { TransactionId = "t-" + productId };

        // Pending keeps the transaction in the store, so a paid purchase is not lost, and the
        // ledger must not list it as granted.
        Assert.Equal(PurchaseProcessingResult.Pending, Iap.ProcessPurchase(product));

        Assert.Equal(0, Gems);
        Assert.False(Singleton.Of<IAPLedgerService>().IsGranted("t-" + productId));
    }

    [Fact]
    public void Each_kind_of_product_grants_what_its_row_holds()
    {
        StartStore();
        Deliver("gem_pack_2");
        Deliver("gold_pack_3");
        Deliver("starter_pack");
        // The starter pack pays into both currencies, so each sum is the single pack's amount plus
        // the starter pack's: 650 + 150 gems and 15000 + 1500 gold.
        Assert.Equal(650 + 150, Gems);
        Assert.Equal(15000 + 1500, Gold);
        Assert.Equal(1, PlayerService.ShopService.GetRewardCharacter()[2].ResourceValue);

        Deliver("remove_ads");
        Assert.Equal(AdsService.INFINITY_DURATION, Singleton.Of<AdsService>().GetRemoveAdRemainTime());

        // The 24-hour offer is granted by its own service, which counts the purchase.
        var offer = Iap.GetProduct("remove_ads_24h")!;
        offer.TransactionId = "t-offer";
        Assert.Equal(PurchaseProcessingResult.Complete, Iap.ProcessPurchase(offer));
        Assert.Equal(1, PlayerService.RemoveAds24hService.PurchasedNumber);
    }

    [Fact]
    public void Prices_come_from_the_catalogue_before_the_store_starts_in_any_culture_and_from_the_store_after()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 0,99 with a comma, so a price formatted with the current culture would
        // fail the check below.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("$0.99", IAPHelper.GetPrice("gem_pack_1"));
            Assert.Equal("", IAPHelper.GetPrice("no_such_pack"));
            StartStore();
            Assert.Equal("$19.99", IAPHelper.GetPrice("pro_pack"));
        }
        finally
        {
            // The culture belongs to the thread and would otherwise leak into later tests, also
            // when an assertion throws.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void An_owned_remove_ads_pack_returns_ad_removal_at_start_up_and_at_a_restore_without_its_other_rewards()
    {
        // Adds 500 of a money resource to the row next to the ad removal, so there is something
        // that a restore has to leave out.
        PlayerService.ShopService.GetShopPackData()["remove_ads"] = PlayerService.ShopService.GetShopPackData()["remove_ads"] with
        {
            rewards = [new ResourceItemCsv2 { resourceType = ResourceType.remove_ads, resourceValue = -1 }, new ResourceItemCsv2 { resourceType = ResourceType.money, resourceId = 1, resourceValue = 500 }],
        };
        WriteStoreFile(["remove_ads"]);
        IAPLinks.Store = () => Store;

        StartStore();
        Assert.Equal(AdsService.INFINITY_DURATION, Singleton.Of<AdsService>().GetRemoveAdRemainTime());

        Iap.RestoreTransactions();
        Run(0.2f);

        // Neither gems nor a rewards modal: restoring an owned pack brings back the ad removal
        // alone.
        Assert.Equal(0, Gems);
        Assert.Null(TopModal());
        Assert.Contains(global::Localize.LocalizeService.GetLocalizedString("transactions_restore_success"), Toasts());
    }

    [Fact]
    public void With_the_store_turned_off_buying_and_restoring_tell_the_player_they_failed()
    {
        // Replaces the link set by the fixture, and must do so before StartStore for the service
        // to start with this store.
        IAPLinks.Store = () => new UnavailableStore();
        StartStore();

        Iap.PurchasePack("gem_pack_1");
        Run(0.2f);
        Assert.Contains("Purchase failed: StoreUnavailable", Toasts());
        Run(1.5f); // the toast window lets one text through per 1.5 s
        Iap.RestoreTransactions();
        Run(0.2f);

        Assert.False(Iap.IsInitialized());
        Assert.Equal(0, Gems);
        Assert.Contains(global::Localize.LocalizeService.GetLocalizedString("transactions_restore_failed"), Toasts());
    }

    /// <summary>
    /// Skips the dialog and delivers the product directly. The transaction id comes from the
    /// product id, so a second call for the same product in one test would find it in the ledger
    /// and grant nothing.
    /// </summary>
    private void Deliver(string productId)
    {
        var product = Iap.GetProduct(productId)!;
        product.TransactionId = "t-" + productId;
        Assert.Equal(PurchaseProcessingResult.Complete, Iap.ProcessPurchase(product));
        Run(0.1f);
    }

    /// <summary>
    /// The last modal in the list is the top one; null means that the layer is missing or empty.
    /// </summary>
    private static string? TopModal()
    {
        var layer = MyUI.Runtime.Core.Modals.ModalContainer.Find(UIConstant.Modals);
        return layer is { Modals.Count: > 0 } ? layer.Modals[^1].ResourcePath : null;
    }
}
