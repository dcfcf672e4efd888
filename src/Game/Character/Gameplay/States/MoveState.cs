using MergeBattle.Engine;

namespace Character;

/// <summary>Walking: plays run and faces the movement; the path agent does the moving.</summary>
public sealed class MoveState : CharacterState
{
    public override CharacterStateType CharacterStateType => CharacterStateType.run;

    public override void EnterBehaviour(float dt, CharacterState? fromState) => characterBridge.CharacterSpineBridge?.PlayRun();

    // The puppet's transform, kept once found: the unit's animation part and its object never
    // change, and a walking unit faces its movement at every step.
    private Transform? _puppet;

    /// <inheritdoc />
    public override void SetCharacterBridge(CharacterBridge bridge)
    {
        base.SetCharacterBridge(bridge);
        _puppet = null;
    }

    public override void UpdateBehaviour(float dt)
    {
        var x = Actions.movement.value.X;
        if (x == 0f) return;
        var puppet = _puppet;
        if (puppet is null)
        {
            var spine = characterBridge.CharacterSpineBridge;
            if (spine is null) return;
            puppet = _puppet = spine.MyTransform;
        }
        CustomUtilities.FaceRight(puppet, x > 0f);
    }

    public override void ExitBehaviour(float dt, CharacterState? toState) { }

    public override void CheckExitTransition()
    {
        if (IsDead) characterStateController.EnqueueTransition(CharacterStateType.die);
        else if (!Actions.movement.Detected) characterStateController.EnqueueTransition(CharacterStateType.idle);
    }
}
