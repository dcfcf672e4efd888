/*
 * Checks the two visible parts of a tutorial without running one: the pointing hand and the dialog
 * board. Both are built from their own code templates under a fresh canvas, initialized directly,
 * and then read back through their public fields.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Tutorial;

namespace MergeBattle.Game.Tests.Tutorial;

public sealed class TutorialViewTests : GameFixture
{
    /// <summary>
    /// The value 7 is no member of the enum; it must fall back to left_down rather than leave the
    /// hand without a picture.
    /// </summary>
    [Theory]
    [InlineData(TutorialHandDirection.left_down, "left_down")]
    [InlineData(TutorialHandDirection.right_down, "right_down")]
    [InlineData(TutorialHandDirection.left_up, "left_up")]
    [InlineData(TutorialHandDirection.right_up, "right_up")]
    [InlineData((TutorialHandDirection)7, "left_down")]
    public void The_hand_shows_only_the_picture_of_its_direction(TutorialHandDirection direction, string shown)
    {
        var canvas = Canvas.CreateRoot();
        var hand = TutorialHand.Build(canvas.Transform, "hand");
        // Setting another direction first proves that a second InitData hides the picture shown
        // before, not just that it shows the new one.
        hand.InitData(TutorialHandDirection.right_up);
        hand.InitData(direction);

        var visible = new[] { hand.leftDown!, hand.rightDown!, hand.leftUp!, hand.rightUp! }.Where(p => p.ActiveSelf).Select(p => p.Name).ToArray();
        Assert.Equal(new[] { shown }, visible);
    }

    /// <summary>
    /// Anchor and pivot share the same height, so the offset is measured from that edge: -150 hangs
    /// the board below the top, 150 lifts it above the bottom, and 0 centres it.
    /// </summary>
    [Theory]
    [InlineData(BoardPosition.top, 1f, -150f)]
    [InlineData(BoardPosition.bottom, 0f, 150f)]
    [InlineData(BoardPosition.middle, 0.5f, 0f)]
    public void The_dialog_board_stands_at_its_position_and_keeps_its_x(BoardPosition position, float anchorY, float y)
    {
        var dialog = Templates.Instantiate<ActivityTutorialDialog>(new Template("activity_tutorial_dialog", ActivityTutorialDialog.BuildTemplate), Canvas.CreateRoot().Transform);
        // Both values differ from the expected result in y only: 500 must be overwritten by the
        // position, while 33 must survive.
        dialog.boardRect!.AnchoredPosition = new Vector2(33, 500);

        // The arguments are read by position: text, close action, background opacity, board
        // position. The returned task must already be complete, as no frame is run here.
        Assert.True(dialog.Initialize(new object?[] { "Drag a unit onto an equal one.", null, 0.5f, position }).IsCompletedSuccessfully);

        Assert.Equal(new Vector2(0.5f, anchorY), dialog.boardRect.AnchorMin);
        Assert.Equal(new Vector2(0.5f, anchorY), dialog.boardRect.Pivot);
        Assert.Equal(new Vector2(33, y), dialog.boardRect.AnchoredPosition);
        Assert.Equal("Drag a unit onto an equal one.", dialog.contentTxt!.Value);
        // The opacity lands on the close button's graphic, so that button is also the dialog's
        // dimmed background.
        Assert.Equal(0.5f, dialog.closeBtn!.TargetGraphic!.Color.A);
    }

    [Fact]
    public void Closing_the_dialog_runs_its_close_action_once_and_without_one_it_only_closes()
    {
        var dialog = Templates.Instantiate<ActivityTutorialDialog>(new Template("activity_tutorial_dialog", ActivityTutorialDialog.BuildTemplate), Canvas.CreateRoot().Transform);
        var closed = 0;
        Assert.True(dialog.Initialize(new object?[] { "text", (Action)(() => closed++), 1f, BoardPosition.middle }).IsCompletedSuccessfully);
        dialog.closeBtn!.Press();
        Assert.Equal(1, closed);

        // The same dialog is initialized again with the text alone. The action from the first call
        // must be forgotten, otherwise the second press would raise the count to 2.
        Assert.True(dialog.Initialize(new object?[] { "text" }).IsCompletedSuccessfully);
        dialog.closeBtn.Press();
        Assert.Equal(1, closed);
    }
}
