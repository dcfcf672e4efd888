/*
 * Builds the shop screen's object tree in code: backdrop, header, balances, tab row and one page
 * per tab. BuildTemplate runs top to bottom, with TabButton, Page and Grid each making one
 * repeated piece and wiring the component that drives it. No shop rows are read here; the bundle
 * elements, unit cards and item templates get their data later from their own components. Tabs and
 * pages are tied together only by their TabShopType value, and all pages start hidden until the
 * tab message that ScreenShop.Initialize publishes on opening.
 */
using System.Numerics;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using Money;
using MyUI.Service;
using UI.MainMenu;
using UI.Widgets;

namespace Shop;

public sealed partial class ScreenShop
{
    /// <summary>
    /// Anchor at the middle of the top edge: x counts from the centre and negative y goes down, so
    /// the header, balances and tabs keep their distance from the top whatever the canvas height.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Top edge of the pages below the canvas top, in canvas units.</summary>
    public const float PagesTop = 400;

    /// <summary>
    /// Builds the template "screen_shop": an opaque backdrop over the battle board, the title and
    /// the gold and gem balances, the four tab buttons, and the four pages above the main-menu bar.
    /// </summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ScreenType.screen_shop));
        var screen = root.SceneObject.AddComponent<ScreenShop>();
        // Goes in before the other widgets so that they are drawn over it and receive presses
        // first.
        Backdrop(root);
        UiFactory.Image(root, "Header", "panel_header", new Vector2(640, 130), new Vector2(0, -85), anchor: Top);
        UiFactory.Label(root, "Title", LocalizeService.GetLocalizedString("shop_title"), 68, new Vector2(600, 120), new Vector2(0, -80), anchor: Top);
        UiFactory.MoneyLabel(root, "GoldLabel", MoneyType.gold, new Vector2(-200, -215), Top);
        UiFactory.MoneyLabel(root, "GemLabel", MoneyType.gem, new Vector2(200, -215), Top);

        // Array order is the left-to-right order: x runs -390, -130, 130, 390, so the 250-wide
        // buttons stand 10 units apart.
        var tabs = new[] { (TabShopType.pack, "shop_tab_pack"), (TabShopType.unit, "shop_tab_unit"), (TabShopType.gold, "shop_tab_gold"), (TabShopType.gem, "shop_tab_gem") };
        for (var i = 0; i < tabs.Length; i++) TabButton(root, tabs[i].Item1, tabs[i].Item2, new Vector2(-390 + i * 260, -325));

        var content = UiFactory.Stretch("Content", root);
        // ScreenShop.OnAlive stores this bottom offset as the base to which the banner height is
        // added, so changing it moves the pages with and without a banner.
        content.OffsetMin = new Vector2(30, ActivityMainMenu.BarHeight + 20);
        content.OffsetMax = new Vector2(-30, -PagesTop);
        screen.content = content;

        var pack = Page<TabShopPack>(content, TabShopType.pack, out var packPage);
        // One column: a hidden pack (remove-ads once bought) leaves no gap.
        var packs = packPage.SceneObject.AddComponent<GridLayoutGroup>();
        packs.CellSize = ShopTemplates.PackSize;
        packs.Spacing = new Vector2(0, 14);
        packs.Constraint = GridConstraint.FixedColumnCount;
        packs.ConstraintCount = 1;
        packs.ChildAlignment = TextAnchor.UpperCenter;
        // Child order is the order down the column; the grid places each pack, so the zero
        // position has no effect.
        foreach (var type in new[] { PackType.remove_ad, PackType.starter, PackType.dungeon_key, PackType.veteran, PackType.pro })
            pack.shopPacks.Add(ShopTemplates.BuildPack(packPage, type, Vector2.Zero));

        // The returned component needs no wiring, because each unit card reads its own price
        // whenever it becomes active.
        Page<TabShopUnit>(content, TabShopType.unit, out var unitPage);
        ShopTemplates.BuildUnit(unitPage, false, new Vector2(-250, 200));
        ShopTemplates.BuildUnit(unitPage, true, new Vector2(250, 200));

        // The tab receives a template and a parent for its items, not finished items.
        var gold = Page<TabShopGold>(content, TabShopType.gold, out var goldPage);
        gold.shopGold = ShopTemplates.GoldItem;
        gold.rectParent = Grid(goldPage);

        var gem = Page<TabShopGem>(content, TabShopType.gem, out var gemPage);
        gem.shopGem = ShopTemplates.GemItem;
        gem.rectParent = Grid(gemPage);
        return root.SceneObject;
    }

    /// <summary>The shop and talent screens' backdrop: the menu pattern, darkened, taking every press the pages do not.</summary>
    public static void Backdrop(RectTransform root)
    {
        var pattern = UiFactory.Image(root, "Backdrop", "menu_pattern", Vector2.Zero, Vector2.Zero, ArtNames.BackgroundAtlas, raycast: true);
        // Anchors from zero to one with zero offsets stretch the picture over the whole root,
        // replacing the zero size it was created with.
        pattern.RectTransform!.SetLayout(Vector2.Zero, Vector2.One, UiFactory.Center, Vector2.Zero, Vector2.Zero);
        UiFactory.Fill(root, "Shade", new Color(0.05f, 0.06f, 0.12f, 0.55f));
    }

    private static void TabButton(RectTransform root, TabShopType tab, string key, Vector2 position)
    {
        var button = UiFactory.Button(root, "Tab_" + tab, "tab_inactive", new Vector2(250, 100), position, anchor: Top);
        // Same size as the button, so it covers the inactive sprite when shown; the caption is
        // added after it to stay on top.
        var selected = UiFactory.Image(button.Transform, "Selected", "tab_active", new Vector2(250, 100), Vector2.Zero);
        UiFactory.Label(button.Transform, "Caption", LocalizeService.GetLocalizedString(key), 40, new Vector2(240, 90), Vector2.Zero);
        var tabButton = button.SceneObject.AddComponent<ButonTabShop>();
        tabButton.tabShop = tab;
        tabButton.button = button;
        tabButton.selected = selected.SceneObject;
        selected.SceneObject.SetActive(false);
    }

    // The page component sits on an always-active holder, so it still hears the tab messages
    // while its page is hidden.
    private static T Page<T>(RectTransform content, TabShopType tab, out RectTransform page) where T : TabShop, new()
    {
        var holder = UiFactory.Stretch("Tab_" + tab + "_Holder", content);
        // Holder and page both stretch, so a change of the content's bottom edge for the banner
        // resizes every page.
        page = UiFactory.Stretch("Page_" + tab, holder);
        var component = holder.SceneObject.AddComponent<T>();
        component.idTab = tab;
        component.content = page.SceneObject;
        page.SceneObject.SetActive(false);
        return component;
    }

    /// <summary>
    /// Two columns of 470 plus the 30 gap take 970 units, which fits the 1020 left on a 1080-wide
    /// canvas after the side margins.
    /// </summary>
    private static RectTransform Grid(RectTransform page)
    {
        var grid = UiFactory.Stretch("Items", page);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = ShopTemplates.MoneyPackSize;
        layout.Spacing = new Vector2(30, 24);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return grid;
    }
}
