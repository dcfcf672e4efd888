using System.Globalization;

namespace MergeBattle.App;

/// <summary>The command line of the game, parsed.</summary>
public sealed class AppOptions
{
    /// <summary>What <c>--help</c> prints, and what a bad command line is answered with.</summary>
    public const string Usage =
        """
        Usage: MergeBattle [options]

          --data-dir DIR      keep saves and settings in DIR
          --frames N          quit after N frames (N >= 1)
          --screenshot PATH   save the last frame as a PNG file at exit
          --window WxH        open the window at that size in pixels (default 540x960)
          --stats             print frame-time statistics at exit
          --verbose           print every log line on the console, not only warnings and errors
          --version           print the game's version
          --help              show this text
        """;

    /// <summary>Folder for saves and settings; null for the user's data folder.</summary>
    public string? DataDir { get; private set; }
    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; private set; }
    /// <summary>Where to save the last frame; null for no screenshot.</summary>
    public string? ScreenshotPath { get; private set; }
    /// <summary>Window size on opening; null for the portrait default.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }
    /// <summary>Print frame-time statistics at exit.</summary>
    public bool Stats { get; private set; }
    /// <summary>Print every log line on the console.</summary>
    public bool Verbose { get; private set; }
    /// <summary>Only print the version.</summary>
    public bool Version { get; private set; }
    /// <summary>Only print the usage text.</summary>
    public bool Help { get; private set; }

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says which one is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string? error)
    {
        options = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--stats":
                    options.Stats = true;
                    break;
                case "--verbose" or "-v":
                    options.Verbose = true;
                    break;
                case "--version":
                    options.Version = true;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, out var dir, out error)) return false;
                    options.DataDir = Path.GetFullPath(dir);
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out var shot, out error)) return false;
                    options.ScreenshotPath = Path.GetFullPath(shot);
                    break;
                case "--window":
                    if (!TakeValue(args, ref i, arg, out var size, out error)) return false;
                    var parts = size.Split('x');
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var ww)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var wh)
                        || ww < 90 || wh < 160 || ww > 16384 || wh > 16384)
                    {
                        error = $"--window needs a size like 1280x720 (at least 90x160), not '{size}'.";
                        return false;
                    }
                    options.WindowSize = (ww, wh);
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, arg, out var n, out error)) return false;
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{n}'.";
                        return false;
                    }
                    options.Frames = frames;
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return false;
            }
        }
        return true;
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, out string value, out string? error)
    {
        value = "";
        error = null;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i + 1]))
        {
            error = $"{name} needs a value.";
            return false;
        }
        value = args[++i];
        return true;
    }
}
