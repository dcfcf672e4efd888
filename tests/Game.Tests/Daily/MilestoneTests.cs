/*
 * Checks the rewards for watching interstitial ads: which milestones are displayed, what one claim
 * pays and when the feature ends. UseMilestones caches a table of the test's own, then WatchInter
 * or OnCheatWatchInter raises the counter and OnClaim pays whatever has been reached.
 */
using Base;
using ForceAdsSaving;
using Money;
using Player;
using Resource;

namespace MergeBattle.Game.Tests.Daily;

public sealed class MilestoneTests : GameFixture
{
    private static ForceAdSavingService Milestones => PlayerService.ForceAdSavingService;

    private static int Gems => PlayerService.MoneyService.GetMoney(MoneyType.gem).GetValueInInteger();

    /// <summary>
    /// Each milestone pays as many gems as its ad count, so the gem total alone tells which ones
    /// were paid.
    /// </summary>
    private static void UseMilestones(params int[] counts)
    {
        var table = new ForceAdsSavingData
        {
            _needConvertConfigData = counts.Select(c => new ForceAdsSavingCsv
            {
                numberWatchAds = c,
                reward = new ResourceItemCsv2 { resourceType = ResourceType.money, resourceId = (int)MoneyType.gem, resourceValue = c },
            }).ToArray(),
        };
        table.Convert();
        LoadResource.LoadResourceService.CsvCached[typeof(ForceAdsSavingData).FullName!] = table;
    }

    [Fact]
    public void The_five_milestones_on_display_move_on_past_the_highest_claimed_and_end_on_the_last_five()
    {
        UseMilestones(5, 10, 15, 20, 25, 30, 35, 40, 45, 50);
        Assert.Equal([5, 10, 15, 20, 25], Milestones.GetListKeyShow());
        // The cheat adds to the counter and does not set it: 20 here and 10 below make 30.
        Milestones.OnCheatWatchInter(20);
        Milestones.OnClaim();
        Assert.Equal([25, 30, 35, 40, 45], Milestones.GetListKeyShow());
        Milestones.OnCheatWatchInter(10);
        Milestones.OnClaim();
        // The highest claimed is 30. Starting after it would leave only 35 to 50, four entries, so
        // the window slides back to keep five.
        Assert.Equal([30, 35, 40, 45, 50], Milestones.GetListKeyShow());
    }

    [Fact]
    public void One_claim_pays_every_reached_milestone_once_and_the_feature_ends_one_interstitial_past_the_last()
    {
        UseMilestones(5, 10, 15, 20, 25);
        // 17 ads reach 5, 10 and 15 but not 20, so one claim pays 30 gems.
        for (var i = 0; i < 17; i++) Milestones.WatchInter();

        var claim = Milestones.OnClaim();
        Assert.Equal(LogicCode.SUCCESS, claim.LogicCode);
        Assert.Equal(5 + 10 + 15, Gems);
        Assert.Equal([5, 10, 15], Milestones.GetListClaimed());
        Assert.Equal(LogicCode.NOT_ENOUGH_INTER, Milestones.OnClaim().LogicCode);

        Milestones.OnCheatWatchInter(25 - 17);
        Assert.Equal(LogicCode.SUCCESS, Milestones.OnClaim().LogicCode);
        Assert.Equal(LogicCode.NOT_ENOUGH_INTER, Milestones.OnClaim().LogicCode);
        // With the counter at 25 and everything claimed the feature has not ended yet; only the
        // 26th ad, past the last milestone, ends it.
        Assert.False(Milestones.IsClaimAllReward());
        Milestones.WatchInter();
        Assert.Equal(LogicCode.REACH_MAX_INTER, Milestones.OnClaim().LogicCode);
        Assert.False(Milestones.ForceAdsCanActive());

        Relaunch();
        UseMilestones(5, 10, 15, 20, 25);
        // 17 + 8 + 1 ads and all five claims must come back from the save.
        Assert.Equal((26, 5), (Milestones.GetNumberWatchInter(), Milestones.GetListClaimed().Count));
    }

    [Fact]
    public void A_table_shorter_than_the_window_shows_what_it_has()
    {
        UseMilestones(3, 6);
        // Four ads reach the milestone at 3 but not the one at 6, so a reward is waiting.
        Milestones.OnCheatWatchInter(4);
        Assert.Equal([3, 6], Milestones.GetListKeyShow());
        Assert.True(Milestones.HaveRewardCanClaim());
    }
}
