using MergeBattle.Engine;

namespace LoadResource;

/// <summary>
/// Where the authored content lies: the "Content" folder next to the game's assembly, copied
/// there by the build. Tests point <see cref="Root"/> at a temporary folder.
/// </summary>
public static class GameContent
{
    private static string? _root;

    /// <summary>The content folder.</summary>
    public static string Root
    {
        get => _root ??= Path.Combine(AppContext.BaseDirectory, "Content");
        set => _root = value;
    }

    /// <summary>Configuration assets, one "&lt;full type name&gt;.json" file each.</summary>
    public static string ConfigFolder => Path.Combine(Root, "Config");

    /// <summary>String tables, one "&lt;locale&gt;.json" file each.</summary>
    public static string LocalizationFolder => Path.Combine(Root, "Localization");

    /// <summary>Back to the folder next to the assembly.</summary>
    [ResetStatics]
    internal static void ResetRoot() => _root = null;

    /// <summary>
    /// True for a key that can name a file inside a content folder: not empty, not rooted, no
    /// path separator, no "..", no character the file system rejects. Keys come from data and
    /// saves, so nothing else may reach the disk.
    /// </summary>
    public static bool IsSafeKey(string key)
    {
        if (string.IsNullOrWhiteSpace(key) || key.Length > 200) return false;
        if (key.Contains("..", StringComparison.Ordinal)) return false;
        if (key.IndexOfAny(['/', '\\', ':']) >= 0) return false;
        if (key.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        return !Path.IsPathRooted(key);
    }
}
