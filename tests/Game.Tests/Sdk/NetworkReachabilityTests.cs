/*
 * Checks the forced network modes and the system mode, which caches the machine's answer. The
 * system tests pass in the probe, the clock and the background runner, so they decide when time
 * moves and when queued work runs. The last test uses the real machine instead.
 */
using MergeBattle.Engine;
using MergeBattle.Sdk;
using MergeBattle.Sdk.Network;
using MergeBattle.Sdk.Settings;

namespace MergeBattle.Game.Tests.Sdk;

public sealed class NetworkReachabilityTests
{
    [Theory]
    [InlineData(NetworkMode.Always, true)]
    [InlineData(NetworkMode.Offline, false)]
    public void Forced_modes_answer_the_same_whatever_the_machine_says(NetworkMode mode, bool reachable)
    {
        var reachability = DesktopSdk.CreateReachability(mode);

        // Asked repeatedly, so an answer that changed after the first read would be noticed.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(reachable, reachability.IsReachable);
            Assert.Equal(reachable, reachability.Reachability != Reachability.NotReachable);
        }
    }

    [Fact]
    public void System_mode_keeps_an_answer_for_a_second_then_refreshes_it_off_the_main_thread()
    {
        var asked = 0;
        var system = Reachability.ViaLocalArea;
        var now = 100.0;
        var background = new Queue<Action>();
        // askAtOnce queues the first probe at construction; the test runs it by hand on the next
        // line, at time 100.0.
        var reachability = new SystemNetworkReachability(() => { asked++; return system; }, () => now, background.Enqueue, askAtOnce: true);

        background.Dequeue()();
        Assert.Equal(Reachability.ViaLocalArea, reachability.Reachability);

        system = Reachability.NotReachable;
        // At 100.9 the answer is 0.9 seconds old and is still used, without queueing a probe.
        now += 0.9;
        Assert.True(reachability.IsReachable);
        Assert.Empty(background);

        now += 0.2;
        // At 101.1 it has expired, but the read returns the old answer and queues a refresh. The
        // second read finds that refresh waiting and adds none, so one item is queued and the
        // probe has still run once.
        Assert.True(reachability.IsReachable);
        Assert.True(reachability.IsReachable);
        Assert.Single(background);
        Assert.Equal(1, asked);

        background.Dequeue()();
        Assert.False(reachability.IsReachable);
        Assert.Equal(2, asked);
    }

    [Fact]
    public void System_mode_asks_directly_only_when_read_before_the_first_answer_is_in()
    {
        var asked = 0;
        var background = new Queue<Action>();
        var reachability = new SystemNetworkReachability(() => { asked++; return Reachability.ViaCarrier; }, () => 0, background.Enqueue, askAtOnce: true);

        // The queued probe is deliberately left waiting, so this read has to ask directly. Its
        // answer is kept, and the next read does not ask again.
        Assert.Equal(Reachability.ViaCarrier, reachability.Reachability);
        Assert.True(reachability.IsReachable);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void System_mode_reports_no_network_when_the_system_cannot_answer()
    {
        Log.ConsoleEnabled = false;
        var warnings = new List<string>();
        using var _ = Log.Listen(e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); });

        // The runner drops its work, so the read must call the probe itself; the exception becomes
        // "not reachable" and one warning.
        var reachability = new SystemNetworkReachability(() => throw new InvalidOperationException("no interfaces"), () => 0, _ => { }, askAtOnce: false);

        Assert.False(reachability.IsReachable);
        Assert.Single(warnings);
    }

    [Fact]
    public void System_mode_on_this_machine_answers_at_once()
    {
        var reachability = DesktopSdk.CreateReachability(NetworkMode.System);

        Assert.IsType<SystemNetworkReachability>(reachability);
        // The real answer depends on the machine, so the test asks just for a defined value.
        Assert.True(Enum.IsDefined(reachability.Reachability));
    }
}
