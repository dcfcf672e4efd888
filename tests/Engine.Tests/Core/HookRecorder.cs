/*
 * Lets tests observe hooks from outside: each override appends to a list the caller owns, so
 * recorders with different tags can share one list and show their relative order.
 */
namespace MergeBattle.Engine.Tests.Core;

/// <summary>Writes "tag:hook" into a shared list for every hook it gets.</summary>
public sealed class HookRecorder(List<string> events, string tag) : Behaviour
{
    public int Wired;
    /// <summary>
    /// Holds what Wired was when the alive hook ran; -1 means that it has not run.
    /// </summary>
    public int WiredSeenAtAlive = -1;
    /// <summary>
    /// Takes Time.DeltaTime as seen inside the latest physics step, and stays -1 before the first.
    /// </summary>
    public float PhysicsDelta = -1;

    private void Add(string hook) => events.Add($"{tag}:{hook}");

    protected internal override void OnAlive()
    {
        WiredSeenAtAlive = Wired;
        Add("alive");
    }

    protected internal override void OnEnabled() => Add("enabled");
    protected internal override void OnStart() => Add("start");

    protected internal override void OnPhysicsStep()
    {
        PhysicsDelta = Time.DeltaTime;
        Add("physics");
    }

    protected internal override void OnFrame() => Add("frame");
    protected internal override void OnLateFrame() => Add("late");
    protected internal override void OnDisabled() => Add("disabled");
    protected internal override void OnDestroyed() => Add("destroyed");
}
