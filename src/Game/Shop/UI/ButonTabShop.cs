using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;

namespace Shop;

/// <summary>
/// One tab button of the shop: a click publishes <c>shop_tab_select</c> with its tab, and its
/// selected marker shows exactly while its tab is the selected one. Hears and publishes <c>shop_tab_select</c>.
/// </summary>
public sealed class ButonTabShop : Behaviour
{
    /// <summary>The tab this button selects.</summary>
    public TabShopType tabShop;

    /// <summary>The button.</summary>
    public Button? button;

    /// <summary>The selected-state marker.</summary>
    public SceneObject? selected;

    private Action? _onClick;

    /// <summary>An action run before the tab is selected (none by default).</summary>
    public void SetOnClick(Action? action) => _onClick = action;

    /// <summary>Runs the optional action, then selects this button's tab.</summary>
    public void Onclick()
    {
        _onClick?.Invoke();
        this.Pub(MessageId.shop_tab_select, tabShop);
    }

    /// <summary>Shows the marker exactly when <paramref name="tab"/> is this button's tab.</summary>
    public void SetOnSelected(TabShopType tab) => selected?.SetActive(tab == tabShop);

    /// <inheritdoc />
    protected override void OnAlive()
    {
        button?.OnClick.AddListener(Onclick);
        this.Sub(MessageId.shop_tab_select, payload => { if (payload is TabShopType tab) SetOnSelected(tab); });
    }
}
