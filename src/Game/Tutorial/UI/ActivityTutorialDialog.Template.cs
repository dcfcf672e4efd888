/*
 * Builds the dialog's object tree in code and fills the fields that the other half of the class
 * reads when the dialog opens, since a field left null there is skipped without an error.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Service;
using UI.Widgets;

namespace Tutorial;

public sealed partial class ActivityTutorialDialog
{
    /// <summary>Builds the template "activity_tutorial_dialog": a speech board with its text and a close button.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ActivityType.activity_tutorial_dialog));
        var activity = root.SceneObject.AddComponent<ActivityTutorialDialog>();
        // The zero position is only a start: SetBoardPosition later replaces anchors, pivot and y
        // but keeps this x of 0.
        var board = UiFactory.Image(root, "Board", "speech_bubble", new Vector2(960, 380), Vector2.Zero, raycast: true).RectTransform!;
        activity.boardRect = board;
        activity.contentTxt = UiFactory.Label(board, "ContentText", "", 44, new Vector2(860, 260), new Vector2(0, 20), UiFactory.DarkText);
        activity.contentTxt.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Anchored to the board's top right corner, 20 left and 20 down, so it moves with the
        // board.
        activity.closeBtn = UiFactory.Button(board, "CloseButton", "button_close", new Vector2(110, 110), new Vector2(-20, -20), anchor: new Vector2(1, 1));
        return root.SceneObject;
    }
}
