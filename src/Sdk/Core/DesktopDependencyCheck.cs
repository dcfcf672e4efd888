namespace MergeBattle.Sdk.Core;

/// <summary>The desktop stand-ins need nothing outside the game, so the check passes, on the next frame.</summary>
public sealed class DesktopDependencyCheck : IDependencyCheck
{
    /// <inheritdoc />
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Deferred.ResultAsync(static () => DependencyStatus.Available);
}
