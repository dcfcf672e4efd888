namespace Tutorial;

/// <summary>Stand-in until the real TutorialService lands: built by its player-data getter; no tutorials yet.</summary>
public sealed class TutorialService
{
}
