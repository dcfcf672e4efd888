using MergeBattle.Engine;

namespace Utils;

/// <summary>
/// Returns its object to the pool <see cref="lifeTime"/> seconds of scaled game time after each
/// enabling. Disabling stops the countdown, so an object taken from the pool again counts afresh.
/// The countdown is checked every frame against the scaled clock (the frame a delayed call would
/// end in), so a pooled visual starts no routine each time it is shown.
/// </summary>
public sealed class DespawnMe : Behaviour
{
    /// <summary>Seconds of scaled game time until the object goes back to its pool.</summary>
    public float lifeTime;

    private double _returnAt;
    private bool _counting;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (lifeTime <= 0f)
        {
            ReturnToPool();
            return;
        }
        _returnAt = EngineHost.Current!.Clock.ScaledTime + lifeTime;
        _counting = true;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_counting && EngineHost.Current!.Clock.ScaledTime >= _returnAt) ReturnToPool();
    }

    /// <inheritdoc />
    protected override void OnDisabled() => _counting = false;

    private void ReturnToPool()
    {
        _counting = false;
        ServiceLinks.PoolService().DeSpawn(SceneObject);
    }
}
