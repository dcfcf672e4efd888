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
    public const float TIME_FIND_ENEMY = 0.5f;
    public const float TIMER_CHECK_MOVEMENT = 0.5f;
    public const float IGNORE_CHECK_ENEMY_TIME = 1.75f;

    private readonly List<CharacterBridge> _enemies = new();
    private float _timerCheckMovement;
    private float _timerFindEnemy;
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

    /// <summary>The fighting step: own death, search timer, target, range, follow.</summary>
    public void CalculateAction(float dt)
    {
        if (IsOwnDead)
        {
            SetActionMovement(Vector2.Zero);
            return;
        }
        CheckCanFindEnemy(dt);
        if (Enemy is null)
        {
            SetActionMovement(Vector2.Zero);
            return;
        }
        if (CheckEnemyDead())
        {
            FindEnemy();
            return;
        }
        if (CheckIfCurrentEnemyInRange())
        {
            Attack();
            return;
        }
        SetActionAttack(false);
        EstimateMovementTarget(dt);
    }

    /// <summary>Searches when the timer has run out, else counts it down.</summary>
    public void CheckCanFindEnemy(float dt)
    {
        if (_timerFindEnemy <= 0f) FindEnemy();
        else _timerFindEnemy -= dt;
    }

    /// <summary>The nearest living unit of the other side becomes the target.</summary>
    public void FindEnemy()
    {
        CombatTargets.CopyOpposite(characterBridge, _enemies);
        Enemy = CheckNearestEnemy();
        _timerFindEnemy = TIME_FIND_ENEMY;
    }

    public CharacterBridge? CheckNearestEnemy() => CombatTargets.Nearest(characterBridge, _enemies);

    public bool CheckEnemyDead() => Enemy is not null && (Enemy.CharacterStatsBridge?.IsDead() ?? true);

    public bool CheckIfCanAttack(float dt) => CheckIfCurrentEnemyInRange();

    /// <summary>In range: stand and ask to attack.</summary>
    public void Attack()
    {
        SetActionMovement(Vector2.Zero);
        SetActionAttack(true);
    }

    /// <summary>Follow the target: copy the agent's direction; a new path every 0.5 s while the unit can move.</summary>
    public void EstimateMovementTarget(float dt)
    {
        CopyAgentDirection();
        _timerCheckMovement -= dt;
        var canMove = characterBridge.CharacterEffectBridge?.CanMove() ?? true;
        if (!canMove || _timerCheckMovement > 0f || Enemy is null) return;
        _timerCheckMovement = TIMER_CHECK_MOVEMENT;
        var p = Enemy.GetCharacterPosition();
        characterBridge.NavAgent?.SetDestination(p.X, p.Y);
    }
}
