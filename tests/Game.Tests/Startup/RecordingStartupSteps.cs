/*
 * Replaces the start-up services with a log, so that a test can check which steps ran, in what
 * order and on which frame. Nearly every step only adds its name; the Firebase step also holds the
 * chain until the test completes its task, and the default screen step opens the real screen.
 */
using MergeBattle.Engine;
using Notification;
using EngineTime = MergeBattle.Engine.Time;

namespace MergeBattle.Game.Tests.Startup;

/// <summary>Records each start-up step with the frame it ran on; the analytics check ends when the test says so.</summary>
public sealed class RecordingStartupSteps : IStartupSteps
{
    /// <summary>
    /// Start-up waits on this task; a test that never completes it keeps the chain at its first
    /// step.
    /// </summary>
    public readonly FrameTaskCompletionSource<bool> Firebase = new();

    public List<(string Step, int Frame)> Calls { get; } = new();

    public IEnumerable<string> Steps => Calls.Select(c => c.Step);

    /// <summary>
    /// Gives the first match and throws if the step has not run.
    /// </summary>
    public int FrameOf(string step) => Calls.First(c => c.Step == step).Frame;

    /// <summary>When set, this step throws.</summary>
    public string? FailAt { get; set; }

    public Task InitializeFirebase()
    {
        Record(nameof(InitializeFirebase));
        return Firebase.Task;
    }

    public void CreateAdsService() => Record(nameof(CreateAdsService));

    public void InitializeAppsflyer(Initialize gameManager)
    {
        Assert.NotNull(gameManager.appsFlyerListener);
        Record(nameof(InitializeAppsflyer));
    }

    public Task InitializeOnlineServices()
    {
        Record(nameof(InitializeOnlineServices));
        // Never ends: start-up must not wait for it.
        return new FrameTaskCompletionSource<bool>().Task;
    }

    public void InitializeStore() => Record(nameof(InitializeStore));

    public void KeepSoundService() => Record(nameof(KeepSoundService));

    public void Login() => Record(nameof(Login));

    public void LogOpenApp() => Record(nameof(LogOpenApp));

    public Task OpenDefaultScreen()
    {
        // Recorded before the screen starts to open, so the frame is that of the call, not of the
        // finished screen.
        Record(nameof(OpenDefaultScreen));
        return MyUI.Service.UIService.OpenScreenAsync(MyUI.Service.ScreenType.screen_default);
    }

    public void OpenCampaign() => Record(nameof(OpenCampaign));

    public void InitTutorials() => Record(nameof(InitTutorials));

    public void CheckDayCanCheckin() => Record(nameof(CheckDayCanCheckin));

    public void PushNotification(NotificationType type) => Record(type.ToString());

    public void RegisterConnectionWatchdog() => Record(nameof(RegisterConnectionWatchdog));

    private void Record(string step)
    {
        // Throws before the step is logged, so a failing step is missing from Calls.
        if (step == FailAt) throw new InvalidOperationException($"{step} failed");
        Calls.Add((step, EngineTime.FrameCount));
    }
}
