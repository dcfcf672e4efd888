namespace MergeBattle.Engine;

/// <summary>Waits for seconds of scaled game time (stalls at time scale 0). Reusable.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{

    /// <summary>Length of the wait.</summary>
    public float Seconds { get; } = seconds;

    internal override void Begin(EngineHost host) => host.Coroutines.SetEnd(this, host.Clock.ScaledTime + Seconds);
    internal override bool KeepWaiting(EngineHost host) => host.Clock.ScaledTime < host.Coroutines.GetEnd(this);
}
