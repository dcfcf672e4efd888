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
/// whole battle, one physics step per frame, and times every step on its own, by the wall clock
/// and by the stepping thread's CPU time: the columns give the mean, median (p50), p99 and worst
/// step (of a typical battle, and of all), the worst step over the median, each step's least CPU
/// time over the battles (every battle plays the same seed, so this is the step's own cost with
/// the shared machine's interference left out; the smoothness and growth targets read it), and
/// the bytes allocated per step over the whole battle and over its steady steps (no death, no spawn).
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
        // The set-up's garbage is collected before the battle's own set-up frame: a compacting
        // collection moves every object, and the first step after it would pay for reading the
        // whole battlefield back from memory, which no player's battle does.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        _scene.StartGame();
    }

    /// <summary>Releases the host and the services.</summary>
    [IterationCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>
    /// Plays battles of each size outside BenchmarkDotNet and prints their figures: for each size,
    /// warm-up battles until the runtime compiles nothing during a whole battle; then
    /// <paramref name="measured"/> rounds of one battle of each size, so every size meets the
    /// machine's load alike. Each size gets a row of wall-clock times and a row of the stepping
    /// thread's CPU time (the one the smoothness targets read: it leaves out the time other
    /// processes of a shared machine hold the core).
    /// </summary>
    public static void PrintTable(IReadOnlyList<int> sizes, int measured = 7)
    {
        var warmUps = new Dictionary<int, int>();
        foreach (var n in sizes)
        {
            warmUps[n] = WarmUp(n);
            BattleStepStats.Clear(n);
        }
        for (var round = 0; round < measured; round++)
            foreach (var n in sizes) PlayOne(n);

        Console.WriteLine("| N | clock | steps | mean | p50 | p99 | worst | worst/p50 | worst ever | battle | bytes/step | bytes/steady step | warm-up battles |");
        Console.WriteLine("|---:|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        var rows = new Dictionary<int, BattleStepStats.StepSummary>();
        foreach (var n in sizes)
        {
            var s = rows[n] = BattleStepStats.Of(n, warmUpBattles: 0)!;
            Console.WriteLine($"| {n} | wall | {s.Steps} | {s.Mean:0.000} | {s.P50:0.000} | {s.P99:0.000} | {s.Worst:0.000} | {s.Worst / s.P50:0.0} | {s.WorstEver:0.000} | {s.Mean * s.Steps:0} | {s.BytesPerStep:N0} | {s.BytesPerSteadyStep:N0} | {warmUps[n]} |");
            Console.WriteLine($"| {n} | cpu | | {s.CpuMean:0.000} | {s.CpuP50:0.000} | {s.CpuP99:0.000} | {s.CpuWorst:0.000} | {s.CpuWorst / s.CpuP50:0.0} | {s.CpuWorstEver:0.000} | {s.CpuMean * s.Steps:0} | | | |");
            Console.WriteLine($"| {n} | cpu, least of battles | | {s.LeastMean:0.000} | {s.LeastP50:0.000} | {s.LeastP99:0.000} | {s.LeastWorst:0.000} | **{s.LeastWorst / s.LeastP50:0.0}** | | {s.LeastMean * s.Steps:0} | | | |");
        }
        foreach (var n in sizes) BattleStepTrace.PrintSlowest(n, BattleStepStats.Measured(n, warmUpBattles: 0), 5);
        if (rows.TryGetValue(200, out var a) && rows.TryGetValue(400, out var z))
            Console.WriteLine($"200 -> 400 a side, cpu least of battles: **mean step {z.LeastMean / a.LeastMean:0.00}x**, p50 step {z.LeastP50 / a.LeastP50:0.00}x, battle {z.LeastMean * z.Steps / (a.LeastMean * a.Steps):0.00}x; " +
                $"cpu: mean step {z.CpuMean / a.CpuMean:0.00}x, p50 step {z.CpuP50 / a.CpuP50:0.00}x, " +
                $"battle {z.CpuMean * z.Steps / (a.CpuMean * a.Steps):0.00}x; wall: mean step {z.Mean / a.Mean:0.00}x, battle {z.Mean * z.Steps / (a.Mean * a.Steps):0.00}x");
    }

    /// <summary>
    /// Plays battles of one size until the runtime has settled: at least three seconds of battles
    /// and <see cref="BattleStepStats.WarmUpBattles"/> of them, the last three compiling nothing
    /// (the runtime promotes hot code in the background, in waves, a while after it stops meeting
    /// new code).
    /// Returns the battles played.
    /// </summary>
    public static int WarmUp(int n)
    {
        var clock = Stopwatch.StartNew();
        var played = 0;
        var quiet = 0;
        while (played < BattleStepStats.MaxWarmUpBattles)
        {
            PlayOne(n);
            played++;
            quiet = BattleStepStats.LastBattleCompiled(n) == 0 ? quiet + 1 : 0;
            if (played >= BattleStepStats.WarmUpBattles && quiet >= 3 && clock.Elapsed.TotalSeconds >= 3) break;
        }
        return played;
    }

    private static void PlayOne(int n)
    {
        var b = new WholeBattleBenchmarks { N = n };
        b.Setup();
        b.Whole_battle();
        b.Cleanup();
    }

    /// <summary>One whole battle, step by step.</summary>
    [Benchmark]
    public int Whole_battle()
    {
        var samples = new StepSample[MaxSteps];
        var steps = Play(samples);
        BattleStepStats.Record(N, samples.AsSpan(0, steps));
        return steps;
    }

    /// <summary>Plays the battle set up, one step per frame, and fills one sample per step; returns the steps played.</summary>
    public int Play(StepSample[] samples)
    {
        var manager = _scene.Manager;
        var steps = 0;
        while (steps < samples.Length && !manager.IsFinishGame)
        {
            ref var s = ref samples[steps];
            s = default;
            s.AliveBefore = manager.aliveAllies.Count + manager.aliveEnemies.Count;
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            var jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount();
            var jitTime = System.Runtime.JitInfo.GetCompilationTime();
            var objects = NextObjectId(null);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var cpu = ThreadCpuClock.NowNanoseconds();
            var start = Stopwatch.GetTimestamp();
            _host.Frame(BattleStandInScene.StepSeconds);
            s.WallTicks = Stopwatch.GetTimestamp() - start;
            s.StartTicks = start;
            s.CpuNanoseconds = ThreadCpuClock.NowNanoseconds() - cpu;
            s.Bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            s.ObjectsMade = NextObjectId(null) - objects;
            s.JitMethods = (int)(System.Runtime.JitInfo.GetCompiledMethodCount() - jitMethods);
            s.JitMs = (System.Runtime.JitInfo.GetCompilationTime() - jitTime).TotalMilliseconds;
            s.Gen0 = GC.CollectionCount(0) - gen0;
            s.Gen1 = GC.CollectionCount(1) - gen1;
            s.Gen2 = GC.CollectionCount(2) - gen2;
            s.AliveAfter = manager.aliveAllies.Count + manager.aliveEnemies.Count;
            CountStates(manager.aliveAllies.Values, ref s);
            CountStates(manager.aliveEnemies.Values, ref s);
            steps++;
        }
        return steps;
    }

    private static void CountStates(IEnumerable<CharacterBridge> units, ref StepSample s)
    {
        foreach (var unit in units)
        {
            var state = unit.CharacterStateController?.CurrentState?.CharacterStateType;
            if (state == CharacterStateType.attack) s.Attacking++;
            else if (state == CharacterStateType.run) s.Running++;
        }
    }

    // The engine's count of scene objects made so far (each takes the next instance id).
    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.StaticField, Name = "_nextId")]
    private static extern ref int NextObjectId(SceneObject? anyObject);

    private sealed class StepColumnsConfig : ManualConfig
    {
        public StepColumnsConfig()
        {
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithStrategy(RunStrategy.Monitoring)
                .WithLaunchCount(1).WithWarmupCount(BattleStepStats.WarmUpBattles * 2).WithIterationCount(5).WithInvocationCount(1).WithUnrollFactor(1).AsDefault());
            AddColumn(
                new BattleStepStats.Column("Steps", s => s.Steps.ToString("N0")),
                new BattleStepStats.Column("Mean step", s => Ms(s.Mean)),
                new BattleStepStats.Column("p50 step", s => Ms(s.P50)),
                new BattleStepStats.Column("p99 step", s => Ms(s.P99)),
                new BattleStepStats.Column("Worst step", s => Ms(s.Worst)),
                new BattleStepStats.Column("Worst/p50", s => (s.Worst / s.P50).ToString("0.0")),
                new BattleStepStats.Column("Worst ever", s => Ms(s.WorstEver)),
                new BattleStepStats.Column("CPU p50 step", s => Ms(s.CpuP50)),
                new BattleStepStats.Column("CPU worst step", s => Ms(s.CpuWorst)),
                new BattleStepStats.Column("Least CPU mean step", s => Ms(s.LeastMean)),
                new BattleStepStats.Column("Least CPU p50 step", s => Ms(s.LeastP50)),
                new BattleStepStats.Column("Least CPU worst step", s => Ms(s.LeastWorst)),
                new BattleStepStats.Column("Least CPU worst/p50", s => (s.LeastWorst / s.LeastP50).ToString("0.0")),
                new BattleStepStats.Column("Bytes/step", s => s.BytesPerStep.ToString("N0")),
                new BattleStepStats.Column("Bytes/steady step", s => s.BytesPerSteadyStep.ToString("N0")));
        }

        private static string Ms(double ms) => ms.ToString("0.000") + " ms";
    }
}
