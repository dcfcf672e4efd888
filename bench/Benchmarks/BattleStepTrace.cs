namespace MergeBattle.Benchmarks;

/// <summary>
/// Plays warm-up battles and then measured battles of one army size and prints, for each measured
/// battle, its slowest steps with what happened in them (step, units alive and fallen, scene
/// objects made, collections, methods compiled, wall vs thread CPU time, units attacking and
/// running): shows whether a slow step is the game's own work and whether it comes back in every
/// battle; then the slowest steps by their least CPU time over the measured battles, next to the
/// median of the steps around them. With BATTLE_CSV=prefix set, every step of each measured battle
/// goes to prefix-N-k.csv; with BATTLE_WINDOWS=file, each step's start and end on the monotonic
/// clock (ns, as a system profiler stamps its samples) is appended to the file.
/// </summary>
public static class BattleStepTrace
{
    /// <summary>Plays and prints; <paramref name="shown"/> slowest steps per battle by wall time and by CPU time.</summary>
    public static void Print(int n, int warmUp, int measured, int shown = 6)
    {
        var b = new WholeBattleBenchmarks { N = n };
        var samples = new StepSample[WholeBattleBenchmarks.MaxSteps];
        var kept = new List<StepSample[]>();
        // A negative count warms up as the table does.
        if (warmUp < 0)
        {
            Console.WriteLine($"warm-up: {WholeBattleBenchmarks.WarmUp(n)} battles");
            warmUp = 0;
        }
        for (var round = 0; round < warmUp + measured; round++)
        {
            b.Setup();
            var steps = b.Play(samples);
            if (Environment.GetEnvironmentVariable("BATTLE_WINDOWS") is { } windows)
                File.AppendAllLines(windows, samples.Take(steps).Select((q, i) => $"{i} {q.StartTicks} {q.StartTicks + q.WallTicks}"));
            b.Cleanup();
            if (round < warmUp) continue;
            var battle = samples.AsSpan(0, steps).ToArray();
            kept.Add(battle);
            if (Environment.GetEnvironmentVariable("BATTLE_CSV") is { } csv)
                File.WriteAllLines($"{csv}-{n}-{round - warmUp + 1}.csv", battle.Select((s, i) =>
                    $"{i},{s.WallMs:0.0000},{s.CpuMs:0.0000},{s.AliveBefore},{s.AliveBefore - s.AliveAfter},{s.ObjectsMade},{s.Gen0},{s.JitMethods},{s.Attacking},{s.Running},{s.Bytes}"));
            var wall = battle.Select(s => s.WallMs).OrderBy(x => x).ToArray();
            var cpu = battle.Select(s => s.CpuMs).OrderBy(x => x).ToArray();
            Console.WriteLine($"N={n} battle {round - warmUp + 1}: {steps} steps, wall p50 {wall[wall.Length / 2]:0.000} worst {wall[^1]:0.000}, " +
                $"cpu p50 {cpu[cpu.Length / 2]:0.000} worst {cpu[^1]:0.000} ms; compiled {battle.Sum(s => s.JitMethods)} methods");
            Console.WriteLine("   step   wall    cpu  alive  fell  made  gc0/1/2  jit(n,ms)  attack  run");
            var worst = Enumerable.Range(0, steps).OrderByDescending(i => battle[i].WallMs).Take(shown)
                .Union(Enumerable.Range(0, steps).OrderByDescending(i => battle[i].CpuMs).Take(shown)).OrderBy(i => i);
            foreach (var i in worst)
            {
                var s = battle[i];
                Console.WriteLine($"  {i,5} {s.WallMs,6:0.000} {s.CpuMs,6:0.000} {s.AliveBefore,6} {s.AliveBefore - s.AliveAfter,5} {s.ObjectsMade,5}  {s.Gen0}/{s.Gen1}/{s.Gen2}    {s.JitMethods,4},{s.JitMs,5:0.0}  {s.Attacking,6} {s.Running,4}");
            }
        }
        if (kept.Count < 2) return;
        PrintSlowest(n, kept, shown * 2);
    }

    /// <summary>
    /// The slowest steps of battles of one size by their least CPU time over the battles (the same
    /// seed plays the same steps, so that is a step's own cost), next to the median of the steps around them.
    /// </summary>
    public static void PrintSlowest(int n, IReadOnlyList<StepSample[]> kept, int shown)
    {
        if (kept.Count < 2) return;
        var least = BattleStepStats.LeastPerStep(kept);
        var length = least.Length;
        var sorted = least.OrderBy(x => x).ToArray();
        Console.WriteLine($"N={n} least over {kept.Count} battles: p50 {sorted[length / 2]:0.000} mean {least.Average():0.000} worst {sorted[^1]:0.000} ms; slowest steps:");
        foreach (var i in Enumerable.Range(0, length).OrderByDescending(i => least[i]).Take(shown).OrderBy(i => i))
            Console.WriteLine($"  {i,5} {least[i],6:0.000}  alive {kept[0][i].AliveBefore,4} fell {kept[0][i].AliveBefore - kept[0][i].AliveAfter,2} attack {kept[0][i].Attacking,4} run {kept[0][i].Running,4} local p50 {Local(least, i):0.000}");
    }

    // The median of the 51 steps around a step.
    private static double Local(double[] least, int i)
    {
        var window = least[Math.Max(0, i - 25)..Math.Min(least.Length, i + 26)].OrderBy(x => x).ToArray();
        return window[window.Length / 2];
    }
}
