using System.Collections.Concurrent;
using System.Diagnostics;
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
    private static readonly ConcurrentDictionary<int, List<Battle>> Battles = new();

    /// <summary>Battles of each size played before the measured ones.</summary>
    public const int WarmUpBattles = 2;

    /// <summary>One battle's step times (ms) and bytes.</summary>
    private sealed record Battle(double[] Ms, long[] Bytes, bool[] Steady);

    /// <summary>Figures of one army size.</summary>
    public sealed record StepSummary(int Steps, double Mean, double P50, double P99, double Worst, double WorstEver, double BytesPerStep, double BytesPerSteadyStep);

    /// <summary>Keeps the steps of one battle.</summary>
    public static void Record(int n, ReadOnlySpan<long> ticks, ReadOnlySpan<long> bytes, ReadOnlySpan<bool> steady)
    {
        var ms = new double[ticks.Length];
        for (var i = 0; i < ms.Length; i++) ms[i] = ticks[i] * 1000.0 / Stopwatch.Frequency;
        Battles.GetOrAdd(n, _ => new List<Battle>()).Add(new Battle(ms, bytes.ToArray(), steady.ToArray()));
    }

    /// <summary>The figures of an army size, or null before any battle.</summary>
    public static StepSummary? Of(int n)
    {
        if (!Battles.TryGetValue(n, out var all) || all.Count == 0) return null;
        // The first two battles warm up: until then the runtime is still recompiling hot code at
        // full speed, which shows as one-off steps of several milliseconds.
        var measured = all.Skip(Math.Min(WarmUpBattles, all.Count - 1)).ToList();
        var ms = measured.SelectMany(b => b.Ms).OrderBy(x => x).ToArray();
        long bytes = 0, steadyBytes = 0;
        var steadySteps = 0;
        foreach (var b in measured)
            for (var i = 0; i < b.Bytes.Length; i++)
            {
                bytes += b.Bytes[i];
                if (!b.Steady[i]) continue;
                steadyBytes += b.Bytes[i];
                steadySteps++;
            }
        return new StepSummary(
            ms.Length / measured.Count,
            ms.Average(),
            Percentile(ms, 0.50),
            Percentile(ms, 0.99),
            // A typical battle's worst step (the median of the battles' worst), and the worst of
            // all: on a shared machine one battle in many meets a hiccup of the system's own.
            Percentile(measured.Select(b => b.Ms.Max()).OrderBy(x => x).ToArray(), 0.5),
            measured.Max(b => b.Ms.Max()),
            (double)bytes / ms.Length,
            steadySteps == 0 ? 0 : (double)steadyBytes / steadySteps);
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
