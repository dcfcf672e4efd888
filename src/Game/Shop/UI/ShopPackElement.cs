using Ads;
using IAP;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using MessagePubSub;
using Player;
using Resource;
using Singletons;
using Tracking;
using UI.ItemReward;

namespace Shop;

/// <summary>
/// A bundle pack offer (in the shop and on the campaign result modals): its banner, icon, title,
/// rewards and store price; the button buys it through the store. The remove-ads pack hides
/// itself once ads are removed for good. Hears <c>purchase_remove_ads</c>.
/// </summary>
public sealed class ShopPackElement : Behaviour
{
    /// <summary>Which rows this element shows.</summary>
    public PackType packType;

    /// <summary>The title.</summary>
    public Text? packName;

    /// <summary>The price label.</summary>
    public Text? priceText;

    /// <summary>The buy button.</summary>
    public Button? purchaseBtn;

    /// <summary>The reward list.</summary>
    public ModuleShowItemRewards? modalShowRewards;

    /// <summary>The banner picture.</summary>
    public Image? banner;

    /// <summary>The icon.</summary>
    public Image? icon;

    private ShopPackCsv _shopPackCsv;
    private List<ResourceItem> _rewards = new();
    private bool _isBestValue;
    private bool _isRemoveAdPack;

    /// <summary>The shown row.</summary>
    public ShopPackCsv Row => _shopPackCsv;

    /// <summary>The shown rewards.</summary>
    public IReadOnlyList<ResourceItem> Rewards => _rewards;

    /// <summary>True for the best-value pack (kept, not shown).</summary>
    public bool IsBestValue => _isBestValue;

    /// <summary>Shows a bundle row; the remove-ads pack hides itself when ads are already removed for good.</summary>
    public void InitData(ShopPackCsv row)
    {
        _rewards = new List<ResourceItem>();
        _shopPackCsv = row;
        if (packName is not null) packName.Value = LocalizeService.GetLocalizedString(row.name ?? "");
        if (priceText is not null) priceText.Value = IAPHelper.GetPrice(row.gameProductId ?? "");
        if (banner is not null && !string.IsNullOrEmpty(row.baner)) banner.SetSprite(ArtNames.ShopAtlas, row.baner);
        if (icon is not null && !string.IsNullOrEmpty(row.icon)) icon.SetSprite(ArtNames.ShopAtlas, row.icon);
        foreach (var cell in row.rewards ?? []) _rewards.Add(cell.ToResourceItem());
        modalShowRewards?.InitData(_rewards);
        _isBestValue = row.isBestValue;
        _isRemoveAdPack = row.isRemoveAd;
        if (_isRemoveAdPack && Singleton.Of<AdsService>().GetRemoveAdRemainTime() == AdsService.INFINITY_DURATION) SceneObject.SetActive(false);
    }

    /// <summary>Logs the click and starts the store purchase of the pack.</summary>
    public void OnClickPurchase()
    {
        FirebaseIAPTracker.LogClickIAP(PlayerService.CampaignService.Level, _shopPackCsv.gameProductId ?? "");
        Singleton.Of<IAPService>().PurchasePack(_shopPackCsv.gameProductId ?? "");
    }

    /// <summary>A remove-ads pack hides itself once ads are removed.</summary>
    public void OnRemoveAdPackPurchased()
    {
        if (_isRemoveAdPack) SceneObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        purchaseBtn?.OnClick.AddListener(OnClickPurchase);
        this.Sub(MessageId.purchase_remove_ads, _ => OnRemoveAdPackPurchased());
    }
}
