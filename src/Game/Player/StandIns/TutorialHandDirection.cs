namespace Tutorial;

/// <summary>Where the tutorial hand points from.</summary>
public enum TutorialHandDirection
{
    left_down = 0,
    right_down = 1,
    left_up = 2,
    right_up = 3,
}
