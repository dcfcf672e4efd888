using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Tweening;
using Resource;

namespace Character;

/// <summary>
/// The melee attack: the packet is built on entry for the current target, each damage event of
/// the animation hits it and starts a 0.3 s cooldown (game time) that may cut the animation short.
/// </summary>
public class AttackMeleeState : CharacterState
{
    public DamageTransfer damageTransfer;
    protected CharacterBehaviour? _characterBehaviour;
    protected float _waitBetweenAttack = 0.3f;
    public float attackTimeScale = 1f;

    private Action<TrackEntry, string>? _onAnimationEvent;
    private Action<TrackEntry>? _onEndAttack;
    private Action? _onCooldownEnd;
    // The last cooldown's delayed call, reused once it has run.
    private TweenHandle? _cooldown;

    /// <summary>The state's callbacks and cooldown timer are made with the unit (while the battle is set up), so its first attack makes none.</summary>
    public AttackMeleeState()
    {
        _onAnimationEvent = HandleAnimationEvent;
        _onEndAttack = _ => OnEndAttack();
        _onCooldownEnd = OnCooldownEnd;
        _cooldown = Tween.ReadyCall();
    }

    public bool EndAttack { get; set; }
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
        AttackTiming.FaceEnemy(characterBridge, CurrentBehaviour?.Enemy);
        attackTimeScale = AttackTiming.LoadAttackSpeed(characterBridge);
        LoadDamage();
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

    /// <summary>The packet of this attack: the current attack stat for the current target.</summary>
    public virtual void LoadDamage()
    {
        var attack = characterBridge.CharacterStatsBridge?.GetCurrentStat(StatType.attack) ?? BigNumber.One;
        damageTransfer = new DamageTransfer(attack, false, characterBridge, CurrentBehaviour?.Enemy, null);
    }

    /// <summary>The hit of one damage event: the named target takes the packet if it still exists.</summary>
    public virtual void DealDamage()
    {
        if (damageTransfer.HasSpecificTarget) damageTransfer.specificTarget!.CharacterDamageBridge?.TakeDamage(damageTransfer);
    }

    /// <summary>Plays the attack; the end of the animation ends the attack (at once when it cannot start).</summary>
    public virtual void Attack() => WatchEnd(characterBridge.CharacterSpineBridge?.PlayAttack(attackTimeScale));

    /// <summary>Ends the attack when the entry completes, or at once without an entry.</summary>
    protected void WatchEnd(TrackEntry? entry)
    {
        if (entry is null)
        {
            EndAttack = true;
            return;
        }
        entry.Completed += _onEndAttack ??= _ => OnEndAttack();
    }

    public void OnEndAttack() => EndAttack = true;

    /// <summary>Clears the gate and starts the cooldown (nothing calls it in play).</summary>
    public void FinishAttack()
    {
        CanStartAttack = false;
        CountWaitBetweenAttack();
    }

    /// <summary>Each damage event: the hit (a unit already dead deals none), then the cooldown.</summary>
    protected virtual void HandleAnimationEvent(TrackEntry entry, string eventName)
    {
        var spine = characterBridge.CharacterSpineBridge;
        if (spine is null || eventName != spine.damageEvent) return;
        if (!IsDead) DealDamage();
        CanStartAttack = false;
        CountWaitBetweenAttack();
    }

    /// <summary>
    /// Waits the cooldown in game time on the frame loop, not tied to the body (it finishes even
    /// after a death), then opens the gate; an animation still playing is cut short while the
    /// behaviour keeps asking to attack.
    /// </summary>
    public void CountWaitBetweenAttack() => Tween.DelayedCall(ref _cooldown, _waitBetweenAttack, _onCooldownEnd ??= OnCooldownEnd);

    private void OnCooldownEnd()
    {
        CanStartAttack = true;
        if (!EndAttack && characterStateController.characterActions.attack.value) EndAttack = true;
    }
}
