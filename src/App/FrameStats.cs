using System.Diagnostics;
using System.Globalization;

namespace MergeBattle.App;

/// <summary>Collects the wall-clock length of each frame and summarises it (the --stats option).</summary>
public sealed class FrameStats
{
    private readonly List<double> _milliseconds;
    private long _last;

    /// <summary>Starts timing; the first frame is measured from here.</summary>
    public FrameStats(int expectedFrames = 4096)
    {
        _milliseconds = new List<double>(Math.Max(expectedFrames, 16));
        _last = Stopwatch.GetTimestamp();
    }

    /// <summary>Frames recorded.</summary>
    public int Count => _milliseconds.Count;

    /// <summary>Ends the current frame.</summary>
    public void FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }

    /// <summary>Records one frame of the given length.</summary>
    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    /// <summary>"frames N, mean …, p50 …, p99 …, max … ms" (nearest-rank percentiles).</summary>
    public string Summary()
    {
        if (_milliseconds.Count == 0) return "frames 0";
        var sorted = _milliseconds.ToArray();
        Array.Sort(sorted);
        var mean = sorted.Average();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {sorted.Length}, mean {mean:0.00} ms, p50 {Percentile(sorted, 50):0.00} ms, p99 {Percentile(sorted, 99):0.00} ms, max {sorted[^1]:0.00} ms");
    }

    private static double Percentile(double[] sorted, int p)
    {
        var rank = (int)Math.Ceiling(p / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
