using Base;
using MergeBattle.Game;
using MergeBattle.Playthrough.Tests.Campaign;
using MergeBattle.Sdk;
using MergeBattle.Sdk.Ads;
using MergeBattle.Sdk.Settings;
using MyUI.Service;

namespace MergeBattle.Playthrough.Tests.Road;

/// <summary>
/// The desktop game's simulated ad network in a headless session: the session boots on the
/// in-memory doubles, and before its first frame the ad port is replaced by the same network the
/// desktop build makes, so ads load, show on their own canvas and are closed by the pointer.
/// </summary>
internal static class SimulatedAds
{
    /// <summary>Seconds of real time an interstitial counts down before Close shows (the network's default).</summary>
    public const float InterstitialSeconds = 3;

    /// <summary>Seconds of real time a rewarded ad counts down before it pays (the network's default).</summary>
    public const float RewardedSeconds = 5;

    /// <summary>
    /// Gives the session's game the simulated network; call before the session runs a frame.
    /// <paramref name="fill"/> is the chance a load finds an ad; with <paramref name="displayFails"/> every show fails.
    /// </summary>
    public static SimulatedAdNetwork UseOn(CampaignSession game, double fill = 1, bool displayFails = false)
    {
        var network = new SimulatedAdNetwork(new AdSettings
        {
            Fill = fill,
            DisplayFails = displayFails,
            RewardedSeconds = RewardedSeconds,
            InterstitialSeconds = InterstitialSeconds,
        });
        OutsideServices.Current = OutsideServices.Current.With(ads: network);
        return network;
    }

    /// <summary>True while the network's full-window ad is on screen.</summary>
    public static bool AdOnScreen(this CampaignSession game) => game.Ui.IsVisible("ad_fullscreen");

    /// <summary>
    /// Waits for the campaign screen of a start-up; from the second start on, the app-open ad
    /// the loading view asks for is up over it by then, and is watched out and closed. A level
    /// that brings a new character (<paramref name="newCharacter"/>) shows its modal under the ad.
    /// </summary>
    public static void WaitForCampaignPastAppOpenAd(this CampaignSession game, string because, int newCharacter = 0)
    {
        var expectedModal = newCharacter > 0 ? nameof(ModalType.modal_unlock_character) : null;
        var reached = game.Host.RunUntil(() => Initialize.HasEnteredGame && game.Ui.IsVisible("FightButton")
            && CampaignSession.TopModal() == expectedModal, 60 * 30);
        Assert.True(reached, $"The campaign screen did not come up {because}: top modal {CampaignSession.TopModal()}");
        game.Ui.Frames(70);
        if (game.AdOnScreen())
        {
            Assert.Equal("App-open ad (simulated)", game.Ui.TextOf("ad_title"));
            game.WatchAdToItsEnd();
        }
        if (newCharacter > 0) game.DismissNewCharacter(newCharacter);
        game.WaitForCampaign(because);
    }

    /// <summary>Waits for a full-window ad to come up and reads its title.</summary>
    public static string WaitForAd(this CampaignSession game)
    {
        Assert.True(game.Host.RunUntil(game.AdOnScreen, 60 * 5), $"No ad came up: {game.Ui.DescribeActive()}");
        return game.Ui.TextOf("ad_title");
    }

    /// <summary>Waits out the ad's countdown and presses its Close.</summary>
    public static void WatchAdToItsEnd(this CampaignSession game)
    {
        game.WaitForAd();
        game.Ui.ClickWhenReady("btn_ad_close", maxFrames: 60 * 10);
        Assert.True(game.Host.RunUntil(() => !game.AdOnScreen(), 60), "The ad stayed up after Close.");
        game.Ui.Frames(5);
    }

    /// <summary>Asserts a freshly shown ad is counting down and cannot be closed yet.</summary>
    public static void AssertCountingDown(this CampaignSession game, string countdownText)
    {
        Assert.Equal(countdownText, game.Ui.TextOf("ad_countdown"));
        Assert.False(game.Ui.IsVisible("btn_ad_close"), "The ad could be closed before its countdown ran out.");
    }

    /// <summary>Presses Skip on a rewarded ad one second into its countdown.</summary>
    public static void SkipAdEarly(this CampaignSession game)
    {
        game.WaitForAd();
        game.Ui.Frames(60);
        game.Ui.Click("btn_ad_skip");
        Assert.True(game.Host.RunUntil(() => !game.AdOnScreen(), 60), "The ad stayed up after Skip.");
        game.Ui.Frames(5);
    }

    /// <summary>Waits until the rewarded unit has an ad loaded (the network answers after its load delay).</summary>
    public static void WaitForRewardedAd(this CampaignSession game, SimulatedAdNetwork network) =>
        Assert.True(game.Host.RunUntil(() => network.Rewarded.IsAdReady(network.Units.Rewarded), 60 * 10), "No rewarded ad loaded.");

    /// <summary>Waits until the interstitial unit has an ad loaded.</summary>
    public static void WaitForInterstitial(this CampaignSession game, SimulatedAdNetwork network) =>
        Assert.True(game.Host.RunUntil(() => network.Interstitial.IsAdReady(network.Units.Interstitial), 60 * 10), "No interstitial loaded.");
}
