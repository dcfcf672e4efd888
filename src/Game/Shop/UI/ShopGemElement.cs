using Ads;
using Player;

namespace Shop;

/// <summary>A gem pack item of the shop: bought in the store, or free twice a day for a watched ad (placement <c>shop_gem_free</c>).</summary>
public sealed class ShopGemElement : ShopMoneyPackElement
{
    /// <summary>The watch-ad button.</summary>
    public ButtonAd? adsBtn;

    /// <inheritdoc />
    protected override ButtonAd? AdButton => adsBtn;

    /// <inheritdoc />
    protected override AdPlacementType Placement => AdPlacementType.shop_gem_free;

    /// <inheritdoc />
    protected override int DailyLimit => ShopConstant.SHOP_GEM_WATCH_AD_LIMIT;

    /// <inheritdoc />
    protected override int WatchedToday() => PlayerService.ShopService.GetWatchedAdGemNumber();

    /// <inheritdoc />
    protected override int ClaimFreePack() => PlayerService.ShopService.OnWatchedAdGetFreeGem().LogicCode;
}
