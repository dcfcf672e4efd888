using Ads;
using Player;

namespace Shop;

/// <summary>A gold pack item of the shop (also the result modals' gold offer): bought in the store, or free twice a day for a watched ad (placement <c>shop_gold_free</c>).</summary>
public sealed class ShopGoldElement : ShopMoneyPackElement
{
    /// <summary>The watch-ad button.</summary>
    public ButtonAd? watchAdsBtn;

    /// <summary>True for an ad-paid item; overwritten by the row.</summary>
    public bool isAdsPack;

    /// <inheritdoc />
    protected override ButtonAd? AdButton => watchAdsBtn;

    /// <inheritdoc />
    protected override AdPlacementType Placement => AdPlacementType.shop_gold_free;

    /// <inheritdoc />
    protected override int DailyLimit => ShopConstant.SHOP_GOLD_WATCH_AD_LIMIT;

    /// <inheritdoc />
    protected override int WatchedToday() => PlayerService.ShopService.GetWatchedAdGoldNumber();

    /// <inheritdoc />
    protected override int ClaimFreePack() => PlayerService.ShopService.OnWatchedAdGetFreeGold().LogicCode;

    /// <inheritdoc />
    protected override void SetAds(bool isAds)
    {
        base.SetAds(isAds);
        isAdsPack = isAds;
    }
}
