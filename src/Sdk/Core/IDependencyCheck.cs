namespace MergeBattle.Sdk.Core;

/// <summary>
/// The analytics platform's start-up check (and fix) of what it depends on. Analytics, remote
/// config and push messaging start only after it answers <see cref="DependencyStatus.Available"/>.
/// </summary>
public interface IDependencyCheck
{
    /// <summary>Checks; the task ends on the main thread on a later frame with the status.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
