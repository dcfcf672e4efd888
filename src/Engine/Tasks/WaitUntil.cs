namespace MergeBattle.Engine;

/// <summary>Waits until a condition holds (tested first when the wait begins).</summary>
public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    internal override bool KeepWaiting(EngineHost host) => !predicate();
}
