using Ads;
using IAP;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using MyUI.Service;
using Player;
using Resource;
using TimeManager;
using Tracking;

namespace Shop;

/// <summary>
/// What a gem pack item and a gold pack item share: a store-bought row shows its price and buys
/// through the store; an ad-paid row shows a watch-ad button captioned with the ads left today
/// ("1/2"), or, once today's two are used, the countdown to the next reset. The ad-paid item
/// re-checks the daily reset each time it becomes active.
/// </summary>
public abstract class ShopMoneyPackElement : Behaviour
{
    /// <summary>The price label of a store-bought pack.</summary>
    public Text? priceText;

    /// <summary>The reward amount.</summary>
    public Text? value;

    /// <summary>The store purchase button.</summary>
    public Button? purchaseBtn;

    /// <summary>The pack's icon.</summary>
    public Image? iconPack;

    /// <summary>The item's own background image.</summary>
    public Image? background;

    /// <summary>Background sprite (ui atlas) of an ad-paid item.</summary>
    public string spriteAdsPack = "panel_light";

    /// <summary>The countdown shown once today's free ads are used.</summary>
    public TimeRemainUI? timeRemainUI;

    private ShopGemCsv _row;
    private bool _isAds;
    private TimeSpan _remainTime;

    /// <summary>The shown row.</summary>
    public ShopGemCsv Row => _row;

    /// <summary>True for an ad-paid item.</summary>
    public bool IsAds => _isAds;

    /// <summary>The watch-ad button.</summary>
    protected abstract ButtonAd? AdButton { get; }

    /// <summary>The placement its ads are shown under.</summary>
    protected abstract AdPlacementType Placement { get; }

    /// <summary>Free ads of its kind watched today.</summary>
    protected abstract int WatchedToday();

    /// <summary>Today's free-ad limit of its kind.</summary>
    protected abstract int DailyLimit { get; }

    /// <summary>Asks the shop for the free pack after a watched ad.</summary>
    protected abstract int ClaimFreePack();

    /// <summary>Shows a row: price, amount, icon, and which button the item offers.</summary>
    public void InitData(ShopGemCsv row)
    {
        _row = row;
        if (priceText is not null) priceText.Value = IAPHelper.GetPrice(row.gameProductId ?? "");
        if (value is not null) value.Value = new BigNumber(UnitType.normal, row.reward.resourceValue).GetValueTextInNormal(false);
        if (iconPack is not null && !string.IsNullOrEmpty(row.icon)) iconPack.SetSprite(ArtNames.ShopAtlas, row.icon);
        SetAds(row.isAd);
        purchaseBtn?.SceneObject.SetActive(!_isAds);
        AdButton?.SceneObject.SetActive(_isAds);
        timeRemainUI?.SceneObject.SetActive(false);
    }

    /// <summary>Shows the watch-ad button with the ads left today, or the countdown once none are left.</summary>
    public void SetupBtnAds()
    {
        var watched = WatchedToday();
        if (watched >= DailyLimit)
        {
            timeRemainUI?.SceneObject.SetActive(true);
            AdButton?.SceneObject.SetActive(false);
            StartCountTime();
            return;
        }
        timeRemainUI?.SceneObject.SetActive(false);
        AdButton?.SceneObject.SetActive(true);
        AdButton?.InitData($"{DailyLimit - watched}/{DailyLimit}");
    }

    /// <summary>Starts the countdown to the next daily reset.</summary>
    public void StartCountTime()
    {
        _remainTime = PlayerService.ShopService.GetRemainTimeToRefreshNewDay();
        timeRemainUI?.InitData(_remainTime, null, false, null, "");
    }

    /// <summary>Logs the click and starts the store purchase of the row.</summary>
    public void OnClickPurchase()
    {
        FirebaseIAPTracker.LogClickIAP(PlayerService.CampaignService.Level, _row.gameProductId ?? "");
        Singletons.Singleton.Of<IAPService>().PurchasePack(_row.gameProductId ?? "");
    }

    /// <summary>After the rewarded ad: nothing when it was not watched; else the free pack, or its refusal as a toast.</summary>
    public void OnClickWatchAdBtn(bool isSuccess)
    {
        if (!isSuccess) return;
        var code = ClaimFreePack();
        if (code != 0) UIService.ShowLogicCode(code);
        else SetupBtnAds();
    }

    /// <summary>Records whether the row is ad-paid (the gold item also shows it in its public flag).</summary>
    protected virtual void SetAds(bool isAds) => _isAds = isAds;

    /// <inheritdoc />
    protected override void OnStart()
    {
        purchaseBtn?.OnClick.AddListener(OnClickPurchase);
        AdButton?.SetOnClickWatchAd(OnClickWatchAdBtn, Placement);
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (!_isAds) return;
        PlayerService.ShopService.CheckRefreshNewDay();
        SetupBtnAds();
        background?.SetSprite(ArtNames.UiAtlas, spriteAdsPack);
    }
}
