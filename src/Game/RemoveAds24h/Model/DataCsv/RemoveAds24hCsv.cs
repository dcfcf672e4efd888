using System.Text.Json.Serialization;
using Resource;

namespace RemoveAds24h;

/// <summary>One remove-ads offer: the store product and the rewards one purchase grants.</summary>
public sealed class RemoveAds24hCsv
{
    [JsonInclude] public string gameProductId = "";
    [JsonInclude] public ResourceItemCsv2[] rewards = [];
}
