/*
 * Checks the campaign screen in two respects: that the board slots stay clear of the panels above
 * and below, and that the wallet labels follow the money. The layout test prepares a save, starts
 * a session with or without the ad banner, and measures the slots before and during the fight. The
 * wallet test changes the money through the service and then summons, while a log listener
 * collects warnings.
 */
using Base;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Playthrough.Tests.Road;
using MergeBattle.Playthrough.Tests.Startup;
using Money;
using Character;
using Player;

namespace MergeBattle.Playthrough.Tests.Campaign;

/// <summary>What a new player sees of the campaign screen: the whole board in view, the wallet, a clean summon.</summary>
public sealed class CampaignScreenPlaythroughTests : GameBootFolder
{
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));

    public CampaignScreenPlaythroughTests() : base("screen") { }

    /// <summary>
    /// Crosses the banner, which lifts the bottom panel, with the number of slots, which spreads
    /// the board, so the tightest case of both together is covered.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Every_slot_of_both_boards_lies_between_the_level_panel_and_fight_before_and_during_the_fight(bool banner, bool allSlots)
    {
        RoadSteps.PrepareCampaign(Dir, _clock, campaign =>
        {
            campaign.OnCheatLevelCampaign(5);
            campaign.ChangeSlotPlayerCharacter(1, new PlayerCharacter(1, 5, 1));
            if (!allSlots) return;
            // The gold is far more than the slots should cost, so the loop is meant to end when no
            // slot is left to buy. The count of slots is checked again once the session runs.
            PlayerService.MoneyService.AddMoney(MoneyType.gold, 10_000_000);
            while (campaign.BuySlot().LogicCode == LogicCode.SUCCESS) { }
        });
        using var game = new CampaignSession(Dir, _clock, seed: 5);
        if (banner) SimulatedAds.UseOn(game);
        game.WaitForCampaignPastAppOpenAd("at level 5");
        if (banner) Assert.True(game.Host.RunUntil(() => game.Ui.IsVisible("ad_banner"), 60 * 5), "No banner at level 5.");
        game.Ui.Frames(60);
        Assert.Equal(allSlots ? BattleScenes.SLOT_COUNT : 3, PlayerService.CampaignService.GetPlayerSlotCharacter().Count);
        // The bottom panel sits above its resting position exactly when a banner is shown, so the
        // banner case really tests the narrower band.
        Assert.Equal(banner, game.Screen!.botRect.AnchoredPosition.Y > 0);

        AssertSlotsInBand(game, "before the fight");
        game.Ui.Click("FightButton");
        game.Ui.Frames(90);
        Assert.True(game.Screen.HasFought);
        AssertSlotsInBand(game, "during the fight");
    }

    [Fact]
    public void The_wallet_shows_gold_and_gems_and_follows_a_summon_that_asks_once_for_its_window_without_warnings()
    {
        using var game = new CampaignSession(Dir, _clock, seed: 3);
        game.WaitForCampaign("on a new save");
        Assert.Equal("0", game.Ui.TextOf("GoldOwn/Value"));
        Assert.Equal("0", game.Ui.TextOf("GemOwn/Value"));

        var warnings = new List<string>();
        // Attached after the start-up, so only warnings raised by the money changes and the summon
        // count. It is disposed at the end of the test.
        using var listening = Log.Listen(e => { if (e.Level >= LogLevel.Warning) warnings.Add(e.Message); });
        PlayerService.MoneyService.AddMoney(MoneyType.gold, 500);
        PlayerService.MoneyService.AddMoney(MoneyType.gem, 7);
        // The labels are read after a few frames, so that they have time to follow the wallet.
        game.Ui.Frames(5);
        Assert.Equal("500", game.Ui.TextOf("GoldOwn/Value"));
        Assert.Equal("7", game.Ui.TextOf("GemOwn/Value"));
        // Buying slots opens at level 2: a money change does not bring the Expand button early.
        Assert.False(game.Ui.IsVisible("BuySlotButton"), "The paid Expand button shows at level 1.");
        Assert.False(game.Ui.IsVisible("AdBuySlotButton"), "The ad Expand button shows at level 1.");

        game.SummonAndClaim();

        Assert.Equal(CampaignSession.Gold, game.Ui.TextOf("GoldOwn/Value"));
        // Without this the label check could pass on an unchanged wallet; it proves that the
        // summon was paid for.
        Assert.NotEqual("500", CampaignSession.Gold);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Projects each slot of both sides to the screen and requires it to lie strictly between the
    /// lower edge of the level panel and the upper edge of the fight button. Screen Y grows
    /// downwards, so the panel gives its YMax and the button its YMin. The edges are read anew on
    /// each call, because the layout may change when the fight starts.
    /// </summary>
    private static void AssertSlotsInBand(CampaignSession game, string when)
    {
        var screen = game.Screen!;
        var top = screen.topPanelRect.ScreenRect.YMax;
        var bottom = ((RectTransform)screen.fightBtn.Transform).ScreenRect.YMin;
        var camera = game.Manager!.gameplayCameraControl.gameCamera;
        var (w, h) = (game.Host.Platform.ViewWidth, game.Host.Platform.ViewHeight);
        foreach (var slot in game.Manager.allySlot.Concat(game.Manager.enemySlot))
        {
            // The slot's own position is tested, a single point, and not the outline of the unit
            // standing on it.
            var p = camera.WorldToScreen(slot.Position, w, h);
            Assert.True(p.Y > top && p.Y < bottom && p.X > 0 && p.X < w,
                $"{when}: {slot.SceneObject.Name} is at {p}, outside the band {top:0}..{bottom:0} of a {w}×{h} view.");
        }
    }
}
