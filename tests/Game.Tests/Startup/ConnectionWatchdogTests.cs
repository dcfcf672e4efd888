/*
 * Checks how CheckConnection watches reachability on a real-time tick: online it sends
 * internet_connect, offline it opens a modal that freezes game time. Tests set the fake
 * reachability, register the watchdog, and run time past its checks, which come every six ticks
 * from the first. The showModal flag guards against a second modal and must be cleared once the
 * connection returns, so that the next outage opens one again.
 */
using MergeBattle.Game.Tests.UIService;
using MergeBattle.Sdk.Network;
using MessagePubSub;
using MyUI.Service;
using Singletons;
using UI.SystemWindows;
using EngineTime = MergeBattle.Engine.Time;

namespace MergeBattle.Game.Tests.Startup;

public sealed class ConnectionWatchdogTests : UiFixture
{
    private readonly List<float> _connects = new();

    /// <summary>
    /// Records unscaled time, because scaled time stands still while the modal holds TimeScale at
    /// 0.
    /// </summary>
    public ConnectionWatchdogTests() =>
        ((object?)null).Sub(MessageId.internet_connect, _ => _connects.Add(EngineTime.UnscaledTime));

    [Fact]
    public void Offline_the_modal_opens_once_freezes_time_closes_on_the_connection_and_is_armed_again()
    {
        Sdk.Reachability.Reachability = Reachability.NotReachable;
        Singleton.Of<CheckConnection>().RegisterUpdateRealTime();

        // Checks fall on the 1st, 7th, 13th ... real-time tick.
        Run(1.05f);
        Assert.Equal(["on_modal_open:modal_check_internet_connection"], Messages);
        Host.RunUntil(() => !Modals.IsInTransition);
        Assert.IsType<ModalCheckInternet>(Modals.Current.View);
        Assert.Equal(0f, EngineTime.TimeScale);

        Run(12f);
        // Twelve more seconds include two further checks while offline; neither may open a second
        // modal or announce a connection.
        Assert.Single(Modals.Modals);
        Assert.Single(Messages);
        Assert.Empty(_connects);

        Sdk.Reachability.Reachability = Reachability.ViaLocalArea;
        // Any six seconds hold one check, whatever the phase, which is why a single announcement
        // is expected.
        Run(6f);
        Assert.Single(_connects);
        Host.RunUntil(() => Modals.Modals.Count == 0 && !Modals.IsInTransition);
        Assert.Equal(1f, EngineTime.TimeScale);
        Assert.Equal("on_modal_close:modal_check_internet_connection", Messages[^1]);

        Sdk.Reachability.Reachability = Reachability.NotReachable;
        Run(6f);
        Assert.Equal("on_modal_open:modal_check_internet_connection", Messages[^1]);
        Assert.Single(Modals.Modals);
    }

    [Fact]
    public void An_outage_that_begins_while_another_modal_is_moving_still_gets_its_modal_once_the_layer_is_free()
    {
        Sdk.Reachability.Reachability = Reachability.NotReachable;
        Singleton.Of<CheckConnection>().RegisterUpdateRealTime();
        MyUI.Service.UIService.OpenModal(ModalType.modal_pause);
        Assert.True(Modals.IsInTransition);

        // Calls the tick directly so that the check falls while the pause modal is still moving.
        Singleton.Of<CheckConnection>().UpdateRealTime(1);

        // The modal could not open, so the flag must stay false; if it were set, later checks
        // would take the modal as already shown and the outage would go unseen.
        Assert.False(Singleton.Of<CheckConnection>().showModal);
        Host.RunUntil(() => !Modals.IsInTransition);
        Run(1.05f);
        Assert.True(Singleton.Of<CheckConnection>().showModal);
        Assert.Contains("on_modal_open:modal_check_internet_connection", Messages);
        Host.RunUntil(() => !Modals.IsInTransition);
        Assert.IsType<ModalCheckInternet>(Modals.Current.View);
    }

    [Fact]
    public void Online_the_connection_is_announced_every_six_seconds_from_the_first_tick()
    {
        Singleton.Of<CheckConnection>().RegisterUpdateRealTime();

        Run(19.5f);

        // In 19.5 s the checks fall on ticks 1, 7, 13 and 19, which makes four.
        Assert.Equal(4, _connects.Count);
        // Pairs each announcement with the next one to measure the gaps; the 0.1 s margin allows
        // for frame length.
        Assert.All(_connects.Zip(_connects.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 5.9f, 6.1f));
        Assert.Empty(Modals.Modals);
    }
}
