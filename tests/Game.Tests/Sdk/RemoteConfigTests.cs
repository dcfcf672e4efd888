/*
 * Checks how remote values replace the game's defaults in three stages: defaults are set, a fetch
 * reads the source, and activation puts the fetched values in force. Most tests use the backend
 * that reads a JSON file from the data folder, and one uses a fake whose remote values can be
 * changed during the run. Reads before activation, after a failed fetch or of a wrong type must
 * fall back on what was in force or on the default. The fixture runs the frames that the tasks
 * need to finish.
 */
using MergeBattle.Engine;
using MergeBattle.Sdk.RemoteConfig;
using MergeBattle.Sdk.Testing;

namespace MergeBattle.Game.Tests.Sdk;

public sealed class RemoteConfigTests : IDisposable
{
    // The game's own defaults, as it installs them (whole numbers as int).
    private static readonly KeyValuePair<string, object>[] Defaults =
    [
        new("inter_capping", 30),
        new("AOA_enable", true),
        new("gift_code_enable", false),
        new("strength_bar_type", 0),
        new("label", "plain"),
    ];

    private readonly SdkFixture _f = new();

    public void Dispose() => _f.Dispose();

    private LocalRemoteConfigBackend Backend() => new(_f.PathOf("remote_config.json"));

    /// <summary>
    /// Activates after a successful fetch and not otherwise, so a failed fetch leaves the values in
    /// force untouched. A failure is reported through the status, which is why that is tested
    /// before going on.
    /// </summary>
    private void FetchAndActivate(IRemoteConfigBackend backend)
    {
        _f.Await(backend.FetchAsync(TimeSpan.Zero));
        if (backend.LastFetchStatus == RemoteConfigFetchStatus.Success) _f.Await(backend.ActivateAsync());
    }

    [Fact]
    public void Without_a_file_the_defaults_answer_after_a_quiet_successful_fetch()
    {
        var rc = Backend();
        _f.Await(rc.SetDefaultsAsync(Defaults));

        FetchAndActivate(rc);

        Assert.Equal(RemoteConfigFetchStatus.Success, rc.LastFetchStatus);
        Assert.Equal(SdkFixture.Start, rc.LastFetchTime);
        Assert.Equal(30, rc.GetLong("inter_capping"));
        Assert.True(rc.GetBool("AOA_enable"));
        Assert.Equal("plain", rc.GetString("label"));
        // A key found in neither the file nor the defaults gives zero or empty text instead of
        // throwing.
        Assert.Equal(0, rc.GetLong("unknown_key"));
        Assert.Equal("", rc.GetString("unknown_key"));
        Assert.DoesNotContain(_f.Logged, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void File_values_of_every_type_answer_once_activated_and_not_before()
    {
        _f.Write("remote_config.json", """{ "inter_capping": 0, "AOA_enable": false, "gift_code_enable": "true", "ratio": 0.75, "label": "fancy" }""");
        var rc = Backend();
        // The task is not awaited here, so the defaults have to be in force by the end of the
        // fetch that is awaited next.
        rc.SetDefaultsAsync(Defaults);

        _f.Await(rc.FetchAsync(TimeSpan.Zero));
        // The file already says 0, but until activation the default of 30 answers.
        Assert.Equal(30, rc.GetLong("inter_capping"));

        // True means that fetched values were put in force; the second activation below has no new
        // fetch behind it and returns false.
        Assert.True(_f.Await(rc.ActivateAsync()));
        Assert.Equal(0, rc.GetLong("inter_capping"));
        // Values convert where the meaning is clear: the number 0 reads as the text "0", and the
        // text "true" reads as a boolean.
        Assert.Equal("0", rc.GetString("inter_capping"));
        Assert.False(rc.GetBool("AOA_enable"));
        Assert.True(rc.GetBool("gift_code_enable"));
        Assert.Equal(0.75, rc.GetDouble("ratio"));
        Assert.Equal(0.0, rc.GetDouble("unknown"));
        Assert.Equal("fancy", rc.GetString("label"));
        Assert.False(_f.Await(rc.ActivateAsync()));
    }

    [Fact]
    public void A_wrong_typed_value_warns_once_and_the_default_answers()
    {
        // "soon" is no number, 1 is no boolean and 1.5 is no whole number, so each of these reads
        // gives the default. The same 1.5 is valid when read as a double.
        _f.Write("remote_config.json", """{ "inter_capping": "soon", "AOA_enable": 1, "strength_bar_type": 1.5 }""");
        var rc = Backend();
        rc.SetDefaultsAsync(Defaults);

        FetchAndActivate(rc);

        Assert.Equal(30, rc.GetLong("inter_capping"));
        Assert.Equal(30, rc.GetLong("inter_capping"));
        Assert.True(rc.GetBool("AOA_enable"));
        Assert.Equal(0, rc.GetLong("strength_bar_type"));
        Assert.Equal(1.5, rc.GetDouble("strength_bar_type"));
        // One warning for each of the three keys, although inter_capping was read wrongly twice.
        Assert.Equal(3, _f.Lines(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_bad_file_fails_the_fetch_with_its_path_and_what_was_in_force_stays()
    {
        var path = _f.Write("remote_config.json", """{ "inter_capping": 10 }""");
        var rc = Backend();
        rc.SetDefaultsAsync(Defaults);
        FetchAndActivate(rc);
        Assert.Equal(10, rc.GetLong("inter_capping"));

        // Cut off in the middle of the object, so it cannot be parsed even though its first value
        // looks complete.
        File.WriteAllText(path, """{ "inter_capping": 0, """);
        FetchAndActivate(rc);

        Assert.Equal(RemoteConfigFetchStatus.Failure, rc.LastFetchStatus);
        Assert.Contains(path, Assert.Single(_f.Lines(LogLevel.Error)));
        // The earlier activated 10 stays, neither the default of 30 nor the 0 from the broken
        // text.
        Assert.Equal(10, rc.GetLong("inter_capping"));
        // The broken file is left as it was found, so whoever edited it can still correct it.
        Assert.Equal("""{ "inter_capping": 0, """, File.ReadAllText(path));
    }

    [Fact]
    public void A_value_changed_during_the_run_is_read_after_the_next_fetch_and_activation()
    {
        var rc = new FakeRemoteConfigBackend();
        rc.SetDefaultsAsync(Defaults);
        FetchAndActivate(rc);
        Assert.Equal(30, rc.GetLong("inter_capping"));

        rc.Remote["inter_capping"] = 0;
        FetchAndActivate(rc);
        Assert.Equal(0, rc.GetLong("inter_capping"));

        rc.FetchFails = true;
        // 99 is set while fetches fail, so it must not show up: the 0 activated before still
        // answers.
        rc.Remote["inter_capping"] = 99;
        FetchAndActivate(rc);
        Assert.Equal(RemoteConfigFetchStatus.Failure, rc.LastFetchStatus);
        Assert.Equal(0, rc.GetLong("inter_capping"));
    }

    [Fact]
    public void A_default_of_an_unsupported_type_is_refused_at_once()
    {
        var rc = Backend();

        // Thrown by the call itself, not through its task.
        ArgumentException? refused = null;
        // A refusal carried by the task would not reach this catch, and refused would stay null.
        try { _ = rc.SetDefaultsAsync([new KeyValuePair<string, object>("when", DateTime.UtcNow)]); }
        catch (ArgumentException e) { refused = e; }

        Assert.NotNull(refused);
        Assert.Contains("'when'", refused.Message);
    }
}
