/*
 * Checks the strength bar: which tier an arrow height gives, and what happens when the fight
 * button is pressed. The constructor records the buff and start messages and raises the campaign
 * level so that the bar is open. The fight tests then stop the arrow, place it by hand, publish
 * the fight message and compare the recorded list, whose order matters.
 */
using System.Numerics;
using MergeBattle.Engine;
using MessagePubSub;
using Player;
using UI.SlideGacha;

namespace MergeBattle.Game.Tests.StrengthBar;

public sealed class StrengthBarTests : GameFixture
{
    private readonly List<string> _heard = new();

    public StrengthBarTests()
    {
        this.Sub(MessageId.gacha_buff, m => _heard.Add($"gacha_buff {m}"));
        this.Sub(MessageId.start_game, _ => _heard.Add("start_game"));
        // The bar opens at level 3.
        PlayerService.CampaignService.OnCheatLevelCampaign(3);
    }

    /// <summary>
    /// A zone includes its upper edge but not its lower one: 1.5 is still tier 3 while -1.5 is tier
    /// 2, and 5 is tier 2 while -5 is tier 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(1.5f, 3)]
    [InlineData(-1.4f, 3)]
    [InlineData(-1.5f, 2)]
    [InlineData(3f, 2)]
    [InlineData(5f, 2)]
    [InlineData(-4.9f, 2)]
    [InlineData(-5f, 1)]
    [InlineData(5.1f, 1)]
    [InlineData(9.9f, 1)]
    [InlineData(-9.9f, 1)]
    public void The_six_marker_bar_gives_one_tier_for_every_height_by_its_zones(float height, int tier)
    {
        var bar = StrengthBarBuilder.BuildVariant0(null, new Vector3(-10, 4, 0));

        // The bar stands at y = 4 and EvaluateTier takes a world height, so the offset is added to
        // 4.
        Assert.Equal(tier, bar.EvaluateTier(4 + height));
    }

    /// <summary>
    /// Here the tier rises with the height and an edge belongs to the zone below it: 0 gives 1, 6
    /// gives 2, 6.1 gives 3.
    /// </summary>
    [Theory]
    [InlineData(-10f, 1)]
    [InlineData(-3f, 1)]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 2)]
    [InlineData(6f, 2)]
    [InlineData(6.1f, 3)]
    [InlineData(10f, 3)]
    public void The_four_marker_bar_gives_tier_1_at_the_bottom_and_tier_3_near_the_top(float height, int tier)
    {
        var bar = StrengthBarBuilder.BuildVariant1(null, Vector3.Zero);

        Assert.Equal(tier, bar.EvaluateTier(height));
    }

    [Fact]
    public void Fight_stops_the_arrow_buffs_with_the_zone_tier_and_starts_the_fight_half_a_game_second_later()
    {
        var bar = StrengthBarBuilder.BuildVariant0(null, Vector3.Zero);
        Host.RunFrames(3);
        Assert.True(bar._arrowMove.IsMoving);
        // Stopped first, so that the arrow stays where the next line puts it; a height of 0.2 lies
        // in the tier 3 zone.
        bar._arrowMove.Stop();
        bar._arrowMove.container.Position = new Vector3(2, 0.2f, 0);

        this.Pub(MessageId.on_click_fight);
        Assert.Equal(new[] { "gacha_buff 3" }, _heard);

        // With game time frozen, 60 frames must not use up any of the half-second wait.
        MergeBattle.Engine.Time.TimeScale = 0;
        Host.RunFrames(60);
        Assert.Equal(new[] { "gacha_buff 3" }, _heard);

        MergeBattle.Engine.Time.TimeScale = 1;
        // 25 frames of 1/60 s make about 0.42 s, just short of the half second; the ten frames
        // after them go past it.
        for (var i = 0; i < 25; i++) Host.Frame(1 / 60f);
        Assert.DoesNotContain("start_game", _heard);
        Host.RunFrames(10);
        Assert.Equal(new[] { "gacha_buff 3", "start_game" }, _heard);
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_fight_message_grants_nothing_more()
    {
        var bar = StrengthBarBuilder.BuildVariant1(null, Vector3.Zero);
        bar._arrowMove.Stop();
        // -8 is in the bottom zone, hence the tier 1 buff.
        bar._arrowMove.container.Position = new Vector3(2, -8, 0);

        this.Pub(MessageId.on_click_fight);
        this.Pub(MessageId.on_click_fight);
        Host.RunFrames(60);

        Assert.Equal(new[] { "gacha_buff 1", "start_game" }, _heard);
    }

    [Fact]
    public void With_the_strength_bar_locked_the_bar_switches_itself_off_and_never_answers_fight()
    {
        // Has to come before the build, because the bar is already inactive right after it.
        PlayerService.CampaignService.OnCheatLevelCampaign(1);
        var bar = StrengthBarBuilder.BuildVariant0(null, Vector3.Zero);

        Assert.False(bar.SceneObject.ActiveSelf);
        this.Pub(MessageId.on_click_fight);
        Host.RunFrames(60);
        Assert.Empty(_heard);
    }

    [Fact]
    public void The_tutorial_parks_the_arrow_in_the_middle_zone_in_one_second()
    {
        var bar = StrengthBarBuilder.BuildVariant0(null, Vector3.Zero);
        Host.RunFrames(2);

        bar.ShowTutorialHighLight();
        Assert.True(bar.tutorialObjects[0].ActiveSelf);
        // 70 frames are a little over one second at 60 frames a second, enough for the arrow to
        // arrive and stop.
        Host.RunFrames(70);

        Assert.Equal(3, bar.CurrentTier);
        Assert.False(bar._arrowMove.IsMoving);
        bar.HideTutorial();
        Assert.False(bar.tutorialObjects[0].ActiveSelf);
    }
}
