namespace Character;

/// <summary>Held by the player on the board: the select animation, no requests.</summary>
public sealed class SelectState : CharacterState
{
    public override CharacterStateType CharacterStateType => CharacterStateType.select;

    public override void EnterBehaviour(float dt, CharacterState? fromState) => characterBridge.CharacterSpineBridge?.PlaySelect();

    public override void UpdateBehaviour(float dt) { }
}
