using System.Text.Json.Serialization;

namespace Tutorial;

/// <summary>
/// One sub-step row of a tutorial step. <see cref="targetId"/> means what the kind says (a screen,
/// a dungeon); <see cref="requireNumber"/> -1 never finishes by counting; <see cref="finishStep"/>
/// marks the step's save point. <see cref="extraContent"/>, when set, is the key of the text shown
/// in the main-menu bar's tutorial box while the sub-step's guide is up.
/// </summary>
public sealed class TutorialData
{
    [JsonRequired] public int subStepId;
    [JsonRequired] public TutorialType tutorialType;
    public int targetId;
    [JsonRequired] public int requireNumber;
    public bool finishStep;
    public string extraContent = "";

    /// <summary>A copy for a running sub-step.</summary>
    public TutorialData Clone() => (TutorialData)MemberwiseClone();
}
