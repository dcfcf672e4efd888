namespace MergeBattle.Engine;

/// <summary>Something a routine can yield to wait on.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the routine must keep waiting; called once a frame.</summary>
    internal abstract bool KeepWaiting(EngineHost host);

    /// <summary>Called when the routine starts waiting on it.</summary>
    internal virtual void Begin(EngineHost host) { }
}

/// <summary>Waits for seconds of scaled game time (stalls at time scale 0). Reusable.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{

    /// <summary>Length of the wait.</summary>
    public float Seconds { get; } = seconds;

    internal override void Begin(EngineHost host) => host.Coroutines.SetEnd(this, host.Clock.ScaledTime + Seconds);
    internal override bool KeepWaiting(EngineHost host) => host.Clock.ScaledTime < host.Coroutines.GetEnd(this);
}

/// <summary>Waits for real seconds, whatever the time scale. Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    /// <summary>Length of the wait.</summary>
    public float Seconds { get; } = seconds;

    internal override void Begin(EngineHost host) => host.Coroutines.SetEnd(this, host.Clock.UnscaledTime + Seconds);
    internal override bool KeepWaiting(EngineHost host) => host.Clock.UnscaledTime < host.Coroutines.GetEnd(this);
}

/// <summary>Waits until the end of the current frame (after late frame and layout).</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override bool KeepWaiting(EngineHost host) => false;
}

/// <summary>Waits until a condition holds (tested first when the wait begins).</summary>
public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    internal override bool KeepWaiting(EngineHost host) => !predicate();
}
