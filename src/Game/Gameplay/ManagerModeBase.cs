using Character;
using MergeBattle.Engine;

namespace Gameplay;

/// <summary>
/// The battle manager of a mode scene: exactly one per battle scene. It becomes the current
/// <see cref="instance"/> when it comes alive, builds its battle once the scene has started
/// (<see cref="OnOpenMode"/>, after every object of the scene exists) and closes it when it is
/// disabled with the scene. It keeps the two registries of living fighters, keyed by the body's
/// instance id in the order the bodies were added (the units' target searches break ties by it).
/// </summary>
public abstract class ManagerModeBase : Behaviour
{
    /// <summary>The manager of the loaded battle scene; set when a manager comes alive and never cleared, so only read it while a battle scene is loaded.</summary>
    public static ManagerModeBase? instance;

    /// <summary>The player's living fighters.</summary>
    public readonly OrderedDictionary<int, CharacterBridge> aliveAllies = new();

    /// <summary>The enemy's living fighters.</summary>
    public readonly OrderedDictionary<int, CharacterBridge> aliveEnemies = new();

    /// <summary>Set once the battle's outcome is decided; each manager clears it when its mode opens.</summary>
    public bool IsFinishGame { get; set; }

    /// <summary>The mode this manager runs.</summary>
    public abstract GameplayMode GameplayMode { get; }

    /// <summary>Builds the battle; called once when the scene starts.</summary>
    public abstract void OnOpenMode();

    /// <summary>Tears down what the battle started (tweens); called when the manager is disabled.</summary>
    public abstract void OnCloseMode();

    /// <inheritdoc />
    protected override void OnAlive() => instance = this;

    /// <inheritdoc />
    protected override void OnStart() => OnOpenMode();

    /// <inheritdoc />
    protected override void OnDisabled() => OnCloseMode();
}
