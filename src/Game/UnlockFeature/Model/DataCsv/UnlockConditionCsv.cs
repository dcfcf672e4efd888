namespace UnlockFeature;

/// <summary>One condition of a feature's unlock row: a campaign level or a main quest id.</summary>
public sealed class UnlockConditionCsv
{
    public UnlockConditionType unlockCondition;
    public int conditionValue;
}
