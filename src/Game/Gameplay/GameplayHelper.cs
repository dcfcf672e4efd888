using MergeBattle.Engine;
using Pooling;
using Singletons;

namespace Gameplay;

/// <summary>Pool shortcuts of the battle scenes.</summary>
public static class GameplayHelper
{
    /// <summary>Template path of the on-hit visual.</summary>
    public const string HIT_IMPACT_EFFECT = "hit_impact_effect";

    /// <summary>The pooled on-hit visual (active), or null when there is no such template.</summary>
    public static SceneObject? SpawnOnHitEffect() => SingleBehaviour.Of<PoolService>().Spawn(HIT_IMPACT_EFFECT);
}
