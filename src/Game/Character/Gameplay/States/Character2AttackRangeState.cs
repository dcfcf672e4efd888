using MergeBattle.Engine;
using MessagePubSub;

namespace Character;

/// <summary>Character 2's ranged attack: the projectile is chosen by side and phase when the unit is initialised. Hears <c>character_initialized</c>.</summary>
public sealed class Character2AttackRangeState : AttackRangeState
{
    public Template? allyPhase1Bullet;
    public Template? allyPhase2Bullet;
    public Template? enemyPhase1Bullet;
    public Template? enemyPhase2Bullet;

    /// <inheritdoc />
    protected override void OnAlive() => this.Sub(MessageId.character_initialized, OnCharacterInitialized);

    private void OnCharacterInitialized(object message)
    {
        if (message is not int id || characterBridge is null || id != characterBridge.InstanceId()) return;
        var phase1 = characterBridge.IsPhase1;
        bullet = characterBridge.CharacterType == CharacterType.ally
            ? phase1 ? allyPhase1Bullet : allyPhase2Bullet
            : phase1 ? enemyPhase1Bullet : enemyPhase2Bullet;
    }
}
