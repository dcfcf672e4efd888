using System.Text.Json.Serialization;
using LoadResource;

namespace RemoveAds24h;

/// <summary>The remove-ads offers by store product id, in ordinal id order (the modal offers the first).</summary>
public sealed class RemoveAds24hConfigData : IConfigAsset
{
    [JsonIgnore] public SortedDictionary<string, RemoveAds24hCsv> RemoveAds24hData = new(StringComparer.Ordinal);

    [JsonInclude] public RemoveAds24hCsv[] _needConvertConfigData = [];

    /// <inheritdoc />
    public void Convert() => ConvertRemoveAds24hConfigData();

    /// <summary>Builds the map from the rows; a product given twice is a content error.</summary>
    public void ConvertRemoveAds24hConfigData() =>
        RemoveAds24hData = new SortedDictionary<string, RemoveAds24hCsv>(
            ConfigRows.ToMap(_needConvertConfigData, r => r.gameProductId, nameof(_needConvertConfigData), nameof(RemoveAds24hCsv.gameProductId)),
            StringComparer.Ordinal);
}
