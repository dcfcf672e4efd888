using MergeBattle.Engine;

namespace MergeBattle.Playthrough.Tests.Window;

/// <summary>What the tests that open a real window share.</summary>
internal static class WindowTestSupport
{
    /// <summary>Skips the test on a Linux machine without a display.</summary>
    public static void SkipWithoutDisplay() =>
        Skip.If(OperatingSystem.IsLinux()
                && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (set DISPLAY or run under xvfb-run).");

    /// <summary>True when two colours match within what filtering and 8-bit rounding change.</summary>
    public static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.12f && MathF.Abs(a.G - b.G) < 0.12f && MathF.Abs(a.B - b.B) < 0.12f;
}
