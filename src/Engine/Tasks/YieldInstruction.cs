namespace MergeBattle.Engine;

/// <summary>Something a routine can yield to wait on.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the routine must keep waiting; called once a frame.</summary>
    internal abstract bool KeepWaiting(EngineHost host);

    /// <summary>Called when the routine starts waiting on it.</summary>
    internal virtual void Begin(EngineHost host) { }
}
