namespace UnlockFeature;

/// <summary>The unlock row of one feature: every condition must hold, in authored order.</summary>
public sealed class UnlockFeatureCsv
{
    public FeatureType featureType;
    public UnlockConditionCsv[] conditions = [];
}
