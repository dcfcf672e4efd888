using Ads;
using IAP;
using MergeBattle.Game.Tests.MainMenu;
using MergeBattle.Sdk.Ads.Testing;
using MergeBattle.Sdk.Store;
using Money;
using MyUI.Service;
using Player;
using Singletons;

namespace MergeBattle.Game.Tests.Store;

/// <summary>
/// A launch with the real windows and the simulated store, whose state file lies in a temporary
/// folder so a relaunch finds what the last run left owned or pending.
/// </summary>
public abstract class StoreFixture : GameUiFixture
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mb-store-").FullName;

    protected StoreFixture()
    {
        AdsLinks.AdNetwork = () => new FakeAdNetwork();
        Store = new SimulatedStore(StateFile);
        IAPLinks.Store = () => Store;
    }

    protected string StateFile => Path.Combine(_folder, SimulatedStore.FileName);

    protected SimulatedStore Store { get; private set; }

    protected static IAPService Iap => Singleton.Of<IAPService>();

    protected static int Gems => PlayerService.MoneyService.GetMoney(MoneyType.gem).GetValueInInteger();

    protected static int Gold => PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger();

    /// <summary>Starts the store and lets its answer arrive.</summary>
    protected void StartStore()
    {
        Iap.InitOrvelIAP();
        Run(0.1f);
    }

    /// <summary>A new launch on the same saves and store file, with the store started.</summary>
    protected void RelaunchWithStore()
    {
        Relaunch();
        AdsLinks.AdNetwork = () => new FakeAdNetwork();
        Store = new SimulatedStore(StateFile);
        IAPLinks.Store = () => Store;
        StartStore();
    }

    /// <summary>Opens the simulated dialog for a product.</summary>
    protected void OpenPurchase(string productId)
    {
        Iap.PurchasePack(productId);
        Run(0.05f);
        Assert.True(Store.IsDialogOpen, $"The purchase dialog did not open for {productId}.");
    }

    protected IReadOnlyList<string> Toasts() => Ui.TextsUnder(nameof(ActivityType.activity_toast_notification));

    /// <summary>Writes the store file as a run that was cut short would leave it.</summary>
    protected void WriteStoreFile(string[] owned, params (string Transaction, string Product)[] pending)
    {
        var json = System.Text.Json.JsonSerializer.Serialize(new
        {
            owned,
            pending = pending.Select(p => new { transactionId = p.Transaction, productId = p.Product }).ToArray(),
        });
        File.WriteAllText(StateFile, json);
        Store = new SimulatedStore(StateFile);
    }

    protected new void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
