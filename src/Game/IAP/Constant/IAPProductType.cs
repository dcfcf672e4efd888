namespace IAP;

/// <summary>What the game grants for a store product. There is no value 0.</summary>
public enum IAPProductType
{
    undefined = -1,
    shop_pack = 1,
    shop_gem = 2,
    remove_ad_24h = 3,
    shop_gold = 4,
}
