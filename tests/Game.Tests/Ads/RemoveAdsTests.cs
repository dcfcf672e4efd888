/*
 * Checks how long a bought removal of ads lasts, what it publishes and what is saved. Tests grant
 * days through OnAddNewRemoveAd, move the fixture clock and ask for the seconds left, where 0
 * means no removal and -1 one without end. Asking can itself change the saved record, so the order
 * of queries matters when saves are counted.
 */
using Ads;
using MessagePubSub;
using Player;

namespace MergeBattle.Game.Tests.Ads;

public class RemoveAdsTests : AdsFixture
{
    private const long Day = 86400;

    /// <summary>
    /// A grant during a removal extends its end: 1 day at hour 0 and 2 at hour 1 end at hour 72, so
    /// hour 1 leaves 3 days less 3600 s. When the first ended at hour 24, a grant at hour 48 counts
    /// from there and ends at 96. The end moment itself is already outside, as the last row shows.
    /// </summary>
    [Theory]
    // grants as "hoursAfterStart:days", then the query time in hours after the start → seconds left
    [InlineData("0:1,1:2", 1, 3 * Day - 3600)]
    [InlineData("0:1,1:2", 72, 0)]
    [InlineData("0:1,48:2", 48, 2 * Day)]
    [InlineData("0:1,48:2", 95, 3600)]
    [InlineData("0:3,1:-1", 1000, -1)]
    [InlineData("0:-1,5:4", 1000, -1)]
    [InlineData("0:0", 0, 0)]
    [InlineData("0:1", 24, 0)]
    public void Removal_days_add_up_while_a_removal_runs_restart_after_it_ends_and_forever_is_final(string grants, int queryHour, long expectedSeconds)
    {
        var ads = StartAds();
        foreach (var grant in grants.Split(','))
        {
            var parts = grant.Split(':');
            Clock.UtcNow = GameFixture.Start.AddHours(int.Parse(parts[0]));
            ads.OnAddNewRemoveAd(int.Parse(parts[1]));
        }
        Clock.UtcNow = GameFixture.Start.AddHours(queryHour);

        Assert.Equal(expectedSeconds, ads.GetRemoveAdRemainTime());
        // The endless -1 counts as active, just like a positive rest.
        Assert.Equal(expectedSeconds != 0, ads.CanActiveRemoveAd());
    }

    [Fact]
    public void A_grant_of_millions_of_days_neither_wraps_round_nor_throws_and_runs_past_any_real_date()
    {
        var ads = StartAds();
        // int.MaxValue days is over five million years, far beyond the year 9999 where .NET dates
        // stop, and the second grant comes on top of that.
        ads.OnAddNewRemoveAd(int.MaxValue);
        ads.OnAddNewRemoveAd(int.MaxValue);
        Clock.Advance(TimeSpan.FromDays(365 * 1000));

        Assert.True(ads.GetRemoveAdRemainTime() > 6000L * 365 * Day);
        Assert.True(ads.CanActiveRemoveAd());
    }

    [Fact]
    public void The_first_query_after_expiry_clears_the_flag_and_saves_it()
    {
        var ads = StartAds();
        ads.OnAddNewRemoveAd(1);
        Assert.True(Saves.Load<PlayerAdsCollection>(PlayerCollectionName.PLAYER_ADS)!.RemoveAds);
        Clock.Advance(TimeSpan.FromDays(1) - TimeSpan.FromSeconds(1));
        Assert.Equal(1, ads.GetRemoveAdRemainTime());
        var saves = Saves.SaveCount;

        // The first query at the end clears the flag and saves once; the second finds it cleared
        // and must not save again.
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.False(ads.CanActiveRemoveAd());
        Assert.Equal(saves + 1, Saves.SaveCount);
        Assert.False(Saves.Load<PlayerAdsCollection>(PlayerCollectionName.PLAYER_ADS)!.RemoveAds);
        Assert.Equal(0, ads.GetRemoveAdRemainTime());
        Assert.Equal(saves + 1, Saves.SaveCount);
    }

    [Fact]
    public void Every_grant_publishes_and_hides_the_banner_even_onto_a_permanent_removal_and_a_count_below_minus_one_is_refused()
    {
        var ads = StartAds();
        Record(MessageId.purchase_remove_ads);
        Record(MessageId.remove_ads_add_more);
        Record(MessageId.banner_status_change);

        ads.OnAddNewRemoveAd(-1);
        // A removal is already running, so this grant adds the remove_ads_add_more message, yet
        // the removal stays permanent. The -7 after it publishes nothing.
        ads.OnAddNewRemoveAd(3);
        ads.OnAddNewRemoveAd(-7);

        Assert.Equal(new[]
        {
            "msg:purchase_remove_ads", "msg:banner_status_change",
            "msg:purchase_remove_ads", "msg:remove_ads_add_more", "msg:banner_status_change",
        }, Journal);
        Assert.True(ads.IsRemoveAdsForever);
        Assert.Equal(-1, ads.GetRemoveAdRemainTime());
        Assert.False(Network.FakeBanner.Shown);
    }

    [Fact]
    public void A_removal_survives_a_relaunch_through_the_saved_record()
    {
        StartAds().OnAddNewRemoveAd(2);
        Relaunch();
        // The new launch gets its own network, which never reports a start here, so the time left
        // has to come from the save: 2 days less the one that passed.
        AdsLinks.AdNetwork = () => new MergeBattle.Sdk.Ads.Testing.FakeAdNetwork();
        AdsLinks.AppLifecycle = () => null;
        Clock.Advance(TimeSpan.FromDays(1));

        Assert.Equal(Day, Singletons.Singleton.Of<AdsService>().GetRemoveAdRemainTime());
    }
}
