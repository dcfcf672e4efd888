using System.Text.Json.Serialization;

namespace Quest;

/// <summary>The quest cell of a configuration row: the kind, a target id no kind reads, and the requirement.</summary>
public struct QuestData
{
    [JsonInclude] public QuestType questType;
    [JsonInclude] public int targetId;
    [JsonInclude] public int requireNumber;
}
