using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;

namespace Character;

/// <summary>
/// Character 5's leaping behaviour: 3 s of game time after <c>start_game</c> it leaps (1 s) to land
/// 5 units beyond the unit farthest away horizontally among the six closest in height, then
/// fights like the default behaviour.
/// </summary>
public sealed class DogBehaviour : CharacterBehaviour
{
    public const float FIRST_TIME_WAIT = 3f;

    /// <summary>Length of the leap in seconds of game time.</summary>
    public const float LeapSeconds = 1f;

    /// <summary>How far beyond its target the unit lands.</summary>
    public const float LeapBeyond = 5f;

    private const int ShortlistSize = 6;

    // The leaping character, never a leap's target.
    private const int LeaperId = 5;

    private readonly List<CharacterBridge> _shortlist = new(ShortlistSize + 1);
    // True once the other side was copied into the candidate list since it was last emptied. A leap
    // that asks the index empties the list only then: by the leap the list is cold, and reading it
    // only to find it empty was one of the dearest parts of the leap's start.
    private bool _enemiesCopied;
    private bool _firstTime;
    private TweenHandle? _leap;
    private Action? _onLanded;
    // The leap's tween, its getter and setter of the body's position and its landing call are
    // made with the unit (while the battle is set up), so the leap makes none of them.
    private ValueTween<Vector3>? _leapFlight;
    private readonly Func<Vector3> _getBodyPosition;
    private readonly Action<Vector3> _setBodyPosition;

    public DogBehaviour()
    {
        _getBodyPosition = GetBodyPosition;
        _setBodyPosition = SetBodyPosition;
        _onLanded = OnLanded;
        _leapFlight = Tween.Ready(_getBodyPosition, _setBodyPosition);
    }

    private Vector3 GetBodyPosition() => characterBridge.myTransform.Position;

    private void SetBodyPosition(Vector3 position) => characterBridge.myTransform.Position = position;

    /// <summary>True until the leap phase is over.</summary>
    public bool IsInLeapPhase => _firstTime;

    /// <summary>A new life: no target, stopped, a new attack distance, the leap ahead. A leap still running from the last life stops.</summary>
    public override void InitData()
    {
        Enemy = null;
        _enemies.Clear();
        _enemiesCopied = false;
        StartGame = false;
        SetAttackDistance(characterBridge.CharacterStatsBridge?.GetCurrentStatWithNormalValue(StatType.attack_range) ?? 0f);
        _firstTime = true;
        _leap?.Kill(complete: false);
        _leap = null;
    }

    /// <inheritdoc />
    protected override void OnStartGame()
    {
        _timerFindEnemy = FIRST_TIME_WAIT;
        StartGame = true;
    }

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (!StartGame) return;
        var dt = Time.FixedDeltaTime;
        if (_firstTime)
        {
            _timerFindEnemy -= dt;
            if (_timerFindEnemy <= 0f) FirstTimeMove();
            return;
        }
        CalculateAction(dt);
    }

    /// <summary>
    /// The leap. A unit that died while it waited does not leap (its die animation would be
    /// replaced by the run and the body never returned); it ends the leap phase where it lies.
    /// </summary>
    public void FirstTimeMove()
    {
        _timerFindEnemy = FIRST_TIME_WAIT;
        if (IsOwnDead)
        {
            _firstTime = false;
            return;
        }
        // Every leaper of a battle leaps in the same step: inside a step the index answers without
        // copying and scanning the other side once per leaper.
        if (CombatTargets.Indexed)
        {
            if (_enemiesCopied) _enemies.Clear();
            _enemiesCopied = false;
            Enemy = CombatTargets.FarthestOfClosestInHeightOpposite(characterBridge, ShortlistSize, LeaperId);
        }
        else
        {
            CombatTargets.CopyOpposite(characterBridge, _enemies);
            _enemiesCopied = true;
            Enemy = CheckOppositeEnemy();
        }
        if (Enemy is null)
        {
            _firstTime = false;
            return;
        }
        characterBridge.CharacterSpineBridge?.PlayRun();
        var here = characterBridge.GetCharacterPosition();
        var target = Enemy.GetCharacterPosition();
        var x = here.X > target.X ? target.X - LeapBeyond : target.X + LeapBeyond;
        var body = characterBridge.myTransform;
        _leap = Tween.To(ref _leapFlight, body.SceneObject, _getBodyPosition, _setBodyPosition, new Vector3(x, here.Y, 0f), LeapSeconds)
            .SetEase(Ease.Linear).OnComplete(_onLanded ??= OnLanded);
    }

    private void OnLanded()
    {
        _leap = null;
        _firstTime = false;
    }

    /// <summary>Among the six candidates closest in height (character 5 skipped), the one farthest away in x; ties to the later.</summary>
    public CharacterBridge? CheckOppositeEnemy() => CombatTargets.FarthestOfClosestInHeight(characterBridge, _enemies, _shortlist, ShortlistSize, LeaperId);

    /// <summary>The farthest living candidate in a straight line, skipping character 5 (no caller in play).</summary>
    public CharacterBridge? CheckFurthestValidEnemy()
    {
        CombatTargets.RemoveDead(_enemies);
        var here = characterBridge.GetCharacterPosition();
        var best = -1f;
        CharacterBridge? choice = null;
        foreach (var c in _enemies)
        {
            if (c.characterId == 5) continue;
            var d = Vector3.Distance(here, c.GetCharacterPosition());
            if (d >= best)
            {
                best = d;
                choice = c;
            }
        }
        return choice;
    }

    public CharacterBridge? FindValidEnemyFurthest() => CheckOppositeEnemy();
}
