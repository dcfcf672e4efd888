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
        if (!args.Contains("--inProcess") && !args.Contains("-i")) args = [.. args, "--inProcess"];
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
