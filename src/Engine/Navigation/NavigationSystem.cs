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
    // The agents with work, with the enable number of each, kept in enable order (sorted before a
    // step when some came back out of order). A gap is an agent that left; closed after the step.
    private NavAgent2D?[] _awake = new NavAgent2D?[64];
    private long[] _awakeSerials = new long[64];
    private int _awakeCount;
    private bool _unsorted;
    private bool _hasGaps;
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
        if (_awakeCount == _awake.Length)
        {
            Array.Resize(ref _awake, _awake.Length * 2);
            Array.Resize(ref _awakeSerials, _awake.Length);
        }
        if (_awakeCount > 0 && _awakeSerials[_awakeCount - 1] > agent.Serial) _unsorted = true;
        _awake[_awakeCount] = agent;
        _awakeSerials[_awakeCount++] = agent.Serial;
    }

    /// <summary>Moves agents by one step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (_unsorted)
        {
            // Serials are unique; sorting by the keys beside the agents allocates nothing.
            Array.Sort(_awakeSerials, _awake, 0, _awakeCount);
            _unsorted = false;
        }
        // Agents woken during the step wait for the next one.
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
        Compact();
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
