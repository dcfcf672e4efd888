namespace MergeBattle.Engine.Animation;

/// <summary>Advances every enabled skeleton animator once per frame on scaled time, in enable order.</summary>
public sealed class AnimationSystem
{
    private readonly EnableOrderList<SkeletonAnimator> _animators = new();

    internal AnimationSystem() { }

    /// <summary>Animators being advanced.</summary>
    public int Count => _animators.Count;

    internal void Register(SkeletonAnimator a) => _animators.Add(a);

    internal void Unregister(SkeletonAnimator a) => _animators.Remove(a);

    /// <summary>Advances by <paramref name="dt"/> scaled seconds.</summary>
    internal void Advance(float dt)
    {
        var count = _animators.SlotCount;
        for (var i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            try { a.Advance(dt); }
            catch (Exception e) { Log.Exception(e, $"Animation on '{a.SceneObject.Name}'"); }
        }
        _animators.Compact();
    }
}
