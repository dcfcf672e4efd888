using MergeBattle.Engine;
using Player;

namespace Shop;

/// <summary>The gem page: one item per gem row, in table order, made when the page is created.</summary>
public sealed class TabShopGem : TabShop
{
    /// <summary>The item template.</summary>
    public Template? shopGem;

    /// <summary>Where items are made.</summary>
    public Transform? rectParent;

    /// <summary>Makes and fills one item per gem row.</summary>
    public void LoadShopGem()
    {
        var template = shopGem ?? throw new InvalidOperationException($"{nameof(TabShopGem)} has no item template.");
        foreach (var row in PlayerService.ShopService.GetShopGemData().Values)
        {
            var item = Templates.Instantiate<ShopGemElement>(template, rectParent ?? Transform);
            item.InitData(row);
            item.SceneObject.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        LoadShopGem();
    }
}
