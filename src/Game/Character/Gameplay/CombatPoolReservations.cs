using Gameplay;
using MergeBattle.Engine;
using Pooling;
using Singletons;

namespace Character;

/// <summary>
/// The pooled objects a unit can put on the field in battle, made while the battle is set up:
/// its projectiles and their visuals, its area, and the on-hit visual it shows when struck. Each
/// unit holds a place in those pools for its life, so a battle's first volleys and its busiest
/// clashes take idle objects instead of building new ones mid-step.
/// </summary>
internal sealed class CombatPoolReservations
{
    private readonly List<PoolHolder> _held = new();

    /// <summary>Holds a place for <paramref name="unit"/> in every pool it uses (after its record and side are set); a place already held is given back first.</summary>
    public void Reserve(CharacterBridge unit)
    {
        Release();
        var pools = SingleBehaviour.Of<PoolService>(SingleBehaviour.Lifetime.EveryScenes);
        Hold(pools.CreatePoolIfNeed(GameplayHelper.HIT_IMPACT_EFFECT));
        foreach (var ranged in unit.GetComponentsInChildren<AttackRangeState>(includeInactive: true))
        {
            if (ranged.bullet is null) continue;
            var bullets = pools.CreatePoolIfNeed(ranged.bullet);
            Hold(bullets);
            if (bullets.PeekIdle()?.GetComponent<Bullet>() is not { } bullet) continue;
            if (bullet.isHaveStartEffect && bullet.startEffect is not null) Hold(pools.CreatePoolIfNeed(bullet.startEffect));
            if (bullet.isHaveImpact && bullet.impactEffect is not null) Hold(pools.CreatePoolIfNeed(bullet.impactEffect));
        }
        foreach (var area in unit.GetComponentsInChildren<Character3AttackState>(includeInactive: true))
            if (area.damageObj is not null) Hold(pools.CreatePoolIfNeed(area.damageObj));
    }

    /// <summary>Gives back every place held (the unit left the battle).</summary>
    public void Release()
    {
        foreach (var pool in _held) pool.Unreserve();
        _held.Clear();
    }

    private void Hold(PoolHolder pool)
    {
        pool.Reserve();
        _held.Add(pool);
    }
}
