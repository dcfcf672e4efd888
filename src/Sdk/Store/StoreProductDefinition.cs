namespace MergeBattle.Sdk.Store;

/// <summary>
/// One product registered with the store before it starts: the game's id, its kind and its id in
/// each store by store name ("GooglePlay", "AppleAppStore"), and the catalogue price in dollars
/// (a real store prices from its own listing; the simulated one sells at this price).
/// </summary>
public sealed record StoreProductDefinition(string Id, StoreProductKind Kind, IReadOnlyDictionary<string, string> StoreIds, decimal CataloguePrice = 0)
{
    /// <summary>Store name of the Google Play store id.</summary>
    public const string GooglePlay = "GooglePlay";

    /// <summary>Store name of the Apple App Store id.</summary>
    public const string AppleAppStore = "AppleAppStore";

    /// <summary>The id in one store, or the game's id when that store has none.</summary>
    public string StoreIdFor(string store) => StoreIds.TryGetValue(store, out var id) && !string.IsNullOrEmpty(id) ? id : Id;
}
