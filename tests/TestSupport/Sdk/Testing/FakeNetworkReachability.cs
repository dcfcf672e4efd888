using MergeBattle.Sdk.Network;

namespace MergeBattle.Sdk.Testing;

/// <summary>Reachability a test switches by hand; reachable at first.</summary>
public sealed class FakeNetworkReachability : INetworkReachability
{
    /// <inheritdoc />
    public Reachability Reachability { get; set; } = Reachability.ViaLocalArea;

    /// <summary>Reachable by any means; setting it picks local area or none.</summary>
    public bool IsReachable
    {
        get => Reachability != Reachability.NotReachable;
        set => Reachability = value ? Reachability.ViaLocalArea : Reachability.NotReachable;
    }
}
