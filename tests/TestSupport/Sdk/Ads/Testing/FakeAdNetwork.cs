namespace MergeBattle.Sdk.Ads.Testing;

/// <summary>
/// An ad-network double for tests: start-up answers only when the test calls
/// <see cref="FinishStart"/>, and every format is a double whose events the test raises.
/// </summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    /// <inheritdoc />
    public event Action<AdSdkConfiguration?>? OnSdkInitializedEvent;

    /// <summary>True once the game asked the network to start.</summary>
    public bool InitializeAsked { get; private set; }

    /// <summary>The privacy flags as set: consent, age restriction, do-not-sell.</summary>
    public (bool? Consent, bool? AgeRestricted, bool? DoNotSell) Privacy { get; private set; }

    /// <summary>The key as set (tests check it is passed on, never logged).</summary>
    public string? SdkKey { get; private set; }

    /// <summary>The user id as set.</summary>
    public string? UserId { get; private set; }

    /// <summary>Whether the network judges the device a tablet.</summary>
    public bool Tablet { get; set; }

    /// <inheritdoc />
    public float ScreenDpi { get; set; } = 160f;

    /// <summary>Times the debugger was opened.</summary>
    public int DebuggerOpened { get; private set; }

    /// <inheritdoc />
    public AdUnitIds Units { get; } = new("fake-banner", "fake-rewarded", "fake-app-open", "fake-interstitial");

    /// <summary>The app-open double.</summary>
    public FakeFullScreenAds FakeAppOpen { get; } = new();
    /// <summary>The rewarded double.</summary>
    public FakeFullScreenAds FakeRewarded { get; } = new();
    /// <summary>The interstitial double.</summary>
    public FakeFullScreenAds FakeInterstitial { get; } = new();
    /// <summary>The banner double.</summary>
    public FakeBannerAds FakeBanner { get; } = new();

    /// <inheritdoc />
    public IFullScreenAds AppOpen => FakeAppOpen;
    /// <inheritdoc />
    public IRewardedAds Rewarded => FakeRewarded;
    /// <inheritdoc />
    public IFullScreenAds Interstitial => FakeInterstitial;
    /// <inheritdoc />
    public IBannerAds Banner => FakeBanner;

    /// <inheritdoc />
    public void SetHasUserConsent(bool hasUserConsent) => Privacy = Privacy with { Consent = hasUserConsent };
    /// <inheritdoc />
    public void SetIsAgeRestrictedUser(bool isAgeRestrictedUser) => Privacy = Privacy with { AgeRestricted = isAgeRestrictedUser };
    /// <inheritdoc />
    public void SetDoNotSell(bool doNotSell) => Privacy = Privacy with { DoNotSell = doNotSell };
    /// <inheritdoc />
    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;
    /// <inheritdoc />
    public void SetUserId(string userId) => UserId = userId;
    /// <inheritdoc />
    public void InitializeSdk() => InitializeAsked = true;
    /// <inheritdoc />
    public bool IsTablet() => Tablet;
    /// <inheritdoc />
    public void ShowMediationDebugger() => DebuggerOpened++;

    /// <summary>Ends start-up: success, failure, or (with <paramref name="noConfiguration"/>) no configuration at all.</summary>
    public void FinishStart(bool success, bool noConfiguration = false) =>
        OnSdkInitializedEvent?.Invoke(noConfiguration ? null : new AdSdkConfiguration(success));
}
