namespace MergeBattle.Sdk.Network;

/// <summary>How the network can be reached, if at all.</summary>
public enum Reachability
{
    /// <summary>No network.</summary>
    NotReachable,
    /// <summary>Through a mobile carrier's data network.</summary>
    ViaCarrier,
    /// <summary>Through a local network (cable or Wi-Fi).</summary>
    ViaLocalArea,
}
