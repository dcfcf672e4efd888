using System.Diagnostics;
using System.Numerics;
using MergeBattle.Engine.Raylib;

namespace MergeBattle.Playthrough.Tests.Window;

/// <summary>Moves and clicks the X display's real pointer with xdotool, as a player's mouse or touchpad would.</summary>
internal static class X11Pointer
{
    /// <summary>Skips the test where xdotool is not installed (CI installs it).</summary>
    public static void SkipWithoutXdotool() =>
        Skip.If(FindXdotool() is null, "xdotool is not installed (apt-get install xdotool).");

    /// <summary>Screen point of a view point of the game window.</summary>
    public static (int X, int Y) ScreenPoint(RaylibPlatform platform, Vector2 viewPoint)
    {
        var (wx, wy) = platform.WindowPosition;
        return (wx + platform.Layout.X + (int)MathF.Round(viewPoint.X), wy + platform.Layout.Y + (int)MathF.Round(viewPoint.Y));
    }

    /// <summary>Moves there, then presses and releases the left button, all before the game's next frame reads input.</summary>
    public static void TapBetweenFrames(RaylibPlatform platform, Vector2 viewPoint)
    {
        var (x, y) = ScreenPoint(platform, viewPoint);
        Run("mousemove", x.ToString(), y.ToString(), "mousedown", "1", "mouseup", "1");
    }

    /// <summary>Presses and releases a key before the game's next frame reads input.</summary>
    public static void KeyBetweenFrames(string key) => Run("key", key);

    private static void Run(params string[] args)
    {
        var start = new ProcessStartInfo(FindXdotool() ?? "xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors}");
        // Let the server hand the events to every client before the game reads its connection.
        Thread.Sleep(100);
    }

    private static string? FindXdotool()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var path = Path.Combine(dir, "xdotool");
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
