using System.Text.Json.Serialization;
using LoadResource;
using Quest;
using Resource;

namespace MainQuest;

/// <summary>
/// The main quest line (ids from 1 without gaps) and the loop ring that follows it (ids from 1; a
/// gap ends the ring early). A later row with the same id replaces an earlier one. Loading
/// refuses empty tables, unknown kinds, requirements below 1, rewards of 0 or less and gaps in
/// the main ids, naming the file, the row and the field.
/// </summary>
public sealed class MainQuestConfigData : IConfigAsset
{
    [JsonIgnore] public SortedDictionary<int, MainQuestCsv> mainQuestMap = new();
    [JsonIgnore] public SortedDictionary<int, MainQuestCsv> mainQuestLoopMap = new();

    [JsonInclude] public MainQuestCsv[] _needConvertMainQuestData = [];
    [JsonInclude] public MainQuestCsv[] _needConvertMainQuestLoopData = [];

    /// <inheritdoc />
    public void Convert()
    {
        mainQuestMap = Build(_needConvertMainQuestData, nameof(_needConvertMainQuestData));
        mainQuestLoopMap = Build(_needConvertMainQuestLoopData, nameof(_needConvertMainQuestLoopData));
        var expected = MainQuestConstant.FIRST_MAIN_QUEST_ID;
        foreach (var id in mainQuestMap.Keys)
        {
            if (id != expected)
                throw new ConfigDataException($"main quest ids must run from {MainQuestConstant.FIRST_MAIN_QUEST_ID} without gaps; {expected} is missing",
                    list: nameof(_needConvertMainQuestData), row: Array.FindIndex(_needConvertMainQuestData, r => r.id == id), field: "id");
            expected++;
        }
    }

    private static SortedDictionary<int, MainQuestCsv> Build(MainQuestCsv[]? rows, string list)
    {
        if (rows is null || rows.Length == 0) throw new ConfigDataException("the table needs at least one row", list: list);
        var map = new SortedDictionary<int, MainQuestCsv>();
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i] ?? throw new ConfigDataException("the row is empty", list: list, row: i);
            if (row.id < 1) throw new ConfigDataException($"id {row.id} is below 1", list: list, row: i, field: "id");
            if (!Enum.IsDefined(row.questData.questType))
                throw new ConfigDataException($"unknown QuestType {(int)row.questData.questType}", list: list, row: i, field: "questData.questType");
            if (row.questData.requireNumber < 1)
                throw new ConfigDataException($"requirement {row.questData.requireNumber} is below 1", list: list, row: i, field: "questData.requireNumber");
            if (!Enum.IsDefined(row.reward.resourceType))
                throw new ConfigDataException($"unknown ResourceType {(int)row.reward.resourceType}", list: list, row: i, field: "reward.resourceType");
            if (row.reward.resourceValue <= 0)
                throw new ConfigDataException($"reward amount {row.reward.resourceValue} is not above 0", list: list, row: i, field: "reward.resourceValue");
            map[row.id] = row;
        }
        return map;
    }

    /// <summary>The highest main id.</summary>
    public int GetMaxMainQuestId() => mainQuestMap.Count == 0 ? 0 : mainQuestMap.Keys.Max();

    /// <summary>The main row of an id.</summary>
    public bool GetMainQuestData(int questId, out MainQuestCsv row) => mainQuestMap.TryGetValue(questId, out row!);

    /// <summary>The loop row of an id, or the first loop row when there is none.</summary>
    public MainQuestCsv GetQuestLoop(int loopQuestId) =>
        mainQuestLoopMap.TryGetValue(loopQuestId, out var row) ? row : mainQuestLoopMap.First().Value;

    /// <summary>The loop row after an id, wrapping to the first row after the last or at a gap.</summary>
    public MainQuestCsv GetNextQuestLoop(int currentLoopQuestId)
    {
        var first = mainQuestLoopMap.Keys.Min();
        var last = mainQuestLoopMap.Keys.Max();
        if (currentLoopQuestId >= first && currentLoopQuestId + 1 <= last && mainQuestLoopMap.TryGetValue(currentLoopQuestId + 1, out var next)) return next;
        return mainQuestLoopMap[first];
    }
}
