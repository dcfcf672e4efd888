/*
 * Checks how SdkSettings.Load turns a JSON file and an environment lookup into settings, and what
 * it logs when the input is bad. Each test writes a file into the fixture's temporary folder,
 * loads it, and compares both the values and the captured log lines. The common rule is that
 * loading does not throw: an unreadable file gives the defaults, while a bad field costs only
 * itself. Path assertions matter because the log line is how a user finds the file to correct.
 */
using MergeBattle.Engine;
using MergeBattle.Sdk.Settings;

namespace MergeBattle.Game.Tests.Sdk;

public sealed class SdkSettingsTests : IDisposable
{
    /// <summary>
    /// Answers null for every variable name, so variables set on the machine running the tests
    /// cannot change a result.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = _ => null;
    private readonly SdkFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_missing_file_gives_the_defaults_quietly()
    {
        var settings = SdkSettings.Load(_f.PathOf(SdkSettings.FileName), NoEnvironment);

        Assert.Equal(SdkSettings.Defaults, settings);
        Assert.Equal(NetworkMode.System, settings.NetworkMode);
        Assert.Equal(StoreMode.Simulated, settings.StoreMode);
        Assert.True(settings.AnalyticsEnabled);
        Assert.Equal(1, settings.Ads.Fill);
        Assert.Equal(Path.Combine(_f.Folder, "remote_config.json"), settings.RemoteConfigPathIn(_f.Folder));
        // Logged holds entries of all levels, so even an informational line about the missing file
        // would fail here.
        Assert.Empty(_f.Logged);
        Assert.False(File.Exists(_f.PathOf(SdkSettings.FileName)));
    }

    [Theory]
    [InlineData("{ \"network\": { \"mode\": \"offline\" ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("not json at all")]
    public void A_malformed_file_is_reported_with_its_path_and_left_untouched(string text)
    {
        var path = _f.Write(SdkSettings.FileName, text);

        var settings = SdkSettings.Load(path, NoEnvironment);

        Assert.Equal(SdkSettings.Defaults, settings);
        var error = Assert.Single(_f.Lines(LogLevel.Error));
        Assert.Contains(path, error);
        Assert.Equal(text, File.ReadAllText(path));
        // One file in the folder means that Load wrote no backup or repaired copy beside the
        // broken one.
        Assert.Single(Directory.GetFiles(_f.Folder));
    }

    [Fact]
    public void Every_knob_is_read_from_the_file()
    {
        // Besides the values, this text needs a lenient reader: it has a comment, a trailing comma
        // after the last section, and mode names in differing case ("Offline", "unavailable").
        var path = _f.Write(SdkSettings.FileName, """
            {
              // edited by hand
              "network": { "mode": "Offline" },
              "ads": { "fill": 0.25, "startFails": true, "displayFails": true, "loadDelaySeconds": 0.5,
                       "rewardedSeconds": 2, "interstitialSeconds": 1, "appOpenSeconds": 4, "isTablet": true },
              "store": { "mode": "unavailable" },
              "remoteConfig": { "file": "tuning/remote.json" },
              "analytics": { "enabled": false },
            }
            """);

        var s = SdkSettings.Load(path, NoEnvironment);

        Assert.Equal(NetworkMode.Offline, s.NetworkMode);
        Assert.Equal(StoreMode.Unavailable, s.StoreMode);
        Assert.False(s.AnalyticsEnabled);
        // Compared as a whole by value. A knob that was not read shows up because its default
        // differs, as with fill (0.25 against 1) and rewardedSeconds (2 against 5).
        Assert.Equal(new AdSettings
        {
            Fill = 0.25, StartFails = true, DisplayFails = true, LoadDelaySeconds = 0.5f,
            RewardedSeconds = 2, InterstitialSeconds = 1, AppOpenSeconds = 4, IsTablet = true,
        }, s.Ads);
        // The file name is relative and uses a forward slash; it is resolved against the folder
        // passed in, giving tuning/remote.json under it.
        Assert.Equal(Path.Combine(_f.Folder, "tuning", "remote.json"), s.RemoteConfigPathIn(_f.Folder));
        Assert.Empty(_f.Logged);
    }

    [Fact]
    public void A_bad_field_is_named_in_a_warning_and_only_that_field_keeps_its_default()
    {
        // The fill of "never" is a valid word meaning 0, not a bad field. The store mode "1" must
        // be refused even though .NET's enum parsing accepts numbers in text, so a plain
        // Enum.TryParse would not pass.
        var path = _f.Write(SdkSettings.FileName, """
            { "network": { "mode": "sometimes" }, "ads": { "fill": "never", "rewardedSeconds": -3 }, "store": { "mode": "1" } }
            """);

        var s = SdkSettings.Load(path, NoEnvironment);

        Assert.Equal(NetworkMode.System, s.NetworkMode);
        Assert.Equal(0, s.Ads.Fill);
        Assert.Equal(5, s.Ads.RewardedSeconds);
        Assert.Equal(StoreMode.Simulated, s.StoreMode);
        var warnings = _f.Lines(LogLevel.Warning).ToList();
        // Four fields are set but three are bad: network.mode, ads.rewardedSeconds and store.mode.
        // A fourth warning would mean that the fill word was rejected.
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("'network.mode'") && w.Contains(path));
        Assert.Contains(warnings, w => w.Contains("'ads.rewardedSeconds'"));
        Assert.Contains(warnings, w => w.Contains("'store.mode'"));
    }

    [Fact]
    public void Keys_come_from_the_file_or_the_environment_and_never_reach_the_log_or_text()
    {
        const string fileKey = "file-secret-123";
        const string envKey = "env-secret-456";
        // With two dollar signs only doubled braces interpolate, so the single braces stay as
        // JSON.
        var path = _f.Write(SdkSettings.FileName, $$"""{ "keys": { "adsSdkKey": "{{fileKey}}", "attributionDevKey": "{{fileKey}}" } }""");
        // Only the attribution key has a variable. The ads key must therefore come from the file,
        // while the attribution key, present in both places, must come from the environment.
        var env = new Dictionary<string, string?> { [SdkKeys.AttributionDevKeyVariable] = envKey };

        var s = SdkSettings.Load(path, name => env.GetValueOrDefault(name));

        Assert.Equal(fileKey, s.Keys.AdsSdkKey);
        Assert.Equal(envKey, s.Keys.AttributionDevKey);
        Assert.DoesNotContain(fileKey, s.ToString());
        Assert.DoesNotContain(envKey, s.ToString());

        // A broken file whose error sits inside a key must not quote it either.
        var broken = _f.Write(SdkSettings.FileName, $$"""{ "keys": { "adsSdkKey": {{fileKey}} } }""");
        SdkSettings.Load(broken, NoEnvironment);
        // Both keys contain "secret", so one search covers them, and it runs over the entries of
        // both loads.
        Assert.All(_f.Logged, e => Assert.DoesNotContain("secret", e.Message));
    }

    /// <summary>
    /// Each row pairs a kind of damage with the field path that the log must name. Every document
    /// also holds a valid offline mode, which shows that the fields around the damage are still
    /// read.
    /// </summary>
    [Theory]
    [InlineData("lone surrogate", "remoteConfig.file")]
    [InlineData("NUL in a path", "remoteConfig.file")]
    [InlineData("wrong types", "ads.fill")]
    [InlineData("section of the wrong kind", "ads")]
    [InlineData("overflowing number", "ads.rewardedSeconds")]
    public void Any_bad_field_falls_back_to_its_default_with_one_clear_line_and_the_good_fields_stay(string damage, string field)
    {
        // Raw strings leave the backslash escapes for the JSON reader to handle. "overflowing
        // number" reaches the last arm, where 1e309 is above the largest double, about 1.8e308.
        var text = damage switch
        {
            "lone surrogate" => """{ "network": { "mode": "offline" }, "remoteConfig": { "file": "a\ud800b.json" } }""",
            "NUL in a path" => """{ "network": { "mode": "offline" }, "remoteConfig": { "file": "tuning\u0000/../../etc" } }""",
            "wrong types" => """{ "network": { "mode": "offline" }, "ads": { "fill": [1], "isTablet": "yes" } }""",
            "section of the wrong kind" => """{ "network": { "mode": "offline" }, "ads": 12 }""",
            _ => """{ "network": { "mode": "offline" }, "ads": { "rewardedSeconds": 1e309 } }""",
        };
        var path = _f.Write(SdkSettings.FileName, text);

        var settings = SdkSettings.Load(path, NoEnvironment);

        Assert.Equal(NetworkMode.Offline, settings.NetworkMode);
        // These comparisons run for all rows. A field that a row does not mention has its default
        // anyway, so only the damaged one is really tested.
        Assert.Equal(SdkSettings.Defaults.RemoteConfigFile, settings.RemoteConfigFile);
        Assert.Equal(SdkSettings.Defaults.Ads.RewardedSeconds, settings.Ads.RewardedSeconds);
        Assert.Equal(SdkSettings.Defaults.Ads.Fill, settings.Ads.Fill);
        Assert.Equal(Path.Combine(_f.Folder, "remote_config.json"), settings.RemoteConfigPathIn(_f.Folder));
        var lines = _f.Logged.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Contains(lines, l => l.Contains(path) && l.Contains(field));
        // Asks for no repeated line, not for a single line, because the "wrong types" text damages
        // two fields, fill and isTablet.
        Assert.Equal(lines.Count, lines.Distinct().Count());
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("binary")]
    [InlineData("UTF-16 text")]
    public void A_settings_place_that_is_no_text_file_gives_the_defaults_with_one_line(string damage)
    {
        var path = _f.PathOf(SdkSettings.FileName);
        // A directory at the settings path differs from a missing file: something is there but
        // cannot be read as a file, so it must be reported.
        if (damage == "folder") Directory.CreateDirectory(path);
        else if (damage == "binary") File.WriteAllBytes(path, [0xFF, 0xFE, 0x00, 0xD8, 0x00, 0x00, 0xC3, 0x28, 0x7B]);
        else File.WriteAllText(path, """{ "network": { "mode": "offline" } }""", System.Text.Encoding.Unicode);

        var settings = SdkSettings.Load(path, NoEnvironment);

        // UTF-16 is the exception to the test's name. Encoding.Unicode writes a byte order mark,
        // from which the encoding can be told, so that file must load normally and without a
        // warning.
        if (damage == "UTF-16 text") Assert.Equal(NetworkMode.Offline, settings.NetworkMode);
        else Assert.Equal(SdkSettings.Defaults, settings);
        // Counts warnings and errors together, so the test does not fix which of the two levels is
        // used.
        Assert.Equal(damage == "UTF-16 text" ? 0 : 1, _f.Logged.Count(e => e.Level >= LogLevel.Warning));
    }
}
