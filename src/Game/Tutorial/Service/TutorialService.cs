namespace Tutorial;

/// <summary>
/// The tutorial service as start-up needs it: built by its player-data getter, and the sender of
/// the window messages on the tutorial channel. There are no tutorials configured yet, so
/// <see cref="InitTutorials"/> has nothing to create or register.
/// </summary>
public sealed class TutorialService
{
    /// <summary>True once start-up initialized the tutorials.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Creates the saved record of every configured tutorial and registers the unlock conditions of those not open yet.</summary>
    public void InitTutorials() => IsInitialized = true;

    /// <summary>True while a tutorial step runs; no tutorial is configured, so never.</summary>
    public bool IsInAnyTutorial() => false;
}
