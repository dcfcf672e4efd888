namespace MergeBattle.Engine.Navigation;

/// <summary>
/// Moves every enabled path agent once per physics step, after the behaviours' steps, in enable
/// order. An agent whose step has nothing to do (no path, stopped or without speed, and already
/// standing) leaves the step's list until a new destination or speed gives it work again, so a
/// crowd standing and fighting costs the step nothing; its step would only have kept its zero
/// velocity.
/// </summary>
public sealed class NavigationSystem
{
    // The agents with work, with the enable number of each beside them, kept in enable order (one
    // that gets work again goes back to its place). A gap is an agent that left; closed after the step.
    private NavAgent2D?[] _awake = new NavAgent2D?[64];
    private long[] _awakeSerials = new long[64];
    private int _awakeCount;
    private bool _hasGaps;
    // Agents given work while a step runs: they join after it (the step's places stay as they were).
    private readonly List<NavAgent2D> _wokenInStep = new();
    private bool _stepping;
    private int _count;
    private long _nextSerial;

    internal NavigationSystem() { }

    /// <summary>Agents being moved.</summary>
    public int Count => _count;

    internal void Register(NavAgent2D agent)
    {
        if (agent.System == this) return;
        agent.System = this;
        // Enabled last: it comes last in the enable order.
        agent.Serial = ++_nextSerial;
        _count++;
        Wake(agent);
    }

    internal void Unregister(NavAgent2D agent)
    {
        if (agent.System != this) return;
        agent.System = null;
        _count--;
        if (!agent.Awake) return;
        agent.Awake = false;
        for (var i = _wokenInStep.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_wokenInStep[i], agent)) _wokenInStep.RemoveAt(i);
        for (var i = _awakeCount - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_awake[i], agent)) continue;
            _awake[i] = null;
            _hasGaps = true;
            return;
        }
    }

    /// <summary>Gives a registered agent a place in the next steps (it may have work now).</summary>
    internal void Wake(NavAgent2D agent)
    {
        if (agent.Awake || agent.System != this) return;
        agent.Awake = true;
        if (_stepping)
        {
            _wokenInStep.Add(agent);
            return;
        }
        Place(agent);
    }

    private void Place(NavAgent2D agent)
    {
        if (_awakeCount == _awake.Length)
        {
            Array.Resize(ref _awake, _awake.Length * 2);
            Array.Resize(ref _awakeSerials, _awake.Length);
        }
        // Into its place in enable order (at the end when it is the newest), by the serials alone.
        var at = _awakeCount;
        if (at > 0 && _awakeSerials[at - 1] > agent.Serial)
            at = ~Array.BinarySearch(_awakeSerials, 0, _awakeCount, agent.Serial);
        Array.Copy(_awake, at, _awake, at + 1, _awakeCount - at);
        Array.Copy(_awakeSerials, at, _awakeSerials, at + 1, _awakeCount - at);
        _awake[at] = agent;
        _awakeSerials[at] = agent.Serial;
        _awakeCount++;
    }

    /// <summary>Moves agents by one step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        _stepping = true;
        var count = _awakeCount;
        for (var i = 0; i < count; i++)
        {
            var a = _awake[i];
            // Between its enable and its disable an agent is active and enabled.
            if (a is null || !a.EnabledCalled) continue;
            bool idle;
            try { idle = a.Step(dt); }
            catch (Exception e)
            {
                Log.Exception(e, $"Path agent on '{a.SceneObject.Name}'");
                continue;
            }
            if (!idle) continue;
            a.Awake = false;
            _awake[i] = null;
            _hasGaps = true;
        }
        _stepping = false;
        Compact();
        foreach (var agent in _wokenInStep) Place(agent);
        _wokenInStep.Clear();
    }

    private void Compact()
    {
        if (!_hasGaps) return;
        var kept = 0;
        for (var i = 0; i < _awakeCount; i++)
        {
            if (_awake[i] is null) continue;
            _awakeSerials[kept] = _awakeSerials[i];
            _awake[kept++] = _awake[i];
        }
        Array.Clear(_awake, kept, _awakeCount - kept);
        _awakeCount = kept;
        _hasGaps = false;
    }
}
