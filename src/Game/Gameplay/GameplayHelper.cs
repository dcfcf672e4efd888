using System.Globalization;
using System.Numerics;
using Character;
using Effect;
using MergeBattle.Engine;
using Pooling;
using Singletons;

namespace Gameplay;

/// <summary>Pool shortcuts of the battle scenes: unit bodies, coins and effects by name pattern.</summary>
public static class GameplayHelper
{
    /// <summary>Template path of the on-hit visual.</summary>
    public const string HIT_IMPACT_EFFECT = "hit_impact_effect";

    private static PoolService Pool => SingleBehaviour.Of<PoolService>(SingleBehaviour.Lifetime.EveryScenes);

    /// <summary>A pooled body of the character at the position (the caller initializes it); null without a template.</summary>
    public static CharacterBridge? SpawnCharacter(int characterId, Vector3 position)
    {
        var obj = Pool.Spawn(Format(GameplayConstant.CHARACTER_NAME, characterId));
        if (obj is null)
        {
            Log.Warning($"No body template for character {characterId}.");
            return null;
        }
        obj.Transform.Position = position;
        var bridge = obj.GetComponent<CharacterBridge>();
        if (bridge is null)
        {
            Log.Warning($"The body of character {characterId} has no {nameof(CharacterBridge)}.");
            Pool.DeSpawn(obj);
        }
        return bridge;
    }

    /// <summary>Coin visuals only, no money: one pooled "gold_drop" at the position, or 4 or 5 of them with <paramref name="split"/>.</summary>
    public static void SpawnGold(Vector3 position, bool split) => GoldDrop.SpawnGold(position, split);

    /// <summary>The pooled on-hit visual (active), or null when there is no such template.</summary>
    public static SceneObject? SpawnOnHitEffect()
    {
        // A battle shows one per hit: its pool is kept until the pools are released or replaced.
        var service = Pool;
        if (s_hitPool is null || !ReferenceEquals(s_hitPoolService, service) || s_hitPoolReleases != service.Releases)
        {
            s_hitPool = service.CreatePoolIfNeed(HIT_IMPACT_EFFECT);
            s_hitPoolService = service;
            s_hitPoolReleases = service.Releases;
        }
        return s_hitPool.Spawn();
    }

    private static PoolHolder? s_hitPool;
    private static PoolService? s_hitPoolService;
    private static int s_hitPoolReleases;

    /// <summary>Forgets the kept pool (a fresh launch has none).</summary>
    [ResetStatics]
    internal static void Reset()
    {
        s_hitPool = null;
        s_hitPoolService = null;
    }

    /// <summary>A pooled background by id at the position, or null.</summary>
    public static SceneObject? SpawnBackground(int backgroundId, Vector3 position)
    {
        var obj = Pool.Spawn(Format(GameplayConstant.BACKGROUND_NAME, backgroundId));
        if (obj is not null) obj.Transform.Position = position;
        return obj;
    }

    /// <summary>A pooled effect visual by the name of its effect type, or null.</summary>
    public static SceneObject? SpawnEffect(EffectType effectType) => Pool.Spawn(Format(GameplayConstant.EFFECT_NAME, effectType.ToString()));

    private static string Format(string pattern, object argument) => string.Format(CultureInfo.InvariantCulture, pattern, argument);
}
