/*
 * Checks the toggle, input field, drop-down and scroll view by driving them as a player would,
 * then reading their state and the events they raised. Each test builds its own UiScene, adds the
 * widget to it, collects event values in lists and sends input through ui.Driver, or through
 * ui.Platform for raw keys and text. MakeField and MakeScroll build the two larger widgets. The
 * caret and scroll positions in the assertions follow from the sizes set there, so the two must
 * change together.
 */
using System.Numerics;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.UI;

namespace MergeBattle.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void A_toggle_reports_only_real_changes_and_a_group_keeps_one_on()
    {
        using var ui = new UiScene();
        var seen = new List<bool>();
        var sound = ui.Image("sound", x: -200).SceneObject.AddComponent<Toggle>();
        var mark = ui.Image("mark", sound.Transform, w: 50, h: 50);
        sound.Graphic = mark;
        sound.OnValueChanged.AddListener(seen.Add);

        // None of these three lines may raise the event: the toggle starts off, so false is no
        // change; the silent setter turns it on without telling; and by then true is no change
        // either.
        sound.IsOn = false;
        sound.SetIsOnWithoutNotify(true);
        sound.IsOn = true;
        Assert.Empty(seen);
        ui.Driver.Click("sound");
        ui.Driver.Click("sound");
        Assert.Equal(new[] { false, true }, seen);
        Assert.Equal(Color.White, mark.DrawColor);

        var group = ui.Rect("tabs").SceneObject.AddComponent<ToggleGroup>();
        var a = ui.Image("tab_a", x: 100).SceneObject.AddComponent<Toggle>();
        var b = ui.Image("tab_b", x: 300).SceneObject.AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        a.IsOn = true;
        // Nothing touches a directly here: the group switches it off because b went on.
        ui.Driver.Click("tab_b");
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        ui.Driver.Click("tab_b");
        Assert.True(b.IsOn); // the group does not allow switching off
    }

    [Fact]
    public void An_input_field_takes_typed_text_edits_at_the_caret_and_submits_on_enter()
    {
        using var ui = new UiScene();
        var field = MakeField(ui, "gift_code");
        var changes = new List<string>();
        var submitted = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnSubmit.AddListener(submitted.Add);
        field.OnEndEdit.AddListener(ended.Add);
        field.CharacterLimit = 8;

        ui.Driver.Type("gift_code", "HELLO");
        Assert.True(field.IsFocused);
        Assert.Equal("HELLO", field.Text);
        Assert.Equal("HELLO", ui.Driver.TextOf("gift_code"));
        Assert.False(field.Placeholder!.Enabled);
        Assert.True(ui.Driver.IsVisible("gift_code/Text/Caret"));
        // Five 22-unit letters left-aligned in a 580-unit rect: the caret sits after them.
        var caret = (RectTransform)ui.Driver.Find("Caret").Transform;
        Assert.Equal(-290 + 5 * 22, caret.LocalPosition.X, 2);

        // The caret stands after HELLO. Two steps left put it between HEL and LO, and Backspace
        // then removes the first L. Four letters remain, so only the first four typed characters,
        // P-WO, fit under the limit of 8; they land at the caret and give HEP-WOLO.
        ui.Platform.PressKey(Key.Left);
        ui.Platform.PressKey(Key.Left);
        ui.Platform.PressKey(Key.Backspace);
        ui.Platform.Type("P-WORLD!");
        ui.Frame();
        Assert.Equal("HEP-WOLO", field.Text); // 8 characters at most

        // Home moves the caret to the front, so Delete removes the H after it. Enter then raises
        // both the submit and the end-edit event with the final text and drops the focus.
        ui.Driver.PressKey(Key.Home);
        ui.Driver.PressKey(Key.Delete);
        ui.Driver.PressKey(Key.Enter);
        Assert.Equal(new[] { "EP-WOLO" }, submitted);
        Assert.Equal(new[] { "EP-WOLO" }, ended);
        Assert.False(field.IsFocused);
        Assert.False(ui.Driver.Exists("Caret"));
        Assert.Equal("EP-WOLO", changes[^1]);

        // Typing while unfocused goes nowhere; Escape is the back action again.
        var backs = 0;
        // Enter has already ended the editing, so the one Back must arrive at BackPressed.
        ui.Host.Ui.BackPressed += () => backs++;
        ui.Platform.Type("zzz");
        ui.Driver.Back();
        Assert.Equal("EP-WOLO", field.Text);
        Assert.Equal(1, backs);

        field.Text = "<b>5</b>";
        Assert.Equal("<b>5</b>", ui.Driver.TextOf("gift_code")); // tags show as typed
    }

    [Fact]
    public void An_integer_field_keeps_digits_and_one_leading_minus_and_a_press_elsewhere_ends_editing()
    {
        using var ui = new UiScene();
        var field = MakeField(ui, "amount");
        field.ContentType = InputContentType.IntegerNumber;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // Character by character: the minus is in front and stays, 1 stays, a goes, 2 stays, the
        // second minus goes because it is not in front, 3 stays, the point goes and 4 stays.
        ui.Driver.Type("amount", "-1a2-3.4");
        Assert.Equal("-1234", field.Text);

        ui.Driver.ClickAt(new Vector2(10, 10));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "-1234" }, ended);
    }

    [Fact]
    public void Picking_a_drop_down_entry_changes_the_value_and_the_caption_and_closes_the_list()
    {
        using var ui = new UiScene();
        var dd = ui.Image("currency", w: 400, h: 80).SceneObject.AddComponent<Dropdown>();
        dd.CaptionText = ui.Text("Label", "", dd.Transform, w: 400, h: 80);
        dd.AddOptions(new[] { "Gold", "Gem", "Key" });
        var values = new List<int>();
        dd.OnValueChanged.AddListener(values.Add);
        Assert.Equal("Gold", ui.Driver.TextOf("currency"));

        ui.Driver.Click("currency");
        Assert.True(dd.IsExpanded);
        // List entries are named by index and label, so the third option is found as "Item 2: Key"
        // and picking it must give the value 2.
        Assert.True(ui.Driver.IsVisible("Item 2: Key"));
        ui.Driver.Click("Item 2: Key");

        Assert.Equal(2, dd.Value);
        Assert.Equal(new[] { 2 }, values);
        Assert.Equal("Key", ui.Driver.TextOf("currency"));
        Assert.Equal("Key", dd.SelectedText);
        Assert.False(dd.IsExpanded);
        Assert.False(ui.Driver.Exists("Dropdown List"));

        ui.Driver.Click("currency");
        ui.Driver.ClickAt(new Vector2(10, 950)); // the blocker closes it without a change
        Assert.False(dd.IsExpanded);
        // The list still holds only the earlier pick, which proves that closing through the
        // blocker raised no event.
        Assert.Equal(new[] { 2 }, values);
    }

    [Fact]
    public void A_scroll_view_reads_back_normalized_positions_clamps_them_and_scrolls_with_the_wheel_and_drags()
    {
        using var ui = new UiScene();
        var (scroll, content) = MakeScroll(ui);
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);
        ui.Frame();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3); // starts at the top

        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);
        // 1500 of 2000 units are hidden: a quarter from the bottom leaves 375 below the viewport.
        Assert.Equal(1500 * 0.75f, content.AnchoredPosition.Y, 2);
        // Positions outside 0 to 1 are clamped when written: 7 reads back as 1, the top, and -3 as
        // 0, the bottom.
        scroll.VerticalNormalizedPosition = 7f;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        scroll.NormalizedPosition = new Vector2(0.5f, -3f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.NotEmpty(seen);

        scroll.VerticalNormalizedPosition = 1f;
        ui.Driver.Scroll("viewport", -2); // wheel down moves the content up
        Assert.Equal(2 * ScrollRect.WheelStep, content.AnchoredPosition.Y, 2);

        var before = scroll.VerticalNormalizedPosition;
        ui.Driver.DragBy("viewport", new Vector2(0, -100)); // drag up by 100 px = 200 units
        Assert.True(scroll.Velocity.Y > 0); // it glides on after the release
        // 300 frames give the glide time to die out; the velocity must end at exactly zero, not
        // just at a small value.
        ui.Frame(300);
        Assert.True(scroll.VerticalNormalizedPosition < before);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void An_elastic_scroll_view_springs_back_after_being_pulled_past_its_end()
    {
        using var ui = new UiScene();
        var (scroll, content) = MakeScroll(ui);
        ui.Frame();
        // The content already rests at its top with Y at 0, so a downward drag takes Y below zero.
        // The test sets no movement type before this, so it relies on the elastic one being the
        // default.
        ui.Driver.DragBy("viewport", new Vector2(0, 150)); // pull down past the top
        Assert.True(content.AnchoredPosition.Y < -1f);
        ui.Frame(90);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        scroll.MovementType = ScrollMovementType.Clamped;
        ui.Driver.DragBy("viewport", new Vector2(0, 150));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        // At 2 units per pixel this drag asks for 4000 units, but only 1500 are hidden, so Y must
        // stop at 1500.
        ui.Driver.DragBy("viewport", new Vector2(0, -2000)); // far past the bottom end
        ui.Frame(30);
        Assert.Equal(1500f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    private static InputField MakeField(UiScene ui, string name)
    {
        var bg = ui.Image(name, w: 600, h: 100);
        var field = bg.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        // The 580-unit width decides where the caret test expects left-aligned text to begin: half
        // of it left of the centre, at -290.
        field.TextComponent = ui.Text("Text", "", bg.Transform, w: 580, h: 90);
        field.Placeholder = ui.Text("Placeholder", "Enter code", bg.Transform, w: 580, h: 90);
        return field;
    }

    private static (ScrollRect Scroll, RectTransform Content) MakeScroll(UiScene ui)
    {
        var viewport = ui.Image("viewport", w: 600, h: 500);
        viewport.SceneObject.AddComponent<RectMask2D>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = ui.Rect("content", viewport.Transform, w: 600, h: 2000);
        // Anchors and pivot sit at the top edge, so AnchoredPosition.Y is 0 with the list at its
        // top and grows to 1500 at its bottom: 2000 units of content less the 500 of the viewport.
        content.SetLayout(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 2000));
        ui.Image("row", content, w: 600, h: 100);
        scroll.Content = content;
        return (scroll, content);
    }
}
