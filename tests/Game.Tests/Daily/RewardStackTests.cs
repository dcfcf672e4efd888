/*
 * Covers the reward stack, a daily ladder of rewards claimed one after another. One test checks
 * how the config table picks a row for a day. The other claims through a whole day, relaunches the
 * game and looks at the ladder on a later date.
 */
using Base;
using MergeBattle.Game.Tests.UIService;
using Money;
using Player;
using RewardStack;

namespace MergeBattle.Game.Tests.Daily;

public sealed class RewardStackTests : UiFixture
{
    public RewardStackTests() => UI.GameWindowTemplates.RegisterMenusAndRewards(Host.Resources);

    private static int Gems => PlayerService.MoneyService.GetMoney(MoneyType.gem).GetValueInInteger();

    /// <summary>
    /// Day 8 lies above the last row and gets row 7, while day 2 is a gap inside 0, 1, 3 and falls
    /// back to row 0, not to its neighbour.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, 0, 1)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, 1, 1)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, 8, 7)]
    [InlineData(new[] { 0, 1, 3 }, 2, 0)]
    public void A_ladder_day_without_a_row_uses_the_last_row_above_the_ladder_else_the_first(int[] days, int day, int expected)
    {
        var table = new RewardStackConfigData { _needConvertConfigData = days.Select(d => new RewardStackCsv { day = d }).ToArray() };
        // Lookups work on the converted data, so this must follow the filling of the raw rows.
        table.Convert();
        Assert.Equal(expected, table.GetRewardOfDay(day).day);
    }

    [Fact]
    public void The_ladder_pays_in_id_order_once_a_day_and_moves_on_one_day_however_long_the_player_was_away()
    {
        var stack = PlayerService.RewardStackService;
        Assert.Equal(0, stack.Day);
        Assert.Equal([RewardStackClaimState.claimable, RewardStackClaimState.not_ready, RewardStackClaimState.not_ready],
            Enumerable.Range(0, 3).Select(stack.GetRewardClaimState));
        Assert.Equal(LogicCode.SUCCESS, stack.OnClaimReward().LogicCode);
        Assert.Equal(LogicCode.SUCCESS, stack.OnClaimReward().LogicCode);
        Assert.Equal([RewardStackClaimState.claimed, RewardStackClaimState.claimed, RewardStackClaimState.claimable],
            Enumerable.Range(0, 3).Select(stack.GetRewardClaimState));
        Assert.Equal((200, 5), (PlayerService.MoneyService.GetMoney(MoneyType.gold).GetValueInInteger(), Gems));
        // Two rewards are already claimed, so these three finish the day's five and the next claim
        // is refused.
        for (var i = 0; i < 3; i++) stack.OnClaimReward();
        Assert.False(stack.HaveRewardCanClaim());
        Assert.Equal(LogicCode.REWARD_STACK_ALREADY_CLAIMED, stack.OnClaimReward().LogicCode);

        Relaunch();
        Clock.UtcNow = Start.AddDays(3);
        // The service is fetched again because the old variable still holds the object from before
        // the relaunch.
        stack = PlayerService.RewardStackService;
        // Three days have passed, yet the ladder moves from day 0 to day 1 only.
        Assert.Equal(1, stack.Day);
        Assert.True(stack.canShowNotice);
        Assert.Equal(RewardStackClaimState.claimable, stack.GetRewardClaimState(0));
    }
}
