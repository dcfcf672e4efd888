using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace MergeBattle.Benchmarks;

/// <summary>
/// Samples the runtime's allocation ticks (one about every 100 KB) by type while it listens: a
/// quick look at what a benchmark allocates, printed by <see cref="Print"/>.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly ConcurrentDictionary<string, int> _types = new();

    /// <inheritdoc />
    protected override void OnEventSourceCreated(EventSource source)
    {
        // Keyword 0x1 = GC events, verbose for the allocation tick.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    /// <inheritdoc />
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        var i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (i >= 0 && e.Payload[i] is string type) _types.AddOrUpdate(type, 1, (_, n) => n + 1);
    }

    /// <summary>Writes the sampled types, most frequent first.</summary>
    public void Print()
    {
        foreach (var (type, n) in _types.OrderByDescending(p => p.Value).Take(25)) Console.WriteLine($"{n,6}  {type}");
    }
}
