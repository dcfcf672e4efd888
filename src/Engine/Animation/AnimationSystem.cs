namespace MergeBattle.Engine.Animation;

/// <summary>Advances every enabled skeleton animator once per frame on scaled time, in enable order.</summary>
public sealed class AnimationSystem
{
    private readonly EngineHost _host;
    private readonly List<SkeletonAnimator?> _animators = new();
    private bool _hasGaps;

    internal AnimationSystem(EngineHost host) => _host = host;

    /// <summary>Animators being advanced.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var a in _animators)
                if (a is not null) n++;
            return n;
        }
    }

    internal void Register(SkeletonAnimator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Unregister(SkeletonAnimator a)
    {
        var i = _animators.IndexOf(a);
        if (i < 0) return;
        _animators[i] = null;
        _hasGaps = true;
    }

    /// <summary>Advances by <paramref name="dt"/> scaled seconds.</summary>
    internal void Advance(float dt)
    {
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            try { a.Advance(dt); }
            catch (Exception e) { Log.Exception(e, $"Animation on '{a.SceneObject.Name}'"); }
        }
        if (!_hasGaps) return;
        _animators.RemoveAll(static a => a is null);
        _hasGaps = false;
    }
}
