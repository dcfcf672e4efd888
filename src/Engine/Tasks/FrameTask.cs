namespace MergeBattle.Engine;

/// <summary>
/// Awaitable waits resumed by the frame loop on the main thread. An async method runs
/// synchronously up to its first real wait. Never use Task.Delay or the thread pool for game logic.
/// </summary>
public static class FrameTask
{
    private static FrameScheduler Scheduler => Time.Host.Scheduler;

    /// <summary>Resumes on the next frame.</summary>
    public static Task NextFrame() => Scheduler.WaitFrames(1);

    /// <summary>Resumes after <paramref name="frames"/> frames (0 or less: at once).</summary>
    public static Task Frames(int frames) => frames <= 0 ? Task.CompletedTask : Scheduler.WaitFrames(frames);

    /// <summary>Resumes after seconds of scaled time (stalls at time scale 0) or real time.</summary>
    public static Task Delay(float seconds, bool ignoreTimeScale = false) => Scheduler.WaitSeconds(seconds, ignoreTimeScale);

    /// <summary>Resumes once the condition holds; tested at once, so a true condition costs no frame.</summary>
    public static Task WaitUntil(Func<bool> predicate) => predicate() ? Task.CompletedTask : Scheduler.WaitUntil(predicate);

    /// <summary>Resumes at the end of the current frame.</summary>
    public static Task EndOfFrame() => Scheduler.WaitEndOfFrame();

    /// <summary>Runs an action on the main thread at the next task phase; safe from any thread.</summary>
    public static void Post(Action action) => Scheduler.Post(action);
}
