using System.Numerics;
using Character;
using MergeBattle.Engine;
using MessagePubSub;
using Pooling;
using Singletons;

namespace Gameplay;

/// <summary>
/// A battlefield without a game mode, for headless battles (tests, benchmarks, tools): the combat
/// templates, the least battle manager, and units spawned from records the way a board slot does
/// it (pooled body, placed, initialised, announced with <c>spawn_ally</c> / <c>spawn_enemy</c>).
/// Publishes <c>start_game</c> when asked.
/// </summary>
public sealed class BattleStandInScene
{
    /// <summary>One physics step, in seconds; stepping one frame per step is the deterministic baseline.</summary>
    public const float StepSeconds = 0.02f;

    private readonly EngineHost _host;

    /// <summary>Registers the combat templates (once per host) and creates the manager.</summary>
    public BattleStandInScene(EngineHost host, bool drawArt = false)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        if (!host.Resources.Contains(CombatTemplates.CharacterPath(1))) CombatTemplates.Register(host.Resources, drawArt);
        Manager = new SceneObject("battle_manager").AddComponent<BattleStandInManager>();
    }

    /// <summary>The battle manager with the alive registries.</summary>
    public BattleStandInManager Manager { get; }

    /// <summary>Takes a body of the character from the pool, places it at (x, y) and initialises it for the record.</summary>
    public CharacterBridge Spawn(CharacterType side, int characterId, int level, float x, float y = 0f)
    {
        var obj = SingleBehaviour.Of<PoolService>().Spawn(CombatTemplates.CharacterPath(characterId))
            ?? throw new InvalidOperationException($"No unit template for character {characterId}.");
        obj.Transform.Position = new Vector3(x, y, 0f);
        obj.Transform.Rotation = 0f;
        var unit = obj.GetComponent<CharacterBridge>()!;
        unit.Initialize(side, new PlayerCharacter(characterId, level, 0), level > 5);
        Spawned?.Invoke(unit);
        this.Pub(side == CharacterType.ally ? MessageId.spawn_ally : MessageId.spawn_enemy, unit);
        return unit;
    }

    /// <summary>Raised for each spawned unit after its initialisation, before it is announced.</summary>
    public event Action<CharacterBridge>? Spawned;

    /// <summary>Lets new bodies start (one frame), then publishes <c>start_game</c>.</summary>
    public void StartGame()
    {
        _host.Frame(StepSeconds);
        this.Pub(MessageId.start_game);
    }

    /// <summary>Runs frames of one physics step each (at time scale 1).</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++) _host.Frame(StepSeconds);
    }

    /// <summary>Runs until the battle is decided or <paramref name="maxFrames"/> frames have run; true when decided.</summary>
    public bool RunUntilDecided(int maxFrames, float frameSeconds = StepSeconds)
    {
        for (var i = 0; i < maxFrames && !Manager.IsFinishGame; i++) _host.Frame(frameSeconds);
        return Manager.IsFinishGame;
    }
}
