/*
 * Checks two labels that update themselves: one follows a currency balance, the other counts down
 * time. Each test builds its label with the UI factory, changes the money or advances the clock,
 * and reads the text without asking the label to refresh.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using Money;
using Player;
using TimeManager;
using UI.Widgets;

namespace MergeBattle.Game.Tests.Buttons;

public sealed class LabelWidgetTests : GameFixture
{
    [Fact]
    public void The_gold_label_shows_its_icon_and_follows_gold_changes_but_not_gem_changes()
    {
        // The decimal separator in "2.5A" follows the current culture, so a machine that uses a
        // comma would otherwise fail the test.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        Host.Resources.Register(ArtNames.ResourcePath(ArtNames.MoneyAtlas), GameArt.Get(ArtNames.MoneyAtlas));
        var label = UiFactory.MoneyLabel(UiTestKit.Canvas(), "Gold", MoneyType.gold, Vector2.Zero);
        Host.Frame(1f / 60f);
        Assert.Equal("0", label.valueTxt!.Value);
        Assert.Equal("gold", label.icon!.Sprite?.Name);

        PlayerService.MoneyService.AddMoney(MoneyType.gold, 2500);
        Assert.Equal("2.5A", label.valueTxt.Value);
        // A marker text: any refresh caused by the gem change would overwrite it.
        label.valueTxt.Value = "stale";
        PlayerService.MoneyService.AddMoney(MoneyType.gem, 7);

        Assert.Equal("stale", label.valueTxt.Value);
    }

    /// <summary>
    /// 125 frames of 1/60 s are about 2.08 s, so two whole ticks pass and 65 s becomes 63 s, shown
    /// as 01:03. The spare frames keep rounding from losing the second tick.
    /// </summary>
    [Fact]
    public void The_countdown_label_counts_down_one_second_per_real_time_tick()
    {
        var obj = new SceneObject("Timer", new RectTransform());
        var countdown = obj.AddComponent<TimeRemainUI>();
        countdown.timeRemain = UiFactory.Label(obj.Transform, "Text", "", 40, new Vector2(300, 60), Vector2.Zero);

        countdown.InitData(TimeSpan.FromSeconds(65), title: "Next");
        Assert.Equal("Next 01:05", countdown.timeRemain.PlainText);
        for (var i = 0; i < 125; i++)
        {
            // The test clock and the frame time are separate, so both are moved by the same step.
            Clock.Advance(TimeSpan.FromSeconds(1f / 60f));
            Host.Frame(1f / 60f);
        }

        Assert.Equal("Next 01:03", countdown.timeRemain.PlainText);
        Assert.Equal(TimeSpan.FromSeconds(63), countdown.RemainTime);
    }
}
