using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace MergeBattle.Benchmarks;

/// <summary>
/// Where a piece of work allocates: records the runtime's allocation ticks (one about every
/// 100 KB) with their call stacks through an event pipe session on this process, then prints
/// the allocated types with the game and engine frames that led to them, most frequent first.
/// </summary>
public static class AllocationStacks
{
    /// <summary>Runs <paramref name="work"/> under the session and prints what it allocated and from where.</summary>
    public static void Print(Action work, int depth = 6)
    {
        var path = Path.Combine(Path.GetTempPath(), $"allocations-{Environment.ProcessId}.nettrace");
        var client = new DiagnosticsClient(Environment.ProcessId);
        // GC (allocation ticks), loader and JIT (method names for the stacks).
        const long keywords = 0x1 | 0x8 | 0x10;
        var providers = new[] { new EventPipeProvider("Microsoft-Windows-DotNETRuntime", EventLevel.Verbose, keywords) };
        using (var session = client.StartEventPipeSession(providers, requestRundown: true))
        {
            var copy = Task.Run(() =>
            {
                using var file = File.Create(path);
                session.EventStream.CopyTo(file);
            });
            work();
            session.Stop();
            copy.Wait();
        }
        var etlx = TraceLog.CreateFromEventPipeDataFile(path);
        using var log = new TraceLog(etlx);
        var counts = new Dictionary<string, int>();
        foreach (var e in log.Events)
        {
            if (e is not GCAllocationTickTraceData tick) continue;
            var frames = new List<string>();
            for (var s = e.CallStack(); s is not null && frames.Count < depth; s = s.Caller)
            {
                var name = s.CodeAddress.FullMethodName;
                if (string.IsNullOrEmpty(name) || name.StartsWith("System.", StringComparison.Ordinal)) continue;
                frames.Add(name);
            }
            // Ticks without a frame of ours come from the session's own reader.
            if (frames.Count == 0) continue;
            var key = tick.TypeName + "\n      " + string.Join("\n      ", frames);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        foreach (var (key, n) in counts.OrderByDescending(p => p.Value)) Console.WriteLine($"{n,5}  {key}");
        File.Delete(path);
        File.Delete(etlx);
    }
}
