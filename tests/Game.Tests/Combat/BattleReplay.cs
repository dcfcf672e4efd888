/*
 * Builds a fresh host, spawns a fixed line-up, fights it to a decision or a time limit and returns
 * what was logged. Global state is reset before and after, because statics, sounds and the random
 * seed are shared by the whole process. Units are named by spawn order, since instance ids may
 * differ between runs, so two logs can be compared entry by entry.
 */
using Base;
using Character;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MessagePubSub;

namespace MergeBattle.Game.Tests.Combat;

/// <summary>
/// Plays one mixed battle on a host of its own and returns its log with units named by spawn
/// order and times in real seconds from <c>start_game</c>: the unit of comparison for replays.
/// </summary>
public static class BattleReplay
{
    /// <summary>
    /// For a hit, Unit is the one struck and Detail reads "attacker:damage".
    /// </summary>
    public sealed record Entry(double Time, string Kind, int Unit, string Detail);

    /// <summary>
    /// The time scale must be above zero, since the frame limit is divided by it.
    /// </summary>
    public static List<Entry> Run(int seed, float timeScale, bool mixed = true)
    {
        var previous = EngineHost.Current;
        GameStatics.ResetAll();
        CombatSound.Reset();
        CombatSound.Enabled = false;
        ManagerModeBase.instance = null;
        // Seeded after the resets and before any spawn, so the battle draws its random numbers
        // from the same starting point each time.
        GameRandom.Seed(seed);
        var log = new List<Entry>();
        using (var host = new EngineHost(new HeadlessPlatform(), new ManualClock(GameFixture.Start)) { RenderingEnabled = false, Saves = new TestSaveStore() })
        {
            var scene = new BattleStandInScene(host);
            var order = new Dictionary<int, int>();
            // Stays 0 until start_game has been sent, so entries logged while the bodies start are
            // timed from the clock's own zero.
            double start = 0;
            double Now() => host.Clock.UnscaledTime - start;
            // An id that was never spawned here becomes -1, which is also how a hit without an
            // attacker is shown.
            int Name(int id) => order.TryGetValue(id, out var n) ? n : -1;
            scene.Spawned += u =>
            {
                var id = u.InstanceId();
                // The count is taken before the entry is added, so the first unit is 0.
                order[id] = order.Count;
                u.CharacterDamageBridge!.OnTakenDamageAction += d =>
                    log.Add(new Entry(Now(), "hit", Name(id), $"{Name(d.sourceDamage?.InstanceId() ?? 0)}:{d.damageStat.GetValueTextInNormal()}"));
                u.CharacterStateController!.OnAfterStageChange += (_, to) => log.Add(new Entry(Now(), "state", Name(id), to.CharacterStateType.ToString()));
            };
            ((object?)null).Sub(MessageId.character_die, m => log.Add(new Entry(Now(), "die", Name((int)m), "")));

            if (mixed)
            {
                scene.Spawn(CharacterType.ally, 1, 2, -14f, 0f);
                scene.Spawn(CharacterType.ally, 2, 1, -18f, 2f);
                scene.Spawn(CharacterType.ally, 4, 1, -14f, -2f);
                scene.Spawn(CharacterType.enemy, 1, 2, 14f, 0f);
                scene.Spawn(CharacterType.enemy, 6, 1, 18f, 2f);
                scene.Spawn(CharacterType.enemy, 3, 1, 14f, -2f);
            }
            else
            {
                // Far apart in height so the two duels never mix.
                scene.Spawn(CharacterType.ally, 1, 2, -12f, 0f);
                scene.Spawn(CharacterType.enemy, 1, 1, 12f, 0f);
                scene.Spawn(CharacterType.ally, 6, 1, -12f, 60f);
                scene.Spawn(CharacterType.enemy, 1, 1, 12f, 60f);
            }
            scene.StartGame();
            start = host.Clock.UnscaledTime;
            MergeBattle.Engine.Time.TimeScale = timeScale;
            // Allows 40 seconds of game time at any scale: at scale 2 half as many frames are
            // enough.
            var frames = (int)(40f / timeScale / BattleStandInScene.StepSeconds);
            scene.RunUntilDecided(frames);
        }
        GameStatics.ResetAll();
        CombatSound.Reset();
        // A host that was current before the run gets one frame of zero length, which adds no time
        // to its clock.
        if (previous is not null) previous.Frame(0f);
        return log;
    }
}
