/*
 * Checks that presses and releases queued within a single frame are handled one by one and not
 * merged into one final state. The first test goes through the headless platform and a real host
 * frame; the other two fill an InputState by hand and pass it straight to HandleInput, which lets
 * them choose a position and an in-view flag per event. PointerRecorder lists show the order in
 * which handlers ran.
 */
using System.Numerics;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.UI;

namespace MergeBattle.Engine.Tests.UI;

/// <summary>Presses and releases that the window system lists in order, several of them inside one frame.</summary>
public class PointerEventListTests
{
    [Fact]
    public void A_press_and_release_inside_one_frame_clicks_the_button_once()
    {
        using var ui = new UiScene();
        var rec = ui.Button("pause").SceneObject.AddComponent<PointerRecorder>();
        var clicks = 0;
        rec.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);

        // This is the centre of the default 540×960 view, where the builder puts a button by
        // default.
        ui.Platform.MovePointer(new Vector2(270, 480));
        ui.Platform.TapPointer();
        ui.Frame();

        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "pause:enter", "pause:down", "pause:up", "pause:click" }, rec.Events);
        // The tap ends in a release, so the state left after the frame is up even though a press
        // was handled.
        Assert.False(ui.Host.Input.PointerDown);
    }

    [Fact]
    public void Each_listed_event_is_routed_at_its_own_position_in_the_order_it_came()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var left = ui.Button("left", x: -300).SceneObject.AddComponent<PointerRecorder>();
        var right = ui.Button("right", x: 300).SceneObject.AddComponent<PointerRecorder>();
        // One shared list keeps the order between the two buttons, which two separate lists would
        // lose.
        left.Events = log;
        right.Events = log;
        var leftPoint = left.GetComponent<Image>()!.RectTransform!.ScreenCenter;
        var rightPoint = right.GetComponent<Image>()!.RectTransform!.ScreenCenter;

        // Two taps in one slow frame, the second on another button, then a press that stays down.
        var input = new InputState();
        input.AddPointerEvent(true, leftPoint, true);
        input.AddPointerEvent(false, leftPoint, true);
        input.AddPointerEvent(true, rightPoint, true);
        input.AddPointerEvent(false, rightPoint, true);
        input.AddPointerEvent(true, rightPoint, true);
        input.PointerPosition = rightPoint;
        ui.Host.Ui.HandleInput(input);

        // The move to the right button is seen between the taps, so left exits before right
        // enters. The last press finds the pointer already over right and adds only a down.
        Assert.Equal(new[]
        {
            "left:enter", "left:down", "left:up", "left:click",
            "left:exit", "right:enter", "right:down", "right:up", "right:click",
            "right:down",
        }, log);
        Assert.True(input.PointerDown);
        // Both edge flags are set because the list held presses and releases; PointerDown follows
        // the last event alone.
        Assert.True(input.PointerPressed && input.PointerReleased);
    }

    [Fact]
    public void A_listed_press_and_release_outside_the_view_click_nothing()
    {
        using var ui = new UiScene();
        var clicks = 0;
        // The button fills the whole canvas, so the position does hit it and only the false
        // in-view flag can keep the click away.
        ui.Button("wide", w: 1080, h: 1920).OnClick.AddListener(() => clicks++);

        var input = new InputState();
        input.AddPointerEvent(true, new Vector2(270, 480), false);
        input.AddPointerEvent(false, new Vector2(270, 480), false);
        ui.Host.Ui.HandleInput(input);

        Assert.Equal(0, clicks);
    }
}
