namespace MergeBattle.Benchmarks;

/// <summary>
/// Plays warm-up battles and then measured battles of one army size and prints, for each measured
/// battle, its slowest steps with what happened in them (step, units alive and fallen, scene
/// objects made, collections, methods compiled, wall vs thread CPU time, units attacking and
/// running): shows whether a slow step is the game's own work and whether it comes back in every
/// battle. With BATTLE_CSV=prefix set, every step of each measured battle goes to prefix-N-k.csv.
/// </summary>
public static class BattleStepTrace
{
    /// <summary>Plays and prints; <paramref name="shown"/> slowest steps per battle by wall time and by CPU time.</summary>
    public static void Print(int n, int warmUp, int measured, int shown = 6)
    {
        var b = new WholeBattleBenchmarks { N = n };
        var samples = new StepSample[WholeBattleBenchmarks.MaxSteps];
        for (var round = 0; round < warmUp + measured; round++)
        {
            b.Setup();
            var steps = b.Play(samples);
            b.Cleanup();
            if (round < warmUp) continue;
            var battle = samples.AsSpan(0, steps).ToArray();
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
    }
}
