using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using UI.Widgets;

namespace Tutorial;

/// <summary>
/// The pointing hand of the tutorials and the quest guidance: four pictures, one per direction,
/// of which <see cref="InitData"/> shows one. The owning window shows, hides and moves the hand.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    public SceneObject? leftDown;
    public SceneObject? rightDown;
    public SceneObject? leftUp;
    public SceneObject? rightUp;

    /// <summary>Shows the picture for right-down, left-up or right-up; any other value shows left-down.</summary>
    public void InitData(TutorialHandDirection direction)
    {
        leftDown?.SetActive(false);
        rightDown?.SetActive(false);
        leftUp?.SetActive(false);
        rightUp?.SetActive(false);
        var shown = direction switch
        {
            TutorialHandDirection.right_down => rightDown,
            TutorialHandDirection.left_up => leftUp,
            TutorialHandDirection.right_up => rightUp,
            _ => leftDown,
        };
        shown?.SetActive(true);
    }

    /// <summary>
    /// Builds a hidden hand under a window's rect: the hand sprite points to the lower left and is
    /// mirrored for the other directions, each picture set off so its fingertip is on the hand's centre.
    /// </summary>
    public static TutorialHand Build(Transform parent, string name, float size = 160, Vector2? anchor = null)
    {
        var root = UiFactory.Node(name, parent, new Vector2(size, size), Vector2.Zero, anchor);
        var hand = root.SceneObject.AddComponent<TutorialHand>();
        SceneObject Picture(TutorialHandDirection direction, float flipX, float flipY)
        {
            var image = UiFactory.Image(root, direction.ToString(), "tutorial_hand", new Vector2(size, size), new Vector2(-size / 2 * flipX, size / 2 * flipY));
            image.Transform.LocalScale = new Vector3(flipX, flipY, 1);
            image.RaycastTarget = false;
            return image.SceneObject;
        }
        hand.leftDown = Picture(TutorialHandDirection.left_down, 1, 1);
        hand.rightDown = Picture(TutorialHandDirection.right_down, -1, 1);
        hand.leftUp = Picture(TutorialHandDirection.left_up, 1, -1);
        hand.rightUp = Picture(TutorialHandDirection.right_up, -1, -1);
        hand.InitData(TutorialHandDirection.left_down);
        root.SceneObject.SetActive(false);
        return hand;
    }
}
