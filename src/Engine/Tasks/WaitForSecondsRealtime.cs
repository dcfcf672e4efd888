namespace MergeBattle.Engine;

/// <summary>Waits for real seconds, whatever the time scale. Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    /// <summary>Length of the wait.</summary>
    public float Seconds { get; } = seconds;

    internal override void Begin(EngineHost host) => host.Coroutines.SetEnd(this, host.Clock.UnscaledTime + Seconds);
    internal override bool KeepWaiting(EngineHost host) => host.Clock.UnscaledTime < host.Coroutines.GetEnd(this);
}
