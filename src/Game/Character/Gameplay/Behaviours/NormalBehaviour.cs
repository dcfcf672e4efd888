using System.Numerics;
using MergeBattle.Engine;

namespace Character;

/// <summary>
/// The default behaviour: march forward for 1.75 s of game time, then every 0.5 s pick the nearest
/// living unit of the other side, walk to it (a new path every 0.5 s) and attack it within the
/// attack distance.
/// </summary>
public sealed class NormalBehaviour : CharacterBehaviour
{
    public const float IGNORE_CHECK_ENEMY_TIME = 1.75f;

    private float _timerIgnoreCheckEnemy;

    /// <summary>A new life: no target, stopped, a new attack distance. The search and path timers carry over.</summary>
    public override void InitData()
    {
        Enemy = null;
        _enemies.Clear();
        StartGame = false;
        SetAttackDistance(characterBridge.CharacterStatsBridge?.GetCurrentStatWithNormalValue(StatType.attack_range) ?? 0f);
    }

    /// <inheritdoc />
    protected override void OnStartGame() => ActionFirstTwoSeconds();

    /// <summary>The opening march: 100 units right for allies, left for enemies.</summary>
    public void ActionFirstTwoSeconds()
    {
        _timerIgnoreCheckEnemy = IGNORE_CHECK_ENEMY_TIME;
        StartGame = true;
        if (IsOwnDead)
        {
            SetActionMovement(Vector2.Zero);
            return;
        }
        var p = characterBridge.GetCharacterPosition();
        var x = characterBridge.CharacterType == CharacterType.ally ? p.X + 100f : p.X - 100f;
        characterBridge.NavAgent?.SetDestination(x, p.Y);
    }

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (!StartGame) return;
        var dt = Time.FixedDeltaTime;
        if (_timerIgnoreCheckEnemy > 0f)
        {
            CopyAgentDirection();
            _timerIgnoreCheckEnemy -= dt;
            return;
        }
        CalculateAction(dt);
    }
}
