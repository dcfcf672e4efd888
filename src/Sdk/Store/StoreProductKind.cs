namespace MergeBattle.Sdk.Store;

/// <summary>What kind of product the store sells: used up on purchase, owned for good, or renewed.</summary>
public enum StoreProductKind
{
    /// <summary>Bought again and again (gem and gold packs, bundles).</summary>
    Consumable,
    /// <summary>Bought once and owned for good; a restore brings it back.</summary>
    NonConsumable,
    /// <summary>A renewing subscription.</summary>
    Subscription,
}
