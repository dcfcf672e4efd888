namespace MergeBattle.Sdk.Settings;

/// <summary>Where the answer to "is the network reachable" comes from (<c>network.mode</c>).</summary>
public enum NetworkMode
{
    /// <summary>The operating system's answer; the default.</summary>
    System,
    /// <summary>Always reachable, whatever the machine says (test and kiosk set-ups).</summary>
    Always,
    /// <summary>Never reachable (tests of the no-internet path).</summary>
    Offline,
}
