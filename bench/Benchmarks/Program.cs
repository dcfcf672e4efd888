using BenchmarkDotNet.Running;

namespace MergeBattle.Benchmarks;

/// <summary>Runs the benchmarks picked on the command line (see the README).</summary>
public static class Program
{
    /// <summary>
    /// Entry point. Benchmarks run inside this process: the project file is not named after the
    /// assembly, so the default toolchain cannot find it to build a separate runner.
    /// </summary>
    public static void Main(string[] args)
    {
        // "battle-table [sizes...]": the whole-battle figures without BenchmarkDotNet's repetitions.
        if (args.Length > 0 && args[0] == "battle-table")
        {
            var look = Environment.GetEnvironmentVariable("BATTLE_ALLOCATIONS");
            IReadOnlyList<int> sizes = args.Length > 1 ? args.Skip(1).Select(int.Parse).ToList() : [10, 25, 50, 100, 200, 400];
            if (look == "stacks")
            {
                AllocationStacks.Print(() => WholeBattleBenchmarks.PrintTable(sizes));
                return;
            }
            using var sampler = look is null ? null : new AllocationSampler();
            WholeBattleBenchmarks.PrintTable(sizes);
            sampler?.Print();
            return;
        }
        // "battle-trace N [warm-up battles] [measured battles]": the slowest steps of each battle and what happened in them.
        if (args.Length > 1 && args[0] == "battle-trace")
        {
            BattleStepTrace.Print(int.Parse(args[1]), args.Length > 2 ? int.Parse(args[2]) : -1, args.Length > 3 ? int.Parse(args[3]) : 3);
            return;
        }
        // "hit-cost [batches|steps [N]]": nanoseconds per hit on a standing unit by kind of hit and part, or the hits (all/first of a life) of each step of an N-a-side battle.
        if (args.Length > 0 && args[0] == "hit-cost")
        {
            if (args.Length > 1 && args[1] == "steps") HitCost.PrintSteps(args.Length > 2 ? int.Parse(args[2]) : 50);
            else HitCost.Print(args.Length > 1 ? int.Parse(args[1]) : 2000);
            return;
        }
        // "art-report": every texture the game's art is packed into, and the managed heap after drawing it.
        if (args.Length > 0 && args[0] == "art-report")
        {
            ArtReport.Print();
            return;
        }
        // "steady-bytes [sizes...]": bytes per step of a battle in full swing that never ends, after a long warm-up.
        if (args.Length > 0 && args[0] == "steady-bytes")
        {
            BattleBenchmarks.PrintSteadyBytes(args.Length > 1 ? args.Skip(1).Select(int.Parse) : [100]);
            return;
        }
        // "gold-run-allocations": what a gold run's steps allocate, by type (sampled).
        if (args.Length > 0 && args[0] == "gold-run-allocations")
        {
            GoldDungeonBenchmarks.PrintAllocations(2000);
            return;
        }
        // "draw-report": draw commands and texture switches of a full campaign frame.
        if (args.Length > 0 && args[0] == "draw-report")
        {
            CampaignDrawBenchmarks.Report();
            return;
        }
        // "save-frames [plain|slow...]": the main thread's save work per frame over a save-heavy session.
        if (args.Length > 0 && args[0] == "save-frames")
        {
            SaveFrameReport.Print(args.Skip(1));
            return;
        }
        if (!args.Contains("--inProcess") && !args.Contains("-i")) args = [.. args, "--inProcess"];
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
