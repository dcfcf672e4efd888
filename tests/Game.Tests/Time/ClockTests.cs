/*
 * Checks the date rules of the time service against a clock the test sets by hand, along with the
 * formatting of durations and the conversion to Unix time. Days and weeks are counted by the UTC
 * midnights passed and not by elapsed hours, so the cases sit right beside midnight.
 */
using TimeManager;

namespace MergeBattle.Game.Tests.Time;

public sealed class ClockTests : GameFixture
{
    /// <summary>
    /// One minute across midnight is a new day, while almost 24 hours within one date is not. A
    /// saved stamp later than the clock, as in the third row, does not count as a new day either.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01T23:59:00", "2026-01-02T00:00:00", true)]
    [InlineData("2026-01-02T00:00:00", "2026-01-02T23:59:59", false)]
    [InlineData("2026-01-03T08:00:00", "2026-01-02T10:00:00", false)]
    [InlineData("2025-12-25T12:00:00", "2026-01-01T00:00:00", true)]
    public void A_new_day_starts_at_UTC_midnight(string saved, string now, bool expected)
    {
        Clock.UtcNow = Utc(now);

        Assert.Equal(expected, TimeService.IsOnNewDay(Utc(saved)));
    }

    /// <summary>
    /// Midnights are counted, not hours. From 1 January 23:59 to 8 January 00:01 only six days and
    /// two minutes pass, yet seven midnights lie between them, so the week is new.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01T00:00:00", "2026-01-07T23:00:00", false)]
    [InlineData("2026-01-01T00:00:00", "2026-01-08T00:00:00", true)]
    [InlineData("2026-01-01T23:59:00", "2026-01-08T00:01:00", true)]
    public void A_new_week_needs_seven_midnights(string saved, string now, bool expected)
    {
        Clock.UtcNow = Utc(now);

        Assert.Equal(expected, TimeService.IsOnNewWeek(Utc(saved)));
    }

    [Fact]
    public void A_stamp_of_unknown_kind_is_read_as_UTC()
    {
        Clock.UtcNow = Utc("2026-01-02T00:30:00");
        // Read as local time in a zone five hours behind UTC, 23:00 would become 04:00 on 2
        // January and the new day would be missed.
        var unspecified = new DateTime(2026, 1, 1, 23, 0, 0, DateTimeKind.Unspecified);

        Assert.True(TimeService.IsOnNewDay(unspecified));
        Assert.Equal(DateTimeKind.Utc, TimeService.GetMidNightOfTime(unspecified).Kind);
    }

    [Fact]
    public void The_cheat_offset_moves_the_clock_only_while_positive()
    {
        TimeService.OnCheatTime(3600);
        Assert.Equal(Start.AddHours(1), TimeService.CurrentTime);

        TimeService.OnCheatTime(-7200);
        Assert.Equal(Start, TimeService.CurrentTime);
        // Start is itself a UTC midnight, so a full day remains once the offset no longer counts.
        Assert.Equal(TimeSpan.FromDays(1), TimeService.GetTimeRemainEndOfDay);
    }

    /// <summary>
    /// Without the day text, days are folded into the hours: 1 day and 3 hours show as 27. The hour
    /// part is dropped when it is zero, and asking for days changes nothing when there are none.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4, 5, false, "27:04:05")]
    [InlineData(2, 3, 4, 5, false, "51:04:05")]
    [InlineData(0, 3, 4, 5, false, "03:04:05")]
    [InlineData(0, 0, 4, 5, false, "04:05")]
    [InlineData(0, 0, 0, 59, false, "00:59")]
    [InlineData(0, 3, 4, 5, true, "03:04:05")]
    public void Durations_show_in_four_formats(int days, int hours, int minutes, int seconds, bool showDays, string expected)
    {
        Assert.Equal(expected, new TimeSpan(days, hours, minutes, seconds).ToStringForDisplay(showDays));
    }

    [Fact]
    public void A_duration_of_days_with_days_shown_puts_the_day_text_before_the_clock()
    {
        var text = new TimeSpan(2, 3, 4, 5).ToStringForDisplay(showDays: true);

        Assert.EndsWith(" 03:04:05", text);
        Assert.Contains("2", text.Split(' ')[0]);
    }

    [Fact]
    public void Unix_times_count_from_the_epoch()
    {
        // Start lies 20454 days after the epoch, and 20454 * 86400 = 1767225600.
        Assert.Equal(1767225600L, Start.TimeInSeconds());
        Assert.Equal(1767225600005L, Start.TimeInMilliseconds(5));
    }

    /// <summary>
    /// Parsing text without an offset gives an unspecified kind. SpecifyKind only labels it as UTC,
    /// whereas a conversion would shift the hours by the machine's zone.
    /// </summary>
    private static DateTime Utc(string text) => DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
}
