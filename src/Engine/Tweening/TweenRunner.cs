namespace MergeBattle.Engine.Tweening;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenRunner
{
    private readonly EngineHost _host;

    internal TweenRunner(EngineHost host) => _host = host;

    /// <summary>Advances scaled tweens by <paramref name="dt"/> and unscaled ones by <paramref name="unscaledDt"/>.</summary>
    internal void Advance(float dt, float unscaledDt) { }
}
