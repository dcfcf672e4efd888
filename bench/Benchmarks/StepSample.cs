namespace MergeBattle.Benchmarks;

/// <summary>
/// What one battle step cost and what happened in it: wall and thread CPU time, bytes, the
/// collections, the methods the runtime compiled, the scene objects made, and the armies.
/// </summary>
public struct StepSample
{
    /// <summary>When the step began, in stopwatch ticks.</summary>
    public long StartTicks;
    /// <summary>Wall time, in stopwatch ticks.</summary>
    public long WallTicks;
    /// <summary>CPU time of the stepping thread, in nanoseconds.</summary>
    public long CpuNanoseconds;
    /// <summary>Bytes the stepping thread allocated.</summary>
    public long Bytes;
    /// <summary>Collections of generation 0, 1 and 2 that ran during the step.</summary>
    public int Gen0, Gen1, Gen2;
    /// <summary>Methods the runtime compiled (any thread) and the time it spent compiling, in ms.</summary>
    public int JitMethods;
    /// <summary>Time the runtime spent compiling during the step, in ms (any thread).</summary>
    public double JitMs;
    /// <summary>Scene objects made during the step (pools growing, effects built).</summary>
    public int ObjectsMade;
    /// <summary>Living units of both sides before and after the step.</summary>
    public int AliveBefore, AliveAfter;
    /// <summary>Living units attacking and running after the step.</summary>
    public int Attacking, Running;

    /// <summary>Wall time in ms.</summary>
    public readonly double WallMs => WallTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    /// <summary>CPU time in ms.</summary>
    public readonly double CpuMs => CpuNanoseconds / 1e6;
    /// <summary>No unit fell or joined in the step.</summary>
    public readonly bool Steady => AliveBefore == AliveAfter;
}
