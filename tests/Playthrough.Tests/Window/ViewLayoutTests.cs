/*
 * Pins down the arithmetic that fits a centred 9:16 view into a window, and its hit test at the
 * edges.
 */
using MergeBattle.Engine.Raylib;

namespace MergeBattle.Playthrough.Tests.Window;

public sealed class ViewLayoutTests
{
    /// <summary>
    /// For 900×700 the height limits: 700·9/16 = 393.75 rounds to 394, leaving (900 − 394)/2 = 253
    /// on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(900, 700, 253, 0, 394, 700)] // wide window: bars left and right
    [InlineData(540, 2000, 0, 520, 540, 960)] // tall window: bars above and below
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)] // minimised
    public void The_view_is_the_largest_centred_9_by_16_rectangle_that_fits(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal(new ViewLayout(x, y, w, h), ViewLayout.Fit(ww, wh));
    }

    [Fact]
    public void Points_on_the_bars_are_outside_the_view()
    {
        // The view spans x from 253 up to, but not including, 253 + 394 = 647.
        var layout = ViewLayout.Fit(900, 700);

        Assert.True(layout.Contains(253, 0));
        Assert.True(layout.Contains(646.5f, 699.5f));
        Assert.False(layout.Contains(252.9f, 300));
        Assert.False(layout.Contains(647, 300));
    }
}
