namespace MergeBattle.Sdk.Lifecycle;

/// <summary>
/// Notices of the app going to the background and coming back. Notices arrive on the main
/// thread, in the task phase of a frame after the change; none is raised at launch.
/// </summary>
public interface IAppLifecycle
{
    /// <summary>The state as of the last notice (or at launch).</summary>
    AppState State { get; }

    /// <summary>Raised once per change, with the new state.</summary>
    event Action<AppState>? StateChanged;
}
