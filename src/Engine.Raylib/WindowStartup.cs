using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeBattle.Engine.Raylib;

/// <summary>
/// Opens the window. On Linux the library crashes inside its start-up when it cannot reach a
/// display or get an OpenGL 3.3 context, so while it starts its log is watched and such a
/// failure ends the process at once with a clear message and exit code 1 instead.
/// </summary>
internal static unsafe partial class WindowStartup
{
    /// <summary>Exit code of a window that could not be opened.</summary>
    public const int FailureExitCode = 1;

    // GLFW error codes that mean no usable OpenGL window: API, version and pixel format unavailable.
    private static readonly string[] FatalErrors = ["GLFW: Error: 65542 ", "GLFW: Error: 65543 ", "GLFW: Error: 65545 "];

    public static void Open(int width, int height, string title)
    {
        var watch = OperatingSystem.IsLinux();
        if (watch) Rl.SetTraceLogCallback(&OnLog);
        try
        {
            Rl.InitWindow(width, height, title);
        }
        finally
        {
            if (watch) Rl.SetTraceLogCallback(null);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        var text = Format(format, args);
        Console.WriteLine($"{(level >= (int)TraceLogLevel.Error ? "ERROR" : "WARNING")}: {text}");
        var fatal = text.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal);
        foreach (var e in FatalErrors) fatal |= text.StartsWith(e, StringComparison.Ordinal);
        if (!fatal) return;
        Console.Error.WriteLine($"Merge Battle could not open its window: {text}");
        Console.Error.WriteLine("A display (X11) with OpenGL 3.3 is needed; without a screen, run under xvfb-run.");
        Console.Out.Flush();
        Environment.Exit(FailureExitCode);
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[1024];
        var n = VsnPrintf(buffer, 1024, format, args);
        return n < 0 ? new string(format) : Encoding.UTF8.GetString(buffer, Math.Min(n, 1023));
    }

    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
