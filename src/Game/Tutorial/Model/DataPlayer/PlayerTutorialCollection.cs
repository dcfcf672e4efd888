using MergeBattle.Engine.Saving;

namespace Tutorial;

/// <summary>
/// The tutorials' progress, saved whole under "player_tutorial". The records keep the order in
/// which they were added, in memory and in the file: the first tutorial in progress is the one
/// that runs.
/// </summary>
[SaveRecord]
public sealed class PlayerTutorialCollection
{
    public List<PlayerTutorial> Tutorials { get; set; } = new();

    /// <summary>The record of a tutorial, or null.</summary>
    public PlayerTutorial? GetPlayerTutorial(TutorialFeatureType tutorialFeatureType) =>
        Tutorials.FirstOrDefault(t => t.TutorialFeatureType == tutorialFeatureType);
}
