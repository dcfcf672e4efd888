using MergeBattle.Engine;

namespace Character;

/// <summary>One state of a unit's machine; the machine calls these steps, the state turns inputs into transitions, animations and hits.</summary>
public abstract class CharacterState : Behaviour
{
    public CharacterBridge characterBridge = null!;
    public CharacterStateController characterStateController = null!;

    /// <summary>The state's type.</summary>
    public abstract CharacterStateType CharacterStateType { get; }

    /// <summary>Stores the root and its state machine.</summary>
    public virtual void SetCharacterBridge(CharacterBridge bridge)
    {
        characterBridge = bridge;
        characterStateController = bridge.CharacterStateController!;
    }

    public virtual void EnterBehaviour(float dt, CharacterState? fromState) { }

    public virtual void PreUpdateBehaviour(float dt) { }

    public abstract void UpdateBehaviour(float dt);

    public virtual void PostUpdateBehaviour(float dt) { }

    public virtual void ExitBehaviour(float dt, CharacterState? toState) { }

    /// <summary>Queues the state's wanted transitions.</summary>
    public virtual void CheckExitTransition() { }

    /// <summary>Whether the state accepts being entered.</summary>
    public virtual bool CheckEnterTransition(CharacterState? fromState) => true;

    /// <summary>True when the unit's health is gone.</summary>
    protected bool IsDead => characterBridge.HealthGone;

    /// <summary>The machine's inputs.</summary>
    protected CharacterActions Actions => characterStateController.characterActions;
}
