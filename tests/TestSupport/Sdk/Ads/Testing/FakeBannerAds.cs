using MergeBattle.Engine;

namespace MergeBattle.Sdk.Ads.Testing;

/// <summary>A banner double: remembers what the game asked for and raises events on request.</summary>
public sealed class FakeBannerAds : IBannerAds
{
    /// <summary>Units created, in order, with their position.</summary>
    public List<(string Unit, BannerPosition Position)> Created { get; } = new();

    /// <summary>The background colour last set.</summary>
    public Color? Background { get; private set; }

    /// <summary>True while the game has the banner shown.</summary>
    public bool Shown { get; private set; }

    /// <summary>Show and hide calls, in order (true = show).</summary>
    public List<bool> Visibility { get; } = new();

    /// <inheritdoc />
    public event Action<string, AdInfo>? OnAdLoadedEvent;
    /// <inheritdoc />
    public event Action<string, AdError>? OnAdLoadFailedEvent;
    /// <inheritdoc />
    public event Action<string, AdInfo>? OnAdClickedEvent;
    /// <inheritdoc />
    public event Action<string, AdInfo>? OnAdExpandedEvent;
    /// <inheritdoc />
    public event Action<string, AdInfo>? OnAdCollapsedEvent;
    /// <inheritdoc />
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    /// <inheritdoc />
    public void CreateBanner(string adUnitId, BannerPosition position) => Created.Add((adUnitId, position));

    /// <inheritdoc />
    public void SetBannerBackgroundColor(string adUnitId, Color color) => Background = color;

    /// <inheritdoc />
    public void ShowBanner(string adUnitId)
    {
        Shown = true;
        Visibility.Add(true);
    }

    /// <inheritdoc />
    public void HideBanner(string adUnitId)
    {
        Shown = false;
        Visibility.Add(false);
    }

    /// <summary>The banner loaded.</summary>
    public void RaiseLoaded(string unit) => OnAdLoadedEvent?.Invoke(unit, new AdInfo(unit, "Fake", "", 0));

    /// <summary>The banner found no ad.</summary>
    public void RaiseLoadFailed(string unit) => OnAdLoadFailedEvent?.Invoke(unit, new AdError(AdError.NoFill, "No fill"));

    /// <summary>The banner was clicked, expanded, collapsed, or paid (all in one for tests of "nothing happens").</summary>
    public void RaiseOthers(string unit)
    {
        var info = new AdInfo(unit, "Fake", "", 0.001);
        OnAdClickedEvent?.Invoke(unit, info);
        OnAdExpandedEvent?.Invoke(unit, info);
        OnAdCollapsedEvent?.Invoke(unit, info);
        OnAdRevenuePaidEvent?.Invoke(unit, info);
    }
}
