/*
 * Checks that BgScroller shifts a raw image's texture rectangle by speed times game time, keeps
 * its size, and stops when the time scale is 0.
 */
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using UI.BG;

namespace MergeBattle.Game.Tests.Startup;

public sealed class BgScrollerTests : GameFixture
{
    [Fact]
    public void The_texture_rectangle_moves_by_its_speed_in_game_time_and_stands_still_while_time_is_frozen()
    {
        var obj = new SceneObject("Background", new RectTransform());
        var image = obj.AddComponent<RawImage>();
        image.UvRect = new Rect(0, 0, 2, 3);
        var scroller = obj.AddComponent<BgScroller>();
        scroller.imageBG = image;
        scroller.x = 0.5f;
        scroller.y = -0.25f;
        // One frame runs before the baseline is read, so a start-up step or first movement is not
        // counted in the distance.
        Host.RunFrames(1);
        var start = image.UvRect;

        Host.RunFor(2f);
        // Two seconds at 0.5 move X by 1, and at -0.25 move Y by -0.5. The three decimals absorb
        // the rounding of many small frame steps.
        Assert.Equal(start.X + 1f, image.UvRect.X, 3);
        Assert.Equal(start.Y - 0.5f, image.UvRect.Y, 3);
        Assert.Equal((2f, 3f), (image.UvRect.Width, image.UvRect.Height));

        Initialize.SetTimeScale(0);
        var frozen = image.UvRect;
        Host.RunFor(1f);
        Assert.Equal(frozen, image.UvRect);
    }
}
