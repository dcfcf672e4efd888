using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Singletons;
using TimeManager;

namespace Ads;

/// <summary>
/// The watch-ad button of the windows that pay for a rewarded ad. Bound to one placement and to
/// one result callback (true only when the ad was watched to its reward). While enabled and no
/// rewarded ad is ready, it looks again on the real-time tick: on the first tick, then every
/// sixth. It stays clickable without an ad: the click then shows the "ad_not_available" toast
/// and reports false.
/// </summary>
public sealed class ButtonAd : Behaviour, IUpdateInRealTime
{
    /// <summary>Ticks to wait between readiness checks.</summary>
    public const float UPDATE_TIME_TIMER = 5;

    /// <summary>Optional loading indicator; only ever hidden.</summary>
    public SceneObject? loadingAdBtn;

    /// <summary>The ad icon (set up in the template).</summary>
    public SceneObject? iconAds;

    /// <summary>Optional caption.</summary>
    public Text? contentTxt;

    /// <summary>The clickable button.</summary>
    public Button? adButton;

    private float _timer;
    private Action<bool>? _onWatchAdFinishAction;
    private AdPlacementType _adPlacementType;
    private Button? _boundButton;
    private bool _registered;

    /// <summary>The placement the button is bound to.</summary>
    public AdPlacementType AdPlacementType => _adPlacementType;

    /// <summary>Same as <see cref="AdPlacementType"/>.</summary>
    public AdPlacementType Placement => _adPlacementType;

    /// <summary>Same as <see cref="adButton"/>; setting it binds the click.</summary>
    public Button? button
    {
        get => adButton;
        set
        {
            adButton = value;
            BindButton();
        }
    }

    /// <summary>Same as <see cref="contentTxt"/>.</summary>
    public Text? caption
    {
        get => contentTxt;
        set => contentTxt = value;
    }

    /// <summary>True while the button listens to the real-time tick.</summary>
    public bool IsPolling => _registered;

    /// <summary>Binds the result callback and the placement (once, when the window is made).</summary>
    public void SetOnClickWatchAd(Action<bool>? onWatchAdFinishAction, AdPlacementType adPlacementType)
    {
        _onWatchAdFinishAction = onWatchAdFinishAction;
        _adPlacementType = adPlacementType;
        BindButton();
    }

    /// <summary>Sets the caption when there is one.</summary>
    public void InitData(string content)
    {
        if (contentTxt is not null) contentTxt.Value = content;
    }

    /// <summary>Looks at the rewarded ad's readiness, hides the loading indicator, shows the button; returns the readiness.</summary>
    public bool ReloadData()
    {
        var ready = Singleton.Of<AdsService>().IsHaveVideoRewardedAds();
        loadingAdBtn?.SetActive(false);
        adButton?.SceneObject.SetActive(true);
        return ready;
    }

    /// <inheritdoc />
    public void UpdateRealTime(float dt)
    {
        if (_timer > 0)
        {
            _timer -= dt;
            return;
        }
        if (!Singleton.Of<AdsService>().IsHaveVideoRewardedAds())
        {
            _timer = UPDATE_TIME_TIMER;
            return;
        }
        ReloadData();
        Unregister();
    }

    /// <summary>The click: runs the rewarded flow of the bound placement.</summary>
    public void OnClickWatchAd() => Singleton.Of<AdsService>().ShowAd(_onWatchAdFinishAction, _adPlacementType, "");

    /// <summary>Same as <see cref="OnClickWatchAd"/>.</summary>
    public void OnClick() => OnClickWatchAd();

    /// <inheritdoc />
    protected override void OnAlive() => BindButton();

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (!ReloadData()) Register();
    }

    /// <inheritdoc />
    protected override void OnDisabled() => Unregister();

    /// <inheritdoc />
    protected override void OnDestroyed() => Unregister();

    private void BindButton()
    {
        if (adButton is null || adButton == _boundButton) return;
        _boundButton?.OnClick.RemoveListener(OnClickWatchAd);
        _boundButton = adButton;
        adButton.OnClick.AddListener(OnClickWatchAd);
    }

    private void Register()
    {
        if (_registered) return;
        _registered = true;
        SingleBehaviour.Of<TimeUpdateService>().RegisterUpdateRealTime(this);
    }

    private void Unregister()
    {
        if (!_registered) return;
        _registered = false;
        if (EngineHost.Current is null) return;
        SingleBehaviour.Of<TimeUpdateService>().RemoveUpdateRealTime(this);
    }
}
