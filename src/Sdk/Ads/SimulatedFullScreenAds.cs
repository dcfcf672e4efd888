using MergeBattle.Engine;
using MergeBattle.Sdk.Core;

namespace MergeBattle.Sdk.Ads;

/// <summary>
/// One full-screen format of the simulated network. A load answers after the settings' delay
/// of real time with the settings' fill chance; a show puts the network's overlay up (input
/// blocked, time scale untouched) and consumes the ad. Every event is raised on a later frame.
/// A rewarded ad earns its reward only through Close after the countdown; Skip earns nothing.
/// </summary>
internal sealed class SimulatedFullScreenAds : IRewardedAds
{
    private const string NetworkName = "Simulated";

    private readonly SimulatedAdNetwork _network;
    private readonly FullScreenKind _kind;
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);

    public SimulatedFullScreenAds(SimulatedAdNetwork network, FullScreenKind kind)
    {
        _network = network;
        _kind = kind;
    }

    public event Action<string, AdInfo>? OnAdLoadedEvent;
    public event Action<string, AdError>? OnAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAdDisplayedEvent;
    public event Action<string, AdError, AdInfo>? OnAdDisplayFailedEvent;
    public event Action<string, AdInfo>? OnAdClickedEvent;
    public event Action<string, AdInfo>? OnAdHiddenEvent;
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;
    public event Action<string, AdReward, AdInfo>? OnAdReceivedRewardEvent;

    /// <summary>What the debugger shows for a unit.</summary>
    public string StateOf(string adUnitId) =>
        _ready.Contains(adUnitId) ? "ready" : _loading.Contains(adUnitId) ? "loading" : "none";

    public void LoadAd(string adUnitId)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        if (!_network.IsStarted)
        {
            Log.Warning($"[SIMULATED ADS] {_kind} load of '{adUnitId}' before the network started; ignored.");
            return;
        }
        if (_ready.Contains(adUnitId) || !_loading.Add(adUnitId)) return;
        LoadAsync(adUnitId).Forget();
    }

    public bool IsAdReady(string adUnitId) => _ready.Contains(adUnitId);

    public void ShowAd(string adUnitId, string? placement = null)
    {
        var info = new AdInfo(adUnitId, NetworkName, placement ?? "", 0);
        var wasReady = _ready.Remove(adUnitId);
        if (!wasReady || _network.Settings.DisplayFails || _network.Overlay.IsFullScreenUp)
        {
            // An ad over another full-screen ad would stack two overlays; refuse it as a real network does.
            var reason = !wasReady ? "no ad is ready" : _network.Overlay.IsFullScreenUp ? "another ad is on screen" : "display failure set in the settings";
            Deferred.Call(() => OnAdDisplayFailedEvent?.Invoke(adUnitId, new AdError(AdError.DisplayFailed, reason), info));
            return;
        }
        _network.Overlay.OpenFullScreen(_kind, info.Placement, SecondsOf(_kind), earned => OnClosed(adUnitId, info, earned));
        Deferred.Call(() =>
        {
            OnAdDisplayedEvent?.Invoke(adUnitId, info);
            OnAdRevenuePaidEvent?.Invoke(adUnitId, info);
        });
    }

    /// <summary>The player clicked the ad's body (the overlay's advertiser line).</summary>
    internal void Click(string adUnitId, AdInfo info) => Deferred.Call(() => OnAdClickedEvent?.Invoke(adUnitId, info));

    private void OnClosed(string adUnitId, AdInfo info, bool earned)
    {
        Deferred.Call(() =>
        {
            if (earned && _kind == FullScreenKind.Rewarded)
                OnAdReceivedRewardEvent?.Invoke(adUnitId, new AdReward("reward", 1), info);
            OnAdHiddenEvent?.Invoke(adUnitId, info);
        });
    }

    private float SecondsOf(FullScreenKind kind) => kind switch
    {
        FullScreenKind.Rewarded => _network.Settings.RewardedSeconds,
        FullScreenKind.Interstitial => _network.Settings.InterstitialSeconds,
        _ => _network.Settings.AppOpenSeconds,
    };

    private async Task LoadAsync(string adUnitId)
    {
        await _network.LoadWaitAsync();
        _loading.Remove(adUnitId);
        if (_network.RollFill())
        {
            _ready.Add(adUnitId);
            OnAdLoadedEvent?.Invoke(adUnitId, new AdInfo(adUnitId, NetworkName, "", 0));
        }
        else
        {
            OnAdLoadFailedEvent?.Invoke(adUnitId, new AdError(AdError.NoFill, "No fill"));
        }
    }
}
