using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using MessagePubSub;
using MyUI.Service;
using Player;
using SaveLoad;
using Singletons;

namespace Tutorial;

/// <summary>
/// The tutorial engine: opens each tutorial when all its conditions have been met, runs one step
/// at a time (the first tutorial in progress, in record order) and saves the progress under
/// "player_tutorial" when a tutorial opens, at each step's save point and at each step's end.
/// A tutorial whose guide needs a window the game does not have ends itself with a log line.
/// Hears <c>tutorial_finish_all_sub_step</c> and <c>tutorial_finish_main_step</c>; it is also the
/// sender of the window messages on the tutorial channel.
/// </summary>
public sealed class TutorialService : PlayerServiceBase
{
    internal static PlayerTutorialCollection? s_playerCollection;

    private readonly TutorialDataConfig _tutorialData;
    private readonly OrderedDictionary<TutorialFeatureType, List<TutorialUnlocker>> _tutorialUnlockers = new();
    private TutorialStepUpdater? _tutorialStepUpdater;

    /// <summary>Loads the tutorials and the saved progress, and listens for step ends and save points.</summary>
    public TutorialService()
    {
        SaveTypes.Register<PlayerTutorialCollection>();
        _tutorialData = LoadResourceService.LoadCsv<TutorialDataConfig>() ?? new TutorialDataConfig();
        CreateOrLoadPlayerCollection();
        ((object?)this).Sub(TutorialMessageId.tutorial_finish_all_sub_step, m => OnCompleteStep((TutorialFeatureType)m));
        ((object?)this).Sub(TutorialMessageId.tutorial_finish_main_step, m => OnFinishMainSaveStep((TutorialFeatureType)m));
    }

    /// <summary>True once start-up initialized the tutorials.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The tutorials' configuration.</summary>
    public TutorialDataConfig TutorialData => _tutorialData;

    /// <summary>The saved progress.</summary>
    public PlayerTutorialCollection Collection => s_playerCollection!;

    /// <summary>The running step, or null.</summary>
    public TutorialStepUpdater? RunningStep => _tutorialStepUpdater;

    /// <summary>True while a tutorial step runs; other guides stay quiet then.</summary>
    public bool IsInAnyTutorial() => _tutorialStepUpdater is not null;

    /// <summary>True when the tutorial's record exists and is done.</summary>
    public bool IsTutorialTypeFinish(TutorialFeatureType tutorialFeatureType) =>
        Collection.GetPlayerTutorial(tutorialFeatureType)?.TutorialState == TutorialState.done;

    /// <summary>
    /// Run once by start-up once the campaign is up: creates the record of every tutorial that has
    /// conditions, sets up the conditions of those not open yet (a condition that already holds
    /// opens its tutorial at once) and starts the first tutorial in progress.
    /// </summary>
    public void InitTutorials()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        foreach (var row in _tutorialData.GetAllUnlockCondition())
        {
            var record = GetOrAddRecord(row.tutorialFeatureType);
            if (record.TutorialState == TutorialState.not_open) RegisterUnlockCondition(row.tutorialFeatureType, row.conditions);
        }
        foreach (var (_, list) in _tutorialUnlockers.ToArray())
            foreach (var unlocker in list.ToArray())
            {
                if (unlocker.IsFinished) continue;
                unlocker.OnStart();
            }
        CheckActiveTutorialToExecute();
    }

    /// <summary>Replaces the tutorial's live conditions with new ones built from the rows.</summary>
    public void RegisterUnlockCondition(TutorialFeatureType tutorialFeatureType, IEnumerable<TutorialUnlockConditionValueCsv> conditions)
    {
        if (_tutorialUnlockers.TryGetValue(tutorialFeatureType, out var old))
            foreach (var unlocker in old) unlocker.Dispose();
        var list = new List<TutorialUnlocker>();
        foreach (var row in conditions)
        {
            var unlocker = TutorialHelper.CreateAndGetTutorialUnlocker(row.tutorialUnlockType);
            if (unlocker is null)
            {
                // The tutorial then never opens: a condition that cannot be checked is never met.
                Log.Error($"[TUTORIAL] not have {row.tutorialUnlockType}: {tutorialFeatureType} stays closed.");
                list.Add(new NeverMetUnlocker());
                continue;
            }
            unlocker.InitData(tutorialFeatureType, row.targetId, row.targetValue);
            list.Add(unlocker);
        }
        _tutorialUnlockers[tutorialFeatureType] = list;
    }

    /// <summary>A condition has just been met: when all of the tutorial's are, the tutorial opens.</summary>
    public void OnTutorialUnlock(TutorialFeatureType tutorialFeatureType, TutorialUnlocker unlocker)
    {
        unlocker.Dispose();
        if (!_tutorialUnlockers.TryGetValue(tutorialFeatureType, out var list)) return;
        if (list.Count == 0 || list.Any(u => !u.IsFinished)) return;
        _tutorialUnlockers.Remove(tutorialFeatureType);
        var record = GetOrAddRecord(tutorialFeatureType);
        if (record.TutorialState != TutorialState.not_open) return;
        record.ToTutorialState(TutorialState.doing);
        SavePlayerCollection();
        CheckActiveTutorialToExecute();
    }

    /// <summary>Starts the first tutorial in progress, in record order (rebuilding its step).</summary>
    public void CheckActiveTutorialToExecute()
    {
        var record = Collection.Tutorials.FirstOrDefault(t => t.TutorialState == TutorialState.doing);
        if (record is null)
        {
            EndRunningStep();
            return;
        }
        UpdateTutorialUpdater(record);
    }

    /// <summary>Builds and starts the record's step; a step number without a row counts as passed.</summary>
    public void UpdateTutorialUpdater(PlayerTutorial record)
    {
        var tutorial = record.TutorialFeatureType;
        if (_tutorialData.GetLastStepOfTutorial(tutorial) == TutorialConstant.NOT_HAVE_DATA_STEP)
        {
            EndTutorial(record, "it has no steps");
            return;
        }
        if (!_tutorialData.TryGetTutorialOfStep(tutorial, record.Step, out var step))
        {
            OnFinishMainSaveStep(tutorial);
            OnCompleteStep(tutorial);
            return;
        }
        if (MissingWindow(step) is { } window)
        {
            EndTutorial(record, $"its window {window} is not in the game");
            return;
        }
        EndRunningStep();
        var updater = new TutorialStepUpdater();
        _tutorialStepUpdater = updater;
        updater.InitData(step, tutorial, record.Step);
    }

    /// <summary>The save point of the running step: the tutorial moves to its next step, or is done past its last.</summary>
    public void OnFinishMainSaveStep(TutorialFeatureType tutorialFeatureType)
    {
        var record = Collection.GetPlayerTutorial(tutorialFeatureType);
        if (record is not { TutorialState: TutorialState.doing }) return;
        var last = _tutorialData.GetLastStepOfTutorial(tutorialFeatureType);
        if (last == TutorialConstant.NOT_HAVE_DATA_STEP) return;
        record.Step++;
        if (record.Step > last) record.ToTutorialState(TutorialState.done);
        SavePlayerCollection();
    }

    /// <summary>The running step is over: start the tutorial's next step, or the next tutorial in progress.</summary>
    public void OnCompleteStep(TutorialFeatureType tutorialFeatureType)
    {
        var record = Collection.GetPlayerTutorial(tutorialFeatureType);
        if (record is null) return;
        var last = _tutorialData.GetLastStepOfTutorial(tutorialFeatureType);
        if (last == TutorialConstant.NOT_HAVE_DATA_STEP) return;
        if (record.Step > last) EndRunningStep();
        SavePlayerCollection();
        if (record.TutorialState == TutorialState.doing) UpdateTutorialUpdater(record);
        else CheckActiveTutorialToExecute();
    }

    private void EndTutorial(PlayerTutorial record, string why)
    {
        Log.Warning($"[TUTORIAL] {record.TutorialFeatureType} ends at step {record.Step}: {why}.");
        record.ToTutorialState(TutorialState.done);
        SavePlayerCollection();
        if (_tutorialStepUpdater?.TutorialFeatureType == record.TutorialFeatureType) EndRunningStep();
        CheckActiveTutorialToExecute();
    }

    // The windows a step guides through must exist, or the player could never finish it.
    private static string? MissingWindow(TutorialStepCsv step)
    {
        foreach (var row in step.tutorialData)
            foreach (var window in TutorialHelper.WindowsOf(row))
                if (!UIService.HasTemplate(window)) return window;
        return null;
    }

    private void EndRunningStep()
    {
        var running = _tutorialStepUpdater;
        _tutorialStepUpdater = null;
        running?.Dispose();
    }

    private PlayerTutorial GetOrAddRecord(TutorialFeatureType tutorialFeatureType)
    {
        var record = Collection.GetPlayerTutorial(tutorialFeatureType);
        if (record is not null) return record;
        record = new PlayerTutorial { TutorialFeatureType = tutorialFeatureType, Step = TutorialConstant.DEFAULT_FIRST_STEP, TutorialState = TutorialState.not_open };
        Collection.Tutorials.Add(record);
        return record;
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        var loaded = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerTutorialCollection>(PlayerCollectionName.PLAYER_TUTORIAL);
        if (loaded is not null)
        {
            loaded.Tutorials ??= new List<PlayerTutorial>();
            loaded.Tutorials.RemoveAll(t => t is null || !Enum.IsDefined(t.TutorialFeatureType));
            foreach (var t in loaded.Tutorials)
            {
                if (t.Step < TutorialConstant.DEFAULT_FIRST_STEP)
                {
                    Log.Warning($"[TUTORIAL] saved step {t.Step} of {t.TutorialFeatureType} is below 1; it restarts at step 1.");
                    t.Step = TutorialConstant.DEFAULT_FIRST_STEP;
                }
                if (!Enum.IsDefined(t.TutorialState)) t.TutorialState = TutorialState.not_open;
            }
        }
        s_playerCollection = loaded ?? new PlayerTutorialCollection();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_TUTORIAL).SaveOffline(s_playerCollection!);

    /// <summary>Forgets the loaded progress (a relaunch in tests).</summary>
    [ResetStatics]
    internal static void Reset() => s_playerCollection = null;

    // Stands for a condition row whose kind has no class: never met, so its tutorial stays closed.
    private sealed class NeverMetUnlocker : TutorialUnlocker
    {
        public override TutorialUnlockType TutorialUnlockType => 0;

        public override void RegisterEvents() { }

        public override void TriggerAfterInitData() { }
    }
}
