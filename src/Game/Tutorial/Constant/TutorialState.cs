namespace Tutorial;

/// <summary>Where a tutorial stands: not opened yet, running, or finished for good.</summary>
public enum TutorialState
{
    not_open = 0,
    doing = 1,
    done = 2,
}
