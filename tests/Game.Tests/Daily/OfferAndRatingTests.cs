/*
 * Checks when two prompts appear: the offer to remove ads for a day, and the request to rate the
 * game. The first depends on ads counted since its last showing and on a running removal, the
 * second on the campaign level, the remote settings and the last showing. A test must report each
 * showing back, through OnFirstShow or OnShowModalRating, since the next one is counted from
 * there.
 */
using Ads;
using InAppReview;
using MergeBattle.Sdk.Testing;
using MyFirebase;
using Player;
using RemoveAds24h;
using Singletons;

namespace MergeBattle.Game.Tests.Daily;

public sealed class OfferAndRatingTests : GameFixture
{
    private static RemoveAds24hService Offer => PlayerService.RemoveAds24hService;

    private static AdsService Ads => Singleton.Of<AdsService>();

    private static void WatchAds(int count)
    {
        for (var i = 0; i < count; i++) Ads.OnIncrementAdInterShowNumber();
    }

    /// <summary>
    /// The defaults go in first and the given values over them, so a test names only the settings
    /// it changes.
    /// </summary>
    private static void SetRemote(params (string key, object value)[] values)
    {
        var remote = new FakeRemoteConfigBackend();
        remote.SetDefaultsAsync(RemoteConfigParam.Defaults);
        remote.SetDefaultsAsync(values.Select(v => new KeyValuePair<string, object>(v.key, v.value)));
        FirebaseService.s_firebaseRemoteConfig = new MyFirebaseRemoteConfig(remote);
    }

    [Fact]
    public void The_offer_opens_at_once_then_every_five_ads_but_not_while_a_timed_removal_runs()
    {
        Ads.OnAddNewRemoveAd(1);
        // Before its first showing the offer is open at once, even though a removal has just been
        // added.
        Assert.True(Offer.CanShowRemoveAd24HPopUp());
        // Two days let the removal lapse, so the refusals below come from the ad count alone.
        Clock.UtcNow = Clock.UtcNow.AddDays(2);
        WatchAds(12);
        Offer.OnFirstShow();
        var shown = new List<bool>();
        // The offer was shown at 12 ads, so 13 to 16 are too early and 17, five later, is due.
        for (var total = 13; total <= 17; total++)
        {
            WatchAds(1);
            shown.Add(Offer.CanShowRemoveAd24HPopUp());
        }
        Assert.Equal([false, false, false, false, true], shown);

        Ads.OnAddNewRemoveAd(1);
        // The offer was due at 17 ads, but the new removal holds the pop-up back; the button
        // follows its own rule and stays.
        Assert.False(Offer.CanShowRemoveAd24HPopUp());
        Assert.True(Offer.CheckCanShowButtonRemoveAd24H());
        Ads.OnAddNewRemoveAd(-1);
        Assert.False(Offer.CheckCanShowButtonRemoveAd24H());
    }

    // Levels the prompt is offered at while the player keeps answering "later" once per showing.
    [Theory]
    [InlineData(3, 5, "4 9 14")]
    [InlineData(10, 5, "5 10 11 16 21")]
    public void Rate_us_comes_after_the_first_level_then_every_few_levels_from_the_last_showing(int first, int frequency, string expected)
    {
        // With 3 and 5 the first level past 3 is 4, then every fifth: 9, 14. With 10 and 5 the
        // prompt already comes at 5 and 10, then at 11 as the first level past 10, and again every
        // fifth.
        SetRemote((RemoteConfigParam.LEVEL_SHOW_RATING, first), (RemoteConfigParam.RATING_FREQUENCY, frequency));
        var review = PlayerService.InAppReviewService;
        var shownAt = new List<int>();
        for (var level = 1; level <= 22; level++)
        {
            PlayerService.CampaignService.OnCheatLevelCampaign(level);
            if (!review.CanShowInAppRating()) continue;
            review.OnShowModalRating();
            shownAt.Add(level);
            // Once shown, the prompt must not be offered again on the same level.
            Assert.False(review.CanShowInAppRating());
        }
        // Only the start of the list is compared, because the loop may run on past the last level
        // a row names.
        Assert.StartsWith(expected, string.Join(" ", shownAt));
    }

    [Fact]
    public void A_player_who_rated_is_never_asked_again()
    {
        PlayerService.CampaignService.OnCheatLevelCampaign(4);
        var review = PlayerService.InAppReviewService;
        Assert.True(review.CanShowInAppRating());
        review.OnShowModalRating();
        review.OnRateApp();
        // The restart makes the refusals below depend on what was saved, and the service is
        // fetched anew for each level.
        Relaunch();
        for (var level = 5; level <= 30; level++)
        {
            PlayerService.CampaignService.OnCheatLevelCampaign(level);
            Assert.False(PlayerService.InAppReviewService.CanShowInAppRating());
        }
        Assert.True(PlayerService.InAppReviewService.Rated);
    }
}
