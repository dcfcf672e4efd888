using MergeBattle.Engine;

namespace Utils;

/// <summary>
/// Returns its object to the pool <see cref="lifeTime"/> seconds of scaled game time after each
/// enabling. Disabling stops the countdown, so an object taken from the pool again counts afresh.
/// </summary>
public sealed class DespawnMe : Behaviour
{
    /// <summary>Seconds of scaled game time until the object goes back to its pool.</summary>
    public float lifeTime;

    private Coroutine? _countdown;

    /// <inheritdoc />
    protected override void OnEnabled() =>
        _countdown = this.StartDelayMethod(lifeTime, ReturnToPool);

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        StopCoroutine(_countdown);
        _countdown = null;
    }

    private void ReturnToPool()
    {
        _countdown = null;
        ServiceLinks.PoolService().DeSpawn(SceneObject);
    }
}
