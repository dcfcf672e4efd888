using MyUI.Runtime.Foundation;
using MyUI.Runtime.Foundation.PriorityCollection;

namespace MyUI.Runtime.Core.Views;

/// <summary>
/// Runs one hook over a window's listeners or a layer's receivers. Each walk takes a snapshot, so
/// a hook that adds or removes listeners changes the next walk, not the running one.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Awaits the hook of each listener in priority order, one after another.</summary>
    public static async Task RunAsync<TL>(PriorityList<TL> listeners, Func<TL, Task> hook)
    {
        var snapshot = listeners.ToArray();
        for (var i = 0; i < snapshot.Length; i++) await hook(snapshot[i]).Inline();
    }

    /// <summary>Calls the hook of each listener in priority order.</summary>
    public static void Run<TL>(PriorityList<TL> listeners, Action<TL> hook)
    {
        var snapshot = listeners.ToArray();
        for (var i = 0; i < snapshot.Length; i++) hook(snapshot[i]);
    }

    /// <summary>Calls each receiver in the order it was added.</summary>
    public static void Notify<TR>(List<TR> receivers, Action<TR> call)
    {
        if (receivers.Count == 0) return;
        var snapshot = receivers.ToArray();
        for (var i = 0; i < snapshot.Length; i++) call(snapshot[i]);
    }
}
