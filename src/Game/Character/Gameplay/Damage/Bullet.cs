using System.Numerics;
using MergeBattle.Engine;
using Pooling;
using Singletons;

namespace Character;

/// <summary>
/// A pooled projectile that carries one damage packet to the unit it was fired at and hands it
/// over on arrival, at most once per launch, then shows its impact and returns to the pool.
/// </summary>
public abstract class Bullet : Behaviour
{
    public bool isHaveStartEffect;
    public Template? startEffect;
    public bool isHaveImpact;
    public Template? impactEffect;

    protected DamageTransfer _damageTransfer;
    protected bool _takeDamage;

    // The flight's getter and setter of the position, made with the projectile (while the battle
    // is set up), as are the flights themselves: no launch, not even a pooled projectile's first,
    // makes a tween or a delegate.
    protected readonly Func<Vector3> _getPosition;
    protected readonly Action<Vector3> _setPosition;

    protected Bullet()
    {
        _getPosition = GetPosition;
        _setPosition = SetPosition;
    }

    private Vector3 GetPosition() => Transform.Position;

    private void SetPosition(Vector3 position) => Transform.Position = position;

    /// <summary>Starts the flight from where the caller placed the projectile.</summary>
    public abstract void Launch(Vector3 targetPosition, DamageTransfer damageTransfer, bool rotateToTarget);

    /// <summary>True once this launch's hit was handed over.</summary>
    public bool HasDelivered => _takeDamage;

    /// <inheritdoc />
    protected override void OnEnabled() => _takeDamage = false;

    /// <summary>Hands the packet to the named target once, if it still exists.</summary>
    protected void DeliverOnce()
    {
        if (_takeDamage) return;
        _takeDamage = true;
        if (_damageTransfer.HasSpecificTarget) _damageTransfer.specificTarget!.CharacterDamageBridge?.TakeDamage(_damageTransfer);
    }

    /// <summary>Arrival: the hit, the impact visual, back to the pool.</summary>
    protected void OnContactTarget()
    {
        DeliverOnce();
        if (isHaveImpact && impactEffect is not null) SpawnVisual(impactEffect);
        SingleBehaviour.Of<PoolService>().DeSpawn(SceneObject);
    }

    /// <summary>A pooled visual at the projectile's position.</summary>
    protected SceneObject SpawnVisual(Template template)
    {
        var obj = SingleBehaviour.Of<PoolService>().Spawn(template);
        obj.Transform.Position = Transform.Position;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>
    /// When the projectile goes back to the pool or away before arriving, the hit lands now (once)
    /// if the target still exists — except while its scene is being torn down.
    /// </summary>
    protected void DeliverOnDisable()
    {
        if (_takeDamage || !_damageTransfer.HasSpecificTarget) return;
        if (!IsAlive || !SceneObject.IsAlive) return;
        DeliverOnce();
    }
}
