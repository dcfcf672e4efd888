namespace Tutorial;

/// <summary>The saved progress of one tutorial: the step to run next and its state.</summary>
public sealed class PlayerTutorial
{
    public TutorialFeatureType TutorialFeatureType { get; set; }

    /// <summary>The step to run next; starts at 1.</summary>
    public int Step { get; set; } = TutorialConstant.DEFAULT_FIRST_STEP;

    public TutorialState TutorialState { get; set; }

    /// <summary>Sets the state.</summary>
    public void ToTutorialState(TutorialState state) => TutorialState = state;
}
