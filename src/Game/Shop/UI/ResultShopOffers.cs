using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Player;
using UI.Widgets;
using Utils;

namespace Shop;

/// <summary>
/// The two shop offers the campaign result modals carry in a horizontal scroll view: the first
/// bundle row of the offer's pack type, and the cheapest store-bought gold pack. Each time the
/// offers are shown the view stands still, then, 1.5 s of real time later, centres the gold offer.
/// </summary>
public sealed class ResultShopOffers : Behaviour
{
    /// <summary>Real seconds after an opening before the view centres the gold offer.</summary>
    public const float ScrollDelay = 1.5f;

    /// <summary>Size of the offers' scroll view.</summary>
    public static readonly Vector2 ViewSize = new(1040, 440);

    /// <summary>The bundle-pack offer; its pack type is set in the template.</summary>
    public ShopPackElement? shopStarterPack;

    /// <summary>The cheapest gold-pack offer.</summary>
    public ShopGoldElement? shopGoldPack;

    /// <summary>The horizontal scroll view that holds both offers.</summary>
    public ScrollRect? scrollRect;

    /// <summary>Hides the pack offer, then shows it with the first bundle row of its pack type, if any.</summary>
    public void LoadShopPack()
    {
        if (shopStarterPack is not { } offer) return;
        offer.SceneObject.SetActive(false);
        foreach (var row in PlayerService.ShopService.GetShopPackData().Values)
        {
            if (row.packType != offer.packType) continue;
            offer.InitData(row);
            offer.SceneObject.SetActive(true);
            return;
        }
    }

    /// <summary>Shows the cheapest store-bought gold pack.</summary>
    public void LoadGoldPack() => shopGoldPack?.InitData(PlayerService.ShopService.GetMinGoldPack());

    /// <summary>Stops the view, and after <see cref="ScrollDelay"/> real seconds centres the gold offer.</summary>
    protected override void OnEnabled()
    {
        if (scrollRect is not { } view) return;
        view.DecelerationRate = 0f;
        this.StartDelayMethodRealTime(ScrollDelay, () =>
        {
            view.DecelerationRate = 0.1f;
            if (shopGoldPack is not null) CenterOn(view, (RectTransform)shopGoldPack.Transform);
        });
    }

    /// <summary>
    /// Builds the offers' scroll view under <paramref name="parent"/>: a masked viewport whose
    /// content row holds a compact pack card of <paramref name="packType"/> and a gold pack item.
    /// </summary>
    public static ResultShopOffers Build(Transform parent, PackType packType, Vector2 position)
    {
        var viewport = UiFactory.Node("ShopOffers", parent, ViewSize, position);
        viewport.SceneObject.AddComponent<RectMask2D>();
        var hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = new Color(0, 0, 0, 0);
        var content = UiFactory.Node("Content", viewport, ViewSize, Vector2.Zero);
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var pack = ShopTemplates.BuildPackCard(content, packType);
        var gold = ShopTemplates.BuildMoneyPack<ShopGoldElement>("ShopGoldOffer");
        gold.Transform.SetParent(content, false);
        var view = viewport.SceneObject.AddComponent<ScrollRect>();
        view.Content = content;
        view.Viewport = viewport;
        view.Vertical = false;
        view.MovementType = ScrollMovementType.Clamped;
        var offers = viewport.SceneObject.AddComponent<ResultShopOffers>();
        offers.shopStarterPack = pack;
        offers.shopGoldPack = gold;
        offers.scrollRect = view;
        return offers;
    }

    private static void CenterOn(ScrollRect view, RectTransform target)
    {
        if (view.Content is not { } content || view.Viewport is not { } viewport) return;
        var range = content.WorldRect.Width - viewport.WorldRect.Width;
        if (range <= 0.5f) return;
        var targetCenter = target.WorldRect.X + target.WorldRect.Width / 2;
        var offset = targetCenter - content.WorldRect.X - viewport.WorldRect.Width / 2;
        view.HorizontalNormalizedPosition = Math.Clamp(offset / range, 0f, 1f);
    }
}
