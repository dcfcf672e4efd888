/*
 * Plays the daily check-in, reward stack, ad milestones, gift code and 24-hour offer through the
 * campaign screen's windows. Each test first writes a save with PrepareAtLevel, then opens one or
 * more sessions on the same folder with Start. Sessions share one manual clock, so a restart after
 * advancing it is how a later day is reached. The small helpers close or claim in one modal and
 * wait until it is gone, so that the next step finds the expected window on top.
 */
using System.Globalization;
using DailyCheckin;
using GiftCode;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Game;
using MergeBattle.Playthrough.Tests.Campaign;
using MergeBattle.Playthrough.Tests.Road;
using MergeBattle.Playthrough.Tests.Startup;
using MergeBattle.Sdk.Testing;
using Money;
using MyUI.Service;
using Player;

namespace MergeBattle.Playthrough.Tests.Daily;

/// <summary>The daily features played through the campaign screen's windows by the pointer, on a fake clock, across restarts.</summary>
public sealed class DailyPlaythroughTests : GameBootFolder
{
    private const string TesterCode = "Tester-Code-9";

    /// <summary>
    /// Starts at 09:00 so that the three-hour step in the first test ends at 12:00 on the same
    /// date, while a step of one day changes the date.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc));

    public DailyPlaythroughTests() : base("daily") { }

    /// <summary>
    /// Read from the static services, so the value belongs to whichever session was booted last.
    /// </summary>
    private static int Gold => PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger();

    private static int Gems => PlayerService.MoneyService.GetMoney(MoneyType.gem).GetValueInInteger();

    // A session with the simulated ad network, no app-open ads and the gift-code entry shown.
    private CampaignSession Start(out MergeBattle.Sdk.Ads.SimulatedAdNetwork network)
    {
        var game = new CampaignSession(Dir, _clock, seed: 3);
        // The session's constructor has already booted the game, so these switches reach the
        // remote config after boot but before the test itself runs any frames. The cast holds
        // because the session builds its services from FakeSdk.
        var remote = (FakeRemoteConfigBackend)OutsideServices.Current.RemoteConfig;
        remote.Remote["AOA_enable"] = false;
        remote.Remote["gift_code_enable"] = true;
        network = SimulatedAds.UseOn(game);
        return game;
    }

    /// <summary>
    /// Runs before any session of the test and leaves its result in the data folder. The extra step
    /// comes last, so it acts on a save that already has the level and the board.
    /// </summary>
    private void PrepareAtLevel(int level, Action? more = null) => RoadSteps.PrepareCampaign(Dir, _clock, campaign =>
    {
        campaign.OnCheatLevelCampaign(level);
        campaign.ShowModalUnlockCharacter();
        // A board that wins the early levels quickly.
        campaign.ChangeSlotPlayerCharacter(1, new Character.PlayerCharacter(1, 5, 1));
        // The arguments are id, level and slot, so this is unit 1 at level 5 on slot 2, a twin of
        // the one on slot 1.
        campaign.ChangeSlotPlayerCharacter(2, new Character.PlayerCharacter(1, 5, 2));
        more?.Invoke();
    });

    private static void CloseRewards(CampaignSession game)
    {
        game.WaitForModal(ModalType.modal_show_rewards);
        game.Ui.Click("modal_show_rewards(Clone)/Panel/CloseButton");
        // Waits for another modal, or none, to be on top. The window that opened the rewards may
        // still be up beneath them, and callers go on working in it.
        Assert.True(game.Host.RunUntil(() => CampaignSession.TopModal() != nameof(ModalType.modal_show_rewards), 60 * 3), "The rewards stayed up.");
        game.Ui.Frames(20);
    }

    private static void Close(CampaignSession game, ModalType modal)
    {
        game.Ui.Click($"{modal}(Clone)/Panel/CloseButton");
        // Looks for the clone itself and not for the top modal, so the wait of up to 180 frames
        // ends only when the window has left the scene.
        Assert.True(game.Host.RunUntil(() => !game.Ui.Exists($"{modal}(Clone)"), 60 * 3), $"{modal} stayed up.");
    }

    /// <summary>
    /// Closes the rewards but leaves the check-in window open, so a caller that needs the campaign
    /// screen next must close it.
    /// </summary>
    private static void ClaimDay(CampaignSession game, int day)
    {
        game.WaitForModal(ModalType.modal_daily_checkin);
        Assert.True(game.Ui.IsVisible($"Day_{day}/NotiMark"), $"Day {day} is not marked claimable.");
        game.Ui.Click($"Day_{day}/CheckinButton");
        CloseRewards(game);
    }

    [Fact]
    public void Over_three_days_the_check_in_opens_by_itself_pays_and_doubles_and_the_reward_stack_pays_its_ladder_across_restarts()
    {
        PrepareAtLevel(6);
        // Running total of the gold the save should hold, raised inside the assertions: 500 for
        // day 1, 1000 after the ad doubles it, 1200 after the first stack reward.
        var gold = 0;
        using (var game = Start(out var network))
        {
            ClaimDay(game, 1);
            Assert.Equal(gold += 500, Gold);
            Assert.False(game.Ui.IsVisible("Day_1/CheckinButton"));
            game.WaitForRewardedAd(network);
            game.Ui.Click("Day_1/CheckinAdButton");
            game.WatchAdToItsEnd();
            CloseRewards(game);
            Assert.Equal(gold += 500, Gold);
            Assert.True(game.Ui.IsVisible("Day_1/Claimed"));
            Close(game, ModalType.modal_daily_checkin);
            // Would itself close a daily pop-up that came up next, so reaching the screen says
            // nothing about whether one was offered.
            game.WaitForCampaign("after the first check-in");
            Assert.False(game.Ui.IsVisible("DailyCheckinButton/Notification/NormalDot"));

            // The reward stack's dot shows until its modal opens; each watched ad pays the next reward.
            Assert.True(game.Ui.IsVisible("RewardStackButton/Notification/NormalDot"));
            game.Ui.Click("RewardStackButton");
            game.WaitForModal(ModalType.modal_reward_stack);
            game.WaitForRewardedAd(network);
            game.Ui.Click("WatchAdButton");
            game.WatchAdToItsEnd();
            game.Ui.Frames(30);
            Assert.Equal(gold += 200, Gold);
            Assert.True(game.Ui.IsVisible("Reward_0/Claimed"));
            Assert.True(game.Ui.IsVisible("Reward_1/Claimable"));
            Close(game, ModalType.modal_reward_stack);
            game.WaitForCampaign("after the reward stack");
            Assert.False(game.Ui.IsVisible("RewardStackButton/Notification/NormalDot"));
        }

        // Later the same day nothing opens; the next day opens day 2 and the next ladder day.
        _clock.Advance(TimeSpan.FromHours(3));
        using (var game = Start(out _))
        {
            game.WaitForCampaign("later on day 1");
            Assert.Equal((1, CheckinStatus.CLAIMED, CheckinStatus.NOT_YET), (PlayerService.DailyCheckinService.TotalDayCheckin,
                PlayerService.DailyCheckinService.GetCheckinStatus(1), PlayerService.DailyCheckinService.GetCheckinStatus(2)));
            // Still 1200, so the gold outlived the restart and the claimed rewards were not paid a
            // second time.
            Assert.Equal(gold, Gold);
        }
        // Day 2: the start refreshes the check-in after the screen came up, so its button carries the dot.
        _clock.Advance(TimeSpan.FromDays(1));
        using (var game = Start(out _))
        {
            game.WaitForCampaign("on day 2");
            Assert.True(game.Ui.IsVisible("DailyCheckinButton/Notification/NormalDot"), "The check-in button shows no dot on day 2.");
            game.Ui.Click("DailyCheckinButton");
            ClaimDay(game, 2);
            Assert.Equal(20, Gems);
            // The ladder's day counts from zero: it is 1 on the second day and 2 on the third,
            // while the check-in total counts claims from one.
            Assert.Equal(1, PlayerService.RewardStackService.Day);
        }

        // Day 3: back from a battle, the screen's chain opens the check-in by itself.
        _clock.Advance(TimeSpan.FromDays(1));
        using (var game = Start(out var network))
        {
            game.WaitForCampaign("on day 3");
            var won = game.WinToResult();
            // Taken while the result is still open, before its prize is paid. The later sum is
            // therefore this amount plus the prize plus 1000 for day 3.
            gold = Gold;
            game.WaitForInterstitial(network);
            game.Ui.Click("CloseButton");
            // Leaving the result brings up an interstitial, which has to run out before the
            // check-in can be claimed.
            game.WatchAdToItsEnd();
            ClaimDay(game, 3);
            Assert.Equal(gold + won + 1000, Gold);
            Assert.Equal((3, 2), (PlayerService.DailyCheckinService.TotalDayCheckin, PlayerService.RewardStackService.Day));
        }
    }

    [Fact]
    public void Back_at_the_campaign_the_forced_pop_ups_come_one_at_a_time_in_order_and_the_milestones_pay_once()
    {
        // With 11 interstitials counted, two milestones are within reach and the next one, at 15,
        // is not.
        PrepareAtLevel(7, () => PlayerService.ForceAdSavingService.OnCheatWatchInter(11));
        using var game = Start(out _);
        var seen = new List<string>();
        foreach (var modal in new[] { ModalType.modal_daily_checkin, ModalType.modal_ad_saving, ModalType.modal_in_app_review })
        {
            // Waits for exactly this modal and does not clear others from its path, so a pop-up
            // out of turn stays on top and fails the wait.
            game.WaitForModal(modal);
            seen.Add(modal.ToString());
            // One entry in the container shows that the next pop-up is not already stacked under
            // this one.
            Assert.Single(MyUI.Runtime.Core.Modals.ModalContainer.Find(UIConstant.Modals)!.Modals);
            if (modal == ModalType.modal_daily_checkin)
            {
                game.Ui.Click("Day_1/CheckinButton");
                CloseRewards(game);
            }
            if (modal == ModalType.modal_ad_saving)
            {
                Assert.Equal("11", game.Ui.TextOf("AdWatched"));
                Assert.True(game.Ui.IsVisible("Milestone_1/CanClaim"));
                game.Ui.Click("ClaimButton");
                CloseRewards(game);
                // The day 1 check-in pays gold, so these gems come from the two claimed
                // milestones, 10 each.
                Assert.Equal(10 + 10, Gems);
                // The window moves on past the claimed milestones.
                Assert.Equal("15", game.Ui.TextOf("Milestone_0/RequireText"));
                Assert.False(game.Ui.IsVisible("Milestone_0/CanClaim"));
                Assert.False(game.Ui.IsInteractable("ClaimButton"));
            }
            if (modal == ModalType.modal_in_app_review) game.Ui.Click("LaterButton");
            else Close(game, modal);
        }
        Assert.Equal([nameof(ModalType.modal_daily_checkin), nameof(ModalType.modal_ad_saving), nameof(ModalType.modal_in_app_review)], seen);
        // The chain offers its next pop-up about 10 frames after a close, so 60 frames are enough
        // for a fourth one to show itself.
        game.Ui.Frames(60);
        Assert.Null(CampaignSession.TopModal());
        Assert.Equal(20, Gems);
    }

    [Fact]
    public void The_gift_code_typed_in_the_settings_opens_the_cheat_panel_whose_tools_change_the_game_and_a_wrong_code_opens_nothing()
    {
        PrepareAtLevel(4);
        using var game = Start(out _);
        var config = new GiftCodeConfigData
        {
            _needConvertConfigData = [new GiftCodeConfigCsv { cheatGiftCodeSalt = "s", cheatGiftCodeSha256 = GiftCodeConfigData.Digest("s", TesterCode) }],
        };
        config.Convert();
        // The cache is keyed by the type's full name. It is filled before the settings open, so
        // the claim is checked against this config.
        LoadResourceService.CsvCached[typeof(GiftCodeConfigData).FullName!] = config;
        game.WaitForCampaign("at level 4");

        game.Ui.Click("SettingButton");
        game.WaitForModal(ModalType.modal_setting);
        Assert.False(game.Ui.IsVisible("CheatButton"));
        // Differs from the accepted code only in letter case, which shows that case counts.
        game.Ui.Type("GiftCodeInput", "tester-code-9");
        game.Ui.Click("GiftCodeClaimButton");
        game.Ui.Frames(10);
        Assert.False(PlayerService.IsCheating);
        Assert.False(game.Ui.IsVisible("CheatButton"));

        game.Ui.Type("GiftCodeInput", TesterCode);
        game.Ui.Click("GiftCodeClaimButton");
        game.Ui.Frames(10);
        Assert.True(PlayerService.IsCheating);
        Assert.True(PlayerService.GiftCodeService.CheatUsed);
        Assert.Equal("", game.Ui.Get<MergeBattle.Engine.UI.InputField>("GiftCodeInput").Text);
        game.Ui.ClickWhenReady("CheatButton");
        game.WaitForModal(ModalType.modal_cheat);

        game.Ui.Type("CheatInterWatch/Value", "5");
        game.Ui.Click("CheatInterWatch/SetButton");
        game.Ui.Type("CheatMoney/Amount", "3");
        game.Ui.Click("CheatMoney/SetButton");
        Assert.Equal(5, PlayerService.ForceAdSavingService.GetNumberWatchInter());
        Assert.Equal(3, Gold);
        game.Ui.Type("CheatInterWatch/Value", "five");
        game.Ui.Click("CheatInterWatch/SetButton");
        // The text is no number, so the count keeps the 5 set just before.
        Assert.Equal(5, PlayerService.ForceAdSavingService.GetNumberWatchInter());
    }

    [Fact]
    public void The_24_hour_offer_opens_by_itself_is_bought_in_the_store_dialog_and_counts_the_day_down()
    {
        PrepareAtLevel(10, () =>
        {
            // Claimed already, so the check-in does not come first.
            PlayerService.DailyCheckinService.OnCheckin(1);
            // Counts the rating request as shown already, so it does not compete with the offer.
            PlayerService.InAppReviewService.OnShowModalRating();
        });
        using var game = Start(out _);
        game.WaitForModal(ModalType.modal_remove_ads_24h);
        Assert.True(PlayerService.RemoveAds24hService.IsShowed());
        Assert.Equal("$0.99", game.Ui.TextOf("PriceText"));
        Assert.False(game.Ui.IsVisible("RemainTime/TimeRemain"));

        game.Ui.Click("PurchaseButton");
        // The purchase button only opens the store dialog, so the buy button is waited for before
        // it is clicked.
        game.Ui.ClickWhenReady("btn_store_buy");
        CloseRewards(game);
        Assert.Equal(1, PlayerService.RemoveAds24hService.PurchasedNumber);
        Assert.True(Singletons.Singleton.Of<Ads.AdsService>().CanActiveRemoveAd());
        Assert.True(game.Ui.IsVisible("RemainTime/TimeRemain"), "The offer shows no countdown after the purchase.");
        // Read before the clock is moved, within the first minute after the purchase, which is why
        // 24 hours already shows as 23:59.
        var first = game.Ui.TextOf("RemainTime/TimeRemain/TimeText");
        _clock.Advance(TimeSpan.FromSeconds(3));
        // The clock alone does not redraw the label; frames have to run before the new time can be
        // read.
        game.Ui.Frames(200);
        Assert.NotEqual(first, game.Ui.TextOf("RemainTime/TimeRemain/TimeText"));
        Assert.StartsWith("23:59", first.Trim());
    }
}
