namespace MergeBattle.Engine.Navigation;

/// <summary>Moves every enabled path agent once per physics step, after the behaviours' steps, in enable order.</summary>
public sealed class NavigationSystem
{
    private readonly EngineHost _host;
    private readonly List<NavAgent2D?> _agents = new();
    private bool _hasGaps;

    internal NavigationSystem(EngineHost host) => _host = host;

    /// <summary>Agents being moved.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var a in _agents)
                if (a is not null) n++;
            return n;
        }
    }

    internal void Register(NavAgent2D agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavAgent2D agent)
    {
        var i = _agents.IndexOf(agent);
        if (i < 0) return;
        _agents[i] = null;
        _hasGaps = true;
    }

    /// <summary>Moves agents by one step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        var count = _agents.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _agents[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            try { a.Step(dt); }
            catch (Exception e) { Log.Exception(e, $"Path agent on '{a.SceneObject.Name}'"); }
        }
        if (!_hasGaps) return;
        _agents.RemoveAll(static a => a is null);
        _hasGaps = false;
    }
}
