/*
 * Checks what the trackers send to the analytics and attribution services, using a fake SDK that
 * records the calls. The constructor installs the fake before a test body runs, each test calls
 * tracker methods directly, and the assertions read the recorded names, values and parameters in
 * order. Two tests cover the exceptions: a player who has used the cheat code, and a service that
 * throws.
 */
using Base;
using MergeBattle.Engine;
using MergeBattle.Sdk.Testing;
using Money;
using Player;
using Resource;
using Tracking;

namespace MergeBattle.Game.Tests.Daily;

public sealed class TrackingTests : GameFixture
{
    private readonly FakeSdk _sdk = new();

    public TrackingTests() => OutsideServices.Current = _sdk.ToServices();

    private IEnumerable<string> Events => _sdk.Analytics.EventNames;

    [Fact]
    public void A_campaign_win_sends_its_three_events_with_the_level_just_won_and_the_user_properties_first()
    {
        PlayerService.CampaignService.OnCheatLevelCampaign(7);
        FirebaseCampaignTracker.LogLevelWin(7);
        FirebaseCampaignTracker.LogPlayLevelAchievedTarget(7);
        FirebaseCampaignTracker.LogCompleteLevel(7);
        // Level 8 is not a target, so this call must add nothing to the three events expected
        // below.
        FirebaseCampaignTracker.LogPlayLevelAchievedTarget(8);

        Assert.Equal(["win_level", "play_level_7", "level_complete"], Events);
        var records = _sdk.Analytics.Records;
        // The user properties are recorded ahead of the first event, so win_level comes fifth at
        // the earliest.
        Assert.Equal(["level_reach", "day_playing", "inter_show", "reward_show"], records.Take(4).Select(r => r.Name));
        Assert.Equal("7", records[0].Value);
        Assert.Equal("7", records.First(r => r.Name == "win_level").Text("level"));
    }

    /// <summary>
    /// Counts 5 and 20 send an event with the count in its name, while their neighbours 4 and 21
    /// send none.
    /// </summary>
    [Theory]
    [InlineData(4, "")]
    [InlineData(5, "watch_inter_5")]
    [InlineData(20, "watch_inter_20")]
    [InlineData(21, "")]
    public void The_interstitial_count_event_goes_only_at_its_targets(int count, string expected)
    {
        FirebaseAdsTracker.LogWatchInterX(count);
        Assert.Equal(expected, string.Join(" ", Events));
    }

    [Fact]
    public void Spending_gems_reports_use_gem_keys_report_nothing_and_a_milestone_claim_names_its_milestone()
    {
        var tracker = new FirebaseMoneyTracker();
        tracker.LogUseMoney(MoneyType.dungeon_key_gold);
        // Checking all records, not just event names, shows that spending a key does not even send
        // user properties.
        Assert.Empty(_sdk.Analytics.Records);
        tracker.LogUseMoney(MoneyType.gem);
        FirebaseAdsTracker.LogForceAdClaim(15);
        FirebaseAdsTracker.LogShowAdRewardSuccess(3, "reward_stack");
        Assert.Equal(["use_gem", "claim_force", "af_rewarded"], Events);
        Assert.Equal("15", _sdk.Analytics.Records.Last(r => r.Name == "claim_force").Text("milestone"));
        Assert.Equal("reward_stack", _sdk.Analytics.Records.Last().Text("reward_type"));
    }

    [Fact]
    public void Once_the_cheat_code_was_used_only_the_ad_revenue_record_is_sent()
    {
        // The flag lives in a static collection, and setting it silences the three calls below but
        // not the revenue record.
        GiftCode.GiftCodeService.s_playerCollection = new GiftCode.PlayerGiftCodeCollection { CheatUsed = true };
        FirebaseOpenAppTracker.LogOpenApp();
        FirebaseAdsTracker.LogShowAdInter();
        AppsflyerAdsTracker.LogShowAdInter();
        ConnectorAdsTracker.LogAdsRevenue(new MergeBattle.Sdk.Ads.AdInfo("unit", "Simulated", "reward_stack", 0.5));
        Assert.Empty(_sdk.Analytics.Records);
        Assert.Single(_sdk.Attribution.Records);
    }

    [Fact]
    public void A_sink_that_throws_is_logged_and_play_goes_on()
    {
        _sdk.Analytics.Throws = new IOException("disk full");
        var errors = new List<string>();
        using (Log.Listen(e => { if (e.Level >= LogLevel.Error) errors.Add(e.Message); }))
            FirebaseOpenAppTracker.LogOpenApp();
        // Getting this far shows that the exception did not escape the tracker, and exactly one
        // error was logged for it.
        Assert.Single(errors);
    }
}
