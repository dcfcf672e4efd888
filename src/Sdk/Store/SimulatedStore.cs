using System.Globalization;
using MergeBattle.Engine;
using MergeBattle.Sdk.Core;

namespace MergeBattle.Sdk.Store;

/// <summary>
/// The desktop's store: every registered product is sold at its catalogue price ("$0.99", US
/// dollars) under its Google Play id. A purchase opens an in-window dialog titled as a simulated
/// purchase; Buy pays (a new transaction id, kept in the state file until the game confirms it),
/// Cancel and Decline fail it. A purchase the game answers pending, or one a crash cut short,
/// is handed back at the next start. Restore answers with the owned non-consumables. Every
/// answer comes on a later frame, on the main thread.
/// </summary>
public sealed class SimulatedStore : IStore, IStoreController, IStoreExtensions
{
    /// <summary>Name of the state file in the data folder.</summary>
    public const string FileName = "store_sim.json";

    private readonly SimulatedStoreState _state;
    private readonly List<StoreProduct> _products = new();
    private readonly SimulatedStoreDialog _dialog;
    private IStoreListener? _listener;
    private StoreProduct? _inDialog;
    private int _transactionCounter;

    /// <summary>A store whose state lives in <paramref name="stateFile"/>; none keeps it in memory.</summary>
    public SimulatedStore(string? stateFile = null)
    {
        _state = SimulatedStoreState.Load(stateFile);
        _dialog = new SimulatedStoreDialog(this);
    }

    /// <summary>When true, a restore answers failure (tests of the failure toast).</summary>
    public bool RestoreFails { get; set; }

    /// <summary>True while the purchase dialog is up.</summary>
    public bool IsDialogOpen => _inDialog is not null;

    /// <summary>The dialog's product line ("&lt;id&gt; – &lt;price&gt;"), empty when closed.</summary>
    public string DialogText => _inDialog is null ? "" : $"{_inDialog.DefinitionId} – {_inDialog.Metadata.LocalizedPriceString}";

    /// <summary>Game ids of the owned non-consumables.</summary>
    public IReadOnlyList<string> Owned => _state.Owned;

    /// <summary>Transaction ids paid but not yet confirmed.</summary>
    public IReadOnlyList<string> PendingTransactions => _state.Pending.Select(p => p.TransactionId).ToList();

    /// <inheritdoc />
    public IReadOnlyList<StoreProduct> Products => _products;

    /// <inheritdoc />
    public Task InitializeOnlineServicesAsync(string environment) => Task.CompletedTask;

    /// <inheritdoc />
    public void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(products);
        _listener = listener;
        _products.Clear();
        foreach (var definition in products)
        {
            if (_products.Any(p => p.DefinitionId == definition.Id)) continue;
            var price = definition.CataloguePrice;
            var product = new StoreProduct(definition, definition.StoreIdFor(StoreProductDefinition.GooglePlay),
                new StoreProductMetadata("$" + price.ToString("0.00", CultureInfo.InvariantCulture), price, "USD"))
            {
                HasReceipt = definition.Kind != StoreProductKind.Consumable && _state.Owned.Contains(definition.Id),
                TransactionId = _state.Pending.FirstOrDefault(p => p.ProductId == definition.Id)?.TransactionId ?? "",
            };
            _products.Add(product);
        }
        Deferred.Call(() =>
        {
            if (_products.Count == 0) listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, null);
            else listener.OnInitialized(this, this);
        });
    }

    /// <inheritdoc />
    public StoreProduct? WithId(string id) => _products.FirstOrDefault(p => p.DefinitionId == id);

    /// <inheritdoc />
    public void InitiatePurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        var listener = _listener ?? throw new InvalidOperationException("The simulated store was asked to sell before it started.");
        if (_inDialog is not null)
        {
            // A second tap while the dialog is up: the first purchase is still waiting.
            Deferred.Call(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasePending, "another purchase is waiting for an answer"));
            return;
        }
        if (!_products.Contains(product) || !product.AvailableToPurchase)
        {
            Deferred.Call(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable, null));
            return;
        }
        _inDialog = product;
        _dialog.Open(DialogText);
    }

    /// <summary>The dialog's Buy: pays, keeps the transaction pending, then hands the purchase to the game next frame.</summary>
    public void Buy()
    {
        var product = CloseDialog();
        if (product is null || _listener is not { } listener) return;
        var transactionId = string.Create(CultureInfo.InvariantCulture, $"sim-{DateTime.UtcNow:yyyyMMddHHmmssfff}-{++_transactionCounter}-{Guid.NewGuid():N}");
        product.TransactionId = transactionId;
        _state.Pending.Add(new SimulatedStoreState.PendingPurchase { TransactionId = transactionId, ProductId = product.DefinitionId });
        if (product.Definition.Kind != StoreProductKind.Consumable && !_state.Owned.Contains(product.DefinitionId)) _state.Owned.Add(product.DefinitionId);
        _state.Save();
        Deferred.Call(() =>
        {
            if (listener.ProcessPurchase(product) == PurchaseProcessingResult.Complete) Finish(product, transactionId);
        });
    }

    /// <summary>The dialog's Cancel: the purchase fails as cancelled by the player.</summary>
    public void Cancel() => Fail(PurchaseFailureReason.UserCancelled);

    /// <summary>The dialog's Decline: the purchase fails as a declined payment.</summary>
    public void Decline() => Fail(PurchaseFailureReason.PaymentDeclined);

    /// <inheritdoc />
    public void ConfirmPendingPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (product.TransactionId.Length > 0) Finish(product, product.TransactionId);
    }

    /// <inheritdoc />
    public void RestoreTransactions(Action<bool, string> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        Deferred.Call(() =>
        {
            if (RestoreFails)
            {
                onDone(false, "the simulated restore was set to fail");
                return;
            }
            foreach (var product in _products)
                if (product.Definition.Kind != StoreProductKind.Consumable && _state.Owned.Contains(product.DefinitionId)) product.HasReceipt = true;
            onDone(true, "owned: " + string.Join(", ", _state.Owned));
        });
    }

    private void Finish(StoreProduct product, string transactionId)
    {
        _state.Pending.RemoveAll(p => p.TransactionId == transactionId);
        _state.Save();
        if (product.TransactionId == transactionId) product.TransactionId = "";
        if (product.Definition.Kind != StoreProductKind.Consumable && _state.Owned.Contains(product.DefinitionId)) product.HasReceipt = true;
    }

    private void Fail(PurchaseFailureReason reason)
    {
        var product = CloseDialog();
        if (product is null || _listener is not { } listener) return;
        Deferred.Call(() => listener.OnPurchaseFailed(product, reason, null));
    }

    private StoreProduct? CloseDialog()
    {
        var product = _inDialog;
        _inDialog = null;
        _dialog.Close();
        if (product is null) Log.Warning("The simulated store's dialog was answered while no purchase was open.");
        return product;
    }
}
