using BenchmarkDotNet.Running;

namespace MergeBattle.Benchmarks;

/// <summary>Runs the benchmarks picked on the command line (see the README).</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
