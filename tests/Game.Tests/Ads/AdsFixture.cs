using Ads;
using MergeBattle.Engine;
using MergeBattle.Sdk.Ads.Testing;
using MergeBattle.Sdk;
using MergeBattle.Sdk.Testing;
using MessagePubSub;
using MyFirebase;
using Player;
using Singletons;

namespace MergeBattle.Game.Tests.Ads;

/// <summary>
/// A new launch with the ad service over an ad-network double: campaign level and login count are
/// set on the real services, the milestone counter and toasts are the fixture's; analytics lines and bus messages are recorded
/// in one ordered journal.
/// </summary>
public abstract class AdsFixture : GameFixture, IDisposable
{
    private readonly IDisposable _listening;
    private FakeRemoteConfigBackend? _remote;

    protected AdsFixture()
    {
        AdsLinks.AdNetwork = () => Network;
        AdsLinks.AppLifecycle = () => Lifecycle;
        Level = 5;
        Logins = 3;
        AdsLinks.WatchInter = () => Journal.Add("milestone_inter");
        AdsLinks.ShowToast = text => Toasts.Add(text);
        // Analytics events land in the journal as "name" or "name param=value ...", in order with the messages.
        var sdk = new FakeSdk();
        var services = sdk.ToServices();
        OutsideServices.Current = new SdkServices
        {
            Settings = services.Settings, Reachability = services.Reachability, DependencyCheck = services.DependencyCheck,
            RemoteConfig = services.RemoteConfig, Analytics = new JournalAnalytics(Journal), Attribution = services.Attribution,
            Push = services.Push, AppLifecycle = services.AppLifecycle, Review = services.Review, Ads = services.Ads,
        };
        _listening = Log.Listen(_ => { });
    }

    private sealed class JournalAnalytics(List<string> journal) : MergeBattle.Sdk.Analytics.IAnalyticsBackend
    {
        public void SetUserProperty(string name, string value) { }

        public void LogEvent(string name) => journal.Add(name);

        public void LogEvent(string name, string parameterName, string parameterValue) => journal.Add($"{name} {parameterName}={parameterValue}");

        public void LogEvent(string name, params MergeBattle.Sdk.Analytics.AnalyticsParameter[] parameters) =>
            journal.Add(parameters.Length == 0 ? name : name + " " + string.Join(" ", parameters.Select(p => p.ToString())));
    }

    protected FakeAdNetwork Network { get; } = new();
    protected FakeAppLifecycle Lifecycle { get; } = new();

    /// <summary>The campaign level to be fought next, as the debug panel sets it.</summary>
    protected int Level
    {
        get => PlayerService.CampaignService.Level;
        set => PlayerService.CampaignService.OnCheatLevelCampaign(value);
    }

    protected List<string> Toasts { get; } = new();

    /// <summary>App starts counted so far.</summary>
    protected int Logins
    {
        get => PlayerService.AuthService.GetLoginSession;
        set
        {
            _ = PlayerService.AuthService;
            global::Authentication.AuthService.s_playerCollection!.LoginSession = value;
        }
    }

    /// <summary>Analytics events (without their prefix), milestone counts and recorded bus messages, in order.</summary>
    protected List<string> Journal { get; } = new();

    protected string RewardedUnit => Network.Units.Rewarded;
    protected string InterUnit => Network.Units.Interstitial;
    protected string AoaUnit => Network.Units.AppOpen;
    protected string BannerUnit => Network.Units.Banner;

    /// <summary>Makes the service; with <paramref name="started"/> the network reports a successful start.</summary>
    protected AdsService StartAds(bool started = true)
    {
        var ads = Singleton.Of<AdsService>();
        if (started) Network.FinishStart(true);
        return ads;
    }

    /// <summary>Records every message of <paramref name="id"/> in the journal as "msg:id" (with the payload when it is text).</summary>
    protected void Record(MessageId id) =>
        ((object?)null).Sub(id, payload => Journal.Add(payload is string s ? $"msg:{id}:{s}" : $"msg:{id}"));

    protected int Count(string entry) => Journal.Count(e => e == entry);

    /// <summary>Gives a remote value in place of its in-code default.</summary>
    protected void SetRemote(string key, object value)
    {
        if (_remote is null)
        {
            _remote = new FakeRemoteConfigBackend();
            _remote.SetDefaultsAsync(RemoteConfigParam.Defaults);
            FirebaseService.s_firebaseRemoteConfig = new MyFirebaseRemoteConfig(_remote);
        }
        _remote.SetDefaultsAsync([new KeyValuePair<string, object>(key, value)]);
    }

    /// <summary>Runs frames of <paramref name="step"/> seconds until the unit's load count grows; the game seconds that took.</summary>
    protected float SecondsUntilNextLoad(FakeFullScreenAds format, string unit, float step = 0.05f, float limit = 200)
    {
        var before = format.Loads.Count(u => u == unit);
        var elapsed = 0f;
        while (format.Loads.Count(u => u == unit) == before)
        {
            Host.Frame(step);
            elapsed += step * MergeBattle.Engine.Time.TimeScale;
            if (elapsed > limit) throw new Xunit.Sdk.XunitException($"No load of '{unit}' within {limit} s.");
        }
        return elapsed;
    }

    // Re-implemented so the log listener goes with the test.
    void IDisposable.Dispose()
    {
        _listening.Dispose();
        Dispose();
    }
}
