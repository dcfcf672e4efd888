/*
 * Checks that pooled scene objects are reused, emptied, reserved and refused as expected. Most
 * tests spawn from the _bullet template through PoolService, give objects back with DeSpawn, and
 * compare references to see whether the next spawn reuses them. HookCounter sits on each bullet
 * and counts lifecycle calls, which tells a reused object from a rebuilt one. Some tests take the
 * pool itself from CreatePoolIfNeed to read its counts or to call it directly, where its rules are
 * stricter than the service's.
 */
using MergeBattle.Engine;
using MergeBattle.Game.Tests.Utils;
using Pooling;

namespace MergeBattle.Game.Tests.Pooling;

/// <summary>
/// Counts how often each lifecycle hook has run on its object. Reuse raises Enables while Alive
/// stays at 1.
/// </summary>
public sealed class HookCounter : Behaviour
{
    public int Alive, Enables, Disables, Destroys;
    protected override void OnAlive() => Alive++;
    protected override void OnEnabled() => Enables++;
    protected override void OnDisabled() => Disables++;
    protected override void OnDestroyed() => Destroys++;
}

public sealed class PoolServiceTests : FoundationState
{
    private readonly PoolService _pools;
    /// <summary>
    /// The factory builds a fresh object with its own HookCounter for each instance, so counts are
    /// not shared between bullets.
    /// </summary>
    private readonly Template _bullet = new("bullet", () =>
    {
        var obj = new SceneObject("bullet");
        obj.AddComponent<HookCounter>();
        return obj;
    });

    public PoolServiceTests() => _pools = new SceneObject("pools").AddComponent<PoolService>();

    [Fact]
    public void A_returned_object_comes_back_on_the_next_spawn_and_only_gets_enabled_again()
    {
        var first = _pools.Spawn(_bullet);
        _pools.DeSpawn(first);
        Assert.False(first.ActiveSelf);

        var second = _pools.Spawn(_bullet);

        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        var hooks = second.GetComponent<HookCounter>()!;
        // Alive ran once for the creation, while Enables ran twice, once per spawn; a rebuilt
        // object would show 1 for both.
        Assert.Equal(1, hooks.Alive);
        Assert.Equal(2, hooks.Enables);
        Assert.Equal("bullet(Clone)", second.Name);
        Assert.Null(second.Transform.Parent);
    }

    [Fact]
    public void Giving_back_an_inactive_or_never_pooled_object_only_ever_deactivates_it()
    {
        var pooled = _pools.Spawn(_bullet);
        _pools.DeSpawn(pooled);
        // The object is already inactive, so the service ignores this second return. Calling
        // DeSpawn on the pool directly throws in the same situation.
        _pools.DeSpawn(pooled);
        var stranger = new SceneObject("stranger");
        _pools.DeSpawn(stranger);

        Assert.False(stranger.ActiveSelf);
        Assert.True(stranger.IsAlive);
        // The same template gives back the existing pool. It holds 1 object: the double return was
        // counted once and the stranger was not added.
        Assert.Equal(1, _pools.CreatePoolIfNeed(_bullet).CountInactive);
        Assert.Same(pooled, _pools.Spawn(_bullet));
        // With its single idle object taken, the pool has to make a new one; had the double return
        // stored it twice, the same bullet would now have two users.
        Assert.NotSame(pooled, _pools.Spawn(_bullet));
    }

    [Fact]
    public void Emptying_the_pools_destroys_idle_objects_keeps_those_in_use_and_starts_afresh()
    {
        var idle = _pools.Spawn(_bullet);
        var inUse = _pools.Spawn(_bullet);
        _pools.DeSpawn(idle);

        // At this point one bullet is idle and one is in use, so the two fates can be told apart
        // below.
        _pools.ReleaseAll();
        var next = _pools.Spawn(_bullet);

        Assert.False(idle.IsAlive);
        Assert.True(inUse.IsAlive && inUse.ActiveSelf);
        Assert.NotSame(idle, next);
        Assert.NotSame(inUse, next);
        // Given back after the emptying, it goes to its forgotten pool and is never reused.
        _pools.DeSpawn(inUse);
        Assert.NotSame(inUse, _pools.Spawn(_bullet));
    }

    [Fact]
    public void Pools_by_path_load_their_template_from_the_keyed_store_and_are_separate_from_pools_by_template()
    {
        Host.Resources.Register("bullet_path", _bullet);

        var byPath = _pools.Spawn("bullet_path")!;
        _pools.DeSpawn(byPath);
        var byTemplate = _pools.Spawn(_bullet);

        // The path and the template lead to the same bullet, yet a returned path object is not
        // offered to a spawn by template because the two keys have separate pools.
        Assert.NotSame(byPath, byTemplate);
        Assert.Same(byPath, _pools.Spawn("bullet_path"));
        Assert.Null(_pools.Spawn("no_such_template"));
        // Asked twice so that a failed first lookup is shown to leave nothing behind that would
        // change the second answer.
        Assert.Null(_pools.Spawn("no_such_template"));
        var loose = _pools.SpawnNotAddToPool("bullet_path")!;
        // PoolIdentifier is what ties an object to a pool, so an object spawned outside the pools
        // must not carry one.
        Assert.Null(loose.GetComponent<PoolIdentifier>());
    }

    [Fact]
    public void An_idle_object_that_died_with_its_scene_is_never_handed_out_again()
    {
        var idle = _pools.Spawn(_bullet);
        _pools.DeSpawn(idle);
        // Destroyed directly while still idle, without telling the pool, which must therefore
        // check that an object is alive before handing it out.
        SceneObject.Destroy(idle);

        var next = _pools.Spawn(_bullet);

        Assert.True(next.IsAlive);
        Assert.NotSame(idle, next);
    }

    [Fact]
    public void Each_reservation_leaves_the_pool_holding_one_object_per_user_and_a_new_set_up_reuses_them()
    {
        var pool = _pools.CreatePoolIfNeed(_bullet);
        // Each call adds one user and tops the pool up to one object per user, so three calls give
        // three idle objects.
        pool.Reserve();
        pool.Reserve();
        pool.Reserve();

        Assert.Equal(3, pool.CountInactive);
        Assert.Equal(3, pool.CountAll);
        var taken = new[] { _pools.Spawn(_bullet), _pools.Spawn(_bullet), _pools.Spawn(_bullet) };
        // The three spawns used the reserved objects; a total above 3 would mean that one of them
        // was made anew.
        Assert.Equal(3, pool.CountAll);
        foreach (var obj in taken) _pools.DeSpawn(obj);

        // The users leave; the next set-up with two users finds its objects already made.
        pool.Unreserve();
        pool.Unreserve();
        pool.Unreserve();
        pool.Reserve();
        pool.Reserve();
        // Users went from 3 to 0 and back to 2, but the three objects stayed, so nothing new is
        // needed. The third user below is covered too, and only the fourth raises the total to 4.
        Assert.Equal(3, pool.CountAll);
        pool.Reserve();
        pool.Reserve();
        Assert.Equal(4, pool.CountAll);
        Assert.All(taken, obj => Assert.Equal(1, obj.GetComponent<HookCounter>()!.Alive));
    }

    [Fact]
    public void A_pool_refuses_an_object_given_straight_back_twice_whether_it_made_it_or_not()
    {
        var pool = _pools.CreatePoolIfNeed(_bullet);
        var own = _pools.Spawn(_bullet);
        var stranger = new SceneObject("stranger");
        // Called on the pool and not on the service, so the service's check for inactive objects
        // does not step in. The pool accepts the stranger as well and later hands it out.
        pool.DeSpawn(own);
        pool.DeSpawn(stranger);

        Assert.Throws<InvalidOperationException>(() => pool.DeSpawn(own));
        Assert.Throws<InvalidOperationException>(() => pool.DeSpawn(stranger));
        Assert.Equal(2, pool.CountInactive);
        // Taken out again, each may come back once more.
        var first = pool.Spawn()!;
        var second = pool.Spawn()!;
        // The last object returned comes out first: own went in before stranger, so stranger
        // leads.
        Assert.Equal(new[] { stranger, own }, new[] { first, second });
        pool.DeSpawn(own);
        pool.DeSpawn(stranger);
        Assert.Equal(2, pool.CountInactive);
    }

    [Fact]
    public void Hit_visuals_come_from_the_pools_standing_now_even_after_they_were_released()
    {
        // The effect is looked up by path, so the bullet template is registered under the helper's
        // path to stand behind it.
        Host.Resources.Register(Gameplay.GameplayHelper.HIT_IMPACT_EFFECT, _bullet);
        var first = Gameplay.GameplayHelper.SpawnOnHitEffect()!;
        _pools.DeSpawn(first);
        Assert.Same(first, Gameplay.GameplayHelper.SpawnOnHitEffect());
        _pools.DeSpawn(first);

        _pools.ReleaseAll();
        // The helper must ask for the current pool on each call. Holding on to the one used before
        // ReleaseAll would leave the count below at 0.
        var fresh = Gameplay.GameplayHelper.SpawnOnHitEffect()!;
        _pools.DeSpawn(fresh);

        Assert.False(first.IsAlive);
        Assert.NotSame(first, fresh);
        Assert.Equal(1, _pools.CreatePoolIfNeed(Gameplay.GameplayHelper.HIT_IMPACT_EFFECT).CountInactive);
    }
}
