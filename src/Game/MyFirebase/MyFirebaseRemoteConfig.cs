using MergeBattle.Engine;
using MergeBattle.Sdk.RemoteConfig;

namespace MyFirebase;

/// <summary>
/// Remote-config values as last activated, over the in-code defaults. Made by
/// <see cref="FirebaseService.Initialize"/> once the analytics platform's check has passed.
/// </summary>
public sealed class MyFirebaseRemoteConfig
{
    /// <summary>The in-code defaults, installed into the backend before the first fetch.</summary>
    public static readonly IReadOnlyDictionary<string, object> Defaults = new Dictionary<string, object>(StringComparer.Ordinal)
    {
        ["inter_capping"] = 30L,
        ["AOA_enable"] = true,
        ["inter_start_level"] = 4L,
        ["AOA_start_session"] = 2L,
        ["level_show_rating"] = 3L,
        ["rating_frequency"] = 5L,
        ["remove_ads_frequency"] = 5L,
        ["gift_code_enable"] = false,
        ["strength_bar_type"] = 0L,
    };

    private readonly IRemoteConfigBackend _backend;

    /// <summary>Wraps the remote-config port.</summary>
    public MyFirebaseRemoteConfig(IRemoteConfigBackend backend) => _backend = backend ?? throw new ArgumentNullException(nameof(backend));

    /// <summary>Installs the defaults, then fetches and activates without being awaited by anybody.</summary>
    public async Task InitializeAsync()
    {
        await _backend.SetDefaultsAsync(Defaults);
        FetchAndActivateAsync().Forget();
    }

    /// <summary>The boolean of a key.</summary>
    public bool GetBoolValue(string parameter) => _backend.GetBool(parameter);

    /// <summary>The 64-bit integer of a key.</summary>
    public long GetLongValue(string parameter) => _backend.GetLong(parameter);

    private async Task FetchAndActivateAsync()
    {
        try
        {
            await _backend.FetchAsync(TimeSpan.Zero);
            await _backend.ActivateAsync();
        }
        catch (Exception e)
        {
            // A failed fetch keeps the defaults; the game never depends on it.
            Log.Warning($"[FIREBASE REMOTE] Fetch failed: {e.Message}");
        }
    }
}
