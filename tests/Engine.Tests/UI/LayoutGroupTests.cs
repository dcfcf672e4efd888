/*
 * Checks how vertical, horizontal and grid layout groups place and size their children, and how a
 * content size fitter then sizes the group's own rect. Each test builds a small tree in its own
 * UiScene, sets the group's options, runs frames so that layout takes effect, and compares edges
 * in UI units. TopOf and LeftOf turn a child's position into distances from the parent's top and
 * left edges, so the expected numbers can be added up from padding, sizes and spacing.
 */
using System.Numerics;
using MergeBattle.Engine.UI;

namespace MergeBattle.Engine.Tests.UI;

public class LayoutGroupTests
{
    [Fact]
    public void A_vertical_group_stacks_children_from_the_top_with_padding_and_spacing_and_closes_gaps_of_hidden_children()
    {
        using var ui = new UiScene();
        var list = ui.Rect("list", w: 400, h: 1000);
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The first two values pad the sides, the last two the top and the bottom.
        group.Padding = new RectPadding(10, 10, 20, 0);
        group.Spacing = 15;
        group.ChildForceExpandHeight = false;
        group.ChildControlWidth = true;
        var a = ui.Rect("a", list, w: 50, h: 100);
        var b = ui.Rect("b", list, w: 50, h: 60);
        var c = ui.Rect("c", list, w: 50, h: 100);
        ui.Frame();

        // The tops add up as 20, then 20 + 100 + 15 = 135, then 135 + 60 + 15 = 210; the children
        // keep the heights they were built with.
        Assert.Equal(new[] { 20f, 135f, 210f }, new[] { TopOf(a, list), TopOf(b, list), TopOf(c, list) });
        Assert.Equal(380, a.Rect.Width); // controlled width: the inner width
        Assert.Equal(10, LeftOf(a, list), 3);

        b.SceneObject.SetActive(false);
        ui.Frame();

        // c moves up to where b stood, because an inactive child gives up its spacing as well as
        // its height.
        Assert.Equal(135f, TopOf(c, list), 3);
    }

    [Fact]
    public void A_horizontal_group_that_controls_size_shares_the_width_by_flexible_size()
    {
        using var ui = new UiScene();
        var row = ui.Rect("row", w: 1000, h: 100);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = false;
        group.Spacing = 20;
        var fixedOne = ui.Rect("fixed", row);
        fixedOne.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 200;
        var wide = ui.Rect("wide", row);
        wide.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 3;
        var narrow = ui.Rect("narrow", row);
        narrow.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        ui.Frame();

        // 1000 - 200 - 2 × 20 = 760 spare, shared 3 : 1.
        Assert.Equal(200, fixedOne.Rect.Width, 3);
        // The spare 760 splits into 760 × 3/4 = 570 and 760 × 1/4 = 190; the fixed child sets no
        // flexible width and stays at its preferred 200.
        Assert.Equal(570, wide.Rect.Width, 3);
        Assert.Equal(190, narrow.Rect.Width, 3);
        // Left edges follow from the widths before them: 200 + 20 = 220, then 220 + 570 + 20 =
        // 810.
        Assert.Equal(220, LeftOf(wide, row), 3);
        Assert.Equal(810, LeftOf(narrow, row), 3);
        Assert.Equal(100, narrow.Rect.Height, 3);
    }

    [Fact]
    public void A_grid_with_a_fixed_column_count_fills_rows_and_a_fitter_sizes_it_to_its_rows()
    {
        using var ui = new UiScene();
        var grid = ui.Rect("grid", w: 400, h: 10);
        // With the pivot on the top edge, the fitter's change of height from 10 to 185 extends the
        // grid downwards.
        grid.Pivot = new Vector2(0.5f, 1f);
        var g = grid.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 80);
        g.Spacing = new Vector2(10, 5);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        g.Padding = new RectPadding(0, 0, 10, 10);
        grid.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 5).Select(i => ui.Rect($"cell{i}", grid, w: 30, h: 30)).ToArray();
        ui.Frame(2);

        // Five cells in three columns need two rows, so the height is both paddings, two cell
        // heights and one gap: 185.
        Assert.Equal(10 + 80 + 5 + 80 + 10, grid.Rect.Height, 3);
        Assert.Equal(new Vector2(100, 80), cells[4].Size);
        // Index 4 is the second row's second column: 100 + 10 = 110 from the left, 10 + 80 + 5 =
        // 95 from the top.
        Assert.Equal(110, LeftOf(cells[4], grid), 3);
        Assert.Equal(10 + 85, TopOf(cells[4], grid), 3);
        Assert.Equal(220, LeftOf(cells[2], grid), 3);
        Assert.Equal(10, TopOf(cells[2], grid), 3);
    }

    [Fact]
    public void A_fitted_list_grows_with_its_entries()
    {
        using var ui = new UiScene();
        var content = ui.Rect("content", w: 300, h: 0);
        var v = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10;
        v.Padding = new RectPadding(0, 0, 20, 20);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++) ui.Rect($"row{i}", content, w: 300, h: 100);
        ui.Frame(2);
        Assert.Equal(20 + 300 + 20 + 20, content.Rect.Height, 3);

        // A fourth row adds its height and one more gap, 360 + 100 + 10 = 470, without the test
        // touching the fitter again.
        ui.Rect("row3", content, w: 300, h: 100);
        ui.Frame(2);
        Assert.Equal(20 + 400 + 30 + 20, content.Rect.Height, 3);
    }

    [Fact]
    public void A_column_that_controls_height_gives_each_wrapped_text_the_height_of_its_lines()
    {
        using var ui = new UiScene();
        var column = ui.Rect("column", w: 250, h: 1000);
        var v = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.ChildControlWidth = true;
        v.ChildControlHeight = true;
        // Without this the spare height of the 1000-unit column could be shared out, and the text
        // heights would not show the line count.
        v.ChildForceExpandHeight = false;
        var one = ui.Text("one", "win", column, w: 10, h: 10, fontSize: 40);
        var three = ui.Text("three", "merge two units to win", column, w: 10, h: 10, fontSize: 40);
        ui.Frame(2);

        Assert.Equal(250, three.RectTransform!.Rect.Width, 3);
        Assert.Equal(40, one.RectTransform!.Rect.Height, 3);
        // At 250 units wide the longer text wraps to three lines of 40, while the short one stays
        // on one line and so puts the next top at 40.
        Assert.Equal(120, three.RectTransform.Rect.Height, 3);
        Assert.Equal(40, TopOf(three.RectTransform, column), 3);
    }

    /// <summary>
    /// Y points up, so the distance is the parent's top edge minus the child's top edge in the
    /// parent's space. With a parent spanning -500 to 500 and a 100-unit child centred at 430, it
    /// gives 500 - (430 + 50) = 20. The child must be a direct child, and its scale and rotation
    /// are ignored.
    /// </summary>
    private static float TopOf(RectTransform child, RectTransform parent) => parent.Rect.YMax - (child.LocalPosition.Y + child.Rect.YMax);
    private static float LeftOf(RectTransform child, RectTransform parent) => child.LocalPosition.X + child.Rect.XMin - parent.Rect.XMin;
}
