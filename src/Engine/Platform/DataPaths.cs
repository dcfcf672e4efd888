using System.Runtime.InteropServices;

namespace MergeBattle.Engine.Platform;

/// <summary>
/// Where the game keeps the player's files: "MergeBattle" under the user's data folder
/// ($XDG_DATA_HOME or ~/.local/share on Linux, %LOCALAPPDATA% on Windows,
/// ~/Library/Application Support on macOS), or the folder given by "--data-dir DIR".
/// Saves go to its "save" folder, the desktop settings to its "settings.json" and the log files to
/// its "logs" folder.
/// Folders are made on first use.
/// </summary>
public static class DataPaths
{
    /// <summary>The game's folder under the user's data folder.</summary>
    public const string AppFolderName = "MergeBattle";

    /// <summary>The save folder under the data root.</summary>
    public const string SaveFolderName = "save";

    /// <summary>The desktop settings file in the data root.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>The folder of the log files under the data root.</summary>
    public const string LogFolderName = "logs";

    /// <summary>The command-line option that moves the data root.</summary>
    public const string DataDirOption = "--data-dir";

    private static readonly object Gate = new();
    private static string? _override;
    private static string? _root;

    /// <summary>The data root (made when first asked for).</summary>
    public static string Root
    {
        get
        {
            lock (Gate)
            {
                if (_root is null)
                {
                    var root = _override ?? DefaultRoot();
                    Directory.CreateDirectory(root);
                    _root = root;
                }
                return _root;
            }
        }
    }

    /// <summary>The folder of the save files (made when first asked for).</summary>
    public static string SaveFolder
    {
        get
        {
            var folder = Path.Combine(Root, SaveFolderName);
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>The folder of the log files (made by the log file when it opens).</summary>
    public static string LogFolder => Path.Combine(Root, LogFolderName);

    /// <summary>The desktop settings file (it need not exist; its folder does).</summary>
    public static string SettingsFile => Path.Combine(Root, SettingsFileName);

    /// <summary>
    /// Takes "--data-dir DIR" (or "--data-dir=DIR") from the command line; true when given.
    /// A missing or empty folder name throws.
    /// </summary>
    public static bool Configure(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (var i = 0; i < args.Count; i++)
        {
            string? value = null;
            if (args[i] == DataDirOption)
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{DataDirOption} needs a folder.", nameof(args));
                value = args[i + 1];
            }
            else if (args[i].StartsWith(DataDirOption + "=", StringComparison.Ordinal))
            {
                value = args[i][(DataDirOption.Length + 1)..];
            }
            if (value is null) continue;
            if (string.IsNullOrWhiteSpace(value)) throw new ArgumentException($"{DataDirOption} needs a folder.", nameof(args));
            SetRoot(value);
            return true;
        }
        return false;
    }

    /// <summary>Moves the data root to a folder (null returns to the user's data folder).</summary>
    public static void SetRoot(string? folder)
    {
        lock (Gate)
        {
            _override = folder is null ? null : Path.GetFullPath(folder);
            _root = null;
        }
    }

    /// <summary>The default data root of this machine's user.</summary>
    public static string DefaultRoot()
    {
        var os = OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
        return DefaultRoot(os, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The default data root for an operating system, environment and home folder.</summary>
    internal static string DefaultRoot(OSPlatform os, Func<string, string?> environment, string home)
    {
        string baseFolder;
        if (os == OSPlatform.Windows)
        {
            var local = environment("LOCALAPPDATA");
            baseFolder = !string.IsNullOrEmpty(local) ? local : Path.Combine(home, "AppData", "Local");
        }
        else if (os == OSPlatform.OSX)
        {
            baseFolder = Path.Combine(home, "Library", "Application Support");
        }
        else
        {
            // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
            var xdg = environment("XDG_DATA_HOME");
            baseFolder = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        }
        return Path.Combine(baseFolder, AppFolderName);
    }
}
