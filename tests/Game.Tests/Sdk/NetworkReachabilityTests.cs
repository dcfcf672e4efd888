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

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(reachable, reachability.IsReachable);
            Assert.Equal(reachable, reachability.Reachability != Reachability.NotReachable);
        }
    }

    [Fact]
    public void System_mode_asks_the_system_once_and_keeps_the_answer_between_reads()
    {
        var asked = 0;
        var reachability = new SystemNetworkReachability(() =>
        {
            asked++;
            return Reachability.ViaCarrier;
        });

        Assert.Equal(Reachability.ViaCarrier, reachability.Reachability);
        Assert.True(reachability.IsReachable);
        Assert.True(reachability.IsReachable);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void System_mode_reports_no_network_when_the_system_cannot_answer()
    {
        Log.ConsoleEnabled = false;
        var warnings = new List<string>();
        using var _ = Log.Listen(e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); });

        var reachability = new SystemNetworkReachability(() => throw new InvalidOperationException("no interfaces"));

        Assert.False(reachability.IsReachable);
        Assert.Single(warnings);
    }

    [Fact]
    public void System_mode_on_this_machine_answers_at_once()
    {
        var reachability = DesktopSdk.CreateReachability(NetworkMode.System);

        Assert.IsType<SystemNetworkReachability>(reachability);
        Assert.True(Enum.IsDefined(reachability.Reachability));
    }
}
