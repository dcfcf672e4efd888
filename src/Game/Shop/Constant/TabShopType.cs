namespace Shop;

/// <summary>The shop's tabs; the screen opens on <see cref="pack"/>. <see cref="vip"/> has no page.</summary>
public enum TabShopType
{
    pack = 0,
    unit = 1,
    gold = 2,
    gem = 3,
    vip = 4,
}
