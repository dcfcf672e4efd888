/*
 * Checks how a login updates the saved session and day counters. Each case logs in at hour 9,
 * relaunches, logs in again later and reads the saved record.
 */
using Authentication;
using Player;

namespace MergeBattle.Game.Tests.Startup;

public sealed class LoginTests : GameFixture
{
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(14, 2, 1)]
    [InlineData(15, 2, 2)]
    [InlineData(24 * 5, 2, 2)]
    public void Each_start_counts_a_session_and_a_start_on_a_later_UTC_day_counts_one_more_day(int hoursLater, int sessions, int days)
    {
        // 9 + 14 is hour 23 of the first day, 9 + 15 the next midnight. Five days away still add
        // one day.
        Clock.UtcNow = Start.AddHours(9);
        PlayerService.AuthService.OnLogin();

        Relaunch();
        Clock.UtcNow = Start.AddHours(9 + hoursLater);
        PlayerService.AuthService.OnLogin();

        var saved = Saves.Load<PlayerAuthCollection>("player_auth")!;
        Assert.Equal((sessions, days), (saved.LoginSession, saved.LoginDayNumber));
        Assert.Equal(Clock.UtcNow, saved.LoginTime);
    }
}
