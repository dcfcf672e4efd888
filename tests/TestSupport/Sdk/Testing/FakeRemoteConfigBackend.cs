using MergeBattle.Sdk.RemoteConfig;

namespace MergeBattle.Sdk.Testing;

/// <summary>
/// Remote config whose remote values a test sets in <see cref="Remote"/>; a fetch copies them
/// (on the next frame) and an activation puts them in force, as the desktop stand-in does.
/// </summary>
public sealed class FakeRemoteConfigBackend : RemoteConfigBackend
{
    /// <summary>The values the next fetch gets.</summary>
    public Dictionary<string, object> Remote { get; } = new(StringComparer.Ordinal);

    /// <summary>When true fetches fail.</summary>
    public bool FetchFails { get; set; }

    /// <summary>How many fetches ran.</summary>
    public int FetchCount { get; private set; }

    /// <inheritdoc />
    protected override IReadOnlyDictionary<string, object>? ReadRemoteValues()
    {
        FetchCount++;
        return FetchFails ? null : new Dictionary<string, object>(Remote, StringComparer.Ordinal);
    }
}
