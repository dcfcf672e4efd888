namespace MergeBattle.Sdk.Network;

/// <summary>An answer forced by the settings (<c>network.mode</c> <c>always</c> or <c>offline</c>).</summary>
public sealed class FixedNetworkReachability(Reachability reachability) : INetworkReachability
{
    /// <summary>Always reachable.</summary>
    public static FixedNetworkReachability Always { get; } = new(Reachability.ViaLocalArea);

    /// <summary>Never reachable.</summary>
    public static FixedNetworkReachability Offline { get; } = new(Reachability.NotReachable);

    /// <inheritdoc />
    public Reachability Reachability => reachability;

    /// <inheritdoc />
    public bool IsReachable => reachability != Reachability.NotReachable;
}
