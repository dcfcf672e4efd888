namespace MergeBattle.Sdk.Ads.Testing;

/// <summary>
/// A full-screen format double: records loads and shows, and raises each event at once when a
/// test calls its <c>Raise...</c> method (the test plays the later frame).
/// </summary>
public sealed class FakeFullScreenAds : IRewardedAds
{
    /// <summary>Unit ids of every load asked for, in order.</summary>
    public List<string> Loads { get; } = new();

    /// <summary>(unit id, placement) of every show asked for, in order.</summary>
    public List<(string Unit, string? Placement)> Shows { get; } = new();

    /// <summary>Units that answer ready.</summary>
    public HashSet<string> Ready { get; } = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public event Action<string, AdInfo>? OnAdLoadedEvent;
    /// <inheritdoc />
    public event Action<string, AdError>? OnAdLoadFailedEvent;
    /// <inheritdoc />
    public event Action<string, AdInfo>? OnAdDisplayedEvent;
    /// <inheritdoc />
    public event Action<string, AdError, AdInfo>? OnAdDisplayFailedEvent;
    /// <inheritdoc />
    public event Action<string, AdInfo>? OnAdClickedEvent;
    /// <inheritdoc />
    public event Action<string, AdInfo>? OnAdHiddenEvent;
    /// <inheritdoc />
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;
    /// <inheritdoc />
    public event Action<string, AdReward, AdInfo>? OnAdReceivedRewardEvent;

    /// <inheritdoc />
    public void LoadAd(string adUnitId) => Loads.Add(adUnitId);

    /// <summary>How many times readiness was asked.</summary>
    public int ReadyChecks { get; private set; }

    /// <inheritdoc />
    public bool IsAdReady(string adUnitId)
    {
        ReadyChecks++;
        return Ready.Contains(adUnitId);
    }

    /// <inheritdoc />
    public void ShowAd(string adUnitId, string? placement = null)
    {
        Shows.Add((adUnitId, placement));
        Ready.Remove(adUnitId);
    }

    /// <summary>The unit's ad loaded (and is ready).</summary>
    public void RaiseLoaded(string unit)
    {
        Ready.Add(unit);
        OnAdLoadedEvent?.Invoke(unit, Info(unit));
    }

    /// <summary>The unit's load found no ad.</summary>
    public void RaiseLoadFailed(string unit) => OnAdLoadFailedEvent?.Invoke(unit, new AdError(AdError.NoFill, "No fill"));

    /// <summary>The ad is on screen.</summary>
    public void RaiseDisplayed(string unit) => OnAdDisplayedEvent?.Invoke(unit, Info(unit));

    /// <summary>The ad could not be shown.</summary>
    public void RaiseDisplayFailed(string unit) => OnAdDisplayFailedEvent?.Invoke(unit, new AdError(AdError.DisplayFailed, "Display failed"), Info(unit));

    /// <summary>The ad was clicked.</summary>
    public void RaiseClicked(string unit) => OnAdClickedEvent?.Invoke(unit, Info(unit));

    /// <summary>The ad was closed.</summary>
    public void RaiseHidden(string unit) => OnAdHiddenEvent?.Invoke(unit, Info(unit));

    /// <summary>The impression's revenue is known.</summary>
    public void RaiseRevenuePaid(string unit, double revenue = 0.01) => OnAdRevenuePaidEvent?.Invoke(unit, Info(unit) with { Revenue = revenue });

    /// <summary>The rewarded ad earned its reward.</summary>
    public void RaiseReward(string unit) => OnAdReceivedRewardEvent?.Invoke(unit, new AdReward("reward", 1), Info(unit));

    private static AdInfo Info(string unit) => new(unit, "Fake", "", 0);
}
