using System.Text.Json;
using MergeBattle.Engine.Localization;
using MyUI.Service;

namespace LoadResource;

/// <summary>
/// Reads every shipped content file once at start-up, before anything else: each configuration
/// asset under "Content/Config" (with its conversion step), every string table and both window
/// settings files. The first error stops start-up as a <see cref="ConfigDataException"/> naming
/// the file, the row and the field, so a content fault never surfaces later as a missing asset or
/// an empty board. The configuration assets read here stay in the asset cache.
/// </summary>
public static class ContentCheck
{
    /// <summary>Checks everything; throws the first error found.</summary>
    public static void VerifyAll()
    {
        VerifyConfigs();
        VerifyStringTables();
        VerifyWindowSettings();
    }

    private static void VerifyConfigs()
    {
        if (!Directory.Exists(GameContent.ConfigFolder))
            throw new ConfigDataException("the content folder is missing", GameContent.ConfigFolder);
        // Every configuration asset of the game has its file: one that is missing would surface later as an empty mode.
        foreach (var type in typeof(ContentCheck).Assembly.GetTypes().Where(t => typeof(IConfigAsset).IsAssignableFrom(t) && t.IsClass && !t.IsAbstract).OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            var expected = Path.Combine(GameContent.ConfigFolder, type.FullName + ".json");
            if (!File.Exists(expected)) throw new ConfigDataException("the file is missing", expected);
        }
        foreach (var file in Directory.GetFiles(GameContent.ConfigFolder, "*.json").Order(StringComparer.Ordinal))
        {
            var key = Path.GetFileNameWithoutExtension(file);
            var type = typeof(ContentCheck).Assembly.GetType(key, throwOnError: false)
                ?? throw new ConfigDataException($"no configuration asset is named '{key}'", file);
            if (LoadResourceService.ResourceCached.ContainsKey(key)) continue;
            LoadResourceService.ResourceCached[key] = ConfigJson.LoadFile(type, file);
        }
    }

    private static void VerifyStringTables()
    {
        foreach (var file in Directory.GetFiles(GameContent.LocalizationFolder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                JsonStringTableFolder.Parse(File.ReadAllText(file), Path.GetFileNameWithoutExtension(file), file);
            }
            catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException or UnauthorizedAccessException)
            {
                throw new ConfigDataException(WithoutFile(e.Message, file), file, inner: e);
            }
        }
    }

    private static void VerifyWindowSettings()
    {
        foreach (var (file, load) in new (string, Action)[]
        {
            (UISettingsFiles.LayerSettingsFile, () => UISettingsFiles.LoadContainerLayerSettings(out _)),
            (UISettingsFiles.NavigationSettingsFile, () => UISettingsFiles.LoadNavoraSettings()),
        })
        {
            var path = Path.Combine(UISettingsFiles.Folder, file);
            try
            {
                load();
            }
            catch (Exception e) when (e is InvalidOperationException or JsonException or IOException or UnauthorizedAccessException)
            {
                throw new ConfigDataException(WithoutFile(e.Message, path), path, inner: e);
            }
        }
    }

    // The loaders already start their messages with the file; it is given once.
    private static string WithoutFile(string message, string file)
    {
        foreach (var prefix in new[] { file + ": ", $"UI settings file '{file}' " })
            if (message.StartsWith(prefix, StringComparison.Ordinal)) return message[prefix.Length..];
        return message;
    }
}
