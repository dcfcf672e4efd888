/*
 * Drives a button with a simulated pointer and checks its clicks, click sound and press animation.
 * The constructor builds the button, counts clicks through a listener and clears the sounds played
 * so far, so each test sees only what it caused. Tests move the pointer, press or release, then
 * run enough frames for the animation or the hold timer to advance before they assert.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Testing;
using UI.Buttons;
using UI.Widgets;

namespace MergeBattle.Game.Tests.Buttons;

public sealed class ButtonExtentTests : GameFixture
{
    private readonly ButtonExtent _button;
    private readonly UiDriver _ui;
    private int _clicks;

    public ButtonExtentTests()
    {
        UiTestKit.Sound(Host);
        var canvas = UiTestKit.Canvas();
        _button = UiFactory.Button(canvas, "Buy", "green", new Vector2(300, 120), Vector2.Zero, "Buy");
        _button.OnClick.AddListener(() => _clicks++);
        _ui = new UiDriver(Host);
        _ui.Frame();
        UiTestKit.Played(Host).Clear();
    }

    private List<string> Played => UiTestKit.Played(Host);

    /// <summary>
    /// Twelve frames let the press animation settle at 0.9 of full size. The sound list is still
    /// empty then, so the sound belongs to the release and not to the press.
    /// </summary>
    [Fact]
    public void A_press_and_release_clicks_once_with_one_click_sound_and_springs_back_to_full_size()
    {
        _ui.Move(_ui.ScreenPointOf("Buy"));
        Platform.PressPointer();
        Host.RunFrames(12);
        Assert.Equal(0.9f, _button.Transform.LocalScale.X, 3);
        Assert.Empty(Played);

        Platform.ReleasePointer();
        Host.RunFrames(15);

        Assert.Equal(1, _clicks);
        Assert.Equal(new[] { "sound_click" }, Played);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
    }

    /// <summary>
    /// The sound and the spring back need only the release, while the click also needs the pointer
    /// to be over the button.
    /// </summary>
    [Fact]
    public void A_press_released_off_the_button_sounds_and_springs_back_but_does_not_click()
    {
        _ui.Move(_ui.ScreenPointOf("Buy"));
        Platform.PressPointer();
        Host.RunFrames(3);
        _ui.Move(UiTestKit.Outside);
        Platform.ReleasePointer();
        Host.RunFrames(15);

        Assert.Equal(0, _clicks);
        Assert.Equal(new[] { "sound_click" }, Played);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
    }

    /// <summary>
    /// Nothing has fired at 0.45 s. By 0.55 s the click at 0.5 s has come, and by 0.85 s those at
    /// 0.6, 0.7 and 0.8 s make four. The pointer then leaves while still pressed, and another half
    /// second adds none.
    /// </summary>
    [Fact]
    public void Holding_repeats_the_click_at_half_a_second_then_every_tenth_and_leaving_the_button_stops_it()
    {
        _button.CanHold = true;
        _ui.Move(_ui.ScreenPointOf("Buy"));
        Platform.PressPointer();
        Host.RunFor(0.45f);
        Assert.Equal(0, _clicks);
        Host.RunFor(0.1f);
        Assert.Equal(1, _clicks);
        Host.RunFor(0.3f);
        Assert.Equal(4, _clicks);

        _ui.Move(UiTestKit.Outside);
        Host.RunFor(0.5f);

        Assert.Equal(4, _clicks);
        Assert.False(_button.IsHolding);
    }

    /// <summary>
    /// The object goes inactive in the middle of the press with no release, so the scale has to be
    /// restored by the disabling itself.
    /// </summary>
    [Fact]
    public void Disabling_a_pressed_button_puts_it_back_at_full_size()
    {
        _ui.Move(_ui.ScreenPointOf("Buy"));
        Platform.PressPointer();
        Host.RunFrames(5);

        _button.SceneObject.SetActive(false);
        Host.RunFrames(5);

        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
    }

    [Fact]
    public void Press_from_code_clicks_and_sounds_only_while_interactable()
    {
        _button.Press();
        _button.Interactable = false;
        _button.Press();

        Assert.Equal(1, _clicks);
        Assert.Equal(new[] { "sound_click" }, Played);
    }
}
