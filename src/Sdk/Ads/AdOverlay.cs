using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.UI;
using static MergeBattle.Sdk.Core.OverlayWidgets;

namespace MergeBattle.Sdk.Ads;

/// <summary>
/// What the simulated network draws: one canvas above every game layer (the last sorting layer,
/// the highest order) holding the full-window ad, the banner strip and the debugger panel. The
/// full-window panel takes every pointer event while it is up, so nothing of the game under it
/// can be pressed; the time scale is never touched. Built on first use and kept across scene
/// loads; a new engine host gets a new one.
/// </summary>
internal sealed class AdOverlay
{
    /// <summary>Sorting order of the ad canvas, above anything the game or the engine uses.</summary>
    public const int SortingOrder = short.MaxValue;

    private static readonly Color PanelColor = new(0.05f, 0.06f, 0.09f, 0.96f);
    private static readonly Color CardColor = Color.FromBytes(0x1F, 0x2A, 0x44);
    private static readonly Color ButtonColor = Color.FromBytes(0x3A, 0x86, 0xFF);
    private static readonly Color SkipColor = Color.FromBytes(0x6B, 0x72, 0x80);

    private readonly SimulatedAdNetwork _network;
    private EngineHost? _host;
    private SceneObject? _root;
    private Canvas? _canvas;
    private SceneObject? _fullScreen;
    private Text? _title;
    private Text? _placement;
    private Text? _purpose;
    private Text? _countdownText;
    private Button? _close;
    private Button? _skip;
    private AdCountdown? _countdown;
    private SceneObject? _banner;
    private Image? _bannerImage;
    private SceneObject? _debugger;
    private Text? _debuggerText;
    private Action<bool>? _onClosed;

    public AdOverlay(SimulatedAdNetwork network) => _network = network;

    /// <summary>True while a full-window ad is on screen.</summary>
    public bool IsFullScreenUp => _onClosed is not null && _fullScreen is { IsAlive: true, ActiveSelf: true } && _host == EngineHost.Current;

    /// <summary>Puts a full-window ad up; <paramref name="onClosed"/> gets true when it was watched to its end.</summary>
    public void OpenFullScreen(FullScreenKind kind, string placement, float seconds, Action<bool> onClosed)
    {
        Ensure();
        _onClosed = onClosed;
        _title!.Value = kind switch
        {
            FullScreenKind.Rewarded => "Rewarded ad (simulated)",
            FullScreenKind.Interstitial => "Interstitial ad (simulated)",
            _ => "App-open ad (simulated)",
        };
        // A readable line for the player, the placement key in small print under it.
        _purpose!.Value = SimulatedAdNetwork.PlacementLine(placement);
        _purpose.SceneObject.SetActive(placement.Length > 0);
        _placement!.Value = placement;
        _placement.SceneObject.SetActive(placement.Length > 0);
        _skip!.SceneObject.SetActive(kind == FullScreenKind.Rewarded);
        _close!.SceneObject.SetActive(false);
        _fullScreen!.SetActive(true);
        _countdown!.Begin(seconds, kind == FullScreenKind.Rewarded ? "Reward in {0}" : "Close in {0}");
        Raise();
    }

    /// <summary>Shows the banner strip with a background colour, sized by the network's banner height.</summary>
    public void ShowBanner(Color background)
    {
        Ensure();
        _bannerImage!.Color = background;
        var rt = (RectTransform)_banner!.Transform;
        var height = _network.BannerPixelHeight / Math.Max(0.0001f, _canvas!.ScaleFactor);
        rt.SetLayout(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, height));
        _banner.SetActive(true);
        Raise();
    }

    /// <summary>Hides the banner strip.</summary>
    public void HideBanner()
    {
        if (_banner is { IsAlive: true }) _banner.SetActive(false);
    }

    /// <summary>Shows the debugger panel with a state text.</summary>
    public void ShowDebugger(string text)
    {
        Ensure();
        _debuggerText!.Value = text;
        _debugger!.SetActive(true);
        Raise();
    }

    /// <summary>Called by the countdown when it reaches zero: the ad can be closed, a rewarded one with its reward.</summary>
    internal void CountdownEnded()
    {
        _skip!.SceneObject.SetActive(false);
        _close!.SceneObject.SetActive(true);
    }

    private void Finish(bool earned)
    {
        var onClosed = _onClosed;
        _onClosed = null;
        _countdown!.Stop();
        _fullScreen!.SetActive(false);
        onClosed?.Invoke(earned);
    }

    // The game may set its sorting layers after the canvas was made: look again at every showing.
    private void Raise()
    {
        var layers = SortingLayers.All;
        _canvas!.SortingLayerName = layers[^1];
        _canvas.SortingOrder = SortingOrder;
    }

    private void Ensure()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("The simulated ad network needs a running engine host to draw its ads.");
        if (_root is { IsAlive: true } && _host == host) return;
        _host = host;
        _onClosed = null;
        Build(host);
    }

    private void Build(EngineHost host)
    {
        _root = new SceneObject("simulated_ads", new RectTransform());
        _canvas = _root.AddComponent<Canvas>();
        _root.AddComponent<CanvasScaler>();
        host.Scenes.KeepAcrossLoads(_root);

        _banner = Node("ad_banner", _root.Transform);
        _bannerImage = _banner.AddComponent<Image>();
        var bannerButton = _banner.AddComponent<Button>();
        bannerButton.TargetGraphic = _bannerImage;
        bannerButton.OnClick.AddListener(_network.BannerClicked);
        var bannerText = Label("ad_banner_text", _banner.Transform, "Banner ad (simulated)", 36, Vector2.Zero);
        ((RectTransform)bannerText.Transform).FillParent(_banner.Transform);
        _banner.SetActive(false);

        _fullScreen = Node("ad_fullscreen", _root.Transform);
        ((RectTransform)_fullScreen.Transform).FillParent(_root.Transform);
        var panel = _fullScreen.AddComponent<Image>();
        panel.Color = PanelColor;
        panel.RaycastTarget = true;
        // The advertiser's card: the part of the ad a player would look at.
        var card = Node("ad_card", _fullScreen.Transform);
        ((RectTransform)card.Transform).SetCentered(new Vector2(920, 640), new Vector2(0, 160));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = CardColor;
        cardImage.RaycastTarget = false;
        _title = Label("ad_title", _fullScreen.Transform, "", 64, new Vector2(0, 320));
        _purpose = Label("ad_purpose", _fullScreen.Transform, "", 52, new Vector2(0, 210));
        _placement = Label("ad_placement", _fullScreen.Transform, "", 28, new Vector2(0, 130));
        _placement.Color = new Color(0.7f, 0.74f, 0.82f);
        _countdownText = Label("ad_countdown", _fullScreen.Transform, "", 56, new Vector2(0, 0));
        _countdown = _fullScreen.AddComponent<AdCountdown>();
        _countdown.Attach(this, _countdownText);
        _close = TextButton("btn_ad_close", _fullScreen.Transform, "Close", ButtonColor, new Vector2(0, -260));
        _close.OnClick.AddListener(() => Finish(earned: true));
        _skip = TextButton("btn_ad_skip", _fullScreen.Transform, "Skip", SkipColor, new Vector2(0, -260));
        _skip.OnClick.AddListener(() => Finish(earned: false));
        _fullScreen.SetActive(false);

        _debugger = Node("ad_debugger", _root.Transform);
        ((RectTransform)_debugger.Transform).FillParent(_root.Transform);
        _debugger.AddComponent<Image>().Color = PanelColor;
        _debuggerText = Label("ad_debugger_text", _debugger.Transform, "", 40, new Vector2(0, 200));
        ((RectTransform)_debuggerText.Transform).SetCentered(new Vector2(900, 800), new Vector2(0, 200));
        var closeDebugger = TextButton("btn_ad_debugger_close", _debugger.Transform, "Close", ButtonColor, new Vector2(0, -400));
        closeDebugger.OnClick.AddListener(() => _debugger.SetActive(false));
        _debugger.SetActive(false);
    }
}
