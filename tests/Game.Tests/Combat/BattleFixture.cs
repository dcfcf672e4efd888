using System.Numerics;
using Character;
using Gameplay;
using MergeBattle.Engine;
using MessagePubSub;

namespace MergeBattle.Game.Tests.Combat;

/// <summary>
/// A headless battlefield: the combat templates (no art), the least battle manager with its
/// alive registries, a pinned random seed, and one frame per physics step (0.02 s). Units are
/// spawned from records as a board slot would, <c>start_game</c> is sent, and the host steps.
/// Every hit, death and state change lands in <see cref="Events"/>.
/// </summary>
public abstract class BattleFixture : GameFixture
{
    public const float Step = 0.02f;

    protected BattleFixture(int seed = 1234)
    {
        GameRandom.Seed(seed);
        CombatSound.Reset();
        CombatSound.Enabled = false;
        CombatSound.Played += s => Sounds.Add((Now, s));
        ManagerModeBase.instance = null;
        Scene = new BattleStandInScene(Host);
        Scene.Spawned += Watch;
        ((object?)null).Sub(MessageId.character_die, m => Events.Add(new BattleEvent(Now, "die", (int)m, 0, "")));
    }

    protected BattleStandInScene Scene { get; }

    protected BattleStandInManager Manager => Scene.Manager;

    /// <summary>Everything that happened, in order.</summary>
    protected List<BattleEvent> Events { get; } = new();

    /// <summary>Combat sounds asked for, with their time.</summary>
    protected List<(double Time, global::Sound.SoundType Sound)> Sounds { get; } = new();

    /// <summary>Seconds of game time since the host started.</summary>
    protected double Now => Host.Clock.ScaledTime;

    protected global::Pooling.PoolService Pool => global::Singletons.SingleBehaviour.Of<global::Pooling.PoolService>();

    protected CharacterBridge Spawn(CharacterType side, int characterId, int level, float x, float y = 0f) =>
        Scene.Spawn(side, characterId, level, x, y);

    /// <summary>Spawns a body and runs its first frame (its start reloads its data once more), standing outside any battle.</summary>
    protected CharacterBridge SpawnReady(CharacterType side, int characterId, int level, float x = 0f, float y = 0f)
    {
        var unit = Spawn(side, characterId, level, x, y);
        Steps(1);
        return unit;
    }

    /// <summary>Lets the new bodies start (their first frame), then sends <c>start_game</c>.</summary>
    protected void StartBattle() => Scene.StartGame();

    /// <summary>Runs <paramref name="steps"/> physics steps, one frame each.</summary>
    protected void Steps(int steps) => Scene.Steps(steps);

    /// <summary>Runs for seconds of game time at time scale 1.</summary>
    protected void RunSeconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    /// <summary>Runs until the battle is decided or the limit (seconds) passes.</summary>
    protected bool RunUntilDecided(float limitSeconds = 120f) => Scene.RunUntilDecided((int)(limitSeconds / Step));

    /// <summary>Steps until the predicate holds (at most <paramref name="limitSeconds"/>); false when it never did.</summary>
    protected bool StepUntil(Func<bool> predicate, float limitSeconds = 30f)
    {
        for (var i = 0; i < (int)(limitSeconds / Step); i++)
        {
            if (predicate()) return true;
            Host.Frame(Step);
        }
        return predicate();
    }

    protected IEnumerable<BattleEvent> HitsOn(CharacterBridge unit) => Events.Where(e => e.Kind == "hit" && e.Unit == unit.InstanceId());

    protected IEnumerable<BattleEvent> HitsBy(CharacterBridge unit) => Events.Where(e => e.Kind == "hit" && e.Other == unit.InstanceId());

    protected double? DeathOf(CharacterBridge unit) => Events.FirstOrDefault(e => e.Kind == "die" && e.Unit == unit.InstanceId())?.Time;

    private void Watch(CharacterBridge unit)
    {
        if (_watched.Contains(unit)) return;
        _watched.Add(unit);
        var id = unit.InstanceId();
        unit.CharacterDamageBridge!.OnTakenDamageAction += d =>
            Events.Add(new BattleEvent(Now, "hit", id, d.sourceDamage?.InstanceId() ?? 0, d.damageStat.GetValueTextInNormal()));
        unit.CharacterStateController!.OnAfterStageChange += (_, to) =>
            Events.Add(new BattleEvent(Now, "state", id, 0, to.CharacterStateType.ToString()));
    }

    private readonly HashSet<CharacterBridge> _watched = new();
}
