using System.Text.Json.Serialization;

namespace Quest;

/// <summary>A saved quest record: id, progress and state, with its live quest object (never saved).</summary>
public sealed class PlayerQuest
{
    public int QuestId { get; set; }

    public int QuestProgress { get; set; }

    public QuestState QuestState { get; set; } = QuestState.doing;

    /// <summary>The live quest object moving this record; null until its owner binds it.</summary>
    [JsonIgnore]
    public QuestBase? QuestBase { get; private set; }

    /// <summary>Sets the three saved fields and drops the live object.</summary>
    public void InitData(int questId, int questProgress, QuestState questState)
    {
        QuestId = questId;
        QuestProgress = questProgress;
        QuestState = questState;
        ChangeQuestBase(null);
    }

    /// <summary>Disposes the live object, if any, and attaches another.</summary>
    public void ChangeQuestBase(QuestBase? questBase)
    {
        QuestBase?.Dispose();
        QuestBase = questBase;
    }

    public void ToQuestState(QuestState state) => QuestState = state;

    public void UpdateQuestProgress(int progress) => QuestProgress = progress;
}
