namespace MergeBattle.Engine.Navigation;

/// <summary>Moves every enabled path agent once per physics step, after the behaviours' steps, in enable order.</summary>
public sealed class NavigationSystem
{
    private readonly EnableOrderList<NavAgent2D> _agents = new();

    internal NavigationSystem() { }

    /// <summary>Agents being moved.</summary>
    public int Count => _agents.Count;

    internal void Register(NavAgent2D agent) => _agents.Add(agent);

    internal void Unregister(NavAgent2D agent) => _agents.Remove(agent);

    /// <summary>Moves agents by one step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        var count = _agents.SlotCount;
        for (var i = 0; i < count; i++)
        {
            var a = _agents[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            try { a.Step(dt); }
            catch (Exception e) { Log.Exception(e, $"Path agent on '{a.SceneObject.Name}'"); }
        }
        _agents.Compact();
    }
}
