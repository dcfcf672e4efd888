using MergeBattle.Engine;
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Tweening;
using Pooling;
using Resource;
using Singletons;
using Sound;

namespace Character;

/// <summary>
/// The ranged attack: at the first damage event of the animation a pooled projectile is fired at
/// the target's aim point, the attack ends, and a 0.5 s cooldown (game time) starts. Character 6
/// fires with the gun sound.
/// </summary>
public class AttackRangeState : CharacterState
{
    public Template? bullet;
    public Transform? shootPosition;
    public bool rotateBullet;
    protected CharacterBehaviour? _characterBehaviour;
    protected float _waitBetweenAttack = 0.5f;
    public float attackTimeScale = 1f;
    protected DamageTransfer _damageTransfer;
    protected readonly List<int> _gunCharacters = [6];

    private Action<TrackEntry, string>? _onAnimationEvent;
    private Action<TrackEntry>? _onEndAttack;
    private Action? _onCooldownEnd;
    // The last cooldown's delayed call, reused once it has run.
    private TweenHandle? _cooldown;

    /// <summary>The state's callbacks and cooldown timer are made with the unit (while the battle is set up), so its first attack makes none.</summary>
    public AttackRangeState()
    {
        _onAnimationEvent = HandleAnimationEvent;
        _onEndAttack = _ => OnEndAttack();
        _onCooldownEnd = OnCooldownEnd;
        _cooldown = Tween.ReadyCall();
    }

    public bool EndAttack { get; set; }
    public bool Attacked { get; set; }
    public bool CanStartAttack { get; set; } = true;

    public override CharacterStateType CharacterStateType => CharacterStateType.attack;

    /// <inheritdoc />
    protected override void OnStart() => _characterBehaviour ??= characterBridge.CharacterBehaviour;

    protected CharacterBehaviour? CurrentBehaviour => _characterBehaviour ??= characterBridge.CharacterBehaviour;

    public override void EnterBehaviour(float dt, CharacterState? fromState)
    {
        var spine = characterBridge.CharacterSpineBridge;
        if (spine is not null) spine.OnAnimationEvent += _onAnimationEvent ??= HandleAnimationEvent;
        Actions.attack.value = false;
        EndAttack = false;
        Attacked = false;
        AttackTiming.FaceEnemy(characterBridge, CurrentBehaviour?.Enemy);
        attackTimeScale = AttackTiming.LoadAttackSpeed(characterBridge);
        var attack = characterBridge.CharacterStatsBridge?.GetCurrentStat(StatType.attack) ?? BigNumber.One;
        _damageTransfer = new DamageTransfer(attack, false, characterBridge, CurrentBehaviour?.Enemy, null);
        Attack();
    }

    public override void UpdateBehaviour(float dt) { }

    public override void ExitBehaviour(float dt, CharacterState? toState)
    {
        var spine = characterBridge.CharacterSpineBridge;
        if (spine is not null && _onAnimationEvent is not null) spine.OnAnimationEvent -= _onAnimationEvent;
    }

    public override void CheckExitTransition()
    {
        if (IsDead) characterStateController.EnqueueTransition(CharacterStateType.die);
        else if (EndAttack) characterStateController.EnqueueTransition(CharacterStateType.idle);
    }

    public override bool CheckEnterTransition(CharacterState? fromState) => AttackTiming.Exists(CurrentBehaviour?.Enemy) && CanStartAttack;

    /// <summary>Plays the attack (a vanished target ends the attack at once, the animation still plays).</summary>
    public void Attack()
    {
        if (!AttackTiming.Exists(CurrentBehaviour?.Enemy)) EndAttack = true;
        var entry = characterBridge.CharacterSpineBridge?.PlayAttack(attackTimeScale);
        if (entry is null) EndAttack = true;
        else entry.Completed += _onEndAttack ??= _ => EndAttack = true;
    }

    /// <summary>Fires at the target's aim point when it still exists; the attack ends either way. A unit already dead fires nothing.</summary>
    public void FireBullet()
    {
        if (_damageTransfer.HasSpecificTarget && !IsDead && bullet is not null)
        {
            var aim = _damageTransfer.specificTarget!.GetShouldBeHitPosition();
            var obj = SingleBehaviour.Of<PoolService>().Spawn(bullet);
            obj.Transform.Position = (shootPosition ?? Transform).Position;
            obj.GetComponent<Bullet>()?.Launch(aim, _damageTransfer, rotateBullet);
        }
        EndAttack = true;
    }

    /// <summary>The gun sound for the gunners; the others fire silently.</summary>
    public void PlaySound()
    {
        if (_gunCharacters.Contains(characterBridge.characterId)) CombatSound.Play(SoundType.sound_gun);
    }

    protected virtual void HandleAnimationEvent(TrackEntry entry, string eventName)
    {
        var spine = characterBridge.CharacterSpineBridge;
        if (spine is null || eventName != spine.damageEvent || Attacked) return;
        Attacked = true;
        FireBullet();
        PlaySound();
        CanStartAttack = false;
        CountWaitBetweenAttack();
    }

    public void OnEndAttack() => EndAttack = true;

    public void FinishAttack()
    {
        CanStartAttack = false;
        CountWaitBetweenAttack();
    }

    /// <summary>The cooldown in game time on the frame loop, not tied to the body.</summary>
    public void CountWaitBetweenAttack() => Tween.DelayedCall(ref _cooldown, _waitBetweenAttack, _onCooldownEnd ??= OnCooldownEnd);

    private void OnCooldownEnd()
    {
        CanStartAttack = true;
        if (!EndAttack && characterStateController.characterActions.attack.value) EndAttack = true;
    }
}
