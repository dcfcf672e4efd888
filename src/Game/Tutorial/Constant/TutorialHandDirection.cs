namespace Tutorial;

/// <summary>Which way the tutorial hand points.</summary>
public enum TutorialHandDirection
{
    left_down = 0,
    right_down = 1,
    left_up = 2,
    right_up = 3,
}
