/*
 * Checks the UiDriver that other tests rely on: how it finds elements, reads text, judges
 * visibility, waits and reports failures. Each test sets up a scene in which one or more of the
 * driver's conditions do not hold, then checks the answer or the message of the UiDriverException.
 * The message checks use fragments, so wording around them may change, but element names, paths
 * and reasons must stay.
 */
using System.Numerics;
using MergeBattle.Engine.Testing;
using MergeBattle.Engine.UI;

namespace MergeBattle.Engine.Tests.UI;

public class UiDriverTests
{
    [Fact]
    public void Elements_are_found_by_path_or_by_name_including_cloned_windows_and_their_text_is_read()
    {
        using var ui = new UiScene();
        var window = ui.Rect("modal_pause(Clone)");
        var panel = ui.Rect("Panel", window);
        var fight = ui.Button("btn_fight", panel);
        ui.Text("Label", "<color=#FF0000>Fight</color>", fight.Transform);
        var hidden = ui.Button("btn_fight", ui.Rect("Other"));
        // The second button of the same name is inactive, so a lookup by name returns the active
        // one unless inactive objects are asked for.
        hidden.SceneObject.SetActive(false);

        // A path may start at the root or further down, and the "(Clone)" ending of the window's
        // name can be left out.
        Assert.Same(fight.SceneObject, ui.Driver.Find("Canvas/modal_pause/Panel/btn_fight"));
        Assert.Same(fight.SceneObject, ui.Driver.Find("Panel/btn_fight"));
        Assert.Same(fight.SceneObject, ui.Driver.Find("btn_fight"));
        Assert.Equal(2, ui.Driver.FindAll("btn_fight", includeInactive: true).Count);
        // The text sits on a child of the button; TextOf drops the colour tags and RawTextOf keeps
        // them.
        Assert.Equal("Fight", ui.Driver.TextOf("btn_fight"));
        Assert.Equal("<color=#FF0000>Fight</color>", ui.Driver.RawTextOf("btn_fight"));

        var clicks = 0;
        fight.OnClick.AddListener(() => clicks++);
        ui.Driver.Click("modal_pause/Panel/btn_fight");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Visibility_needs_an_active_object_under_a_canvas_with_some_alpha_on_screen_and_inside_its_masks()
    {
        using var ui = new UiScene();
        var group = ui.Rect("group").SceneObject.AddComponent<CanvasGroup>();
        ui.Image("icon", group.Transform);
        var mask = ui.Rect("mask", w: 100, h: 100, x: 300);
        mask.SceneObject.AddComponent<RectMask2D>();
        ui.Image("masked_out", mask, x: 500);
        // The canvas reaches 540 units from its centre, so 5000 is far beyond the view.
        ui.Image("off_screen", x: 5000);
        // This object is never given a parent, so no canvas draws it.
        new SceneObject("loose", new RectTransform()).AddComponent<Image>();

        Assert.True(ui.Driver.IsVisible("icon"));
        group.Alpha = 0;
        Assert.False(ui.Driver.IsVisible("icon"));
        Assert.False(ui.Driver.IsVisible("masked_out"));
        Assert.False(ui.Driver.IsVisible("off_screen"));
        Assert.False(ui.Driver.IsVisible("loose"));
        // An unknown name gives false here and does not throw, unlike Click.
        Assert.False(ui.Driver.IsVisible("missing"));
    }

    [Fact]
    public void Click_when_ready_waits_for_an_opening_window_to_take_input()
    {
        using var ui = new UiScene();
        var window = ui.Rect("modal_reward");
        var group = window.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var claimed = 0;
        ui.Button("btn_claim", window).OnClick.AddListener(() => claimed++);
        var frames = 0;
        // The hook counts host frames, so the group opens only if the driver keeps running frames
        // while it waits. The test for exactly 20 fires once, which lets the group stay closed in
        // the second half.
        ui.Host.FrameEnded += () => { if (++frames == 20) group.Interactable = true; };

        ui.Driver.ClickWhenReady("btn_claim");
        Assert.Equal(1, claimed);

        group.Interactable = false;
        // When the frames run out, the error gives the reason the element was not ready and not
        // just that time was up.
        var ex = Assert.Throws<UiDriverException>(() => ui.Driver.ClickWhenReady("btn_claim", maxFrames: 5));
        Assert.Contains("not interactable", ex.Message);
    }

    [Fact]
    public void Failures_name_the_element_and_say_why()
    {
        using var ui = new UiScene();
        ui.Button("btn_shop");
        var menu = ui.Rect("menu");
        ui.Button("btn_quest", menu);
        menu.SceneObject.SetActive(false);
        ui.Text("lbl_gold", "100");
        var loose = new SceneObject("btn_loose", new RectTransform());
        loose.AddComponent<Image>();
        loose.AddComponent<Button>();

        var missing = Assert.Throws<UiDriverException>(() => ui.Driver.Click("btn_fight"));
        Assert.Contains("'btn_fight' was not found", missing.Message);
        // The message for an unknown name also lists a button that does exist, which helps to spot
        // a misspelt name.
        Assert.Contains("'btn_shop'", missing.Message);

        var inactive = Assert.Throws<UiDriverException>(() => ui.Driver.Click("btn_quest"));
        Assert.Contains("'btn_quest'", inactive.Message);
        // The button itself is active; the message must name the ancestor that switches it off.
        Assert.Contains("'Canvas/menu' is switched off", inactive.Message);

        var noCanvas = Assert.Throws<UiDriverException>(() => ui.Driver.Click("btn_loose"));
        Assert.Contains("not under an enabled canvas", noCanvas.Message);

        // UiScene.Button adds no text, so there is nothing to read on the element.
        var noText = Assert.Throws<UiDriverException>(() => ui.Driver.TextOf("btn_shop"));
        Assert.Contains("'btn_shop'", noText.Message);

        var notField = Assert.Throws<UiDriverException>(() => ui.Driver.Type("lbl_gold", "5"));
        Assert.Contains("not an input field", notField.Message);
    }
}
