using BenchmarkDotNet.Attributes;
using Base;
using Character;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using Resource;

namespace MergeBattle.Benchmarks;

/// <summary>
/// Cost of one physics step (one frame of 0.02 s: behaviours, state machines, effects, path
/// agents, triggers, animations and tweens) of a battle in full swing with N units per side of
/// every character. Health is raised so the battle never ends while it is measured: every step
/// has the searches, re-paths, hits, projectiles, areas and health-bar messages of a real fight.
/// The mean shows the steady cost, the max the step in which every unit searches at once.
/// </summary>
[MemoryDiagnoser]
public class BattleBenchmarks
{
    private EngineHost _host = null!;
    private BattleStandInScene _scene = null!;
    private NormalBehaviour _searcher = null!;

    /// <summary>Units per side.</summary>
    [Params(10, 25, 50, 100, 200, 400)]
    public int N;

    /// <summary>Builds the battlefield, starts the fight and runs it past the opening march and first leaps.</summary>
    [GlobalSetup]
    public void Setup()
    {
        (_host, _scene, var units) = BenchBattlefield.Create(N, decideWhenSideEmpty: false);
        // The first frame starts the bodies, which reloads their stats; raise health after it.
        _scene.StartGame();
        foreach (var unit in units) Toughen(unit);
        _searcher = units.Select(u => u.CharacterBehaviour).OfType<NormalBehaviour>().First();
        // Past the march (1.75 s) and the leaps (3 s + 1 s): every unit fights.
        _scene.Steps(250);
    }

    /// <summary>Steps of warm-up before <see cref="PrintSteadyBytes"/> measures (pools, caches and lists reach their working size).</summary>
    public const int SteadyWarmUpSteps = 5000;

    /// <summary>Steps <see cref="PrintSteadyBytes"/> measures.</summary>
    public const int SteadyWindowSteps = 5000;

    /// <summary>
    /// Prints, at each size, the bytes a steady step allocates: a warm-up long enough for pools,
    /// caches and lists to reach their working size, then a long window of single steps, each
    /// measured on its own (the window's total, bytes per step, how many steps allocated at all
    /// and the largest). BATTLE_ALLOCATIONS=1 adds the sampled types of the window,
    /// BATTLE_ALLOCATIONS=stacks their call stacks; STEADY_STEPS changes the window.
    /// </summary>
    public static void PrintSteadyBytes(IEnumerable<int> sizes)
    {
        var steps = int.Parse(Environment.GetEnvironmentVariable("STEADY_STEPS") ?? SteadyWindowSteps.ToString(System.Globalization.CultureInfo.InvariantCulture),
            System.Globalization.CultureInfo.InvariantCulture);
        var look = Environment.GetEnvironmentVariable("BATTLE_ALLOCATIONS");
        foreach (var n in sizes)
        {
            var b = new BattleBenchmarks { N = n };
            b.Setup();
            for (var i = 0; i < SteadyWarmUpSteps; i++) b.Battle_physics_step();
            if (look == "stacks")
            {
                AllocationStacks.Print(() => { for (var i = 0; i < steps; i++) b.Battle_physics_step(); });
                b.Cleanup();
                continue;
            }
            using var sampler = look is null ? null : new AllocationSampler();
            var perStep = new long[steps];
            MeasuredWindow.Log.WindowStart();
            var start = GC.GetAllocatedBytesForCurrentThread();
            var last = start;
            for (var i = 0; i < steps; i++)
            {
                b.Battle_physics_step();
                var now = GC.GetAllocatedBytesForCurrentThread();
                perStep[i] = now - last;
                last = now;
            }
            MeasuredWindow.Log.WindowStop();
            var total = last - start;
            var allocating = perStep.Count(x => x != 0);
            Console.WriteLine($"{n} a side: {total / (double)steps:N2} bytes per steady step ({total:N0} B in {steps:N0} steps after {SteadyWarmUpSteps:N0} of warm-up; " +
                $"{allocating} steps allocated, the largest {perStep.Max():N0} B)");
            sampler?.Print();
            b.Cleanup();
        }
    }

    /// <summary>Releases the host and the services.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>One frame holding one physics step of the whole battle.</summary>
    [Benchmark]
    public void Battle_physics_step() => _host.Frame(BattleStandInScene.StepSeconds);

    /// <summary>One unit's target search over the N units of the other side, outside a physics step: the scan of the registry (inside a step the step's copy is read).</summary>
    [Benchmark]
    public CharacterBridge? Target_search_of_one_unit()
    {
        _searcher.FindEnemy();
        return _searcher.Enemy;
    }

    // Enough health that nobody falls while the benchmark runs.
    private static void Toughen(CharacterBridge unit)
    {
        var stats = unit.CharacterStatsBridge!;
        stats.constantStats.ReplaceStat(StatType.health, new BigNumber(UnitType.B, 1f));
        stats.RefreshCurrentStats();
        stats.LoadAllCurrentEffectBuff();
    }
}
