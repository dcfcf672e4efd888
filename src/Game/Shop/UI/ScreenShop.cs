using Ads;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Runtime.Core.Screens;
using Singletons;

namespace Shop;

/// <summary>
/// The shop screen (<c>screen_shop</c>): tab buttons over four pages (bundle packs, unit
/// summons, gold packs, gem packs). Every opening selects the bundle page and keeps the pages
/// clear of the banner ad. Publishes <c>shop_tab_select</c>; hears <c>banner_status_change</c>.
/// </summary>
public sealed partial class ScreenShop : Screen
{
    /// <summary>The rectangle that holds the pages.</summary>
    public RectTransform? content;

    private float _contentBottom;

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        this.Pub(MessageId.shop_tab_select, TabShopType.pack);
        ScaleUIToFitBanner();
        return Task.CompletedTask;
    }

    /// <summary>Sets the pages' bottom edge to its template offset plus the banner's height.</summary>
    public void ScaleUIToFitBanner()
    {
        if (content is null) return;
        content.OffsetMin = new System.Numerics.Vector2(content.OffsetMin.X, _contentBottom + Singleton.Of<AdsService>().GetBannerHeight());
    }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        if (content is not null) _contentBottom = content.OffsetMin.Y;
        this.Sub(MessageId.banner_status_change, _ => ScaleUIToFitBanner());
    }
}
