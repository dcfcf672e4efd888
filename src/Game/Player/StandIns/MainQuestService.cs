namespace MainQuest;

/// <summary>Stand-in until the real MainQuestService lands: built by its player-data getter; no quests yet.</summary>
public sealed class MainQuestService
{
}
