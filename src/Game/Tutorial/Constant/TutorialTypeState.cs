namespace Tutorial;

/// <summary>The state of one running sub-step.</summary>
public enum TutorialTypeState
{
    inactive = 0,
    active = 1,
    finish = 2,
}
