using MergeBattle.Engine;
using Player;

namespace Shop;

/// <summary>The bundle page: each bundle row fills the first placed element of its pack type (a later row of a type wins; a type without an element is not shown).</summary>
public sealed class TabShopPack : TabShop
{
    /// <summary>The placed pack elements.</summary>
    public List<ShopPackElement> shopPacks = new();

    /// <summary>Fills the elements from the table in its order.</summary>
    public void LoadShopPack()
    {
        foreach (var row in PlayerService.ShopService.GetShopPackData().Values)
        {
            var element = shopPacks.FirstOrDefault(e => e.packType == row.packType);
            element?.InitData(row);
        }
    }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        LoadShopPack();
    }
}
