namespace MergeBattle.Engine;

/// <summary>Waits until the end of the current frame (after late frame and layout).</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override bool KeepWaiting(EngineHost host) => false;
}
