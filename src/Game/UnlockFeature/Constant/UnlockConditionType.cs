namespace UnlockFeature;

/// <summary>What an unlock condition measures (there is no value 0).</summary>
public enum UnlockConditionType
{
    /// <summary>The current main quest id is at least the value.</summary>
    quest = 1,
    /// <summary>The campaign level to be fought next is at least the value.</summary>
    level = 2,
}
