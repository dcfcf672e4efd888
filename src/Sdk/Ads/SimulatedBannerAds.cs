using MergeBattle.Engine;
using MergeBattle.Sdk.Core;

namespace MergeBattle.Sdk.Ads;

/// <summary>
/// The simulated banner: a strip along the bottom of the view, drawn by the network's overlay.
/// A created banner loads once after the load delay with the fill chance (no refresh); it is
/// drawn only while it has loaded and is shown. Revenue is reported at its first showing.
/// </summary>
internal sealed class SimulatedBannerAds : IBannerAds
{
    private const string NetworkName = "Simulated";

    private readonly SimulatedAdNetwork _network;
    private readonly Dictionary<string, BannerState> _banners = new(StringComparer.Ordinal);

    public SimulatedBannerAds(SimulatedAdNetwork network) => _network = network;

    public event Action<string, AdInfo>? OnAdLoadedEvent;
    public event Action<string, AdError>? OnAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAdClickedEvent;
    // The simulated strip has no full view to open, so it never expands or collapses.
    public event Action<string, AdInfo>? OnAdExpandedEvent { add { } remove { } }
    public event Action<string, AdInfo>? OnAdCollapsedEvent { add { } remove { } }
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    /// <summary>What the debugger shows for a unit.</summary>
    public string StateOf(string adUnitId) => _banners.TryGetValue(adUnitId, out var b)
        ? (b.Loaded ? "loaded" : "loading") + (b.Shown ? ", shown" : ", hidden")
        : "not created";

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        if (_banners.ContainsKey(adUnitId)) return;
        if (!_network.IsStarted)
        {
            Log.Warning($"[SIMULATED ADS] Banner '{adUnitId}' created before the network started; ignored.");
            return;
        }
        var state = new BannerState();
        _banners.Add(adUnitId, state);
        LoadAsync(adUnitId, state).Forget();
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (_banners.TryGetValue(adUnitId, out var b)) b.Background = color;
        Refresh();
    }

    public void ShowBanner(string adUnitId)
    {
        if (!_banners.TryGetValue(adUnitId, out var b)) return;
        b.Shown = true;
        if (b.Loaded && !b.RevenueReported)
        {
            b.RevenueReported = true;
            var info = InfoOf(adUnitId);
            Deferred.Call(() => OnAdRevenuePaidEvent?.Invoke(adUnitId, info));
        }
        Refresh();
    }

    public void HideBanner(string adUnitId)
    {
        if (!_banners.TryGetValue(adUnitId, out var b)) return;
        b.Shown = false;
        Refresh();
    }

    /// <summary>The player clicked the strip.</summary>
    internal void Click()
    {
        foreach (var (id, b) in _banners)
        {
            if (!b.Loaded || !b.Shown) continue;
            var info = InfoOf(id);
            Deferred.Call(() => OnAdClickedEvent?.Invoke(id, info));
            return;
        }
    }

    private void Refresh()
    {
        foreach (var b in _banners.Values)
        {
            if (!b.Loaded || !b.Shown) continue;
            _network.Overlay.ShowBanner(b.Background);
            return;
        }
        _network.Overlay.HideBanner();
    }

    private async Task LoadAsync(string adUnitId, BannerState state)
    {
        await _network.LoadWaitAsync();
        if (!_network.RollFill())
        {
            OnAdLoadFailedEvent?.Invoke(adUnitId, new AdError(AdError.NoFill, "No fill"));
            return;
        }
        state.Loaded = true;
        if (state.Shown) ShowBanner(adUnitId);
        OnAdLoadedEvent?.Invoke(adUnitId, InfoOf(adUnitId));
    }

    private static AdInfo InfoOf(string adUnitId) => new(adUnitId, NetworkName, "", 0);

    private sealed class BannerState
    {
        public bool Loaded;
        public bool Shown;
        public bool RevenueReported;
        public Color Background = Color.FromBytes(0x1D, 0x24, 0x29);
    }
}
