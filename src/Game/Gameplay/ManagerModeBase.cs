using Character;
using MergeBattle.Engine;

namespace Gameplay;

/// <summary>
/// The battle manager of a mode scene, in the form the units need of it: the current manager and
/// the two registries of living fighters, keyed by the body's instance id, in the order the bodies
/// were added (the units' target searches break ties by that order).
/// </summary>
public abstract class ManagerModeBase : Behaviour
{
    /// <summary>The manager of the loaded battle scene; set when a manager comes alive.</summary>
    public static ManagerModeBase? instance;

    /// <summary>The player's living fighters.</summary>
    public readonly OrderedDictionary<int, CharacterBridge> aliveAllies = new();

    /// <summary>The enemy's living fighters.</summary>
    public readonly OrderedDictionary<int, CharacterBridge> aliveEnemies = new();

    /// <summary>Set once the battle's outcome is decided.</summary>
    public bool IsFinishGame { get; set; }

    /// <inheritdoc />
    protected override void OnAlive() => instance = this;
}
