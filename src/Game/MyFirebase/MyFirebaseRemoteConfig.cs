using System.Globalization;
using MergeBattle.Engine;
using MergeBattle.Sdk.RemoteConfig;

namespace MyFirebase;

/// <summary>
/// The remote tuning values: installs the in-code defaults, fetches and activates the remote
/// values, and answers typed reads at the moment of use (never cached here). Without a backend
/// (before start-up made one, or after a failed dependency check) every read answers the in-code
/// default of its key.
/// </summary>
public sealed class MyFirebaseRemoteConfig
{
    private readonly IRemoteConfigBackend? _backend;

    /// <summary>A wrapper that answers the in-code defaults only.</summary>
    public MyFirebaseRemoteConfig() { }

    /// <summary>A wrapper over the remote-config port.</summary>
    public MyFirebaseRemoteConfig(IRemoteConfigBackend backend) => _backend = backend ?? throw new ArgumentNullException(nameof(backend));

    /// <summary>True after a successful fetch, false after a failed or unfinished one.</summary>
    public bool FetchCompleted { get; private set; }

    /// <summary>Installs the defaults, then fetches (without waiting for the fetch).</summary>
    public void Initialize()
    {
        InitializeDefaultData();
        FetchDataAsync().Forget();
    }

    /// <summary>Hands the in-code defaults to the backend; logs once they are in place.</summary>
    public void InitializeDefaultData()
    {
        if (_backend is null) return;
        var installed = _backend.SetDefaultsAsync(RemoteConfigParam.Defaults);
        ContinueAsync(installed).Forget();

        static async Task ContinueAsync(Task installed)
        {
            await installed;
            Log.Info("RemoteConfig configured and ready!");
        }
    }

    /// <summary>Fetches with a cache expiration of zero (every start-up asks again) and activates on success.</summary>
    public async Task FetchDataAsync()
    {
        if (_backend is null) return;
        Log.Info("[Remote config] Fetching data...");
        var fetch = _backend.FetchAsync(TimeSpan.Zero);
        try { await fetch; }
        catch (Exception e) { Log.Warning($"[Remote config] The fetch broke off: {e}"); }
        await FetchComplete(fetch);
    }

    /// <summary>The value of a key as a 64-bit integer.</summary>
    public long GetLongValue(string parameter) => _backend?.GetLong(parameter) ?? DefaultLong(parameter);

    /// <summary>The value of a key as a bool.</summary>
    public bool GetBoolValue(string parameter) => _backend?.GetBool(parameter) ?? DefaultBool(parameter);

    /// <summary>The value of a key as text.</summary>
    public string GetStringValue(string parameter) => _backend?.GetString(parameter) ?? DefaultText(parameter);

    private async Task FetchComplete(Task fetch)
    {
        if (!fetch.IsCompletedSuccessfully)
        {
            FetchCompleted = false;
            Log.Error("Retrieval hasn't finished.");
            return;
        }
        var status = _backend!.LastFetchStatus;
        if (status != RemoteConfigFetchStatus.Success)
        {
            FetchCompleted = false;
            Log.Error(string.Format("{0} was unsuccessful\n{1}: {2}", "FetchComplete", "LastFetchStatus", status));
            return;
        }
        FetchCompleted = true;
        await _backend.ActivateAsync();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready for use. Last fetch time {0}.", _backend.LastFetchTime));
    }

    private static object? Default(string key)
    {
        foreach (var (k, v) in RemoteConfigParam.Defaults)
            if (k == key) return v;
        return null;
    }

    private static long DefaultLong(string key) => Default(key) is int i ? i : 0;

    private static bool DefaultBool(string key) => Default(key) is true;

    private static string DefaultText(string key) => Convert.ToString(Default(key), CultureInfo.InvariantCulture) ?? "";
}
