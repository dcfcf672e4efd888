namespace MergeBattle.Engine.UI;

/// <summary>
/// A list of listeners without arguments (a button's click). Listeners run in the order they
/// were added; one that throws is logged and the rest still run. Adding or removing during a
/// call takes effect from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    /// <summary>How many listeners a call would run now.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last added copy of a listener; false when it was not there.</summary>
    public bool RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in the order added; a listener that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var l in _listeners.Snapshot())
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
