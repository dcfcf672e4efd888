using Character;
using MergeBattle.Engine;
using MessagePubSub;
using Pooling;
using Singletons;

namespace MergeBattle.Game.Tests.CampaignBattle;

/// <summary>Bare bodies announced by hand to the battle manager of a scene, and game time stepped by frames.</summary>
public static class BattleBodies
{
    /// <summary>A pooled body of a character on a side, announced with <c>spawn_ally</c> or <c>spawn_enemy</c>.</summary>
    public static CharacterBridge Spawn(CharacterType side, int id, int level, float x = 0)
    {
        var obj = SingleBehaviour.Of<PoolService>().Spawn(CombatTemplates.CharacterPath(id))!;
        obj.Transform.Position = new System.Numerics.Vector3(x, side == CharacterType.ally ? -10 : 10, 0);
        var body = obj.GetComponent<CharacterBridge>()!;
        body.Initialize(side, new PlayerCharacter(id, level, 1), false);
        ((object?)null).Pub(side == CharacterType.ally ? MessageId.spawn_ally : MessageId.spawn_enemy, body);
        return body;
    }

    /// <summary>Announces a body's death.</summary>
    public static void Kill(CharacterBridge body) => ((object?)null).Pub(MessageId.character_die, body.InstanceId());

    /// <summary>Steps frames until that many seconds of game time have passed at the current scale.</summary>
    public static void RunGameSeconds(EngineHost host, float seconds)
    {
        var start = MergeBattle.Engine.Time.ScaledTime;
        var guard = 0;
        while (MergeBattle.Engine.Time.ScaledTime - start < seconds && guard++ < 100_000) host.Frame(1 / 60f);
    }
}
