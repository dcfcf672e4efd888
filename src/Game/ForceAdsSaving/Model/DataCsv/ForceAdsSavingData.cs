/*
 * Turns the loaded milestone rows into a map sorted by count, which stays empty until Convert has
 * run, so Convert must come before any read.
 */
using System.Text.Json.Serialization;
using LoadResource;

namespace ForceAdsSaving;

/// <summary>The interstitial milestones, keyed and ordered by their count.</summary>
public sealed class ForceAdsSavingData : IConfigAsset
{
    [JsonIgnore] public SortedDictionary<int, ForceAdsSavingCsv> ForceAdsSavingConfigData = new();

    [JsonInclude] public ForceAdsSavingCsv[] _needConvertConfigData = [];

    /// <inheritdoc />
    public void Convert()
    {
        // An empty table is refused here because ForceAdSavingService takes the last key, which
        // throws on an empty map.
        if (_needConvertConfigData.Length == 0)
            throw new ConfigDataException("at least one milestone is needed", list: nameof(_needConvertConfigData));
        ForceAdsSavingConfigData = new SortedDictionary<int, ForceAdsSavingCsv>(
            ConfigRows.ToMap(_needConvertConfigData, r => r.numberWatchAds, nameof(_needConvertConfigData), nameof(ForceAdsSavingCsv.numberWatchAds)));
    }
}
