using MergeBattle.Sdk.Core;

namespace MergeBattle.Sdk.Store;

/// <summary>The store when <c>store.mode</c> is <c>unavailable</c>: it never starts, so every purchase takes the failure path.</summary>
public sealed class UnavailableStore : IStore
{
    /// <inheritdoc />
    public Task InitializeOnlineServicesAsync(string environment) => Task.CompletedTask;

    /// <inheritdoc />
    public void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Deferred.Call(() => listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "purchasing is turned off on this machine (store.mode = unavailable)"));
    }
}
