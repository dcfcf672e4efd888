using System.Collections;
using MergeBattle.Engine;

namespace Utils;

/// <summary>
/// Runs an action later in a routine owned by a behaviour. The routine stops, and the action never
/// runs, when the behaviour's object is deactivated or destroyed. An action whose target is gone
/// when the wait ends is skipped with the log line "Call back is destroyed".
/// </summary>
public static class Extension
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>
    /// Runs <paramref name="callback"/> after <paramref name="time"/> seconds of scaled game time.
    /// On an object that is not active in the hierarchy nothing starts and null is returned.
    /// </summary>
    public static Coroutine? StartDelayMethod(this Behaviour component, float time, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.StartCoroutine(AfterSeconds(new WaitForSeconds(time), callback));
    }

    /// <summary>
    /// Runs <paramref name="callback"/> after <paramref name="frameCount"/> ends of frame; 0 or less
    /// runs it at once. On an inactive object nothing starts and null is returned.
    /// </summary>
    public static Coroutine? StartDelayMethodByFrame(this Behaviour component, int frameCount, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.StartCoroutine(AfterFrames(frameCount, callback));
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="time"/> seconds of real time, whatever the time scale.</summary>
    public static Coroutine? StartDelayMethodRealTime(this Behaviour component, float time, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.StartCoroutine(AfterSeconds(new WaitForSecondsRealtime(time), callback));
    }

    private static IEnumerator AfterSeconds(YieldInstruction wait, Action? callback)
    {
        yield return wait;
        Invoke(callback);
    }

    private static IEnumerator AfterFrames(int frameCount, Action? callback)
    {
        for (var i = 0; i < frameCount; i++) yield return EndOfFrame;
        Invoke(callback);
    }

    private static void Invoke(Action? callback)
    {
        if (IsGone(callback))
        {
            Log.Info("Call back is destroyed");
            return;
        }
        callback!();
    }

    // A callback is gone when it is missing or bound to a component or object that was destroyed.
    private static bool IsGone(Action? callback) => callback switch
    {
        null => true,
        { Target: Component c } => !c.IsAlive,
        { Target: SceneObject o } => !o.IsAlive,
        _ => false,
    };
}
