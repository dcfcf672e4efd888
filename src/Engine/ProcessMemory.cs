namespace MergeBattle.Engine;

/// <summary>
/// The process's resident memory as the operating system counts it: what is resident now and the
/// most that ever was (Linux only; elsewhere nothing is known and the figures are null).
/// </summary>
public static class ProcessMemory
{
    private const string StatusFile = "/proc/self/status";

    /// <summary>Bytes resident now (VmRSS), or null where the system does not say.</summary>
    public static long? ResidentBytes => Read("VmRSS:");

    /// <summary>The most bytes ever resident at once (VmHWM), or null where the system does not say.</summary>
    public static long? PeakResidentBytes => Read("VmHWM:");

    /// <summary>
    /// "resident 180,204 kB, peak 184,012 kB, managed 6,120 kB" (kB as the system counts them, the
    /// unit GNU time's "maximum resident set size" uses), or only the managed part where the
    /// system does not say.
    /// </summary>
    public static string Describe()
    {
        var managed = $"managed {Kilobytes(GC.GetTotalMemory(false))}";
        return ResidentBytes is { } now && PeakResidentBytes is { } peak
            ? $"resident {Kilobytes(now)}, peak {Kilobytes(peak)}, {managed}"
            : managed;
    }

    private static string Kilobytes(long bytes) => (bytes / 1024).ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " kB";

    private static long? Read(string key)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            foreach (var line in File.ReadLines(StatusFile))
            {
                if (!line.StartsWith(key, StringComparison.Ordinal)) continue;
                // "VmHWM:    204084 kB"
                var digits = line.AsSpan(key.Length).Trim();
                var space = digits.IndexOf(' ');
                if (space > 0) digits = digits[..space];
                return long.TryParse(digits, out var kb) ? kb * 1024 : null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }
}
