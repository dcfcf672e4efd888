using System.Numerics;

namespace Character;

/// <summary>Walking: plays run and faces the movement; the path agent does the moving.</summary>
public sealed class MoveState : CharacterState
{
    public override CharacterStateType CharacterStateType => CharacterStateType.run;

    public override void EnterBehaviour(float dt, CharacterState? fromState) => characterBridge.CharacterSpineBridge?.PlayRun();

    public override void UpdateBehaviour(float dt)
    {
        var x = Actions.movement.value.X;
        if (x == 0f) return;
        var spine = characterBridge.CharacterSpineBridge;
        if (spine is null) return;
        CustomUtilities.FaceRight(spine.MyTransform, x > 0f);
    }

    public override void ExitBehaviour(float dt, CharacterState? toState) { }

    public override void CheckExitTransition()
    {
        if (IsDead) characterStateController.EnqueueTransition(CharacterStateType.die);
        else if (!Actions.movement.Detected) characterStateController.EnqueueTransition(CharacterStateType.idle);
    }
}
