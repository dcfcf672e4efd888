using MergeBattle.Engine;
using MergeBattle.Sdk.Core;
using MergeBattle.Sdk.Settings;

namespace MergeBattle.Sdk.Ads;

/// <summary>
/// The desktop stand-in of the ad-mediation network. Ads are drawn by the game's own engine on
/// a canvas above everything: rewarded ads as a full window with the placement name and a
/// countdown, then Close (reward earned) or an early Skip (no reward); interstitial and app-open
/// ads with a shorter countdown and Close; the banner as a strip along the bottom. Loads answer
/// after <see cref="AdSettings.LoadDelaySeconds"/> of real time, filled with the chance
/// <see cref="AdSettings.Fill"/>; <see cref="AdSettings.StartFails"/> and
/// <see cref="AdSettings.DisplayFails"/> drive the failure paths. Input is blocked while a
/// full-window ad is up; the time scale is left alone. Every event is raised on the main thread
/// on a later frame. No key is needed, and the one given is never logged.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    // The game view stands for a phone screen this many density-independent pixels tall, so the
    // banner keeps its share of the view at any window size.
    private const float ViewHeightInDp = 800f;

    private readonly Func<double> _random;
    private readonly SimulatedFullScreenAds _appOpen;
    private readonly SimulatedFullScreenAds _rewarded;
    private readonly SimulatedFullScreenAds _interstitial;
    private readonly SimulatedBannerAds _banner;
    private readonly Network.INetworkReachability? _reachability;
    private bool _initializeAsked;

    /// <summary>
    /// A network with these knobs; <paramref name="random"/> (0 to 1) decides fill, the engine's
    /// random source by default. With <paramref name="reachability"/> a load while the network is
    /// unreachable finds no ad, as a real network would.
    /// </summary>
    public SimulatedAdNetwork(AdSettings settings, Func<double>? random = null, Network.INetworkReachability? reachability = null)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _random = random ?? GameRandom.NextDouble;
        _reachability = reachability;
        Overlay = new AdOverlay(this);
        _appOpen = new SimulatedFullScreenAds(this, FullScreenKind.AppOpen);
        _rewarded = new SimulatedFullScreenAds(this, FullScreenKind.Rewarded);
        _interstitial = new SimulatedFullScreenAds(this, FullScreenKind.Interstitial);
        _banner = new SimulatedBannerAds(this);
    }

    /// <inheritdoc />
    public event Action<AdSdkConfiguration?>? OnSdkInitializedEvent;

    /// <summary>The knobs this network runs with.</summary>
    public AdSettings Settings { get; }

    /// <summary>True once start-up has succeeded.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True while a full-window ad is on screen (the game's keyboard back action may want to wait).</summary>
    public bool IsShowingFullScreenAd => Overlay.IsFullScreenUp;

    /// <summary>The privacy flags as the game set them: consent, age restriction, do-not-sell.</summary>
    public (bool Consent, bool AgeRestricted, bool DoNotSell) PrivacyFlags { get; private set; }

    /// <summary>The user id the game set.</summary>
    public string UserId { get; private set; } = "";

    /// <inheritdoc />
    public AdUnitIds Units => AdUnitIds.Simulated;

    /// <inheritdoc />
    public IFullScreenAds AppOpen => _appOpen;

    /// <inheritdoc />
    public IRewardedAds Rewarded => _rewarded;

    /// <inheritdoc />
    public IFullScreenAds Interstitial => _interstitial;

    /// <inheritdoc />
    public IBannerAds Banner => _banner;

    /// <inheritdoc />
    public float ScreenDpi
    {
        get
        {
            var viewHeight = EngineHost.Current?.Platform.ViewHeight ?? 0;
            return viewHeight > 0 ? 160f * viewHeight / ViewHeightInDp : 160f;
        }
    }

    /// <summary>Height of the banner strip in view pixels: 50 (90 on a tablet) density-independent pixels.</summary>
    public float BannerPixelHeight => (IsTablet() ? 90f : 50f) * ScreenDpi / 160f;

    internal AdOverlay Overlay { get; }

    /// <inheritdoc />
    public void SetHasUserConsent(bool hasUserConsent) => PrivacyFlags = PrivacyFlags with { Consent = hasUserConsent };

    /// <inheritdoc />
    public void SetIsAgeRestrictedUser(bool isAgeRestrictedUser) => PrivacyFlags = PrivacyFlags with { AgeRestricted = isAgeRestrictedUser };

    /// <inheritdoc />
    public void SetDoNotSell(bool doNotSell) => PrivacyFlags = PrivacyFlags with { DoNotSell = doNotSell };

    /// <inheritdoc />
    public void SetSdkKey(string sdkKey)
    {
        // The simulation needs no key; it is neither kept nor logged.
    }

    /// <inheritdoc />
    public void SetUserId(string userId) => UserId = userId ?? "";

    /// <inheritdoc />
    public void InitializeSdk()
    {
        if (_initializeAsked) return;
        _initializeAsked = true;
        Deferred.Call(() =>
        {
            IsStarted = !Settings.StartFails;
            OnSdkInitializedEvent?.Invoke(new AdSdkConfiguration(IsStarted));
        });
    }

    /// <inheritdoc />
    public bool IsTablet() => Settings.IsTablet;

    /// <inheritdoc />
    public void ShowMediationDebugger()
    {
        var units = Units;
        Overlay.ShowDebugger(
            "Simulated ad network\n" +
            $"Started: {(IsStarted ? "yes" : _initializeAsked ? "no" : "not asked")}\n" +
            $"Fill: {Settings.Fill:0.##}\n" +
            $"App-open: {_appOpen.StateOf(units.AppOpen)}\n" +
            $"Rewarded: {_rewarded.StateOf(units.Rewarded)}\n" +
            $"Interstitial: {_interstitial.StateOf(units.Interstitial)}\n" +
            $"Banner: {_banner.StateOf(units.Banner)}");
    }

    /// <summary>Waits out one load (real time), at least to the next frame.</summary>
    internal Task LoadWaitAsync() =>
        Settings.LoadDelaySeconds > 0 ? FrameTask.Delay(Settings.LoadDelaySeconds, ignoreTimeScale: true) : FrameTask.NextFrame();

    /// <summary>Whether a load finds an ad.</summary>
    internal bool RollFill() =>
        _reachability is not { IsReachable: false } && (Settings.Fill >= 1 || (Settings.Fill > 0 && _random() < Settings.Fill));

    /// <summary>
    /// The line a full-window ad shows for a placement key ("Watch to summon a unit"); the game
    /// sets it from its string table. Without it, or for a key it does not know, the key is
    /// written out in words. The key itself is shown in small print below.
    /// </summary>
    public static Func<string, string?>? DescribePlacement { get; set; }

    /// <summary>The readable line of a placement key (empty for none).</summary>
    public static string PlacementLine(string placement)
    {
        if (placement.Length == 0) return "";
        if (DescribePlacement?.Invoke(placement) is { Length: > 0 } line) return line;
        var words = placement.Replace('_', ' ').Trim();
        return words.Length == 0 ? "" : char.ToUpperInvariant(words[0]) + words[1..];
    }

    [ResetStatics]
    internal static void ResetPlacementLines() => DescribePlacement = null;

    internal void BannerClicked() => _banner.Click();
}
