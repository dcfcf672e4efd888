using System.Text.Json.Serialization;
using Resource;

namespace ForceAdsSaving;

/// <summary>One interstitial milestone: the count at which it is reached (its identity) and its reward.</summary>
public sealed class ForceAdsSavingCsv
{
    [JsonInclude] public int numberWatchAds;
    [JsonInclude] public ResourceItemCsv2 reward;
}
