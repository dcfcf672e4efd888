/*
 * Plays campaign levels by pointer against a simulated ad network and checks what each kind of ad
 * does to gold, board and counters. A test first writes a save with RoadSteps.PrepareCampaign,
 * opens a CampaignSession on the same folder and clock, and then installs the network with
 * SimulatedAds.UseOn before waiting for the campaign. Most checks follow one pattern: note the
 * gold on the result window, act on the ad, and compare the gold once the campaign is back. Time
 * between interstitials is moved by hand through the shared clock.
 */
using Ads;
using Character;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Playthrough.Tests.Campaign;
using MergeBattle.Playthrough.Tests.Startup;
using MyUI.Service;
using Player;
using Singletons;

namespace MergeBattle.Playthrough.Tests.Road;

/// <summary>The ad placements of the campaign, with the desktop game's simulated ad network, on the fake clock.</summary>
public sealed class AdPlaythroughTests : GameBootFolder
{
    /// <summary>
    /// Shared by the preparation and every session of a test, so time carries over a restart
    /// instead of beginning again.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));

    public AdPlaythroughTests() : base("ads") { }

    /// <summary>
    /// Looked up on each use, so after a restart within a test it gives the service of the current
    /// session.
    /// </summary>
    private static AdsService Ads => Singleton.Of<AdsService>();

    // A board that wins the early levels quickly, on the level before the one a test looks at.
    private void PrepareStrongBoardAt(int level) => RoadSteps.PrepareCampaign(Dir, _clock, campaign =>
    {
        campaign.OnCheatLevelCampaign(level);
        // Two level-5 units of character 1 go into slots 1 and 2. Slot 3 stays empty, which the
        // summon test relies on.
        campaign.ChangeSlotPlayerCharacter(1, new PlayerCharacter(1, 5, 1));
        campaign.ChangeSlotPlayerCharacter(2, new PlayerCharacter(1, 5, 2));
    });

    [Fact]
    public void The_x3_ad_skipped_early_pays_nothing_and_collect_pays_the_gold_once_while_watched_to_its_end_it_pays_three_times()
    {
        PrepareStrongBoardAt(2);
        using var game = new CampaignSession(Dir, _clock, seed: 5);
        var network = SimulatedAds.UseOn(game);
        game.WaitForCampaignPastAppOpenAd("at level 2");

        // WinToResult gives the gold shown for the win, and the balance is read while the result
        // is still open. The win is not yet paid at this point, so both later payouts can be
        // measured from here.
        var shown = game.WinToResult();
        var before = RoadSteps.GoldAmount;
        Assert.Equal("+" + 3 * shown, game.Ui.TextOf("AdX2Button/Caption"));
        // The button is clicked only once the network has a rewarded ad loaded; an earlier click
        // could meet the case where no ad is available.
        game.WaitForRewardedAd(network);
        game.Ui.Click("AdX2Button");
        Assert.Equal("Rewarded ad (simulated)", game.WaitForAd());
        Assert.Equal("campaign_x2_reward", game.Ui.TextOf("ad_placement"));
        game.AssertCountingDown("Reward in 5");
        Assert.True(game.Ui.IsVisible("btn_ad_skip"));
        // Esc does not pause the game under a full-window ad.
        game.Ui.Back();
        game.Ui.Frames(10);
        // The result window must still be on top. A pause window here would mean that the key had
        // reached the game beneath the ad.
        Assert.Equal(nameof(ModalType.modal_campaign_result), CampaignSession.TopModal());
        Assert.True(game.AdOnScreen());
        game.SkipAdEarly();
        game.Ui.Frames(30);
        Assert.Equal(nameof(ModalType.modal_campaign_result), CampaignSession.TopModal());
        Assert.Equal(before, RoadSteps.GoldAmount);
        // A skipped ad is not counted as watched, and the offer is not turned into a payout
        // either.
        Assert.Equal(0, Ads.NumberAdRewardedWatched);

        game.Ui.Click("CloseButton");
        game.WaitForCampaign("after collecting level 2");
        // The balance is still measured from before the skipped ad, so a hidden payout by either
        // the ad or the skip would show up here.
        Assert.Equal(before + shown, RoadSteps.GoldAmount);

        // Level 3 introduces character 2, and its window has to be closed before the next fight
        // can be started.
        game.DismissNewCharacter(2);
        shown = game.WinToResult();
        before = RoadSteps.GoldAmount;
        game.WaitForRewardedAd(network);
        game.Ui.Click("AdX2Button");
        game.WatchAdToItsEnd();
        game.Ui.Frames(10);
        Assert.Contains((3 * shown).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Ui.TextsUnder("activity_toast_reward(Clone)"));
        game.WaitForCampaign("after the x3 ad of level 3");
        // Three times in total, not on top of the normal reward: a win showing 40 gold must leave
        // 120 more, not 160.
        Assert.Equal(before + 3 * shown, RoadSteps.GoldAmount);
        // Still 1 after two ads, because only the second was watched to its end.
        Assert.Equal(1, Ads.NumberAdRewardedWatched);
    }

    [Fact]
    public void With_no_ad_to_show_the_x3_button_says_so_and_the_result_stays_for_its_collect()
    {
        PrepareStrongBoardAt(2);
        using var game = new CampaignSession(Dir, _clock, seed: 5);
        // With a fill of 0 the network never has an ad to offer, so there is nothing to wait for
        // before the click.
        SimulatedAds.UseOn(game, fill: 0);
        game.WaitForCampaignPastAppOpenAd("at level 2");

        var shown = game.WinToResult();
        var before = RoadSteps.GoldAmount;
        game.Ui.Click("AdX2Button");
        game.Ui.Frames(10);
        Assert.False(game.AdOnScreen());
        Assert.Contains("No ad is available right now. Please try again later.", game.Ui.TextsUnder("activity_toast_notification(Clone)"));
        Assert.Equal(nameof(ModalType.modal_campaign_result), CampaignSession.TopModal());
        Assert.Equal(before, RoadSteps.GoldAmount);

        game.Ui.Click("CloseButton");
        game.WaitForCampaign("after collecting level 2");
        // The failed offer must not use up the result: the plain collect still pays the single
        // amount.
        Assert.Equal(before + shown, RoadSteps.GoldAmount);
    }

    [Fact]
    public void Interstitials_follow_collect_from_level_4_on_and_no_sooner_than_30_seconds_after_the_last_one()
    {
        PrepareStrongBoardAt(3);
        int shown, before;
        using (var game = new CampaignSession(Dir, _clock, seed: 5))
        {
            var network = SimulatedAds.UseOn(game);
            game.WaitForCampaignPastAppOpenAd("at level 3", newCharacter: 2);
            // An interstitial is made ready even though none is expected. Without it, the missing
            // ad at level 3 could be due to an empty network and not to the level rule.
            game.WaitForInterstitial(network);

            // Level 3 is below "inter_start_level": the collect pays and goes on at once.
            shown = game.WinToResult();
            before = RoadSteps.GoldAmount;
            game.Ui.Click("CloseButton");
            game.Ui.Frames(5);
            Assert.False(game.AdOnScreen());
            game.WaitForCampaign("after collecting level 3");
            Assert.Equal(before + shown, RoadSteps.GoldAmount);
            Assert.Equal(0, Ads.NumberAdInterWatched);

            // Level 4: the interstitial comes first, and the gold only once it is closed.
            shown = game.WinToResult();
            before = RoadSteps.GoldAmount;
            game.Ui.Click("CloseButton");
            // The ad opens on the click that would otherwise collect, so the payout has to wait
            // behind it.
            Assert.Equal("Interstitial ad (simulated)", game.WaitForAd());
            Assert.Equal("inter_campaign_end", game.Ui.TextOf("ad_placement"));
            game.AssertCountingDown("Close in 3");
            Assert.False(game.Ui.IsVisible("btn_ad_skip"));
            game.Ui.Frames(60);
            // After another 60 frames under the ad the gold is unchanged, which shows that the
            // payout hangs on the closing and not on a delay.
            Assert.Equal(before, RoadSteps.GoldAmount);
            game.WatchAdToItsEnd();
            game.WaitForCampaign("after the level 4 interstitial");
            Assert.Equal(before + shown, RoadSteps.GoldAmount);
            Assert.Equal(1, Ads.NumberAdInterWatched);

            // Level 5, 29 s of the clock after that interstitial closed: still capped.
            game.WaitForInterstitial(network);
            shown = game.WinToResult();
            before = RoadSteps.GoldAmount;
            _clock.Advance(TimeSpan.FromSeconds(29));
            game.Ui.Click("CloseButton");
            game.Ui.Frames(5);
            Assert.False(game.AdOnScreen(), "An interstitial came within the capping time.");
            game.WaitForCampaign("after collecting level 5");
            Assert.Equal(before + shown, RoadSteps.GoldAmount);
            // The counter stays at 1 while the gold is paid: capping drops the ad but not the
            // reward.
            Assert.Equal(1, Ads.NumberAdInterWatched);

            // Level 6, 30 s after: the next interstitial.
            game.DismissNewCharacter(3);
            shown = game.WinToResult();
            before = RoadSteps.GoldAmount;
            // Together with the earlier 29 s this makes exactly 30 s, so the limit itself already
            // allows the next ad.
            _clock.Advance(TimeSpan.FromSeconds(1));
            game.Ui.Click("CloseButton");
            Assert.Equal("Interstitial ad (simulated)", game.WaitForAd());
            game.WatchAdToItsEnd();
            game.WaitForCampaign("after the level 6 interstitial");
            Assert.Equal(before + shown, RoadSteps.GoldAmount);
            Assert.Equal(2, Ads.NumberAdInterWatched);
        }

        // The capping time outlives a restart: 10 s later, level 7's collect pays at once.
        _clock.Advance(TimeSpan.FromSeconds(10));
        using var again = new CampaignSession(Dir, _clock, seed: 5);
        var networkAgain = SimulatedAds.UseOn(again);
        again.WaitForCampaignPastAppOpenAd("after the restart at level 7");
        // Again an ad is ready, so its absence below can only come from the remembered time.
        again.WaitForInterstitial(networkAgain);
        shown = again.WinToResult();
        before = RoadSteps.GoldAmount;
        again.Ui.Click("CloseButton");
        again.Ui.Frames(5);
        Assert.False(again.AdOnScreen(), "An interstitial came within the capping time after a restart.");
        again.WaitForCampaign("after collecting level 7");
        Assert.Equal(before + shown, RoadSteps.GoldAmount);
        // Still the 2 from before the restart, so the count is saved along with the time.
        Assert.Equal(2, Ads.NumberAdInterWatched);
    }

    [Fact]
    public void The_banner_shows_from_level_4_on_and_the_campaign_screen_moves_clear_of_it()
    {
        PrepareStrongBoardAt(3);
        using var game = new CampaignSession(Dir, _clock, seed: 5);
        SimulatedAds.UseOn(game);
        game.WaitForCampaignPastAppOpenAd("at level 3", newCharacter: 2);
        // The extra frames give a banner time to appear, so its absence is not just a matter of
        // looking too early.
        game.Ui.Frames(120);
        Assert.False(game.Ui.IsVisible("ad_banner"), "The banner showed below level 4.");
        Assert.Equal(0f, Ads.GetBannerHeight());
        // Zero is the panel's resting position; it serves as the base for the shift that is
        // measured at level 4.
        Assert.Equal(0f, game.Screen!.botRect.AnchoredPosition.Y);

        game.WinToResult();
        game.Ui.Click("CloseButton");
        game.WaitForCampaign("at level 4");
        Assert.True(game.Ui.IsVisible("ad_banner"), "The banner did not show at level 4.");
        Assert.Equal("Banner ad (simulated)", game.Ui.TextOf("ad_banner_text"));
        var height = Ads.GetBannerHeight();
        Assert.True(height > 0, "The banner takes no height.");
        // The panel rises by exactly the banner's height, so no gap and no overlap is left.
        Assert.Equal(height, game.Screen!.botRect.AnchoredPosition.Y);
        // Measured on screen, the bottom panel and the main-menu bar end where the banner begins.
        var banner = ((RectTransform)game.Ui.Find("ad_banner").Transform).ScreenRect;
        // Y grows downward in these screen rectangles, so the panel's lower edge is YMax and the
        // banner's upper edge is YMin. Half a unit is allowed for rounding.
        Assert.Equal(banner.YMin, game.Screen.botRect.ScreenRect.YMax, 0.5f);
        Assert.Equal(banner.YMin, ((RectTransform)game.Ui.Find("activity_main_menu(Clone)/BotRect").Transform).ScreenRect.YMax, 0.5f);
        // The Fight button stays pressable above the banner.
        game.Ui.Click("FightButton");
        // HasFought proves that the click reached the button and was not caught by the banner.
        Assert.True(game.Screen.HasFought);
    }

    [Fact]
    public void Short_of_gold_the_summon_and_the_slot_are_paid_for_by_watched_ads_once_per_level()
    {
        PrepareStrongBoardAt(3);
        using var game = new CampaignSession(Dir, _clock, seed: 5);
        var network = SimulatedAds.UseOn(game);
        game.WaitForCampaignPastAppOpenAd("at level 3", newCharacter: 2);
        // The ad forms of both buttons depend on there being no gold, so this is checked before
        // anything else.
        Assert.Equal("0", CampaignSession.Gold);
        // Each entry reads slot:character/level, with a dash for an empty slot: "2:1/5" is
        // character 1 at level 5 in slot 2.
        Assert.Equal("1:1/5 2:1/5 3:-", CampaignSession.Board());

        // The summon's ad form: the watched ad brings the new archer, free.
        Assert.False(game.Ui.IsVisible("SummonButton"));
        game.WaitForRewardedAd(network);
        game.Ui.Click("AdSummonButton");
        Assert.Equal("summon_character", game.Ui.TextOf("ad_placement"));
        Assert.Equal("Watch to summon a unit", game.Ui.TextOf("ad_purpose"));
        game.WatchAdToItsEnd();
        // The watched ad replaces only the price. The new unit still goes through the usual summon
        // window and has to be claimed there.
        game.WaitForModal(ModalType.modal_show_character_summon);
        game.Ui.Click("CharacterSummon/ClaimButton");
        game.Ui.Frames(30);
        Assert.Null(CampaignSession.TopModal());
        Assert.Equal("1:1/5 2:1/5 3:2/1", CampaignSession.Board());
        Assert.Equal("0", CampaignSession.Gold);
        // One ad summon a level: the paid form is back, and it asks for gold.
        Assert.True(game.Ui.IsVisible("SummonButton"));
        Assert.False(game.Ui.IsVisible("AdSummonButton"));

        // The slot's ad form: the watched ad opens a fourth slot, free.
        game.WaitForRewardedAd(network);
        // The slot has its own offer for the level, so it is still available after the summon's ad
        // has been used.
        game.Ui.Click("AdBuySlotButton");
        Assert.Equal("expand_slot", game.Ui.TextOf("ad_placement"));
        game.WatchAdToItsEnd();
        game.Ui.Frames(30);
        Assert.Equal("1:1/5 2:1/5 3:2/1 4:-", CampaignSession.Board());
        // The board text comes from the data, so the slot's scene object is checked as well.
        Assert.True(game.Manager!.AllySlot(4)!.SceneObject.ActiveInHierarchy, "The bought slot is not shown on the board.");
        Assert.Equal("0", CampaignSession.Gold);
        Assert.Equal(2, Ads.NumberAdRewardedWatched);
        Assert.True(game.Ui.IsVisible("BuySlotButton"));
        Assert.False(game.Ui.IsVisible("AdBuySlotButton"));
        // With the offer used and no gold left, the paid form must refuse: no ad, no new slot,
        // only the message.
        game.Ui.Click("BuySlotButton");
        game.Ui.Frames(10);
        Assert.False(game.AdOnScreen());
        Assert.Equal("1:1/5 2:1/5 3:2/1 4:-", CampaignSession.Board());
        Assert.Contains("You don't have enough resources.", game.Ui.TextsUnder("activity_toast_notification(Clone)"));
    }

    [Fact]
    public void From_the_fourth_summon_the_ad_card_offers_a_unit_one_level_higher_for_a_watched_ad()
    {
        RoadSteps.PrepareCampaign(Dir, _clock, campaign =>
        {
            campaign.OnCheatLevelCampaign(5);
            PlayerService.MoneyService.AddMoney(Money.MoneyType.gold, 1000);
            // A campaign starts with three open slots, so three purchases give six. Each must
            // succeed, or the later prices and slots would not add up.
            for (var i = 0; i < 3; i++) Assert.Equal(Base.LogicCode.SUCCESS, campaign.BuySlot().LogicCode);
        });
        using var game = new CampaignSession(Dir, _clock, seed: 5);
        var network = SimulatedAds.UseOn(game);
        game.WaitForCampaignPastAppOpenAd("at level 5");
        Assert.Equal("1:1/2 2:1/1 3:- 4:- 5:- 6:-", CampaignSession.Board());
        // The slots cost 50, 70 and 90 gold, 210 together, which leaves 790 for the summons.
        Assert.Equal(1000 - 50 - 70 - 90, RoadSteps.GoldAmount);

        // Three summons at 20, 30 and 40 gold offer the free card alone.
        for (var i = 0; i < 3; i++)
        {
            game.Ui.Click("SummonButton");
            game.WaitForModal(ModalType.modal_show_character_summon);
            Assert.False(game.Ui.IsVisible("CharacterSummonAds"), $"Summon {i + 1} offered the ad card.");
            game.Ui.Click("CharacterSummon/ClaimButton");
            game.Ui.Frames(30);
        }
        // The three summons cost 90 in all and leave 700, the base for the last check.
        Assert.Equal(790 - 20 - 30 - 40, RoadSteps.GoldAmount);
        // Which character comes is random, so the pattern fixes only the slot and the level 1 of
        // each new unit.
        Assert.Matches(@"^1:1/2 2:1/1 3:\d/1 4:\d/1 5:\d/1 6:-$", CampaignSession.Board());

        // The fourth also offers, for an ad, a unit one level higher on the same slot.
        game.WaitForRewardedAd(network);
        game.Ui.Click("SummonButton");
        game.WaitForModal(ModalType.modal_show_character_summon);
        Assert.True(game.Ui.IsVisible("CharacterSummonAds/AdClaimButton"));
        Assert.Equal("Level 1", game.Ui.TextOf("CharacterSummon/LevelText"));
        Assert.Equal("Level 2", game.Ui.TextOf("CharacterSummonAds/LevelText"));
        game.Ui.Click("CharacterSummonAds/AdClaimButton");
        Assert.Equal("claim_charcter", game.Ui.TextOf("ad_placement"));
        game.WatchAdToItsEnd();
        game.Ui.Frames(30);
        Assert.Null(CampaignSession.TopModal());
        // Slot 6 holds the level-2 unit, so the ad card replaced the free level-1 unit instead of
        // adding a second one.
        Assert.Matches(@" 6:\d/2$", CampaignSession.Board());
        // The fourth summon costs 50 as usual. The ad pays for the higher level, not for the
        // summon.
        Assert.Equal(700 - 50, RoadSteps.GoldAmount);
    }

    [Fact]
    public void A_lost_level_still_pays_three_times_its_battle_gold_for_the_watched_x3_ad_and_stays()
    {
        RoadSteps.PrepareCampaign(Dir, _clock, campaign =>
        {
            campaign.OnCheatLevelCampaign(9);
            // A third swordsman: enough to take two of the four enemies down before the board falls.
            campaign.ChangeSlotPlayerCharacter(3, new PlayerCharacter(1, 1, 3));
        });
        using var game = new CampaignSession(Dir, _clock, seed: 3);
        var network = SimulatedAds.UseOn(game);
        game.WaitForCampaignPastAppOpenAd("at level 9");

        Assert.False(game.Fight(), "Three low swordsmen won level 9.");
        // Read from the manager right after the fight, as this is the battle's own total and the
        // base of the tripled offer.
        var gold = int.Parse(game.Manager!.TotalGoldDrop.GetValueTextInNormal(false), System.Globalization.CultureInfo.InvariantCulture);
        game.WaitForModal(ModalType.modal_campaign_result);
        Assert.True(game.Ui.IsVisible("TitleLose"));
        Assert.True(gold > 0, "The board earned no gold before it fell.");
        Assert.Equal("+" + 3 * gold, game.Ui.TextOf("AdX2Button/Caption"));
        game.WaitForRewardedAd(network);
        game.Ui.Click("AdX2Button");
        game.WatchAdToItsEnd();
        game.WaitForCampaign("after the x3 ad of the defeat");
        // Level 9 lies past the first interstitial level, so the absence is not explained by the
        // level.
        Assert.False(game.AdOnScreen(), "An interstitial followed the watched x3 ad.");
        // The save began without gold, so the whole balance is the tripled amount and the single
        // reward was not paid besides.
        Assert.Equal(3 * gold, RoadSteps.GoldAmount);
        // A defeat pays but does not advance, so the same level is up again.
        Assert.Equal(9, CampaignSession.Level);
        Assert.Equal(0, Ads.NumberAdInterWatched);
    }

    [Fact]
    public void The_remote_start_level_and_capping_of_interstitials_are_the_ones_in_force()
    {
        PrepareStrongBoardAt(2);
        using var game = new CampaignSession(Dir, _clock, seed: 5);
        var network = SimulatedAds.UseOn(game);
        var remote = (MergeBattle.Sdk.Testing.FakeRemoteConfigBackend)MergeBattle.Game.OutsideServices.Current.RemoteConfig;
        // The test sets the start level to 2 and the capping to 0. If either were ignored, the
        // interstitial of level 2 or the one straight after it would be missing.
        remote.Remote["inter_start_level"] = 2;
        remote.Remote["inter_capping"] = 0;
        game.WaitForCampaignPastAppOpenAd("at level 2");

        // Level 2 now brings the interstitial, and level 3 right after it another one.
        game.WaitForInterstitial(network);
        var shown = game.WinToResult();
        var before = RoadSteps.GoldAmount;
        game.Ui.Click("CloseButton");
        Assert.Equal("Interstitial ad (simulated)", game.WaitForAd());
        game.WatchAdToItsEnd();
        game.WaitForCampaignPastAppOpenAd("after the level 2 interstitial", newCharacter: 2);
        Assert.Equal(before + shown, RoadSteps.GoldAmount);

        game.WaitForInterstitial(network);
        game.WinToResult();
        game.Ui.Click("CloseButton");
        // The clock was not moved since the last interstitial, so this one can appear only because
        // the capping is 0.
        Assert.Equal("Interstitial ad (simulated)", game.WaitForAd());
        game.WatchAdToItsEnd();
        game.WaitForCampaign("after the level 3 interstitial");
        Assert.Equal(2, Ads.NumberAdInterWatched);
    }

    [Fact]
    public void When_ads_fail_to_display_the_x3_changes_nothing_and_the_collect_after_the_failed_interstitial_still_pays()
    {
        PrepareStrongBoardAt(4);
        using var game = new CampaignSession(Dir, _clock, seed: 5);
        var network = SimulatedAds.UseOn(game, displayFails: true);
        // Since displaying fails, no app-open ad can cover the screen, and the plain wait is
        // enough.
        game.WaitForCampaign("at level 4");

        var shown = game.WinToResult();
        var before = RoadSteps.GoldAmount;
        game.WaitForRewardedAd(network);
        game.Ui.Click("AdX2Button");
        game.Ui.Frames(10);
        Assert.False(game.AdOnScreen());
        Assert.Equal(nameof(ModalType.modal_campaign_result), CampaignSession.TopModal());
        // A failed display counts neither as watched nor as a use of the result, so the gold and
        // the window stay as they were.
        Assert.Equal(before, RoadSteps.GoldAmount);

        game.WaitForInterstitial(network);
        game.Ui.Click("CloseButton");
        game.Ui.Frames(5);
        Assert.False(game.AdOnScreen());
        game.WaitForCampaign("after the failed interstitial");
        // The collect must go on when its interstitial fails; waiting for a close that never comes
        // would leave the player without the gold.
        Assert.Equal(before + shown, RoadSteps.GoldAmount);
        Assert.Equal(0, Ads.NumberAdInterWatched);
        // The flag must be down again after both failures, or the game would go on behaving as if
        // an ad covered it.
        Assert.False(Ads.IsShowingFullScreenAd);
    }
}
