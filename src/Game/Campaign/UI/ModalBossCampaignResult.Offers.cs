using Shop;

namespace Campaign;

public sealed partial class ModalBossCampaignResult
{
    /// <summary>The bundle-pack and cheapest gold-pack offers in their scroll view.</summary>
    public ResultShopOffers? shopOffers;

    /// <summary>Shows the first bundle row of the offer's pack type, or hides the offer.</summary>
    public void LoadShopPack() => shopOffers?.LoadShopPack();

    /// <summary>Shows the cheapest store-bought gold pack.</summary>
    public void LoadGoldPack() => shopOffers?.LoadGoldPack();
}
