/*
 * Checks which object receives pointer events and in what order: the topmost UI graphic first, and
 * a world object when no UI is hit. Most tests steer the pointer through the UiDriver, which runs
 * the host, and read click counts or PointerRecorder lists afterwards. ClickAt presses at a point
 * whatever lies there, while Click names an element and throws when that element could not take
 * the click. UI sizes are canvas units and pointer positions are view pixels with y down, so in
 * the default scene 2 units make 1 pixel.
 */
using System.Numerics;
using MergeBattle.Engine.Physics;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.Testing;
using MergeBattle.Engine.UI;

namespace MergeBattle.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void The_topmost_graphic_takes_the_click_and_a_group_that_blocks_no_raycasts_is_invisible_to_it()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var below = ui.Button("below");
        // Same place and size as the first button but added later, so it is drawn on top and hides
        // it completely.
        var above = ui.Button("above");
        below.OnClick.AddListener(() => clicks.Add("below"));
        above.OnClick.AddListener(() => clicks.Add("above"));

        ui.Driver.ClickAt(below.GetComponent<Image>()!.RectTransform!.ScreenCenter);
        Assert.Equal(new[] { "above" }, clicks);

        var group = above.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        ui.Driver.Click("below");
        Assert.Equal(new[] { "above", "below" }, clicks);

        // The same through a nested canvas whose raycaster is off.
        group.BlocksRaycasts = true;
        above.SceneObject.AddComponent<Canvas>();
        above.SceneObject.AddComponent<GraphicRaycaster>().Enabled = false;
        ui.Driver.Click("below");
        Assert.Equal(new[] { "above", "below", "below" }, clicks);
    }

    [Fact]
    public void A_graphic_that_is_no_raycast_target_lets_the_pointer_through_to_what_lies_below()
    {
        using var ui = new UiScene();
        var clicks = 0;
        var button = ui.Button("claim");
        button.OnClick.AddListener(() => clicks++);
        var glow = ui.Image("glow", w: 400, h: 400); // drawn over the button
        var centre = button.GetComponent<Image>()!.RectTransform!.ScreenCenter;

        ui.Driver.ClickAt(centre);
        Assert.Equal(0, clicks);
        // The image has no click handler, yet it is the raycast result and so keeps the click from
        // the button.
        Assert.Same(glow.SceneObject, ui.Host.Ui.Raycast(centre));

        glow.RaycastTarget = false;
        ui.Driver.ClickAt(centre);
        Assert.Equal(1, clicks);
        Assert.Same(button.SceneObject, ui.Host.Ui.Raycast(centre));
    }

    [Fact]
    public void A_non_interactable_button_swallows_the_press_without_clicking()
    {
        using var ui = new UiScene();
        var clicks = 0;
        ui.Button("below").OnClick.AddListener(() => clicks++);
        var above = ui.Button("above");
        // Adding 100 here and 1 below makes a wrong count show which button fired.
        above.OnClick.AddListener(() => clicks += 100);
        above.Interactable = false;

        ui.Driver.ClickAt(new Vector2(270, 480));
        // Zero also proves that the press did not fall through to the button below.
        Assert.Equal(0, clicks);
        Assert.False(above.IsPressed);

        Assert.False(ui.Driver.IsInteractable("above"));
        Assert.True(ui.Driver.IsInteractable("below"));
        // Click refuses the element and throws, where ClickAt above pressed the same spot without
        // complaint.
        var ex = Assert.Throws<UiDriverException>(() => ui.Driver.Click("above"));
        Assert.Contains("'above'", ex.Message);
        Assert.Contains("not interactable", ex.Message);

        // The button's own switch goes back on, so the group alone must now stop the click.
        above.Interactable = true;
        above.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Driver.ClickAt(new Vector2(270, 480));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_mask_clips_hits_so_the_hidden_part_of_a_child_passes_the_pointer_on()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("back", w: 1080, h: 1920).OnClick.AddListener(() => clicks.Add("back"));
        var viewport = ui.Rect("viewport", w: 400, h: 200);
        viewport.SceneObject.AddComponent<RectMask2D>();
        ui.Button("item", viewport, w: 400, h: 600).OnClick.AddListener(() => clicks.Add("item"));

        ui.Driver.ClickAt(new Vector2(270, 480));           // inside the viewport
        // In pixels the mask spans y 430 to 530 and the item 330 to 630. The point 580 is inside
        // the item but clipped, so the full-screen button behind gets it.
        ui.Driver.ClickAt(new Vector2(270, 480 + 100));     // 200 units below the centre: outside the mask, inside the item
        Assert.Equal(new[] { "item", "back" }, clicks);
    }

    [Fact]
    public void A_drag_past_the_threshold_cancels_the_click_and_drops_on_what_lies_under_the_pointer()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        var target = ui.Image("target", w: 200, h: 200, y: -600);
        // Source and target write to one list, which makes the order of drop and end comparable.
        target.SceneObject.AddComponent<PointerRecorder>().Events = events;
        var card = ui.Image("card", w: 200, h: 200);
        card.SceneObject.AddComponent<PointerRecorder>().Events = events;
        var button = card.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Driver.Drag("card", "target");

        Assert.Equal(0, clicks);
        // Moves are filtered out because their number depends on the steps of the drag, while the
        // other events come once.
        var cardEvents = events.Where(e => e.StartsWith("card:") && e != "card:drag").ToList();
        // The card does not follow the pointer, so it is exited on the way and still gets the up
        // and the end as the object that was pressed.
        Assert.Equal(new[] { "card:enter", "card:down", "card:begin", "card:exit", "card:up", "card:end" }, cardEvents);
        Assert.Contains("card:drag", events);
        Assert.Contains("target:drop", events);
        // The target hears of the drop before the dragged object hears the end, so an end handler
        // can rely on the drop having been handled.
        Assert.True(events.IndexOf("target:drop") < events.IndexOf("card:end"));

        // A small wobble under the threshold is still a click.
        var p = ui.Driver.ScreenPointOf("card");
        // The move is 5 pixels long (4 and 3 along the axes), and the card is still under the
        // pointer at release.
        ui.Driver.Drag(p, p + new Vector2(4, 3), steps: 2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_and_moving_onto_a_child_keeps_the_parent_entered()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        var panel = ui.Image("panel", w: 400, h: 400);
        panel.SceneObject.AddComponent<PointerRecorder>().Events = events;
        var icon = ui.Image("icon", panel.Transform, w: 100, h: 100, x: 100);
        icon.SceneObject.AddComponent<PointerRecorder>().Events = events;

        ui.Driver.Move(new Vector2(270 - 50, 480));   // panel only
        // The icon spans x 295 to 345 and the panel 170 to 370, so 320 is over both and 220 over
        // the panel only.
        ui.Driver.Move(new Vector2(270 + 50, 480));   // icon, inside the panel
        ui.Driver.Move(new Vector2(270 - 50, 480));   // back to the panel
        ui.Driver.Move(new Vector2(10, 10));          // away

        // No panel:exit comes between the icon events, since a pointer over a child still counts
        // as inside the parent.
        Assert.Equal(new[] { "panel:enter", "icon:enter", "icon:exit", "panel:exit" }, events);
    }

    [Fact]
    public void A_release_away_from_the_button_does_not_click_and_a_transparent_image_still_blocks()
    {
        using var ui = new UiScene();
        var clicks = 0;
        var b = ui.Button("btn");
        b.OnClick.AddListener(() => clicks++);
        var p = b.GetComponent<Image>()!.RectTransform!.ScreenCenter;
        ui.Platform.MovePointer(p);
        ui.Platform.PressPointer();
        // The press needs a frame of its own; only then can IsPressed be read while the pointer is
        // held.
        ui.Frame();
        Assert.True(b.IsPressed);
        ui.Platform.MovePointer(new Vector2(5, 5));
        ui.Frame();
        ui.Platform.ReleasePointer();
        ui.Frame();
        Assert.Equal(0, clicks);
        Assert.False(b.IsPressed);

        var shield = ui.Image("shield", w: 1080, h: 1920);
        // Zero alpha hides the image but leaves it a raycast target, so it still takes the click.
        shield.Color = Color.Clear;
        ui.Driver.ClickAt(p);
        Assert.Equal(0, clicks);
        var ex = Assert.Throws<UiDriverException>(() => ui.Driver.Click("btn"));
        Assert.Contains("covered by 'Canvas/shield'", ex.Message);
    }

    [Fact]
    public void Without_a_ui_hit_the_pointer_goes_to_the_world_object_and_its_ancestors()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        var unit = new SceneObject("unit");
        unit.AddComponent<PointerRecorder>().Events = events;
        var body = new SceneObject("body");
        body.Transform.SetParent(unit.Transform);
        // The stub hits the child, which has no handler, so the events have to climb to the unit.
        ui.Host.Ui.WorldRaycast = screen => screen.X < 100 ? body : null;

        ui.Driver.ClickAt(new Vector2(50, 50));
        Assert.Equal(new[] { "unit:enter", "unit:down", "unit:up", "unit:click" }, events);
        Assert.False(ui.Host.Ui.IsPointerOverUi);

        events.Clear();
        // In a 1080×1920 canvas these offsets put the image's corner in the canvas corner; on
        // screen it covers 150×150 pixels, including (50, 50).
        ui.Image("hud", w: 300, h: 300, x: -540 + 150, y: 960 - 150); // covers the top-left corner
        ui.Driver.ClickAt(new Vector2(50, 50));
        // The image takes over the pointer, so the world unit is exited and gets no further down,
        // up or click.
        Assert.Equal(new[] { "unit:exit" }, events);
        Assert.True(ui.Host.Ui.IsPointerOverUi);
    }

    [Fact]
    public void A_world_collider_under_the_main_camera_gets_clicks_and_drags_through_the_hosts_own_point_query()
    {
        using var ui = new UiScene(); // 540x960 view
        var camera = new SceneObject("camera").AddComponent<Camera2D>();
        // The view height covers twice this size: 960 / (2 × 5) = 96 pixels per unit.
        camera.OrthographicSize = 5f; // 96 view pixels per world unit
        camera.Transform.Position = new Vector3(0.5f, 0, 0);
        var events = new List<string>();
        var unit = new SceneObject("unit");
        unit.Transform.Position = new Vector3(1, 2, 0);
        unit.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        unit.AddComponent<PointerRecorder>().Events = events;
        ui.Frame();
        // World (1, 2) lies 0.5 right of and 2 above the camera: view (270 + 48, 480 - 192).
        var onUnit = new Vector2(318, 288);

        // The box reaches 48 pixels from its centre, so 60 misses it and the offset of 40 used
        // next hits.
        ui.Driver.ClickAt(onUnit + new Vector2(60, 0)); // just right of the box
        Assert.Empty(events);

        ui.Driver.ClickAt(onUnit + new Vector2(40, -40));
        Assert.Equal(new[] { "unit:enter", "unit:down", "unit:up", "unit:click" }, events);
        Assert.False(ui.Host.Ui.IsPointerOverUi);

        events.Clear();
        // Each step is 30 pixels, so the first leaves the pointer within the 48 pixels of the box
        // and the second leaves it.
        ui.Driver.Drag(onUnit, onUnit + new Vector2(0, 300), steps: 10); // the first step stays on the box
        Assert.Contains("unit:drag", events);
        // There is no enter in the list because the earlier click left the pointer on the unit.
        Assert.Equal(new[] { "unit:down", "unit:begin", "unit:exit", "unit:up", "unit:end" }, events.Where(e => e is not "unit:drag"));

        // Without a camera the world is not hit at all.
        camera.Enabled = false;
        events.Clear();
        ui.Driver.ClickAt(onUnit);
        // The drag had already ended off the unit, so not even an exit is due here.
        Assert.Empty(events);
    }

    [Fact]
    public void A_world_drag_released_over_the_ui_drops_on_the_ui_target()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        var unit = new SceneObject("unit");
        unit.AddComponent<PointerRecorder>().Events = events;
        ui.Host.Ui.WorldRaycast = screen => screen.Y < 300 ? unit : null;
        // On screen the image spans y 860 to 960, so the drag's end at 940 lies on it.
        var bag = ui.Image("inventory_drag", w: 1080, h: 200, y: -860); // along the bottom
        bag.SceneObject.AddComponent<PointerRecorder>().Events = events;

        // Steps are 140 pixels: the first, at 240, is still over the unit, and the second, at 380,
        // is past it.
        ui.Driver.Drag(new Vector2(270, 100), new Vector2(270, 940), steps: 6);

        // The list is unfiltered here, which also shows that begin comes before the first drag
        // event.
        Assert.Equal(new[] { "unit:enter", "unit:down", "unit:begin" }, events.Take(3));
        Assert.Contains("unit:drag", events);
        var tail = events.Where(e => e is not "unit:drag").Skip(3).ToList();
        // The unit keeps up and end as the pressed object, while enter and drop go to the image
        // now under the pointer.
        Assert.Equal(new[] { "unit:exit", "inventory_drag:enter", "unit:up", "inventory_drag:drop", "unit:end" }, tail);
    }

    [Fact]
    public void Escape_raises_the_back_action()
    {
        using var ui = new UiScene();
        var backs = 0;
        ui.Host.Ui.BackPressed += () => backs++;
        // The key press and the driver's Back must each raise the event once, hence two in all.
        ui.Driver.PressKey(Key.Escape);
        ui.Driver.Back();
        Assert.Equal(2, backs);
    }
}
