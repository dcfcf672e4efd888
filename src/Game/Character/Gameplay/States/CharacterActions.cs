using System.Numerics;

namespace Character;

/// <summary>The state machine's inputs, written by the behaviour: the wish to attack and the direction of movement.</summary>
public sealed class CharacterActions
{
    public BoolAction attack = new();
    public Vector2Action movement = new();

    public void Reset()
    {
        attack.Reset();
        movement.value = Vector2.Zero;
    }

    public void Update(float dt) => attack.Update(dt);

    public void InitializeActions()
    {
        attack = new BoolAction();
        movement = new Vector2Action();
        attack.Initialize();
        movement.value = Vector2.Zero;
    }

    public void SetValues(CharacterActions other)
    {
        ArgumentNullException.ThrowIfNull(other);
        attack.value = other.attack.value;
        movement.value = other.movement.value;
    }
}
