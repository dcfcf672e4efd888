/*
 * Starts the idle animation on entry and queues no exit itself, so only a request or switch from
 * outside ends it.
 */
namespace Character;

/// <summary>Shown while merging: idle animation, no requests.</summary>
public sealed class MergeState : CharacterState
{
    public override CharacterStateType CharacterStateType => CharacterStateType.merge;

    public override void EnterBehaviour(float dt, CharacterState? fromState) => characterBridge.CharacterSpineBridge?.PlayIdle();

    public override void UpdateBehaviour(float dt) { }
}
