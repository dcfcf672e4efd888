namespace MergeBattle.Sdk.RemoteConfig;

/// <summary>
/// Remote tuning values over in-code defaults. Defaults are installed first; a fetch gets the
/// remote values and an activation puts them in force. Reads answer the last activated value of
/// a key, else its default, else the type's zero; they are cheap and meant to be made at the
/// moment of use, never cached. Every task ends on the main thread on a later frame.
/// </summary>
public interface IRemoteConfigBackend
{
    /// <summary>How the last fetch went.</summary>
    RemoteConfigFetchStatus LastFetchStatus { get; }

    /// <summary>UTC time the last fetch ended; <see cref="DateTime.MinValue"/> before any.</summary>
    DateTime LastFetchTime { get; }

    /// <summary>
    /// Installs the in-code defaults (bool, whole numbers, floating numbers or text); reads
    /// answer them at once, the task ends once they are in place.
    /// </summary>
    Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object>> defaults);

    /// <summary>Fetches the remote values; values older than <paramref name="cacheExpiration"/> are fetched anew.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Puts the last fetched values in force; true when they were not in force yet.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The value of a key as a bool.</summary>
    bool GetBool(string key);

    /// <summary>The value of a key as a 64-bit whole number.</summary>
    long GetLong(string key);

    /// <summary>The value of a key as a double.</summary>
    double GetDouble(string key);

    /// <summary>The value of a key as text (numbers in the invariant culture).</summary>
    string GetString(string key);
}
