using System.Collections.Concurrent;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace MergeBattle.Benchmarks;

/// <summary>
/// Per-step figures of the whole-battle benchmark, gathered over its measured battles (the warm-up
/// battles of each army size dropped) and shown as extra columns.
/// </summary>
public static class BattleStepStats
{
    private static readonly ConcurrentDictionary<int, List<StepSample[]>> Battles = new();

    /// <summary>
    /// Battles of each size played before the measured ones at least. Until the runtime has put its
    /// optimised code in place (it recompiles hot methods in the background during the first
    /// seconds of a process) a battle shows one-off steps of several milliseconds.
    /// </summary>
    public const int WarmUpBattles = 3;

    /// <summary>Most warm-up battles of one size played while waiting for the runtime to settle.</summary>
    public const int MaxWarmUpBattles = 300;

    /// <summary>Figures of one army size: times in ms, wall clock and the stepping thread's CPU time.</summary>
    public sealed record StepSummary(int Steps, double Mean, double P50, double P99, double Worst, double WorstEver,
        double CpuMean, double CpuP50, double CpuP99, double CpuWorst, double CpuWorstEver, double BytesPerStep, double BytesPerSteadyStep,
        double LeastMean, double LeastP50, double LeastP99, double LeastWorst);

    /// <summary>Keeps the steps of one battle.</summary>
    public static void Record(int n, ReadOnlySpan<StepSample> steps) => Battles.GetOrAdd(n, _ => new List<StepSample[]>()).Add(steps.ToArray());

    /// <summary>
    /// The measured battles of an army size: the first <paramref name="warmUpBattles"/> dropped (by
    /// default at least <see cref="WarmUpBattles"/> and every battle before the first during which
    /// nothing was compiled), but never the last.
    /// </summary>
    public static IReadOnlyList<StepSample[]> Measured(int n, int? warmUpBattles = null)
    {
        if (!Battles.TryGetValue(n, out var all) || all.Count == 0) return [];
        var skip = warmUpBattles ?? Math.Max(WarmUpBattles, all.FindIndex(b => b.Sum(s => s.JitMethods) == 0));
        return all.Skip(Math.Min(skip, all.Count - 1)).ToList();
    }

    /// <summary>Methods the runtime compiled during the steps of the last battle of an army size.</summary>
    public static int LastBattleCompiled(int n) => Battles.TryGetValue(n, out var all) && all.Count > 0 ? all[^1].Sum(s => s.JitMethods) : -1;

    /// <summary>Forgets the battles of an army size.</summary>
    public static void Clear(int n) => Battles.TryRemove(n, out _);

    /// <summary>The figures of an army size, or null before any battle.</summary>
    public static StepSummary? Of(int n, int? warmUpBattles = null)
    {
        var measured = Measured(n, warmUpBattles);
        if (measured.Count == 0) return null;
        long bytes = 0, steadyBytes = 0;
        var steadySteps = 0;
        foreach (var b in measured)
            foreach (var step in b)
            {
                bytes += step.Bytes;
                if (!step.Steady) continue;
                steadyBytes += step.Bytes;
                steadySteps++;
            }
        var (mean, p50, p99, worst, worstEver) = Times(measured, s => s.WallMs);
        var (cpuMean, cpuP50, cpuP99, cpuWorst, cpuWorstEver) = Times(measured, s => s.CpuMs);
        var total = measured.Sum(b => b.Length);
        var least = LeastOfBattles(measured);
        return new StepSummary(total / measured.Count, mean, p50, p99, worst, worstEver, cpuMean, cpuP50, cpuP99, cpuWorst, cpuWorstEver,
            (double)bytes / total, steadySteps == 0 ? 0 : (double)steadyBytes / steadySteps,
            least.Average(), Percentile(least, 0.50), Percentile(least, 0.99), least[^1]);
    }

    /// <summary>
    /// Each step's least CPU time over the battles (sorted). Every battle of a size plays the same
    /// seed, so step k does the same work in each; what one battle pays more at step k came from
    /// the machine (another process sharing the core's caches, a collection that fell elsewhere),
    /// and a step slow in every battle stays slow here.
    /// </summary>
    public static double[] LeastOfBattles(IReadOnlyList<StepSample[]> battles)
    {
        var least = LeastPerStep(battles);
        Array.Sort(least);
        return least;
    }

    /// <summary>Each step's least CPU time over the battles, in step order.</summary>
    public static double[] LeastPerStep(IReadOnlyList<StepSample[]> battles)
    {
        var steps = battles.Min(b => b.Length);
        var least = new double[steps];
        for (var i = 0; i < steps; i++)
        {
            least[i] = double.MaxValue;
            foreach (var b in battles) least[i] = Math.Min(least[i], b[i].CpuMs);
        }
        return least;
    }

    private static (double Mean, double P50, double P99, double Worst, double WorstEver) Times(IReadOnlyList<StepSample[]> battles, Func<StepSample, double> time)
    {
        var all = battles.SelectMany(b => b.Select(time)).OrderBy(x => x).ToArray();
        // A typical battle's worst step (the median of the battles' worst), and the worst of
        // all: on a shared machine one battle in many meets a hiccup of the system's own.
        var worst = battles.Select(b => b.Max(time)).OrderBy(x => x).ToArray();
        return (all.Average(), Percentile(all, 0.50), Percentile(all, 0.99), Percentile(worst, 0.5), worst[^1]);
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    /// <summary>A column showing one figure of the battle's army size.</summary>
    public sealed class Column(string name, Func<StepSummary, string> format) : IColumn
    {
        /// <inheritdoc />
        public string Id => "battle-" + name;
        /// <inheritdoc />
        public string ColumnName => name;
        /// <inheritdoc />
        public bool AlwaysShow => true;
        /// <inheritdoc />
        public ColumnCategory Category => ColumnCategory.Custom;
        /// <inheritdoc />
        public int PriorityInCategory => 0;
        /// <inheritdoc />
        public bool IsNumeric => true;
        /// <inheritdoc />
        public UnitType UnitType => UnitType.Dimensionless;
        /// <inheritdoc />
        public string Legend => name + " over the measured battles";

        /// <inheritdoc />
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        /// <inheritdoc />
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var n = benchmarkCase.Parameters.Items.FirstOrDefault(p => p.Name == "N")?.Value;
            var stats = n is int size ? Of(size) : null;
            return stats is null ? "-" : format(stats);
        }

        /// <inheritdoc />
        public bool IsAvailable(Summary summary) => true;
        /// <inheritdoc />
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    }
}
