/*
 * Assembles the shop's widgets as object trees and hands back the component that runs each one.
 * Every builder makes a root node, adds the element component, creates the child images, labels
 * and buttons, and stores those the element later changes in its fields. Price, amount and pack
 * name labels start empty and are filled by the element's InitData, while click listeners are
 * attached in its OnStart. ScreenShop uses BuildPack, BuildUnit and the two item templates;
 * ResultShopOffers uses BuildPackCard and calls BuildMoneyPack directly. Child positions are
 * offsets inside the widget, so resizing a root means revisiting them.
 */
using System.Numerics;
using Campaign;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using TimeManager;
using UI.ItemReward;
using UI.Widgets;

namespace Shop;

/// <summary>
/// Builders of the shop's item widgets on the 1080×1920 canvas; the shop screen and the campaign
/// result modals place the same pack and gold offers.
/// </summary>
public static class ShopTemplates
{
    /// <summary>Size of a bundle pack offer.</summary>
    public static readonly Vector2 PackSize = new(1000, 262);

    /// <summary>Size of a gem or gold pack item.</summary>
    public static readonly Vector2 MoneyPackSize = new(470, 430);

    /// <summary>A small reward cell for the pack offers.</summary>
    public static readonly Template PackRewardCell = new("ModuleItemReward", () => ItemRewardTemplates.BuildCell(130).SceneObject);

    /// <summary>The gem pack item template.</summary>
    public static readonly Template GemItem = new("ShopGemElement", () => BuildMoneyPack<ShopGemElement>("ShopGemElement").SceneObject);

    /// <summary>The gold pack item template.</summary>
    public static readonly Template GoldItem = new("ShopGoldElement", () => BuildMoneyPack<ShopGoldElement>("ShopGoldElement").SceneObject);

    /// <summary>A bundle pack offer for one pack type: banner with the title, icon, rewards and the price button.</summary>
    public static ShopPackElement BuildPack(Transform parent, PackType packType, Vector2 position)
    {
        var rt = UiFactory.Node("ShopPack_" + packType, parent, PackSize, position);
        var element = rt.SceneObject.AddComponent<ShopPackElement>();
        // ResultShopOffers.LoadShopPack compares this with each row's type to pick the row, so it
        // has to be set before any row is loaded.
        element.packType = packType;
        UiFactory.Image(rt, "Background", "panel", PackSize, Vector2.Zero);
        // Sprite names given here are only defaults: InitData replaces the banner and icon when
        // the row names its own, and otherwise these remain.
        element.banner = UiFactory.Image(rt, "Banner", "banner_starter_pack", new Vector2(PackSize.X - 20, 76), new Vector2(0, 83), ArtNames.ShopAtlas);
        element.banner.Type = ImageType.Sliced;
        element.packName = UiFactory.Label(rt, "PackName", "", 44, new Vector2(700, 70), new Vector2(0, 85));
        element.icon = UiFactory.Image(rt, "Icon", "starter_pack", new Vector2(160, 160), new Vector2(-400, -38), ArtNames.ShopAtlas);
        element.icon.PreserveAspect = true;

        // Icon, rewards and button share one line under the banner. Measured from the centre they
        // span -480 to -320, -290 to 180 and 220 to 470, so widening one means moving its
        // neighbours.
        element.modalShowRewards = RewardRow(rt, new Vector2(470, 150), new Vector2(-55, -38));

        var buy = UiFactory.Button(rt, "PurchaseButton", "green", new Vector2(250, 120), new Vector2(345, -38));
        element.purchaseBtn = buy;
        element.priceText = UiFactory.Label(buy.Transform, "PriceText", "", 46, new Vector2(240, 110), Vector2.Zero);
        return element;
    }

    /// <summary>Size of the compact pack card of the result modals.</summary>
    public static readonly Vector2 PackCardSize = new(520, 430);

    /// <summary>A compact bundle card (the result modals' pack offer): banner with the title, icon, rewards and the price button.</summary>
    public static ShopPackElement BuildPackCard(Transform parent, PackType packType)
    {
        // Takes no position because the offers' horizontal layout group places the card; that
        // group leaves child sizes alone, so PackCardSize is the size shown.
        var rt = UiFactory.Node("ShopPackOffer", parent, PackCardSize, Vector2.Zero);
        var element = rt.SceneObject.AddComponent<ShopPackElement>();
        element.packType = packType;
        UiFactory.Image(rt, "Background", "panel", PackCardSize, Vector2.Zero).Type = ImageType.Sliced;
        element.banner = UiFactory.Image(rt, "Banner", "banner_starter_pack", new Vector2(PackCardSize.X - 20, 76), new Vector2(0, 163), ArtNames.ShopAtlas);
        element.banner.Type = ImageType.Sliced;
        element.packName = UiFactory.Label(rt, "PackName", "", 42, new Vector2(480, 70), new Vector2(0, 165));
        element.icon = UiFactory.Image(rt, "Icon", "starter_pack", new Vector2(110, 110), new Vector2(0, 75), ArtNames.ShopAtlas);
        element.icon.PreserveAspect = true;
        // The row spans y 20 to -110: it starts where the icon ends and stops 10 units above the
        // button's top edge at -120.
        element.modalShowRewards = RewardRow(rt, new Vector2(490, 130), new Vector2(0, -45));
        var buy = UiFactory.Button(rt, "PurchaseButton", "green", new Vector2(260, 96), new Vector2(0, -168));
        element.purchaseBtn = buy;
        element.priceText = UiFactory.Label(buy.Transform, "PriceText", "", 44, new Vector2(250, 90), Vector2.Zero);
        return element;
    }

    /// <summary>
    /// A gem or gold pack item: icon, amount, and either the store price button or the watch-ad
    /// button with the countdown beside it.
    /// </summary>
    public static T BuildMoneyPack<T>(string name) where T : ShopMoneyPackElement, new()
    {
        // Created without a parent; a direct caller attaches it itself, as ResultShopOffers.Build
        // does with SetParent.
        var rt = UiFactory.Node(name, null, MoneyPackSize, Vector2.Zero);
        var element = rt.SceneObject.AddComponent<T>();
        element.background = UiFactory.Image(rt, "Background", "panel", MoneyPackSize, Vector2.Zero);
        element.background.Type = ImageType.Sliced;
        // Both kinds start with this gem icon; a gold item shows its own only once InitData gets a
        // row with an icon name.
        element.iconPack = UiFactory.Image(rt, "Icon", "gem_pack_1", new Vector2(190, 190), new Vector2(0, 85), ArtNames.ShopAtlas);
        element.iconPack.PreserveAspect = true;
        var pill = UiFactory.Image(rt, "ValuePill", "panel_dark", new Vector2(300, 78), new Vector2(0, -42));
        element.value = UiFactory.Label(pill.Transform, "ValueText", "", 52, new Vector2(290, 70), Vector2.Zero);

        // The price button, ad button and countdown all sit at (0, -145), so just one may be
        // visible at a time. InitData chooses between the two buttons by the row's isAd, and
        // SetupBtnAds swaps the ad button for the countdown.
        var buy = UiFactory.Button(rt, "PurchaseButton", "green", new Vector2(300, 110), new Vector2(0, -145));
        element.purchaseBtn = buy;
        element.priceText = UiFactory.Label(buy.Transform, "PriceText", "", 46, new Vector2(290, 100), Vector2.Zero);

        // The caption is provisional: SetupBtnAds replaces it with the ads left, so one watched
        // out of a limit of two reads "1/2".
        var ad = CampaignUiKit.AdButton(rt, "WatchAdButton", LocalizeService.GetLocalizedString("free"), new Vector2(300, 120), new Vector2(0, -145));
        // Each subclass keeps the ad button in its own field and exposes it through AdButton. A
        // new subclass needs a case here, or its field stays unset and the base class's
        // null-conditional calls skip the button without an error.
        switch (element)
        {
            case ShopGemElement gem: gem.adsBtn = ad; break;
            case ShopGoldElement gold: gold.watchAdsBtn = ad; break;
        }

        var countdown = UiFactory.Image(rt, "Countdown", "panel_dark", new Vector2(320, 100), new Vector2(0, -145));
        var timer = countdown.SceneObject.AddComponent<TimeRemainUI>();
        timer.timeRemain = UiFactory.Label(countdown.Transform, "TimeText", "", 44, new Vector2(300, 90), Vector2.Zero);
        element.timeRemainUI = timer;
        // Stays hidden until SetupBtnAds finds that the watched count has reached the daily limit.
        countdown.SceneObject.SetActive(false);
        return element;
    }

    /// <summary>A unit summon card: the card picture, its title and hint, and the gem-priced summon button.</summary>
    public static ShopUnitElement BuildUnit(Transform parent, bool isMystery, Vector2 position)
    {
        var size = new Vector2(470, 620);
        var rt = UiFactory.Node(isMystery ? "ShopUnitMystery" : "ShopUnitNormal", parent, size, position);
        var element = rt.SceneObject.AddComponent<ShopUnitElement>();
        // Decides both the price and which summon the click requests, so the flag must agree with
        // the title and picture chosen below.
        element.isMystery = isMystery;
        UiFactory.Image(rt, "Background", "panel", size, Vector2.Zero).Type = ImageType.Sliced;
        // One key names the title text, the card sprite and, with "_hint" added, the hint text; a
        // mystery card therefore needs "unit_summon_mystery" as text and sprite, and
        // "unit_summon_mystery_hint" as text.
        var key = isMystery ? "unit_summon_mystery" : "unit_summon";
        UiFactory.Label(rt, "Title", LocalizeService.GetLocalizedString(key), 50, new Vector2(440, 70), new Vector2(0, 250));
        UiFactory.Image(rt, "Card", key, new Vector2(240, 240), new Vector2(0, 80), ArtNames.ShopAtlas).PreserveAspect = true;
        var hint = UiFactory.Label(rt, "Hint", LocalizeService.GetLocalizedString(key + "_hint"), 36, new Vector2(430, 100), new Vector2(0, -110));
        // Lets a long hint break into lines within its 430 units instead of running past the card.
        hint.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var cost = CampaignUiKit.CostButton(rt, "SummonButton", "green", LocalizeService.GetLocalizedString("summon"), new Vector2(320, 150), new Vector2(0, -225));
        element.btnCost = cost;
        // ShopUnitElement swaps the sprite on this image to show whether a board slot is free, so
        // it must be the cost button's own image.
        element.buttonImage = cost.GetComponent<Image>();
        return element;
    }

    /// <summary>
    /// Shared by the wide pack and the compact card, which differ only in size and position. The
    /// row is built empty; cells depend on the reward list that ShopPackElement.InitData passes on.
    /// </summary>
    private static ModuleShowItemRewards RewardRow(Transform parent, Vector2 size, Vector2 position)
    {
        var rewards = UiFactory.Node("Rewards", parent, size, position);
        var row = rewards.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and expansion off, cells keep their own size and sit together in the
        // middle, rather than being stretched across the row.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var list = rewards.SceneObject.AddComponent<ModuleShowItemRewards>();
        list.itemRewardSample = PackRewardCell;
        // Points at the node that carries the layout group, so cells placed under it are arranged
        // by that group.
        list.contentRect = rewards;
        return list;
    }
}
