using System.Collections;
using Ads;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Runtime.Core.Activities;
using MyUI.Service;
using Singletons;
using GameInitialize = MergeBattle.Game.Initialize;

namespace UI.SystemWindows;

/// <summary>
/// The loading view in front of start-up. Its bar fills to 0.2 while the outside services start,
/// then to 0.8, then to 1 once the game is entered, and the view closes. An app-open ad that
/// loads meanwhile is asked for once, 1 s of game time later, unless loading has finished.
/// Hears <c>ads_aoa_loaded</c>.
/// </summary>
public sealed partial class ActivityStartGame : Activity
{
    /// <summary>Seconds of the bar's middle stretch.</summary>
    public const float FAKE_LOADING_TIME = 3.5f;

    /// <summary>The bar, drawn filled from 0 to 1.</summary>
    public Image? loadingFillImg;

    private bool _showFirstOpenAds;
    private TweenHandle? _tweener;
    private Coroutine? _waitShowAoaCor;

    /// <summary>The bar's fill (0 without a bar).</summary>
    public float Fill => loadingFillImg?.FillAmount ?? 0f;

    /// <summary>True once the app-open ad was asked for or loading has finished.</summary>
    public bool ShowFirstOpenAds => _showFirstOpenAds;

    /// <inheritdoc />
    protected override void OnAlive() => this.Sub(MessageId.ads_aoa_loaded, _ => OnAoaLoaded(), MessagePriority.NORMAL);

    /// <inheritdoc />
    public override async Task Initialize(IReadOnlyList<object?> args)
    {
        SetFill(0f);
        _tweener = FillTo(0.2f, 2f);
        await SingleBehaviour.Of<GameInitialize>(SingleBehaviour.Lifetime.EveryScenes).StartLoadData();
        _tweener?.Kill();
        _tweener = FillTo(0.8f, FAKE_LOADING_TIME).OnComplete(() => GoToGame().Forget());
    }

    /// <summary>Enters the game, then fills the bar and closes.</summary>
    public async Task GoToGame()
    {
        _tweener?.Kill();
        await SingleBehaviour.Of<GameInitialize>(SingleBehaviour.Lifetime.EveryScenes).GoToGame();
        _tweener = FillTo(1f, 1f).OnComplete(OnFinishLoading);
    }

    /// <summary>Loading is over: no app-open ad any more, and the view closes with its animation.</summary>
    public void OnFinishLoading()
    {
        _showFirstOpenAds = true;
        StopCoroutine(_waitShowAoaCor);
        _waitShowAoaCor = null;
        UIService.CloseActivity(Transform, ActivityType.activity_start_game, true);
    }

    /// <summary>An app-open ad has loaded: ask for it in 1 s unless loading is over (a newer message replaces the wait it records).</summary>
    public void OnAoaLoaded()
    {
        if (_showFirstOpenAds) return;
        _waitShowAoaCor = StartCoroutine(WaitToShowAoa());
    }

    /// <summary>Waits 1 s of game time, then asks for the app-open ad once.</summary>
    public IEnumerator WaitToShowAoa()
    {
        yield return new WaitForSeconds(1f);
        if (_showFirstOpenAds) yield break;
        _showFirstOpenAds = true;
        Singleton.Of<AdsService>().ShowAoa();
    }

    private void SetFill(float value)
    {
        if (loadingFillImg is not null) loadingFillImg.FillAmount = value;
    }

    private ValueTween<float> FillTo(float end, float seconds) =>
        Tween.To(SceneObject, () => Fill, SetFill, end, seconds).SetEase(Ease.Linear);
}
