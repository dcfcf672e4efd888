using System.Text.Json.Serialization;

namespace Tutorial;

/// <summary>The opening conditions of one tutorial; all must have been met, each at some moment.</summary>
public sealed class TutorialUnlockConditionCsv
{
    [JsonRequired] public TutorialFeatureType tutorialFeatureType;
    public TutorialUnlockConditionValueCsv[] conditions = [];
}
