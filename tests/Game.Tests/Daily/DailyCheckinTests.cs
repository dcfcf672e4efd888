/*
 * Checks the seven-day check-in: when a day opens, what a claim and its ad double pay, and what is
 * kept over a restart. Each test moves the fake clock, calls CheckDayCanCheckin so the service
 * takes in the new time, and then claims or reads a status. A day goes from NOT_YET to CHECKIN,
 * after its claim to CHECKIN_ADS, and after the ad to CLAIMED.
 */
using Base;
using DailyCheckin;
using Money;
using Player;

namespace MergeBattle.Game.Tests.Daily;

public sealed class DailyCheckinTests : GameFixture
{
    /// <summary>
    /// Looked up on each use and not held in a field, so code after Relaunch talks to the service
    /// that is current then.
    /// </summary>
    private static DailyCheckinService Checkin => PlayerService.DailyCheckinService;

    private static int Gold => PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger();

    [Theory]
    [InlineData("2026-01-31T23:00", "2026-02-01T00:10", true)]
    [InlineData("2025-12-31T22:00", "2026-01-01T01:00", true)]
    [InlineData("2026-03-05T00:01", "2026-03-05T23:59", false)]
    [InlineData("2026-02-15T12:00", "2026-01-20T12:00", false)]  // clock moved back to an earlier month
    [InlineData("2026-02-15T12:00", "2025-03-20T12:00", false)]  // ... and an earlier year with a later day and month
    public void A_new_day_opens_only_on_a_later_UTC_date_than_the_last_claim(string last, string now, bool opens)
    {
        // Parse gives a time of unspecified kind; SpecifyKind marks it as UTC without moving the
        // hours, so the rows mean the same in any time zone.
        Clock.UtcNow = DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Assert.Equal(opens, DailyCheckinService.CanCheckin(DateTime.SpecifyKind(DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc)));
    }

    [Fact]
    public void Day_one_opens_at_the_first_start_pays_once_then_once_more_after_the_ad_and_survives_a_restart()
    {
        Clock.UtcNow = Start.AddHours(10);
        Checkin.CheckDayCanCheckin();
        Assert.Equal((CheckinStatus.CHECKIN, true), (Checkin.GetCheckinStatus(1), Checkin.ShowPopup));
        Checkin.OpenPopupCheckin();
        Assert.False(Checkin.ShowPopup);

        var claim = Checkin.OnCheckin(1);
        Assert.Equal(LogicCode.SUCCESS, claim.LogicCode);
        // Day one pays 500 and the ad pays the same again, for 1000 in total. The refused repeats
        // must leave the gold unchanged.
        Assert.Equal(500, Gold);
        Assert.Equal(LogicCode.ALREADY_CHECKIN, Checkin.OnCheckin(1).LogicCode);

        var doubled = Checkin.OnCheckinByAds(1);
        Assert.Equal(LogicCode.SUCCESS, doubled.LogicCode);
        Assert.Equal(1000, Gold);
        Assert.Equal(LogicCode.ALREADY_CHECKIN, Checkin.OnCheckinByAds(1).LogicCode);
        Assert.Equal(1000, Gold);

        Relaunch();
        Clock.UtcNow = Start.AddHours(20);
        Checkin.CheckDayCanCheckin();
        // Ten hours later, after a restart, day one is still claimed and day two still closed, so
        // the claim and its date were both saved.
        Assert.Equal((1, CheckinStatus.CLAIMED, CheckinStatus.NOT_YET, false), (Checkin.TotalDayCheckin, Checkin.GetCheckinStatus(1), Checkin.GetCheckinStatus(2), Checkin.CanCheckin()));
    }

    [Fact]
    public void Days_away_open_only_the_next_day_and_a_clock_moved_back_opens_nothing()
    {
        Clock.UtcNow = Start.AddHours(10);
        Checkin.CheckDayCanCheckin();
        Checkin.OnCheckin(1);

        // Several days have passed since the first claim, yet only day 2 opens: missed days are
        // not handed out together.
        Clock.UtcNow = Start.AddDays(5);
        Checkin.CheckDayCanCheckin();
        Assert.Equal((CheckinStatus.CHECKIN, CheckinStatus.NOT_YET), (Checkin.GetCheckinStatus(2), Checkin.GetCheckinStatus(3)));
        // A day under the lock is refused, whatever the service is asked.
        Assert.Equal(LogicCode.ALREADY_CHECKIN, Checkin.OnCheckin(3).LogicCode);
        Assert.Equal(LogicCode.SUCCESS, Checkin.OnCheckin(2).LogicCode);

        // The last claim was made at day 5, so this time lies before it and day 3 must stay
        // closed.
        Clock.UtcNow = Start.AddDays(1);
        Checkin.CheckDayCanCheckin();
        Assert.Equal(CheckinStatus.NOT_YET, Checkin.GetCheckinStatus(3));
        // A day outside the seven has its own code, different from the one for a day that is
        // merely locked.
        Assert.Equal(LogicCode.DAY_CHECKIN_INVALID, Checkin.OnCheckin(8).LogicCode);
    }

    [Fact]
    public void An_earlier_days_double_stays_open_after_a_later_claim()
    {
        Clock.UtcNow = Start.AddHours(10);
        Checkin.CheckDayCanCheckin();
        Checkin.OnCheckin(1);
        Clock.UtcNow = Start.AddDays(1).AddHours(10);
        Checkin.CheckDayCanCheckin();
        Checkin.OnCheckin(2);

        // Day 1 can still be doubled a day later, and doing so must not use up the double of day
        // 2.
        Assert.Equal(LogicCode.SUCCESS, Checkin.OnCheckinByAds(1).LogicCode);
        Assert.Equal(CheckinStatus.CLAIMED, Checkin.GetCheckinStatus(1));
        Assert.Equal(CheckinStatus.CHECKIN_ADS, Checkin.GetCheckinStatus(2));
    }

    [Fact]
    public void After_the_seventh_claim_the_pass_is_over()
    {
        // The clock moves one day for each claim, since a day opens only on a later date than the
        // last claim.
        for (var day = 1; day <= 7; day++)
        {
            Clock.UtcNow = Start.AddDays(day).AddHours(1);
            Checkin.CheckDayCanCheckin();
            Assert.Equal(LogicCode.SUCCESS, Checkin.OnCheckin(day).LogicCode);
        }
        // A later date would open another day, but all seven are claimed, so nothing is left to
        // open.
        Clock.UtcNow = Start.AddDays(20);
        Checkin.CheckDayCanCheckin();
        Assert.True(Checkin.AlreadyCheckinAllDay());
        Assert.False(Checkin.CanCheckin());
    }
}
