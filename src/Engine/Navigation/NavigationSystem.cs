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
    // The agents with work, with the enable number of each beside them, kept in enable order. A
    // gap is an agent that left; closed after the step. Agents given work out of that order (or
    // during a step) wait beside it and are merged in, all at once, before the next step.
    private NavAgent2D?[] _awake = new NavAgent2D?[64];
    private long[] _awakeSerials = new long[64];
    private int _awakeCount;
    private NavAgent2D?[] _woken = new NavAgent2D?[16];
    private long[] _wokenSerials = new long[16];
    private int _wokenCount;
    private bool _hasGaps;
    private bool _stepping;
    private int _count;
    private long _nextSerial;

    internal NavigationSystem() { }

    /// <summary>Agents being moved.</summary>
    public int Count => _count;

    /// <summary>The enable numbers of the agents the next step visits first, in the order it visits them (those woken since come after).</summary>
    internal ReadOnlySpan<long> StepOrder => _awakeSerials.AsSpan(0, _awakeCount);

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
        if (!Forget(_woken, _wokenCount, agent)) Forget(_awake, _awakeCount, agent);
    }

    // Leaves a gap where the agent was.
    private bool Forget(NavAgent2D?[] agents, int count, NavAgent2D agent)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(agents[i], agent)) continue;
            agents[i] = null;
            _hasGaps = true;
            return true;
        }
        return false;
    }

    /// <summary>Gives a registered agent a place in the next steps (it may have work now).</summary>
    internal void Wake(NavAgent2D agent)
    {
        if (agent.Awake || agent.System != this) return;
        agent.Awake = true;
        // The newest of all goes last; any other waits to be merged in.
        if (!_stepping && (_awakeCount == 0 || _awakeSerials[_awakeCount - 1] < agent.Serial))
        {
            Append(ref _awake, ref _awakeSerials, ref _awakeCount, agent);
            return;
        }
        Append(ref _woken, ref _wokenSerials, ref _wokenCount, agent);
    }

    private static void Append(ref NavAgent2D?[] agents, ref long[] serials, ref int count, NavAgent2D agent)
    {
        if (count == agents.Length)
        {
            Array.Resize(ref agents, agents.Length * 2);
            Array.Resize(ref serials, agents.Length);
        }
        agents[count] = agent;
        serials[count++] = agent.Serial;
    }

    // Sorts the woken by their serials (unique; by the keys beside them, which allocates nothing)
    // and merges them into the list from its end.
    private void MergeWoken()
    {
        // Those that left again are dropped first.
        var woken = 0;
        for (var w = 0; w < _wokenCount; w++)
        {
            if (_woken[w] is null) continue;
            _wokenSerials[woken] = _wokenSerials[w];
            _woken[woken++] = _woken[w];
        }
        Array.Clear(_woken, woken, _wokenCount - woken);
        Array.Sort(_wokenSerials, _woken, 0, woken);
        var total = _awakeCount + woken;
        if (_awake.Length < total)
        {
            var size = Math.Max(total, _awake.Length * 2);
            Array.Resize(ref _awake, size);
            Array.Resize(ref _awakeSerials, size);
        }
        int i = _awakeCount - 1, j = woken - 1, k = total - 1;
        while (j >= 0)
        {
            if (i >= 0 && _awakeSerials[i] > _wokenSerials[j])
            {
                _awake[k] = _awake[i];
                _awakeSerials[k--] = _awakeSerials[i--];
            }
            else
            {
                _awake[k] = _woken[j];
                _awakeSerials[k--] = _wokenSerials[j--];
            }
        }
        _awakeCount = total;
        Array.Clear(_woken, 0, woken);
        _wokenCount = 0;
    }

    /// <summary>Moves agents by one step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (_wokenCount > 0) MergeWoken();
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
