using MergeBattle.Engine.Animation;
using Sound;

namespace Character;

/// <summary>Dying: plays die once with its sound and returns the body to the pool when it ends.</summary>
public sealed class DieState : CharacterState
{
    private TrackEntry? _trackEntry;
    private Action<TrackEntry>? _onComplete;

    public override CharacterStateType CharacterStateType => CharacterStateType.die;

    public override void EnterBehaviour(float dt, CharacterState? fromState)
    {
        _trackEntry = characterBridge.CharacterSpineBridge?.PlayDie();
        CombatSound.Play(SoundType.sound_die);
        if (_trackEntry is null)
        {
            characterBridge.DeSpawnCharacter();
            return;
        }
        _trackEntry.Completed += _onComplete ??= OnDieComplete;
    }

    public override void UpdateBehaviour(float dt) { }

    /// <summary>A new life leaves the die state: the old completion no longer returns the body.</summary>
    public override void ExitBehaviour(float dt, CharacterState? toState)
    {
        if (_trackEntry is not null && _onComplete is not null) _trackEntry.Completed -= _onComplete;
        _trackEntry = null;
    }

    /// <summary>Returns the unit to the pool (no caller in play).</summary>
    public void DisableCharacter() => characterBridge.DeSpawnCharacter();

    private void OnDieComplete(TrackEntry entry)
    {
        if (entry != _trackEntry) return;
        _trackEntry = null;
        characterBridge.DeSpawnCharacter();
    }
}
