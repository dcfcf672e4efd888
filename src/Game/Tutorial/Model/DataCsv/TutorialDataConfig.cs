using System.Text.Json.Serialization;
using LoadResource;

namespace Tutorial;

/// <summary>
/// The tutorials: per tutorial its steps by ascending id (the first row of a step id wins), and
/// per tutorial its opening conditions (the first row of a tutorial wins). A tutorial without
/// conditions never opens. The maps are built from the authored rows at load, which also refuses
/// rows that would name an unknown kind or hold a tutorial for ever (a step without a save point,
/// a gap after the save point, a standing menu guide at or after it, a tutorial without steps).
/// </summary>
public sealed class TutorialDataConfig : IConfigAsset
{
    private const string StepList = nameof(_needConvertTutorials);
    private const string ConditionList = nameof(_needConvertTutorialUnlockCondition);

    [JsonIgnore] public OrderedDictionary<TutorialFeatureType, SortedDictionary<int, TutorialStepCsv>> tutorials = new();
    [JsonIgnore] public OrderedDictionary<TutorialFeatureType, TutorialUnlockConditionCsv> unlockConditions = new();

    [JsonInclude] public TutorialStepsCsv[] _needConvertTutorials = [];
    [JsonInclude] public TutorialUnlockConditionCsv[] _needConvertTutorialUnlockCondition = [];

    /// <inheritdoc />
    public void Convert()
    {
        tutorials = new OrderedDictionary<TutorialFeatureType, SortedDictionary<int, TutorialStepCsv>>();
        for (var i = 0; i < _needConvertTutorials.Length; i++)
        {
            var row = _needConvertTutorials[i] ?? throw new ConfigDataException("the row is empty", list: StepList, row: i);
            CheckKind(row.tutorialFeatureType, StepList, i, "tutorialFeatureType");
            if (tutorials.ContainsKey(row.tutorialFeatureType)) continue;
            tutorials.Add(row.tutorialFeatureType, ConvertSteps(row, i));
        }
        ConvertTutorialUnlockCondition();
    }

    /// <summary>Rebuilds the opening conditions, one entry per tutorial, the first row winning.</summary>
    public void ConvertTutorialUnlockCondition()
    {
        unlockConditions = new OrderedDictionary<TutorialFeatureType, TutorialUnlockConditionCsv>();
        for (var i = 0; i < _needConvertTutorialUnlockCondition.Length; i++)
        {
            var row = _needConvertTutorialUnlockCondition[i] ?? throw new ConfigDataException("the row is empty", list: ConditionList, row: i);
            CheckKind(row.tutorialFeatureType, ConditionList, i, "tutorialFeatureType");
            row.conditions ??= [];
            for (var c = 0; c < row.conditions.Length; c++)
                CheckKind(row.conditions[c].tutorialUnlockType, ConditionList, i, $"conditions[{c}].tutorialUnlockType");
            unlockConditions.TryAdd(row.tutorialFeatureType, row);
        }
    }

    private static SortedDictionary<int, TutorialStepCsv> ConvertSteps(TutorialStepsCsv row, int index)
    {
        var steps = new SortedDictionary<int, TutorialStepCsv>();
        if (row.steps is null || row.steps.Length == 0)
            throw new ConfigDataException($"tutorial {row.tutorialFeatureType} has no step", list: StepList, row: index, field: "steps");
        for (var s = 0; s < row.steps.Length; s++)
        {
            var step = row.steps[s];
            var at = $"steps[{s}]";
            if (step.stepId < TutorialConstant.DEFAULT_FIRST_STEP)
                throw new ConfigDataException($"step id {step.stepId} is below {TutorialConstant.DEFAULT_FIRST_STEP}", list: StepList, row: index, field: at + ".stepId");
            step.tutorialData ??= [];
            var savePoint = -1;
            for (var d = 0; d < step.tutorialData.Length; d++)
            {
                var data = step.tutorialData[d];
                CheckKind(data.tutorialType, StepList, index, $"{at}.tutorialData[{d}].tutorialType");
                if (data.tutorialType == TutorialType.none)
                    throw new ConfigDataException("a sub-step needs a kind other than none", list: StepList, row: index, field: $"{at}.tutorialData[{d}].tutorialType");
                if (data.finishStep) savePoint = data.subStepId;
            }
            if (savePoint < 0)
                throw new ConfigDataException($"step {step.stepId} has no sub-step marked finishStep, so it could never end", list: StepList, row: index, field: at + ".tutorialData");
            CheckAfterSavePoint(step, savePoint, index, at);
            steps.TryAdd(step.stepId, step);
        }
        return steps;
    }

    // Sub-steps after the save point run one after another by id; a gap or a guide that never
    // counts there would hold the step (and every later tutorial) for ever.
    private static void CheckAfterSavePoint(TutorialStepCsv step, int savePoint, int index, string at)
    {
        var after = step.tutorialData.Where(d => d.subStepId >= savePoint).Select(d => d.subStepId).Distinct().Order().ToList();
        for (var k = 1; k < after.Count; k++)
            if (after[k] != after[k - 1] + 1)
                throw new ConfigDataException($"step {step.stepId}: sub-step ids after the save point must follow each other, {after[k - 1]} is followed by {after[k]}", list: StepList, row: index, field: at + ".tutorialData");
        for (var d = 0; d < step.tutorialData.Length; d++)
        {
            var data = step.tutorialData[d];
            if (data.subStepId >= savePoint && (data.requireNumber == TutorialConstant.INFINITY_REQUIRE || data.tutorialType == TutorialType.enter_main_menu_function))
                throw new ConfigDataException($"step {step.stepId}: sub-step {data.subStepId} never finishes, so it must come before the save point", list: StepList, row: index, field: $"{at}.tutorialData[{d}]");
        }
    }

    private static void CheckKind<T>(T value, string list, int row, string field) where T : struct, Enum
    {
        if (!Enum.IsDefined(value))
            throw new ConfigDataException($"unknown {typeof(T).Name} {System.Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)}", list: list, row: row, field: field);
    }

    /// <summary>The highest step id of a tutorial, or 0 when it has no steps.</summary>
    public int GetLastStepOfTutorial(TutorialFeatureType tutorialFeatureType) =>
        tutorials.TryGetValue(tutorialFeatureType, out var steps) && steps.Count > 0 ? steps.Keys.Max() : TutorialConstant.NOT_HAVE_DATA_STEP;

    /// <summary>The row of one step of a tutorial.</summary>
    public bool TryGetTutorialOfStep(TutorialFeatureType tutorialFeatureType, int step, out TutorialStepCsv row)
    {
        row = null!;
        return tutorials.TryGetValue(tutorialFeatureType, out var steps) && steps.TryGetValue(step, out row!);
    }

    /// <summary>A new list of every tutorial's opening conditions, in map order.</summary>
    public List<TutorialUnlockConditionCsv> GetAllUnlockCondition() => unlockConditions.Values.ToList();
}
