using MergeBattle.Engine;

namespace MergeBattle.Sdk.Core;

/// <summary>
/// Delivers a stand-in's answer in the task phase of the next frame, on the main thread. An
/// outside service never calls back inside the call that caused it: the caller finishes what it
/// was doing (storing a close action, setting a flag) before anything comes back.
/// Main thread only: the frame scheduler's waits are not locked.
/// </summary>
public static class Deferred
{
    /// <summary>Runs the action next frame; an error it throws goes to the log.</summary>
    public static void Call(Action action) => CallAsync(action).Forget();

    /// <summary>Runs the action next frame; the task ends after it.</summary>
    public static async Task CallAsync(Action action)
    {
        await FrameTask.NextFrame();
        action();
    }

    /// <summary>Computes the answer next frame.</summary>
    public static async Task<T> ResultAsync<T>(Func<T> produce)
    {
        await FrameTask.NextFrame();
        return produce();
    }
}
