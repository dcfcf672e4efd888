using MergeBattle.Engine;

namespace MainQuest;

/// <summary>Stand-in until the real MainQuestService lands: built by its player-data getter; no quests yet.</summary>
public sealed class MainQuestService
{
    /// <summary>The cheat panel's quest tool: with no quest line in the game there is no quest to move to, so it only says so.</summary>
    public void CheatMainQuest(int id) => Log.Warning($"[CHEAT] There is no quest line yet; quest {id} was not set.");
}
