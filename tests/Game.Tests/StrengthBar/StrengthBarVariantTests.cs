/*
 * Checks that the campaign scene shows the strength bar chosen by its variant number, and that the
 * fight button works with or without a bar. The variant and the level are set before the scene is
 * built, and the recorded messages show which route a fight took.
 */
using Campaign;
using MessagePubSub;
using Player;
using UI.SlideGacha;

namespace MergeBattle.Game.Tests.StrengthBar;

public sealed class StrengthBarVariantTests : GameFixture
{
    private readonly List<string> _heard = new();

    public StrengthBarVariantTests()
    {
        this.Sub(MessageId.on_click_fight, _ => _heard.Add("on_click_fight"));
        this.Sub(MessageId.start_game, _ => _heard.Add("start_game"));
        PlayerService.CampaignService.OnCheatLevelCampaign(3);
    }

    [Theory]
    [InlineData(0L, true, false)]
    [InlineData(1L, false, true)]
    [InlineData(2L, false, false)]
    [InlineData(-1L, false, false)]
    public void The_scene_shows_the_bar_of_its_variant_and_none_for_an_unknown_one(long type, bool first, bool second)
    {
        // 0 picks the first bar and 1 the second; other numbers, negative ones too, leave both
        // off.
        ManagerModeCampaign.CheatStrengthBarType = type;
        var manager = CampaignScenes.BuildCampaignScene(drawArt: false);
        Host.RunFrames(2);

        Assert.Equal(first, manager.strengthBar1!.ActiveSelf);
        Assert.Equal(second, manager.strengthBar2!.ActiveSelf);
        // With a bar shown, the camera rig's first target must be the very same framing point, not
        // an equal one.
        if (first || second)
            Assert.Same(manager.StrengthBarFramingPoint, manager.gameplayCameraControl.cameraRig.Targets[0].Transform);
        else Assert.Null(manager.StrengthBarFramingPoint);
    }

    [Fact]
    public void With_an_unknown_variant_fight_starts_the_battle_itself()
    {
        ManagerModeCampaign.CheatStrengthBarType = 7;
        CampaignScenes.BuildCampaignScene(drawArt: false);
        Host.RunFrames(2);

        SlideGachaBar.PublishFight(this);

        // Checked without running a frame: with no bar the battle starts at once, and
        // on_click_fight is not sent.
        Assert.Equal(new[] { "start_game" }, _heard);
    }

    [Fact]
    public void With_a_bar_shown_fight_goes_through_the_bar()
    {
        ManagerModeCampaign.CheatStrengthBarType = 1;
        CampaignScenes.BuildCampaignScene(drawArt: false);
        Host.RunFrames(2);

        SlideGachaBar.PublishFight(this);
        // 45 frames cover the bar's half-second wait before it sends start_game.
        Host.RunFrames(45);

        Assert.Equal(new[] { "on_click_fight", "start_game" }, _heard);
    }
}
