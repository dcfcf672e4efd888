namespace Shop;

/// <summary>Shop constants: the two daily free-ad limits and the two unit summon prices (in gems) are used.</summary>
public static class ShopConstant
{
    public const string STARTER_PACK = "starter_pack";
    public const string NO_ADS_PACK = "remove_ads";
    public const int SHOP_GOLD_WATCH_AD_LIMIT = 2;
    public const int SHOP_GEM_WATCH_AD_LIMIT = 2;
    public const int COST_SUMMON_NORMAL = 20;
    public const int COST_SUMMON_MYSTERY = 80;
    public const int TIME_REFRESH_ADS_GOLD = 300;
    public const int DEFAULT_ADS_GOLD = 150;
}
