using System.Text.Json.Serialization;
using Resource;

namespace Shop;

/// <summary>One bundle pack: product id, rewards in order, title key, banner and icon sprites, the best-value and remove-ads flags, and its widget kind.</summary>
public struct ShopPackCsv
{
    [JsonInclude] public string gameProductId;
    [JsonInclude] public ResourceItemCsv2[] rewards;
    [JsonInclude] public string name;
    [JsonInclude] public string baner;
    [JsonInclude] public string icon;
    [JsonInclude] public bool isBestValue;
    [JsonInclude] public bool isRemoveAd;
    [JsonInclude] public PackType packType;
}
