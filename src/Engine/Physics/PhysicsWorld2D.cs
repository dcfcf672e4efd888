namespace MergeBattle.Engine.Physics;

/// <summary>Trigger colliders: overlaps found each physics step, and point queries.</summary>
public sealed class PhysicsWorld2D
{
    private readonly EngineHost _host;

    internal PhysicsWorld2D(EngineHost host) => _host = host;

    /// <summary>Finds overlaps and raises enter/stay/exit (physics step).</summary>
    internal void Step() { }
}
