using System.Text.Json.Serialization;

namespace Tutorial;

/// <summary>One opening condition of a tutorial; the targets mean what the kind says.</summary>
public sealed class TutorialUnlockConditionValueCsv
{
    [JsonRequired] public TutorialUnlockType tutorialUnlockType;
    public int targetId;
    public int targetValue;
}
