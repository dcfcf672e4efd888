using System.Numerics;
using MergeBattle.Engine;
using MessagePubSub;

namespace Character;

/// <summary>
/// What a unit wants in battle: its target, where it walks and when it attacks, written into the
/// state machine's inputs and its path agent between <c>start_game</c> and a finish message.
/// Plays the hurt overlay on every accepted hit. Hears <c>start_game</c> and the four finish messages.
/// </summary>
public abstract class CharacterBehaviour : Behaviour, ICharacterBridge
{
    /// <summary>Half the width of the random spread of the attack distance.</summary>
    public const float ATTACK_DISTANCE_MODIFY = 0.5f;

    /// <summary>Shortest attack distance drawn; a distance of 0 or less could never be reached.</summary>
    public const float MinAttackDistance = 0.1f;

    public CharacterBridge characterBridge = null!;
    protected float _attackDistance;

    /// <summary>The current target, or null.</summary>
    public CharacterBridge? Enemy { get; set; }

    /// <summary>The attack distance of this life.</summary>
    public float AttackDistance
    {
        get => _attackDistance;
        set => _attackDistance = value;
    }

    /// <summary>True while the behaviour runs.</summary>
    public bool StartGame { get; set; }

    public virtual void OnBridgeAwake()
    {
        this.Sub(MessageId.campaign_finish_game, _ => StartGame = false);
        this.Sub(MessageId.dungeon_gold_finish_game, _ => StartGame = false);
        this.Sub(MessageId.dungeon_gem_finish_game, _ => StartGame = false);
        this.Sub(MessageId.arena_finish_game, _ => StartGame = false);
    }

    public virtual void OnBridgeStart() { }
    public virtual void OnBridgeEnable() { }
    public virtual void OnBridgeDisable() { }
    public virtual void InitCharacterBridge(CharacterBridge mainBridge) => characterBridge = mainBridge;

    /// <summary>Resets the behaviour for a new life.</summary>
    public abstract void InitData();

    /// <summary>Stops the behaviour (no caller in play).</summary>
    public void OnFinishGame() => StartGame = false;

    /// <inheritdoc />
    protected override void OnEnabled() => characterBridge?.CharacterDamageBridge?.HearHits(this);

    /// <inheritdoc />
    protected override void OnDisabled() => characterBridge?.CharacterDamageBridge?.StopHearingHits(this);

    /// <inheritdoc />
    protected override void OnStart() => this.Sub(MessageId.start_game, _ => OnStartGame());

    /// <summary>The <c>start_game</c> handler.</summary>
    protected abstract void OnStartGame();

    /// <summary>An accepted hit on this unit while the behaviour is on: the hurt overlay.</summary>
    internal void OnTakenDamage() => characterBridge.CharacterSpineBridge?.PlayHurt();

    /// <summary>Draws this life's attack distance in [value − 0.5, value + 0.5] (never below 0.1).</summary>
    public void SetAttackDistance(float value)
    {
        var d = GameRandom.Range(value - ATTACK_DISTANCE_MODIFY, value + ATTACK_DISTANCE_MODIFY);
        _attackDistance = MathF.Max(d, MinAttackDistance);
    }

    /// <summary>True when the target exists and stands within the attack distance.</summary>
    public bool CheckIfCurrentEnemyInRange() =>
        Enemy is not null && Enemy.IsAlive && CustomUtilities.IsCloseTo(characterBridge.GetCharacterPosition(), Enemy.GetCharacterPosition(), AttackDistance);

    public bool CheckIfInRangeAttack(Vector3 point) => CustomUtilities.IsCloseTo(characterBridge.GetCharacterPosition(), point, AttackDistance);

    public Vector2 PositionWithMaxAttackRange
    {
        get
        {
            var p = characterBridge.GetCharacterPosition();
            return new Vector2(p.X + AttackDistance, p.Y);
        }
    }

    /// <summary>The movement input (zero while the unit cannot move); a zero movement stops the path agent.</summary>
    public void SetActionMovement(Vector2 movement)
    {
        if (characterBridge.Stunned) movement = Vector2.Zero;
        var controller = characterBridge.CharacterStateController;
        if (controller is not null) controller.characterActions.movement.value = movement;
        if (movement.LengthSquared() < 1e-10f) characterBridge.NavAgent?.Stop();
    }

    /// <summary>The attack input: the wish and the effect part's permission.</summary>
    public void SetActionAttack(bool attack)
    {
        var controller = characterBridge.CharacterStateController;
        if (controller is null) return;
        controller.characterActions.attack.value = attack && !characterBridge.Stunned;
    }

    /// <summary>Writes the agent's moving direction straight into the movement input.</summary>
    protected void CopyAgentDirection()
    {
        var controller = characterBridge.CharacterStateController;
        if (controller is not null) controller.characterActions.movement.value = characterBridge.NavAgent?.Direction ?? Vector2.Zero;
    }

    /// <summary>True when the unit's health is gone.</summary>
    protected bool IsOwnDead => characterBridge.HealthGone;

    /// <summary>True when the unit is alive (health above zero).</summary>
    protected static bool IsLiving(CharacterBridge c) => c.IsLiving;

    /// <summary>Seconds of game time between two searches for a target.</summary>
    public const float TIME_FIND_ENEMY = 0.5f;
    /// <summary>Seconds of game time between two new paths to the target.</summary>
    public const float TIMER_CHECK_MOVEMENT = 0.5f;

    /// <summary>Reused copy of the other side's living units (the dog's leap reads it).</summary>
    protected readonly List<CharacterBridge> _enemies = new();
    /// <summary>Seconds until the next new path.</summary>
    protected float _timerCheckMovement;
    /// <summary>Seconds until the next search.</summary>
    protected float _timerFindEnemy;

    /// <summary>The fighting step shared by every behaviour: own death, search timer, target, range, follow.</summary>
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
        Enemy = CombatTargets.NearestOpposite(characterBridge);
        _timerFindEnemy = TIME_FIND_ENEMY;
    }

    /// <summary>The nearest living unit among the candidates last copied for the leap (ties to the later one).</summary>
    public CharacterBridge? CheckNearestEnemy() => CombatTargets.Nearest(characterBridge, _enemies);

    public bool CheckEnemyDead() => Enemy is not null && !Enemy.IsLiving;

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
        if (characterBridge.Stunned || _timerCheckMovement > 0f || Enemy is null) return;
        _timerCheckMovement = TIMER_CHECK_MOVEMENT;
        var p = Enemy.GetCharacterPosition();
        characterBridge.NavAgent?.SetDestination(p.X, p.Y);
    }
}
