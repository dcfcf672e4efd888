/*
 * Checks which remote-config values the game reads before start-up, after a good or bad fetch, and
 * when start-up fails. StartUp hands FirebaseService a fake dependency check, a backend reading a
 * local JSON file and a fake push source, then runs frames until the work is done. Reads collects
 * nine values to compare with InCode, and _log keeps log entries for the message checks. The file
 * and the fake's settings must be in place before StartUp, as the fetch happens inside it.
 */
using MergeBattle.Engine;
using MergeBattle.Sdk.Core;
using MergeBattle.Sdk.Push;
using MergeBattle.Sdk.RemoteConfig;
using MergeBattle.Sdk.Testing;
using MyFirebase;

namespace MergeBattle.Game.Tests.RemoteConfig;

public sealed class RemoteConfigDefaultsTests : GameFixture, IDisposable
{
    /// <summary>
    /// The test class is created anew for each test, so each one gets its own folder and starts
    /// without a config file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("mb-remote-").FullName;
    private readonly List<LogEntry> _log = new();
    private readonly IDisposable _listen;
    private readonly FakeDependencyCheck _check = new();
    private readonly FakePushMessaging _push = new();

    public RemoteConfigDefaultsTests() => _listen = Log.Listen(e => _log.Add(e));

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the tests write that type out
    /// in full.
    /// </summary>
    private string File => Path.Combine(_folder, "remote_config.json");

    // Start-up as the game runs it, then a few frames for the defaults, the fetch and the activation.
    private void StartUp()
    {
        // The ports must be set before Initialize, which uses them for the dependency check and
        // the fetch.
        FirebaseService.UsePorts(_check, new LocalRemoteConfigBackend(File), _push);
        var init = FirebaseService.Initialize();
        Host.RunUntil(() => init.IsCompleted, 10);
        // Rethrows a failure of the initialisation, so a test does not go on to check values after
        // a broken start.
        init.GetAwaiter().GetResult();
        Host.RunFrames(10);
    }

    /// <summary>
    /// Reads nine settings in a fixed order. InCode and the expected tuples below depend on that
    /// order, so a new setting has to be added at the same place in each.
    /// </summary>
    private static (long, bool, long, long, long, long, long, bool, long) Reads()
    {
        var rc = FirebaseService.s_firebaseRemoteConfig;
        return (rc.GetLongValue(RemoteConfigParam.INTER_CAPPING), rc.GetBoolValue(RemoteConfigParam.AOA_ENABLE),
            rc.GetLongValue(RemoteConfigParam.INTER_START_LEVEL), rc.GetLongValue(RemoteConfigParam.AOA_START_SESSION),
            rc.GetLongValue(RemoteConfigParam.LEVEL_SHOW_RATING), rc.GetLongValue(RemoteConfigParam.RATING_FREQUENCY),
            rc.GetLongValue(RemoteConfigParam.REMOVE_ADS_FREQUENCY), rc.GetBoolValue(RemoteConfigParam.GIFT_CODE_ENABLE),
            rc.GetLongValue(RemoteConfigParam.STRENGTH_BAR_TYPE));
    }

    /// <summary>
    /// The values expected when nothing was fetched, in the order of Reads.
    /// </summary>
    private static readonly (long, bool, long, long, long, long, long, bool, long) InCode = (30, true, 4, 2, 3, 5, 5, false, 0);

    [Fact]
    public void Before_start_up_and_without_a_file_every_key_answers_its_in_code_default()
    {
        // Read before StartUp has set any port, so the answers cannot depend on initialisation.
        Assert.Equal(InCode, Reads());

        StartUp();

        Assert.Equal(InCode, Reads());
        Assert.True(FirebaseService.s_firebaseRemoteConfig.FetchCompleted);
        Assert.Contains(_log, e => e.Message == "RemoteConfig configured and ready!");
    }

    [Fact]
    public void Values_of_the_local_file_replace_the_defaults_they_name()
    {
        System.IO.File.WriteAllText(File, """{ "inter_capping": 0, "gift_code_enable": true, "strength_bar_type": 1 }""");

        StartUp();

        // Only the three named keys differ from InCode: the first goes from 30 to 0, the gift-code
        // flag turns true and the last goes from 0 to 1. A fetched 0 counts as a value and does
        // not fall back to the default.
        Assert.Equal((0L, true, 4L, 2L, 3L, 5L, 5L, true, 1L), Reads());
        Assert.Contains(_log, e => e.Message.StartsWith("Remote data loaded and ready for use.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_file_fails_the_fetch_with_its_log_and_the_defaults_stay()
    {
        System.IO.File.WriteAllText(File, "{ not json");

        StartUp();

        Assert.Equal(InCode, Reads());
        // Start-up itself ends normally, as StartUp would have rethrown otherwise; the failure
        // shows only in this flag and the log.
        Assert.False(FirebaseService.s_firebaseRemoteConfig.FetchCompleted);
        Assert.Contains(_log, e => e.Level == LogLevel.Error && e.Message == "FetchComplete was unsuccessful\nLastFetchStatus: Failure");
    }

    [Fact]
    public void A_failed_dependency_check_logs_its_status_starts_nothing_and_the_defaults_answer()
    {
        // The file would turn 30 into 0, so seeing the defaults afterwards shows that it was not
        // applied.
        System.IO.File.WriteAllText(File, """{ "inter_capping": 0 }""");
        _check.Status = DependencyStatus.UnavailableMissing;

        StartUp();

        Assert.False(FirebaseService.IsInitialized);
        Assert.Equal(InCode, Reads());
        Assert.Contains(_log, e => e.Level == LogLevel.Error && e.Message == "[FIREBASE CORE] Could not resolve all Firebase dependencies: UnavailableMissing");
    }

    [Fact]
    public void An_exception_of_the_dependency_check_ends_start_up_with_it()
    {
        _check.Throws = new InvalidOperationException("platform broke");
        // Done by hand instead of through StartUp, which would rethrow the exception before the
        // task could be examined.
        FirebaseService.UsePorts(_check, new LocalRemoteConfigBackend(File), _push);

        var init = FirebaseService.Initialize();
        Host.RunUntil(() => init.IsCompleted, 10);

        Assert.True(init.IsFaulted);
        // Task.Exception wraps the failure in an AggregateException, so the original one is its
        // inner exception.
        Assert.Equal("platform broke", init.Exception!.InnerException!.Message);
        Assert.Equal(InCode, Reads());
    }

    [Fact]
    public void A_value_fetched_again_during_the_run_is_read_at_the_next_read()
    {
        StartUp();
        // The first fetch ran without a file and left the default of 4; the second must bring 9
        // without a new start-up.
        System.IO.File.WriteAllText(File, """{ "inter_start_level": 9 }""");

        var again = FirebaseService.s_firebaseRemoteConfig.FetchDataAsync();
        Host.RunUntil(() => again.IsCompleted, 10);

        Assert.Equal(9, FirebaseService.s_firebaseRemoteConfig.GetLongValue(RemoteConfigParam.INTER_START_LEVEL));
    }

    [Fact]
    public void Push_messages_log_their_sender_and_never_the_registration_token()
    {
        StartUp();

        // The token is raised before the message, so the sender check below shows that log entries
        // were still being collected after it.
        _push.RaiseToken("secret-token-123");
        _push.RaiseMessage(new PushMessage("sender-42", new Dictionary<string, string>()));

        Assert.Contains(_log, e => e.Message == "Received a new message from: sender-42");
        Assert.DoesNotContain(_log, e => e.Message.Contains("secret-token-123", StringComparison.Ordinal));
    }

    /// <summary>
    /// Listing IDisposable again on the class makes this method the one called through the
    /// interface, in place of the fixture's, so the fixture's own clean-up has to be called at the
    /// end.
    /// </summary>
    void IDisposable.Dispose()
    {
        _listen.Dispose();
        // An IOException while deleting the folder is ignored, so leftover files do not fail a
        // test that has passed.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        base.Dispose();
    }
}
