using MergeBattle.Engine.UI;
using Shop;

namespace Campaign;

public sealed partial class ModalCampaignResult
{
    /// <summary>The bundle-pack offer; its pack type is set in the template.</summary>
    public ShopPackElement? shopStarterPack;

    /// <summary>The cheapest gold-pack offer.</summary>
    public ShopGoldElement? shopGoldPack;

    /// <summary>The horizontal scroll view that holds both offers.</summary>
    public ScrollRect? scrollRect;

    /// <summary>Shows the first bundle row of the offer's pack type, or hides the offer.</summary>
    public void LoadShopPack() => ResultShopOffers.LoadShopPack(shopStarterPack);

    /// <summary>Shows the cheapest store-bought gold pack.</summary>
    public void LoadGoldPack() => ResultShopOffers.LoadGoldPack(shopGoldPack);

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        base.OnEnabled();
        ResultShopOffers.StartScroll(this, scrollRect, shopGoldPack);
    }
}
