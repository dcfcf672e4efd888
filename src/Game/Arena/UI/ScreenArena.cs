using Ads;
using Base;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Runtime.Core.Screens;
using MyUI.Service;
using Player;
using Singletons;
using TimeManager;
using Tracking;
using Tutorial;
using UI.Buttons;
using Utils;

namespace Arena;

/// <summary>
/// The arena lobby (<c>screen_arena</c>, a screen of campaign mode): the countdown to the next
/// daily reset, the twelve ladder nodes, the three opponent cards and the refresh paid with gold
/// (the first ten a day) or with a rewarded ad (the next five). Each showing starts a new day when
/// one is due, shows the ladder and claims every passed reward node not claimed today.
/// Hears <c>new_day</c>; its refreshes make the service publish <c>refresh_arena</c>.
/// </summary>
public sealed partial class ScreenArena : Screen
{
    /// <summary>Frames the tutorial hand waits, so the cards have laid out.</summary>
    public const int TUTORIAL_DELAY_FRAMES = 10;

    /// <summary>Scale of the refresh buttons while a banner is shown.</summary>
    public const float BANNER_BUTTON_SCALE = 0.8f;

    public TimeRemainUI timeRemainUI = null!;
    public List<ArenaProgressElement> progressElements = new();
    public ButtonCost refreshBtn = null!;
    public ButtonAd watchAdsBtn = null!;
    public RectTransform contentRect = null!;
    public List<ArenaMatchElement> arenaElements = new();
    public TutorialHand tutorialHand = null!;

    private TimeSpan _remainTime;
    private ArenaConfigData _arenaConfigData = null!;
    private float _contentBaseY;

    /// <summary>The ladder nodes claimed at the last showing.</summary>
    public IReadOnlyList<int> LastClaimed { get; private set; } = [];

    private static ArenaService Arena => PlayerService.ArenaService;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        _contentBaseY = contentRect.AnchoredPosition.Y;
        // A day that begins while the lobby is up is started at once (the service starts it
        // before any read), so the lobby shows the new day rather than a stale one.
        this.Sub(MessageId.new_day, _ => OnShown());
        _arenaConfigData = LoadResourceService.LoadCsv<ArenaConfigData>()
            ?? throw new InvalidOperationException($"The configuration asset {typeof(ArenaConfigData).FullName} is missing.");
        for (var i = 0; i < progressElements.Count; i++) progressElements[i].InitData(_arenaConfigData.GetProgressConfig(i + 1));
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        refreshBtn.GetComponent<ButtonExtent>()!.OnClick.AddListener(OnClickRefresh);
        watchAdsBtn.SetOnClickWatchAd(OnWatchAdRefresh, AdPlacementType.refresh_arena);
        SetupRefreshButtons();
    }

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        FitBanner();
        return Task.CompletedTask;
    }

    /// <inheritdoc />
    protected override void OnEnabled() => OnShown();

    /// <inheritdoc />
    protected override void OnDisabled() => HideTutorialHand();

    private void OnShown()
    {
        Arena.CheckRefreshNewDay();
        StartCountdown();
        foreach (var node in progressElements) node.SetStatus(Arena.GetProgressStatus(node.id));
        foreach (var card in arenaElements)
            if (card.IsAlive) card.SetupEnterButton();
        if (refreshBtn.IsAlive) SetupRefreshButtons();
        LastClaimed = Arena.ClaimPassedProgressRewards();
        FirebaseArenaTracker.LogJoinArena();
    }

    private void StartCountdown()
    {
        _remainTime = Arena.GetRemainTimeToRefreshNewDay();
        timeRemainUI.SceneObject.SetActive(_remainTime > TimeSpan.Zero);
        if (_remainTime > TimeSpan.Zero) timeRemainUI.InitData(_remainTime, null, false, null, "");
    }

    /// <summary>Gold refresh up to the tenth of the day, then the ad refresh up to the fifteenth, then neither.</summary>
    public void SetupRefreshButtons()
    {
        var n = Arena.GetNumberRefresh();
        if (n <= ArenaConstant.ARENA_MAX_REFRESH_NORMAL)
        {
            refreshBtn.SceneObject.SetActive(true);
            refreshBtn.InitData(Money.MoneyType.gold, Arena.GetRefreshCost());
            watchAdsBtn.SceneObject.SetActive(false);
            return;
        }
        refreshBtn.SceneObject.SetActive(false);
        watchAdsBtn.SceneObject.SetActive(n <= ArenaConstant.ARENA_MAX_REFRESH);
    }

    /// <summary>Pays a refresh with gold; a refusal is shown and changes nothing.</summary>
    public void OnClickRefresh()
    {
        if (AfterRefresh(Arena.OnArenaRefresh())) FirebaseArenaTracker.LogArenaRefresh();
    }

    private void OnWatchAdRefresh(bool watched)
    {
        if (watched) AfterRefresh(Arena.OnArenaRefreshByAds());
    }

    // A refusal is shown; a refresh sets up the buttons for the next one. True after a refresh.
    private bool AfterRefresh(ResultCode result)
    {
        if (result.LogicCode != LogicCode.SUCCESS)
        {
            UIService.ShowLogicCode(result.LogicCode);
            return false;
        }
        SetupRefreshButtons();
        FitBanner();
        return true;
    }

    /// <summary>With a banner shown, the refresh buttons shrink and the content rises clear of it.</summary>
    public void FitBanner()
    {
        var banner = Singleton.Of<AdsService>().GetBannerHeight();
        if (banner <= 0) return;
        var scale = new System.Numerics.Vector3(BANNER_BUTTON_SCALE, BANNER_BUTTON_SCALE, 1);
        refreshBtn.Transform.LocalScale = scale;
        watchAdsBtn.Transform.LocalScale = scale;
        contentRect.AnchoredPosition = new System.Numerics.Vector2(contentRect.AnchoredPosition.X, _contentBaseY + banner);
    }

    /// <summary>After 10 frames, points the hand at the first card still to fight; none shows when every card is fought.</summary>
    public async Task ShowTutorialHand()
    {
        await FrameTask.Frames(TUTORIAL_DELAY_FRAMES);
        if (!IsAlive) return;
        var card = arenaElements.FirstOrDefault(c => c.btnEnter.Interactable);
        if (card is null) return;
        tutorialHand.Transform.Position = card.btnEnter.Transform.Position;
        tutorialHand.InitData(TutorialHandDirection.left_up);
        tutorialHand.SceneObject.SetActive(true);
    }

    /// <summary>Hides the tutorial hand.</summary>
    public void HideTutorialHand()
    {
        if (tutorialHand is not null) tutorialHand.SceneObject.SetActive(false);
    }
}
