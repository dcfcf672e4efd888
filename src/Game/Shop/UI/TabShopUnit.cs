namespace Shop;

/// <summary>The unit page: its two summon items (normal and mystery) are placed in the template.</summary>
public sealed class TabShopUnit : TabShop
{
}
