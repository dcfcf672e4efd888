using System.Text.Json.Serialization;

namespace Tutorial;

/// <summary>One step of a tutorial: its id and its sub-step rows, in authored order.</summary>
public sealed class TutorialStepCsv
{
    [JsonRequired] public int stepId;
    public TutorialData[] tutorialData = [];
}
