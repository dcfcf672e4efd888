using MergeBattle.Engine;
using Player;

namespace Shop;

/// <summary>The gold page: one item per gold row, in table order, made when the page is created.</summary>
public sealed class TabShopGold : TabShop
{
    /// <summary>The item template.</summary>
    public Template? shopGold;

    /// <summary>Where items are made.</summary>
    public Transform? rectParent;

    /// <summary>Makes and fills one item per gold row.</summary>
    public void LoadShopGold()
    {
        var template = shopGold ?? throw new InvalidOperationException($"{nameof(TabShopGold)} has no item template.");
        foreach (var row in PlayerService.ShopService.GetShopGoldData().Values)
        {
            var item = Templates.Instantiate<ShopGoldElement>(template, rectParent ?? Transform);
            item.InitData(row);
            item.SceneObject.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        LoadShopGold();
    }
}
