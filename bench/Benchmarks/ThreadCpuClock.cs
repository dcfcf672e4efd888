using System.Runtime.InteropServices;

namespace MergeBattle.Benchmarks;

/// <summary>
/// The CPU time the calling thread has run, from the system's per-thread clock: unlike the wall
/// clock it does not move while the thread waits for a core the machine gave to another process.
/// Reads 0 where the clock is missing (not Linux).
/// </summary>
public static class ThreadCpuClock
{
    private const int ClockThreadCpuTimeId = 3;

    private static readonly bool Available = OperatingSystem.IsLinux();

    /// <summary>Nanoseconds of CPU time this thread has used.</summary>
    public static long NowNanoseconds()
    {
        if (!Available || clock_gettime(ClockThreadCpuTimeId, out var ts) != 0) return 0;
        return ts.Seconds * 1_000_000_000L + ts.Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clockId, out TimeSpec time);
}
