/*
 * Checks which notification dots light up for a given player state. Some tests change that state
 * through the player's services and then ask the notification service for a kind's current value.
 * Others use the message channels, where a kind is also the channel's key: one publishes states to
 * a dot attached to a button, and one listens to what a check-in pushes. Polling and pushing are
 * therefore held to the same states.
 */
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Money;
using Notification;
using Player;
using Resource;
using Singletons;

namespace MergeBattle.Game.Tests.Daily;

public sealed class RedDotTests : GameFixture
{
    private static NotificationService Dots => Singleton.Of<NotificationService>();

    [Fact]
    public void The_rules_are_registered_one_per_kind_in_their_fixed_order()
    {
        // The list is compared in order, so adding, removing or moving a rule fails here even if
        // each dot still works.
        Assert.Equal(
            [NotificationType.can_checkin, NotificationType.can_claim_force_ad_saving, NotificationType.can_show_noti_reward_stack,
             NotificationType.can_show_noti_talent_10, NotificationType.can_show_noti_talent_1],
            Dots.Kinds);
    }

    /// <summary>
    /// The rows sit on both sides of the switch: 899 gems light the single dot, and at 900 it goes
    /// out as the ten dot takes over, so the two are not lit together.
    /// </summary>
    [Theory]
    [InlineData(99, false, false)]
    [InlineData(101, true, false)]
    [InlineData(899, true, false)]
    [InlineData(900, false, true)]
    [InlineData(5000, false, true)]
    public void The_talent_dots_follow_the_gems_once_talent_is_unlocked(int gems, bool one, bool ten)
    {
        // Raising the campaign level is what unlocks talent; without this step even 5000 gems
        // leave the ten dot off, as the next test shows.
        PlayerService.CampaignService.OnCheatLevelCampaign(30);
        PlayerService.MoneyService.SetMoney(MoneyType.gem, new BigNumber(UnitType.normal, gems));
        Assert.Equal((one, ten), (Dots.GetNotification(NotificationType.can_show_noti_talent_1) == ShowNotificationType.normal,
            Dots.GetNotification(NotificationType.can_show_noti_talent_10) == ShowNotificationType.normal));
    }

    [Fact]
    public void The_talent_dots_stay_off_while_talent_is_locked()
    {
        // This amount lights the ten dot in the theory above, so here the lock alone can be
        // keeping it off.
        PlayerService.MoneyService.SetMoney(MoneyType.gem, new BigNumber(UnitType.normal, 5000));
        Assert.Equal(ShowNotificationType.none, Dots.GetNotification(NotificationType.can_show_noti_talent_10));
    }

    [Fact]
    public void The_check_in_milestone_and_reward_stack_dots_follow_their_features()
    {
        // The dot is off until the day check has run, then lit until day 1 is checked in.
        Assert.Equal(ShowNotificationType.none, Dots.GetNotification(NotificationType.can_checkin));
        PlayerService.DailyCheckinService.CheckDayCanCheckin();
        Assert.Equal(ShowNotificationType.normal, Dots.GetNotification(NotificationType.can_checkin));
        PlayerService.DailyCheckinService.OnCheckin(1);
        Assert.Equal(ShowNotificationType.none, Dots.GetNotification(NotificationType.can_checkin));

        Assert.Equal(ShowNotificationType.none, Dots.GetNotification(NotificationType.can_claim_force_ad_saving));
        PlayerService.ForceAdSavingService.OnCheatWatchInter(5);
        Assert.Equal(ShowNotificationType.normal, Dots.GetNotification(NotificationType.can_claim_force_ad_saving));
        PlayerService.ForceAdSavingService.OnClaim();
        Assert.Equal(ShowNotificationType.none, Dots.GetNotification(NotificationType.can_claim_force_ad_saving));

        // This dot starts lit without any setup, and clearing the flag is enough to put it out.
        Assert.Equal(ShowNotificationType.normal, Dots.GetNotification(NotificationType.can_show_noti_reward_stack));
        PlayerService.RewardStackService.canShowNotice = false;
        Assert.Equal(ShowNotificationType.none, Dots.GetNotification(NotificationType.can_show_noti_reward_stack));
        // The kind none is not among the registered kinds, and asking for it answers none instead
        // of throwing.
        Assert.Equal(ShowNotificationType.none, Dots.GetNotification(NotificationType.none));
    }

    [Theory]
    [InlineData("none none", false, false)]
    [InlineData("ads none", false, true)]
    [InlineData("ads normal", true, false)]
    [InlineData("normal ads", true, false)]
    public void A_dot_shows_plain_for_any_normal_else_the_ad_dot_for_any_ads(string states, bool normal, bool ads)
    {
        var button = new SceneObject("Button", new RectTransform());
        ((RectTransform)button.Transform).SizeDelta = new System.Numerics.Vector2(100, 100);
        var dot = NotificationObject.Attach((RectTransform)button.Transform, NotificationType.can_show_noti_talent_1, NotificationType.can_show_noti_talent_10);
        Host.Frame(0.02f);
        // The first word goes to the talent_1 channel and the second to talent_10. The rows "ads
        // normal" and "normal ads" show that normal wins whichever channel carries it.
        var parts = states.Split(' ').Select(Enum.Parse<ShowNotificationType>).ToArray();
        ((object?)null).Pub(NotificationType.can_show_noti_talent_1, parts[0]);
        ((object?)null).Pub(NotificationType.can_show_noti_talent_10, parts[1]);
        Assert.Equal((normal, ads), (dot.normalNotificationObject!.ActiveSelf, dot.adsNotificationObject!.ActiveSelf));
    }

    [Fact]
    public void A_push_publishes_the_rules_state_on_its_channel()
    {
        var heard = new List<ShowNotificationType>();
        ((object?)null).Sub(NotificationType.can_checkin, m => heard.Add((ShowNotificationType)m));
        PlayerService.DailyCheckinService.CheckDayCanCheckin();
        PlayerService.DailyCheckinService.OnCheckin(1);
        // The match is exact, so a repeated push fails just as a missing one does.
        Assert.Equal([ShowNotificationType.normal, ShowNotificationType.none], heard);
    }
}
