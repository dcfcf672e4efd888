using System.Text.Json.Serialization;
using Resource;

namespace Shop;

/// <summary>One gem or gold pack: its product id, its single reward, its icon, and whether a rewarded ad pays for it instead of the store.</summary>
public struct ShopGemCsv
{
    [JsonInclude] public string gameProductId;
    [JsonInclude] public ResourceItemCsv2 reward;
    [JsonInclude] public string icon;
    [JsonInclude] public bool isAd;
}
