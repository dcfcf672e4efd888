using MergeBattle.Engine;
using MessagePubSub;
using Singletons;
using UI.MainMenu;

namespace Tutorial;

/// <summary>
/// One running sub-step of a tutorial step: it listens for one kind of player action, shows its
/// guide while the action is due and counts it. When the count reaches the row's requirement it
/// hides its guide, reports the step's save point when its row is one, then tells its step.
/// Counts after the finish are ignored, so a repeated event never moves the saved step twice.
/// </summary>
public abstract class TutorialUpdater : IDisposable
{
    /// <summary>Frames a kind waits after its window opened before it shows its guide.</summary>
    public const int FRAMES_AFTER_SCREEN_OPEN = 5;

    private Action? _onSavePoint;
    private Action<TutorialData>? _onFinish;
    private bool _showsText;
    private bool _disposed;

    /// <summary>The bus subscriptions of the sub-step, ended by <see cref="Dispose"/>.</summary>
    protected readonly List<ISub> subscriptions = new();

    /// <summary>A copy of the sub-step's row.</summary>
    public TutorialData TutorialData { get; private set; } = new();

    /// <summary>Actions counted so far.</summary>
    public int TutorialProgress { get; private set; }

    public TutorialTypeState TutorialTypeState { get; private set; }

    /// <summary>The kind this class implements.</summary>
    public abstract TutorialType TutorialType { get; }

    /// <summary>True while the sub-step still waits for its action (an endless one always does).</summary>
    public bool IsUnfinished => TutorialData.requireNumber == TutorialConstant.INFINITY_REQUIRE || TutorialProgress < TutorialData.requireNumber;

    /// <summary>Keeps a copy of the row and both callbacks; the sub-step starts inactive.</summary>
    public virtual void InitData(TutorialData tutorialData, Action? onSavePoint, Action<TutorialData>? onFinish)
    {
        TutorialData = tutorialData.Clone();
        _onSavePoint = onSavePoint;
        _onFinish = onFinish;
        TutorialTypeState = TutorialTypeState.inactive;
    }

    /// <summary>Subscribes to the messages the kind listens to.</summary>
    public abstract void RegisterEvents();

    /// <summary>Runs once right after activation.</summary>
    public abstract void TriggerAfterInitData();

    /// <summary>Shows the guide.</summary>
    public abstract void TriggerCondition();

    /// <summary>Hides the guide.</summary>
    public abstract void TriggerAfterFinish();

    /// <summary>Sets the state; becoming active subscribes and runs the first check.</summary>
    public void ToState(TutorialTypeState state)
    {
        TutorialTypeState = state;
        if (state != TutorialTypeState.active) return;
        RegisterEvents();
        TriggerAfterInitData();
    }

    /// <summary>True when the requirement is not endless and has been reached.</summary>
    public bool IsComplete() => TutorialData.requireNumber != TutorialConstant.INFINITY_REQUIRE && TutorialProgress >= TutorialData.requireNumber;

    /// <summary>Counts actions; reaching the requirement finishes the sub-step.</summary>
    public void UpdateProgress(int add) => Count(TutorialProgress + add);

    /// <summary>Sets the count to a number, then finishes as <see cref="UpdateProgress"/> does.</summary>
    public void UpdateProgressCustom(int progress) => Count(progress);

    private void Count(int progress)
    {
        if (TutorialTypeState != TutorialTypeState.active) return;
        TutorialProgress = Math.Max(0, progress);
        if (!IsComplete()) return;
        TutorialTypeState = TutorialTypeState.finish;
        TriggerAfterFinish();
        // Both reports may end this step and build the next; nothing of this object is touched after them.
        var onFinish = _onFinish;
        var data = TutorialData;
        if (data.finishStep) _onSavePoint?.Invoke();
        onFinish?.Invoke(data);
    }

    /// <summary>Subscribes to a message for the life of the sub-step.</summary>
    protected void Listen<TScope>(TScope scope, Action<object> callback) where TScope : struct, Enum =>
        subscriptions.Add(((object?)this).Sub(scope, callback));

    /// <summary>Runs <paramref name="action"/> a few frames from now (used after a window opened).</summary>
    protected void AfterFrames(Action action)
    {
        Delayed().Forget();

        async Task Delayed()
        {
            await FrameTask.Frames(FRAMES_AFTER_SCREEN_OPEN);
            // A guide is shown only while it is still due: not after the finish or the step's end.
            if (!_disposed && TutorialTypeState == TutorialTypeState.active) action();
        }
    }

    /// <summary>Shows the row's text in the main-menu bar's tutorial box, when the row has one.</summary>
    protected void ShowStepText()
    {
        if (string.IsNullOrEmpty(TutorialData.extraContent)) return;
        if (SceneObject.FindFirst<ActivityMainMenu>(false) is not { } bar) return;
        _showsText = true;
        bar.ShowTutorialDialog(Localize.LocalizeService.GetLocalizedString(TutorialData.extraContent));
    }

    /// <summary>Hides the text box again when this sub-step showed it.</summary>
    protected void HideStepText()
    {
        if (!_showsText) return;
        _showsText = false;
        SceneObject.FindFirst<ActivityMainMenu>(false)?.HideTutorialDialog();
    }

    /// <summary>Hides the guide and ends every subscription.</summary>
    public virtual void Dispose()
    {
        _disposed = true;
        TriggerAfterFinish();
        foreach (var sub in subscriptions) sub.Dispose();
        subscriptions.Clear();
        GC.SuppressFinalize(this);
    }
}
