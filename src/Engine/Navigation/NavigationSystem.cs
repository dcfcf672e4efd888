namespace MergeBattle.Engine.Navigation;

/// <summary>Moves every path agent once per physics step.</summary>
public sealed class NavigationSystem
{
    private readonly EngineHost _host;

    internal NavigationSystem(EngineHost host) => _host = host;

    /// <summary>Moves agents by one step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt) { }
}
