using MergeBattle.Engine;

namespace Tutorial;

/// <summary>
/// Stand-in of the pointing hand until the tutorial feature lands: one picture per direction,
/// of which <see cref="InitData"/> shows one (the left-down one for an unknown direction).
/// </summary>
public sealed class TutorialHand : Behaviour
{
    /// <summary>The pictures for left-down, right-down, left-up and right-up, in this order.</summary>
    public SceneObject?[] directions = new SceneObject?[4];

    /// <summary>The direction shown last.</summary>
    public TutorialHandDirection Direction { get; private set; }

    /// <summary>Shows the picture of one direction.</summary>
    public void InitData(TutorialHandDirection direction)
    {
        Direction = direction is TutorialHandDirection.right_down or TutorialHandDirection.left_up or TutorialHandDirection.right_up
            ? direction
            : TutorialHandDirection.left_down;
        for (var i = 0; i < directions.Length; i++) directions[i]?.SetActive(i == (int)Direction);
    }
}
