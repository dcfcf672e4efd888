using System.Text.Json.Serialization;
using LoadResource;

namespace UnlockFeature;

/// <summary>The unlock table: one row per feature (the first authored row of a feature wins); a feature without a row is open.</summary>
public sealed class UnlockFeatureConfigData : IConfigAsset
{
    [JsonIgnore] public OrderedDictionary<FeatureType, UnlockFeatureCsv> unlockFeatureMap = new();

    [JsonInclude] public UnlockFeatureCsv[] _needConvertUnlockFeatureConfig = [];

    /// <inheritdoc />
    public void Convert() => ConvertUnlockFeatureConfig();

    /// <summary>Builds the map from the rows, the first row of each feature winning.</summary>
    public void ConvertUnlockFeatureConfig()
    {
        unlockFeatureMap = new OrderedDictionary<FeatureType, UnlockFeatureCsv>();
        foreach (var row in _needConvertUnlockFeatureConfig) unlockFeatureMap.TryAdd(row.featureType, row);
    }

    /// <summary>The row of a feature.</summary>
    public bool TryGetUnlockFeatureData(FeatureType featureType, out UnlockFeatureCsv row) => unlockFeatureMap.TryGetValue(featureType, out row!);

    /// <summary>A new list of every row with at least one condition of that kind, in map order.</summary>
    public List<UnlockFeatureCsv> GetUnlockFeatureDataByConditionType(UnlockConditionType conditionType)
    {
        var rows = new List<UnlockFeatureCsv>();
        foreach (var (_, row) in unlockFeatureMap)
        {
            foreach (var condition in row.conditions)
            {
                if (condition.unlockCondition != conditionType) continue;
                rows.Add(row);
                break;
            }
        }
        return rows;
    }
}
