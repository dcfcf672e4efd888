namespace MergeBattle.Sdk.Store;

/// <summary>The store port: start the vendor's online services, then the store with its catalogue.</summary>
public interface IStore
{
    /// <summary>Starts the vendor's online services in an environment ("production").</summary>
    Task InitializeOnlineServicesAsync(string environment);

    /// <summary>
    /// Starts the store with the catalogue; the listener hears <see cref="IStoreListener.OnInitialized"/>
    /// or <see cref="IStoreListener.OnInitializeFailed"/> on a later frame.
    /// </summary>
    void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products);
}
