using System.Text.Json.Serialization;
using MergeBattle.Sdk.Store;

namespace IAP;

/// <summary>One row of the store catalogue: the game's product id, its ids and prices in each store, its store kind and what it grants.</summary>
public struct IAPProductCsv
{
    [JsonInclude] public string gameProductId;
    [JsonInclude] public string googlePlayId;
    [JsonInclude] public float googlePlayPrice;
    [JsonInclude] public string appleAppStoreId;
    [JsonInclude] public float appleAppStorePrice;
    [JsonInclude] public StoreProductKind productType;
    [JsonInclude] public IAPProductType gameProductType;

    /// <summary>The id in the store the game sells through (Google Play's).</summary>
    public readonly string GetStoreId() => googlePlayId;

    /// <summary>The catalogue price in that store.</summary>
    public readonly float GetStorePrice() => googlePlayPrice;
}
