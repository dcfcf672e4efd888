using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using MyUI.Runtime.Core.Activities;
using MyUI.Service;

namespace SaveLoad;

public sealed partial class SaveLoadService
{
    /// <summary>Key of the text that tells the player progress cannot be saved.</summary>
    public const string SAVE_FAILED_TEXT = "save_failed";

    private bool _writeFailing;
    private bool _noticeShown;

    /// <summary>True from a failed write until a later commit succeeds.</summary>
    public bool IsWriteFailing => _writeFailing;

    /// <summary>How many times the player was told saving fails (once per failing stretch).</summary>
    public int FailureNoticesShown { get; private set; }

    /// <summary>Hears the background store's write reports (on the main thread).</summary>
    public void Watch(BackgroundSaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.WriteFailed += ReportWriteFailure;
        store.WriteRecovered += ReportWriteRecovered;
    }

    /// <summary>
    /// A save could not be written: logged, and the player is told once (a toast) that progress
    /// cannot be saved right now. The game keeps playing; the store writes the values again with
    /// the next commit. Main thread.
    /// </summary>
    public void ReportWriteFailure(string message)
    {
        if (_writeFailing) return;
        Log.Error($"Progress cannot be saved; the player is told and play goes on: {message}");
        _writeFailing = true;
        _noticeShown = false;
        TellPlayerAsync().Forget();
    }

    /// <summary>Saving works again; the next failure is told again.</summary>
    public void ReportWriteRecovered() => _writeFailing = false;

    // The notice waits for the toast layer, and for the loading view to go, so it is not missed.
    private async Task TellPlayerAsync()
    {
        while (_writeFailing && !_noticeShown)
        {
            var loading = ActivityContainer.Find(UIConstant.Activities)?.TryGet(nameof(ActivityType.activity_start_game), out _) == true;
            if (!loading && ActivityContainer.Find(UIConstant.ActivitiesNotification) is not null && UIService.HasTemplate(nameof(ActivityType.activity_toast_notification)))
            {
                _noticeShown = true;
                FailureNoticesShown++;
                UIService.ShowToastNotification(LocalizeService.GetLocalizedString(SAVE_FAILED_TEXT));
                return;
            }
            if (EngineHost.Current is null) return;
            await FrameTask.Delay(0.5f, ignoreTimeScale: true);
        }
    }
}
