namespace MergeBattle.Engine.Animation;

/// <summary>Advances every skeleton animator once per frame on scaled time.</summary>
public sealed class AnimationSystem
{
    private readonly EngineHost _host;

    internal AnimationSystem(EngineHost host) => _host = host;

    /// <summary>Advances by <paramref name="dt"/> scaled seconds.</summary>
    internal void Advance(float dt) { }
}
