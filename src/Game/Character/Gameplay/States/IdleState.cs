namespace Character;

/// <summary>Standing: plays idle; asks for die, attack or run by the unit's health and inputs.</summary>
public sealed class IdleState : CharacterState
{
    public override CharacterStateType CharacterStateType => CharacterStateType.idle;

    public override void EnterBehaviour(float dt, CharacterState? fromState) => characterBridge.CharacterSpineBridge?.PlayIdle();

    public override void UpdateBehaviour(float dt) { }

    public override void CheckExitTransition()
    {
        if (IsDead) characterStateController.EnqueueTransition(CharacterStateType.die);
        else if (Actions.attack.value) characterStateController.EnqueueTransition(CharacterStateType.attack);
        else if (Actions.movement.Detected) characterStateController.EnqueueTransition(CharacterStateType.run);
    }
}
