/*
 * Tests the countdown label by collecting each text it announces while frames and the wall clock
 * are moved by hand. The remaining time follows the clock but is refreshed only by ticks that need
 * frames, so the two can be moved together or apart. InitData starts a count, replaces a running
 * one, and sets the first text at once.
 */
using MergeBattle.Engine;
using TimeManager;

namespace MergeBattle.Game.Tests.Time;

public sealed class CountdownTests : GameFixture
{
    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1f / 60f));
            Host.Frame(1f / 60f);
        }
    }

    private TimeRemainUI MakeLabel(List<string> texts)
    {
        // The handler is attached before InitData is called, so the starting text is caught as
        // well.
        var label = new SceneObject("label").AddComponent<TimeRemainUI>();
        label.TextChanged += texts.Add;
        return label;
    }

    [Fact]
    public void A_three_second_count_shows_three_values_then_finishes_without_changing_the_text()
    {
        var texts = new List<string>();
        var label = MakeLabel(texts);
        var finished = 0;
        var counted = 0;

        label.InitData(TimeSpan.FromSeconds(3), onFinish: () => finished++, onCountDown: () => counted++, title: "Free");
        // These 248 frames last a little over 4 s, enough for a 3 s count to end. The ticks to
        // 00:02 and 00:01 each call onCountDown, and the third calls only onFinish, which leaves
        // 00:01 as the last text.
        Run(62 * 4);

        Assert.Equal(new[] { "<color=#FFFFFF>Free</color> 00:03", "<color=#FFFFFF>Free</color> 00:02", "<color=#FFFFFF>Free</color> 00:01" }, texts);
        Assert.Equal(1, finished);
        Assert.Equal(2, counted);
    }

    [Fact]
    public void Time_spent_without_frames_is_caught_up_on_the_next_tick()
    {
        var texts = new List<string>();
        var label = MakeLabel(texts);
        label.InitData(TimeSpan.FromMinutes(10));

        // The clock jumps without a frame, so the next tick has to take off all four minutes at
        // once instead of a single second.
        Clock.Advance(TimeSpan.FromMinutes(4));
        Run(62);

        Assert.Equal("<color=#FFFFFF></color> 06:00", texts[^1]);
    }

    [Fact]
    public void A_count_of_zero_starts_nothing_but_clears_the_old_time()
    {
        var texts = new List<string>();
        var label = MakeLabel(texts);
        var finished = 0;
        label.InitData(TimeSpan.FromSeconds(30), onFinish: () => finished++);

        label.InitData(TimeSpan.Zero, onFinish: () => finished++);
        // If the earlier 30 s count were still running, three seconds of ticks would overwrite
        // 00:00.
        Run(62 * 3);

        Assert.Equal("<color=#FFFFFF></color> 00:00", texts[^1]);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_disabled_label_stops_counting_and_does_not_resume_when_enabled_again()
    {
        var texts = new List<string>();
        var label = MakeLabel(texts);
        label.InitData(TimeSpan.FromSeconds(30));

        label.SceneObject.SetActive(false);
        label.SceneObject.SetActive(true);
        Run(62 * 3);

        // The single text is the one from InitData. Enabling the label again does not restart it,
        // so a caller has to call InitData anew.
        Assert.Single(texts);
    }
}
