using MergeBattle.Engine;
using MessagePubSub;

namespace Shop;

/// <summary>A page of the shop: its content shows exactly while its tab is selected. Hears <c>shop_tab_select</c>.</summary>
public class TabShop : Behaviour
{
    /// <summary>The tab of this page.</summary>
    public TabShopType idTab;

    /// <summary>The page shown when selected.</summary>
    public SceneObject? content;

    /// <summary>Shows the page exactly when <paramref name="tab"/> is its tab.</summary>
    public void SetOnSelected(TabShopType tab) => content?.SetActive(tab == idTab);

    /// <summary>Subscribes to tab selection; pages that fill themselves do so after this.</summary>
    protected override void OnAlive() =>
        this.Sub(MessageId.shop_tab_select, payload => { if (payload is TabShopType tab) SetOnSelected(tab); });
}
