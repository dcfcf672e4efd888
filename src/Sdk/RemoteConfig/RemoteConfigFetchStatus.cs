namespace MergeBattle.Sdk.RemoteConfig;

/// <summary>How the last remote-config fetch went.</summary>
public enum RemoteConfigFetchStatus
{
    /// <summary>No fetch was started yet.</summary>
    NoFetchYet,
    /// <summary>A fetch is running.</summary>
    Pending,
    /// <summary>The last fetch got the remote values (possibly none).</summary>
    Success,
    /// <summary>The last fetch failed; values activated before stay in force.</summary>
    Failure,
}
