using MergeBattle.Engine.Saving;
using Quest;

namespace MainQuest;

/// <summary>The main quest line's progress, saved whole under "player_main_quest" after every change.</summary>
[SaveRecord]
public sealed class PlayerMainQuestCollection
{
    /// <summary>The current main quest; after the last one its id is the last id + 1, with no row.</summary>
    public PlayerQuest CurrentMainQuest { get; set; } = new() { QuestId = MainQuestConstant.FIRST_MAIN_QUEST_ID, QuestState = QuestState.doing };

    /// <summary>The current loop quest; null until the main line is finished.</summary>
    public PlayerQuest? CurrentLoopQuest { get; set; }

    /// <summary>The guidance hand on the summon button was shown once.</summary>
    public bool IsDidShowRollTutorial { get; set; }

    /// <summary>The guidance hand on the buy-slot button was shown once.</summary>
    public bool IsDidShowExpandTutorial { get; set; }

    /// <summary>The quest module's claim hand was shown once.</summary>
    public bool IsDidShowClaimQuestTutorial { get; set; }

    /// <summary>Replaces the main record by a new one in progress (the old record's quest object is disposed).</summary>
    public void SetNewMainQuest(int questId)
    {
        CurrentMainQuest?.ChangeQuestBase(null);
        CurrentMainQuest = new PlayerQuest { QuestId = questId, QuestState = QuestState.doing };
    }

    /// <summary>Replaces the loop record by a new one in progress (the old record's quest object is disposed).</summary>
    public void SetNewLoopQuest(int questId)
    {
        CurrentLoopQuest?.ChangeQuestBase(null);
        CurrentLoopQuest = new PlayerQuest { QuestId = questId, QuestState = QuestState.doing };
    }
}
