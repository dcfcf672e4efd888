namespace MergeBattle.Engine.Tweening;

/// <summary>
/// Advances every running tween once per frame, after the skeletal animations. Tweens made during
/// an update begin at the next one. Finished, killed and orphaned tweens are dropped in place,
/// so a steady set of tweens allocates nothing per frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly EngineHost _host;
    private readonly List<TweenHandle> _tweens = new(256);

    internal TweenRunner(EngineHost host) => _host = host;

    /// <summary>Top-level tweens still running (sequence members are counted once, as their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.Parent is null && t.IsActive) n++;
            return n;
        }
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(SceneObject target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Parent is not null || !t.IsActive || t.Target != target) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every running tween.</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Parent is null) _tweens[i].Kill(complete);
    }

    /// <summary>True when some running top-level tween has <paramref name="target"/>.</summary>
    public bool IsTweening(SceneObject target)
    {
        foreach (var t in _tweens)
            if (t.Parent is null && t.IsActive && t.Target == target) return true;
        return false;
    }

    internal T Add<T>(T tween) where T : TweenHandle
    {
        _tweens.Add(tween);
        tween.InRunner = true;
        return tween;
    }

    /// <summary>Advances scaled tweens by <paramref name="dt"/> and unscaled ones by <paramref name="unscaledDt"/>.</summary>
    internal void Advance(float dt, float unscaledDt)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Parent is not null || !t.IsActive) continue;
            t.Tick(t.IgnoreTimeScale ? unscaledDt : dt);
        }

        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.Parent is not null || !t.IsActive)
            {
                t.InRunner = false;
                continue;
            }
            // Before the first hole every tween already stands in its place.
            if (write != read) _tweens[write] = t;
            write++;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
