using System.Text.Json;
using MergeBattle.Engine;

namespace MergeBattle.Sdk.Settings;

/// <summary>
/// The knobs of the outside-service stand-ins, read from <c>settings.json</c> in the data folder.
/// Every knob has a default that keeps the game playable offline, so no file is needed:
/// <code>
/// {
///   "network":      { "mode": "system" },                 // system | always | offline
///   "ads":          { "fill": "always", "startFails": false, "displayFails": false,
///                     "loadDelaySeconds": 1, "rewardedSeconds": 5, "interstitialSeconds": 3,
///                     "appOpenSeconds": 3, "isTablet": false },
///   "store":        { "mode": "simulated" },              // simulated | unavailable (the simulated
///                                                         // store keeps its purchases in store_sim.json)
///   "remoteConfig": { "file": "remote_config.json" },     // relative to the data folder
///   "analytics":    { "enabled": true },                  // also switches the attribution file
///   "keys":         { "adsSdkKey": "", "attributionDevKey": "" }
/// }
/// </code>
/// The file is only ever read, never written.
/// </summary>
public sealed record SdkSettings
{
    /// <summary>Name of the settings file in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Every knob at its default.</summary>
    public static SdkSettings Defaults { get; } = new();

    /// <summary>Where network reachability comes from.</summary>
    public NetworkMode NetworkMode { get; init; } = NetworkMode.System;

    /// <summary>The simulated ad network's knobs.</summary>
    public AdSettings Ads { get; init; } = new();

    /// <summary>Whether the simulated store runs.</summary>
    public StoreMode StoreMode { get; init; } = StoreMode.Simulated;

    /// <summary>The local remote-config file; a relative path lies in the data folder.</summary>
    public string RemoteConfigFile { get; init; } = "remote_config.json";

    /// <summary>When false nothing is written to the analytics and attribution files.</summary>
    public bool AnalyticsEnabled { get; init; } = true;

    /// <summary>Outside-service keys; never logged.</summary>
    public SdkKeys Keys { get; init; } = SdkKeys.None;

    /// <summary>The remote-config file's full path for a data folder.</summary>
    public string RemoteConfigPathIn(string dataFolder) => Path.GetFullPath(Path.Combine(dataFolder, RemoteConfigFile));

    /// <summary>
    /// Reads the settings file at <paramref name="path"/>. A missing file gives the defaults; a
    /// file that cannot be read or parsed is reported in the log with its path, left as it is,
    /// and the defaults are used. Keys set in the environment win over the file's
    /// (<paramref name="environment"/> replaces the process environment in tests).
    /// </summary>
    public static SdkSettings Load(string path, Func<string, string?>? environment = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        environment ??= Environment.GetEnvironmentVariable;
        var settings = ReadFile(path) ?? Defaults;
        return settings with { Keys = settings.Keys.WithEnvironment(environment) };
    }

    private static SdkSettings? ReadFile(string path)
    {
        string text;
        try
        {
            if (Directory.Exists(path))
            {
                Log.Error($"Settings file '{path}' is a folder, not a file; the default settings are used.");
                return null;
            }
            if (!File.Exists(path)) return null;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file '{path}' could not be read ({e.Message}); the default settings are used.");
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return FromJson(new SettingsReader(path, doc.RootElement));
            Log.Error($"Settings file '{path}' does not hold a JSON object; the default settings are used.");
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            Log.Error($"Settings file '{path}' could not be read ({e.GetType().Name}); the default settings are used.");
            return null;
        }
        catch (JsonException e)
        {
            // Only the place is reported: the parser's own message quotes the file's text, which may hold a key.
            Log.Error($"Settings file '{path}' is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}); the default settings are used.");
            return null;
        }
    }

    private static SdkSettings FromJson(SettingsReader r)
    {
        var d = Defaults;
        var ads = d.Ads;
        return new SdkSettings
        {
            NetworkMode = r.Choice("network", "mode", d.NetworkMode),
            Ads = new AdSettings
            {
                Fill = r.Chance("ads", "fill", ads.Fill),
                StartFails = r.Bool("ads", "startFails", ads.StartFails),
                DisplayFails = r.Bool("ads", "displayFails", ads.DisplayFails),
                LoadDelaySeconds = r.Seconds("ads", "loadDelaySeconds", ads.LoadDelaySeconds),
                RewardedSeconds = r.Seconds("ads", "rewardedSeconds", ads.RewardedSeconds),
                InterstitialSeconds = r.Seconds("ads", "interstitialSeconds", ads.InterstitialSeconds),
                AppOpenSeconds = r.Seconds("ads", "appOpenSeconds", ads.AppOpenSeconds),
                IsTablet = r.Bool("ads", "isTablet", ads.IsTablet),
            },
            StoreMode = r.Choice("store", "mode", d.StoreMode),
            RemoteConfigFile = r.FilePath("remoteConfig", "file", d.RemoteConfigFile),
            AnalyticsEnabled = r.Bool("analytics", "enabled", d.AnalyticsEnabled),
            Keys = new SdkKeys(r.Text("keys", "adsSdkKey", "", secret: true), r.Text("keys", "attributionDevKey", "", secret: true)),
        };
    }
}
