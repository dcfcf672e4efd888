using System.Text.Json.Serialization;
using Quest;
using Resource;

namespace MainQuest;

/// <summary>One quest row: its id, what it asks and what its claim pays.</summary>
public sealed class MainQuestCsv
{
    [JsonRequired] public int id;
    [JsonRequired] public QuestData questData;
    [JsonRequired] public ResourceItemCsv2 reward;
}
