/*
 * Runs a ButtonAd on an engine button against the ad-network double and checks when it looks for a
 * rewarded ad and what a click answers. MakeButton starts the ad service and builds the button
 * with no ad ready; RunSeconds then lets time pass. ReadyChecks, the double's count of readiness
 * questions, shows whether the button is still looking.
 */
using Ads;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;

namespace MergeBattle.Game.Tests.Ads;

public class ButtonAdTests : AdsFixture
{
    private void RunSeconds(float seconds)
    {
        // The fixture clock and the engine frames move by the same 0.1 s, so code timed by either
        // one sees the same time pass.
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            Clock.Advance(TimeSpan.FromSeconds(0.1));
            Host.Frame(0.1f);
        }
    }

    private ButtonAd MakeButton(List<bool> answers)
    {
        StartAds();
        var obj = new SceneObject("btn_watch_ad");
        var button = obj.AddComponent<Button>();
        var ad = obj.AddComponent<ButtonAd>();
        ad.adButton = button;
        ad.SetOnClickWatchAd(answers.Add, AdPlacementType.expand_slot);
        return ad;
    }

    [Fact]
    public void Without_an_ad_the_button_looks_again_on_the_first_tick_then_every_sixth_and_stops_once_one_is_ready()
    {
        var ad = MakeButton(new List<bool>());
        var rewarded = Network.FakeRewarded;
        Assert.True(ad.IsPolling);
        var atEnable = rewarded.ReadyChecks;

        // With one-second ticks the looks fall at 1, 7 and 13 s, so three fit. The extra half
        // second keeps rounding in the 0.1 s steps away from a tick.
        RunSeconds(13.5f);
        Assert.Equal(atEnable + 3, rewarded.ReadyChecks);

        rewarded.Ready.Add(RewardedUnit);
        RunSeconds(6);
        Assert.False(ad.IsPolling);
        var afterReady = rewarded.ReadyChecks;
        RunSeconds(20);
        Assert.Equal(afterReady, rewarded.ReadyChecks);
    }

    [Fact]
    public void A_disabled_button_stops_looking_and_a_click_runs_the_rewarded_flow_of_its_placement()
    {
        var answers = new List<bool>();
        var ad = MakeButton(answers);
        ad.SceneObject.SetActive(false);
        Assert.False(ad.IsPolling);
        var checks = Network.FakeRewarded.ReadyChecks;
        RunSeconds(8);
        Assert.Equal(checks, Network.FakeRewarded.ReadyChecks);

        ad.SceneObject.SetActive(true);
        // No ad is ready yet, so this press answers false at once. Single at the end confirms that
        // only the second press led to a show.
        ad.adButton!.Press();
        Assert.Equal(new[] { false }, answers);

        Network.FakeRewarded.RaiseLoaded(RewardedUnit);
        ad.adButton.Press();
        Network.FakeRewarded.RaiseReward(RewardedUnit);
        Assert.Equal(new[] { false, true }, answers);
        Assert.Equal("expand_slot", Network.FakeRewarded.Shows.Single().Placement);
    }
}
