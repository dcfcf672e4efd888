using MergeBattle.Sdk.Core;

namespace MergeBattle.Sdk.Testing;

/// <summary>A dependency check a test sets to pass, fail or throw; it answers on the next frame.</summary>
public sealed class FakeDependencyCheck : IDependencyCheck
{
    /// <summary>The answer; <see cref="DependencyStatus.Available"/> at first.</summary>
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    /// <summary>When set, the check ends with this exception instead of a status.</summary>
    public Exception? Throws { get; set; }

    /// <summary>How many checks were asked for.</summary>
    public int CallCount { get; private set; }

    /// <inheritdoc />
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        CallCount++;
        return Deferred.ResultAsync(() => Throws is null ? Status : throw Throws);
    }
}
