using System.Diagnostics.Tracing;

namespace MergeBattle.Benchmarks;

/// <summary>
/// Marks the measured part of a run in a trace, so a startup trace of the process
/// (for example one listing every allocation) can be cut down to the steps that were measured.
/// </summary>
[EventSource(Name = "MergeBattle-Window")]
public sealed class MeasuredWindow : EventSource
{
    /// <summary>The one source.</summary>
    public static readonly MeasuredWindow Log = new();

    /// <summary>The measured steps begin.</summary>
    [Event(1)]
    public void WindowStart() => WriteEvent(1);

    /// <summary>The measured steps end.</summary>
    [Event(2)]
    public void WindowStop() => WriteEvent(2);
}
