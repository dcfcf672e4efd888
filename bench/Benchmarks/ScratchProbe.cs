/*
 * Measures the managed bytes a thread allocates per battle step, with 30 units a side on a
 * headless host: 400 steps run unmeasured, then 3000 between two readings of the thread's
 * allocation counter.
 */
using Base;
using Character;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using Resource;

namespace MergeBattle.Benchmarks;

public static class ScratchProbe
{
    public static void Run()
    {
        foreach (var id in new[] { 3 })
        {
            Log.ConsoleEnabled = false;
            GameStatics.ResetAll();
            CombatSound.Reset();
            CombatSound.Enabled = false;
            ManagerModeBase.instance = null;
            GameRandom.Seed(2026);
            var host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc))) { RenderingEnabled = false, Saves = new MergeBattle.Engine.Saving.InMemorySaveStore() };
            var scene = new BattleStandInScene(host);
            scene.Manager.decideWhenSideEmpty = false;
            var units = new List<CharacterBridge>();
            for (var i = 0; i < 30; i++)
            {
                // Integer division fills columns of ten: i = 27 gives column 2, row 7, so the ally
                // stands at (-15, 5) and the enemy mirrors it at (15, 5).
                units.Add(scene.Spawn(CharacterType.ally, id, 1, -10f - i / 10 * 2.5f, i % 10 * 2f - 9f));
                units.Add(scene.Spawn(CharacterType.enemy, id, 1, 10f + i / 10 * 2.5f, i % 10 * 2f - 9f));
            }
            scene.StartGame();
            foreach (var u in units)
            {
                var stats = u.CharacterStatsBridge!;
                stats.constantStats.ReplaceStat(StatType.health, new BigNumber(UnitType.B, 1f));
                stats.RefreshCurrentStats();
                stats.LoadAllCurrentEffectBuff();
            }
            // Keeps allocations made only in the opening steps out of the figure.
            scene.Steps(400);
            using var sampler = new AllocationSampler();
            // Read after the sampler is built, so its construction is not counted.
            var x = GC.GetAllocatedBytesForCurrentThread();
            scene.Steps(3000);
            sampler.Print();
            // The divisor must match the measured step count: 4,500,000 bytes would print as
            // 1,500.
            Console.WriteLine($"character {id}: {(GC.GetAllocatedBytesForCurrentThread() - x) / 3000.0:N0} bytes per step");
            host.Dispose();
        }
    }
}
