using MergeBattle.Engine;
using Utils;

namespace Character;

/// <summary>
/// A pooled area-damage object: once armed, its detector hands a copy of the packet to every
/// damageable its trigger touches on entering; the side check of each receiver keeps the
/// attacker's own side safe. The template returns it to the pool by itself.
/// </summary>
public sealed class ExplosionObject : Behaviour
{
    public DamageDetector? damageDetector;

    private DamageTransfer _damageTransfer;
    private Coroutine? _delayTimeCor;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        if (damageDetector is not null) damageDetector.OnEnterActionEvent += OnEnterAction;
    }

    /// <summary>Arms the object: the detector turns on now, or after <paramref name="delayActiveDamage"/> seconds of game time.</summary>
    public void SetDamageTransfer(DamageTransfer damageTransfer, float delayActiveDamage)
    {
        _damageTransfer = new DamageTransfer(damageTransfer);
        if (damageDetector is null) return;
        if (delayActiveDamage <= 0f)
        {
            damageDetector.SceneObject.SetActive(true);
            return;
        }
        damageDetector.SceneObject.SetActive(false);
        _delayTimeCor = this.StartDelayMethod(delayActiveDamage, () => damageDetector.SceneObject.SetActive(true));
    }

    /// <summary>The detector's report: a copy of the packet to the damageable.</summary>
    public void OnEnterAction(IDamageable damageable) => damageable.TakeDamage(new DamageTransfer(_damageTransfer));

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        StopCoroutine(_delayTimeCor);
        _delayTimeCor = null;
    }
}
