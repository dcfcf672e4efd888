using System.Reflection;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Raylib;
using MergeBattle.Game;

namespace MergeBattle.App;

/// <summary>
/// Parses the command line, opens the window, boots the game and runs it to the end. The console
/// shows warnings and errors only (everything with --verbose); Info and above go to the log file
/// in the data folder's "logs".
/// </summary>
public static class AppRunner
{
    /// <summary>Exit code for a bad command line.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Exit code when the game could not start or finish its work.</summary>
    public const int FailureExitCode = 1;

    /// <summary>Exit code when the shipped content has an error (shown in the window first).</summary>
    public const int ContentErrorExitCode = 3;

    /// <summary>Runs with the process's console; returns the exit code.</summary>
    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs, writing messages to the given writers; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (!AppOptions.TryParse(args, out var options, out var error))
        {
            errors.WriteLine(error);
            errors.WriteLine(AppOptions.Usage);
            return UsageExitCode;
        }
        if (options.Help)
        {
            output.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            output.WriteLine($"Merge Battle {Version}");
            return 0;
        }

        Log.ConsoleLevel = options.Verbose ? LogLevel.Debug : LogLevel.Warning;
        using var logFile = OpenLogFile(options, errors);

        RaylibPlatform platform;
        try
        {
            // The art is drawn once for this one window: pages drop their CPU copies once uploaded.
            MergeBattle.Engine.Rendering.Texture.ReleaseUploadedPixels = true;
            platform = options.WindowSize is { } size ? new RaylibPlatform(size.Width, size.Height) : new RaylibPlatform();
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            errors.WriteLine($"Merge Battle could not start: {e.Message}");
            return FailureExitCode;
        }

        using (platform)
        using (var host = new EngineHost(platform))
        {
            try
            {
                GameEntry.Boot(host, new GameOptions { DataDir = options.DataDir });
            }
            catch (LoadResource.ConfigDataException e)
            {
                // The window stays up with the error (until it is closed) so the player sees why.
                errors.WriteLine($"Merge Battle could not start: {e.Message}");
                UI.ContentErrorScreen.Show(host, e);
                host.Run(options.Frames ?? 0);
                if (options.ScreenshotPath is { } shot && platform.Renderer.SaveScreenshot(shot)) output.WriteLine($"Screenshot saved to {shot}");
                return ContentErrorExitCode;
            }
            catch (Exception e)
            {
                errors.WriteLine($"Merge Battle could not start: {e.Message}");
                Log.Exception(e, "Start-up");
                return FailureExitCode;
            }

            // Start-up drew the art and loaded the content in one burst: give what it left behind
            // back to the system before the first frame, and again whenever the renderer has let
            // go of uploaded art (its pixels live on the GPU from then on).
            ReturnFreedMemory();
            var released = 0L;
            host.FrameEnded += () =>
            {
                if (platform.ReleasedPixelBytes - released < ReleasedBytesBeforeCollect) return;
                released = platform.ReleasedPixelBytes;
                ReturnFreedMemory();
            };
            var stats = options.Stats ? new FrameStats(options.Frames ?? 4096) : null;
            if (stats is not null) host.FrameEnded += stats.FrameEnded;
            try
            {
                host.Run(options.Frames ?? 0);
            }
            catch (Exception e)
            {
                // The first frame builds the start scene, so most start-up faults surface here.
                errors.WriteLine($"Merge Battle stopped: {e.Message}");
                Log.Exception(e, "Frame loop");
                return FailureExitCode;
            }

            var code = 0;
            if (options.ScreenshotPath is { } path)
            {
                if (platform.Renderer.SaveScreenshot(path)) output.WriteLine($"Screenshot saved to {path}");
                else
                {
                    errors.WriteLine($"The screenshot could not be saved to {path}.");
                    code = FailureExitCode;
                }
            }
            if (stats is not null) output.WriteLine(stats.Summary());
            // The peak as the system counted it while the game ran (with --verbose on the console).
            Log.Info($"Memory at the end: {ProcessMemory.Describe()}.");
            return code;
        }
    }

    // Uploaded art dropped from memory before a collection gives it back to the system.
    private const long ReleasedBytesBeforeCollect = 4L << 20;

    private static void ReturnFreedMemory() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>The game's version, as --version prints it.</summary>
    public static string Version =>
        typeof(AppRunner).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppRunner).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    private static LogFile? OpenLogFile(AppOptions options, TextWriter errors)
    {
        if (options.DataDir is not null) DataPaths.SetRoot(options.DataDir);
        try
        {
            var file = LogFile.Open(DataPaths.LogFolder);
            Log.Info($"Merge Battle {Version} starting; data folder {DataPaths.Root}");
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"[Warning] No log file: {e.Message}");
            return null;
        }
    }
}
