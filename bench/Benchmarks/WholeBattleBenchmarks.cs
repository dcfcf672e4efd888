using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Base;
using Character;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using Resource;

namespace MergeBattle.Benchmarks;

/// <summary>
/// A natural battle from <c>start_game</c> to its outcome with N units a side of every character
/// (their own health, so units fall and bodies go back to the pool). Each invocation plays one
/// whole battle, one physics step per frame, and times every step on its own: the columns give
/// the mean, median (p50), p99 and worst step (of a typical battle, and of all), the worst step over the median, and the bytes
/// allocated per step over the whole battle and over its steady steps (no death, no spawn).
/// </summary>
[Config(typeof(StepColumnsConfig))]
public class WholeBattleBenchmarks
{
    /// <summary>Longest battle played, in steps (90 s of game time).</summary>
    public const int MaxSteps = 4500;

    private EngineHost _host = null!;
    private BattleStandInScene _scene = null!;

    /// <summary>Units per side.</summary>
    [Params(10, 25, 50, 100, 200, 400)]
    public int N;

    /// <summary>Builds a fresh battlefield with both armies placed, their bodies started.</summary>
    [IterationSetup]
    public void Setup()
    {
        (_host, _scene, _) = BenchBattlefield.Create(N, decideWhenSideEmpty: true);
        _scene.StartGame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>Releases the host and the services.</summary>
    [IterationCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>Plays one battle of each size outside BenchmarkDotNet and prints its figures (a quick look while working).</summary>
    public static void PrintTable(IEnumerable<int> sizes)
    {
        Console.WriteLine("| N | steps | mean | p50 | p99 | worst | worst/p50 | worst ever | bytes/step | bytes/steady step |");
        foreach (var n in sizes)
        {
            var b = new WholeBattleBenchmarks { N = n };
            for (var round = 0; round < BattleStepStats.WarmUpBattles + 2; round++)
            {
                b.Setup();
                b.Whole_battle();
                b.Cleanup();
            }
            var s = BattleStepStats.Of(n)!;
            Console.WriteLine($"| {n} | {s.Steps} | {s.Mean:0.000} | {s.P50:0.000} | {s.P99:0.000} | {s.Worst:0.000} | {s.Worst / s.P50:0.0} | {s.WorstEver:0.000} | {s.BytesPerStep:N0} | {s.BytesPerSteadyStep:N0} |");
        }
    }

    /// <summary>One whole battle, step by step.</summary>
    [Benchmark]
    public int Whole_battle()
    {
        var manager = _scene.Manager;
        var ticks = new long[MaxSteps];
        var bytes = new long[MaxSteps];
        var steady = new bool[MaxSteps];
        var steps = 0;
        while (steps < MaxSteps && !manager.IsFinishGame)
        {
            var alive = manager.aliveAllies.Count + manager.aliveEnemies.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var gcs = GC.CollectionCount(0);
            var start = Stopwatch.GetTimestamp();
            _host.Frame(BattleStandInScene.StepSeconds);
            ticks[steps] = Stopwatch.GetTimestamp() - start;
            if (Environment.GetEnvironmentVariable("BATTLE_TRACE") is not null && ticks[steps] * 1000.0 / Stopwatch.Frequency > 2)
                Console.WriteLine($"step {steps}: {ticks[steps] * 1000.0 / Stopwatch.Frequency:0.00} ms gc {GC.CollectionCount(0) - gcs} alive {alive}");
            bytes[steps] = GC.GetAllocatedBytesForCurrentThread() - before;
            steady[steps] = alive == manager.aliveAllies.Count + manager.aliveEnemies.Count;
            steps++;
        }
        BattleStepStats.Record(N, ticks.AsSpan(0, steps), bytes.AsSpan(0, steps), steady.AsSpan(0, steps));
        return steps;
    }

    private sealed class StepColumnsConfig : ManualConfig
    {
        public StepColumnsConfig()
        {
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithStrategy(RunStrategy.Monitoring)
                .WithLaunchCount(1).WithWarmupCount(BattleStepStats.WarmUpBattles).WithIterationCount(4).WithInvocationCount(1).WithUnrollFactor(1).AsDefault());
            AddColumn(
                new BattleStepStats.Column("Steps", s => s.Steps.ToString("N0")),
                new BattleStepStats.Column("Mean step", s => Ms(s.Mean)),
                new BattleStepStats.Column("p50 step", s => Ms(s.P50)),
                new BattleStepStats.Column("p99 step", s => Ms(s.P99)),
                new BattleStepStats.Column("Worst step", s => Ms(s.Worst)),
                new BattleStepStats.Column("Worst/p50", s => (s.Worst / s.P50).ToString("0.0")),
                new BattleStepStats.Column("Worst ever", s => Ms(s.WorstEver)),
                new BattleStepStats.Column("Bytes/step", s => s.BytesPerStep.ToString("N0")),
                new BattleStepStats.Column("Bytes/steady step", s => s.BytesPerSteadyStep.ToString("N0")));
        }

        private static string Ms(double ms) => ms.ToString("0.000") + " ms";
    }
}
