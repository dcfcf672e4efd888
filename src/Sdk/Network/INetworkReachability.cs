namespace MergeBattle.Sdk.Network;

/// <summary>
/// Answers whether the network can be reached. Read on the main thread, often (the connection
/// watchdog reads it every few ticks), so an answer must be cheap and never wait on the network.
/// </summary>
public interface INetworkReachability
{
    /// <summary>The current way the network is reached.</summary>
    Reachability Reachability { get; }

    /// <summary>True when the network is reachable by any means.</summary>
    bool IsReachable { get; }
}
