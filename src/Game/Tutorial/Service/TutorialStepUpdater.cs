using MergeBattle.Engine;
using MessagePubSub;

namespace Tutorial;

/// <summary>
/// The running step of a tutorial: its sub-steps in row order. Sub-steps up to the save point run
/// side by side from the start; those after it run one at a time, in id order. Publishes
/// <c>tutorial_finish_main_step</c> when the save-point sub-step finishes and
/// <c>tutorial_finish_all_sub_step</c> once every sub-step from the save point on has finished.
/// </summary>
public sealed class TutorialStepUpdater : IDisposable
{
    private readonly List<TutorialUpdater> _updaters = new();

    public TutorialFeatureType TutorialFeatureType { get; private set; }

    /// <summary>The record's step number this object runs.</summary>
    public int StepId { get; private set; }

    /// <summary>The save-point sub-step id; -1 until a flagged row is seen.</summary>
    public int MainSubStepId { get; private set; } = -1;

    /// <summary>The sub-steps, in row order.</summary>
    public IReadOnlyList<TutorialUpdater> Updaters => _updaters;

    /// <summary>Builds the sub-steps of a step row and starts those up to the save point.</summary>
    public void InitData(TutorialStepCsv step, TutorialFeatureType tutorialFeatureType, int stepId)
    {
        TutorialFeatureType = tutorialFeatureType;
        StepId = stepId;
        MainSubStepId = -1;
        foreach (var row in step.tutorialData)
        {
            var updater = TutorialHelper.CreateAndGetTutorialUpdater(row.tutorialType);
            if (updater is null)
            {
                Log.Error($"[TUTORIAL] not have {row.tutorialType}");
                continue;
            }
            _updaters.Add(updater);
            updater.InitData(row, OnSavePoint, OnFinishSubStep);
            if (row.finishStep) MainSubStepId = row.subStepId;
        }
        foreach (var updater in _updaters.ToArray())
            if (updater.TutorialData.subStepId <= MainSubStepId && updater.TutorialTypeState == TutorialTypeState.inactive)
                updater.ToState(TutorialTypeState.active);
    }

    private void OnSavePoint() => this.Pub(TutorialMessageId.tutorial_finish_main_step, TutorialFeatureType);

    /// <summary>Chains the next sub-step after the save point, or reports the step over.</summary>
    public void OnFinishSubStep(TutorialData finished)
    {
        var pending = _updaters.Any(u => u.TutorialData.subStepId >= MainSubStepId && u.TutorialTypeState != TutorialTypeState.finish);
        if (!pending)
        {
            this.Pub(TutorialMessageId.tutorial_finish_all_sub_step, TutorialFeatureType);
            return;
        }
        if (finished.subStepId < MainSubStepId) return;
        var next = _updaters.FirstOrDefault(u => u.TutorialData.subStepId == finished.subStepId + 1);
        if (next is { TutorialTypeState: TutorialTypeState.inactive }) next.ToState(TutorialTypeState.active);
    }

    /// <summary>Disposes every sub-step, which hides every guide of the step.</summary>
    public void Dispose()
    {
        foreach (var updater in _updaters.ToArray()) updater.Dispose();
        _updaters.Clear();
    }
}
