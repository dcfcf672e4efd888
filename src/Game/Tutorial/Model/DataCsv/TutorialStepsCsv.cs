using System.Text.Json.Serialization;

namespace Tutorial;

/// <summary>The authored steps of one tutorial (one row of the configuration file).</summary>
public sealed class TutorialStepsCsv
{
    [JsonRequired] public TutorialFeatureType tutorialFeatureType;
    public TutorialStepCsv[] steps = [];
}
