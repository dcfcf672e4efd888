/*
 * Opens the campaign scene with real board slots and checks what stands on them and how the camera
 * frames them. The constructor registers the board templates on top of those of the base fixture,
 * so OpenScene finds them when it builds the boards. Slot positions are judged by projecting them
 * to the screen, so a change to the camera, the board layout or the view band can fail these
 * tests.
 */
using Gameplay;
using MessagePubSub;
using Player;

namespace MergeBattle.Game.Tests.CampaignBattle;

public sealed class CampaignLayoutTests : CampaignBattleFixture
{
    public CampaignLayoutTests() => BoardTemplates.Register(Host.Resources, drawArt: false);

    [Fact]
    public void A_new_save_opens_with_the_level_1_enemies_the_two_saved_units_and_only_the_opened_slots_shown()
    {
        // Subscribed before the scene opens, but what arrives during the opening is dropped by the
        // Clear below.
        var counts = new List<string>();
        this.Sub(MessageId.update_ally_number, m => counts.Add($"allies {m}"));
        this.Sub(MessageId.update_enemy_number, m => counts.Add($"enemies {m}"));

        OpenScene();

        Assert.Equal(2, Manager.aliveEnemies.Count);
        // The level-2 unit fields two bodies.
        Assert.Equal(3, Manager.aliveAllies.Count);
        // Slots 3 and 4 lie on either side of the limit of opened slots in a new save.
        Assert.True(Manager.AllySlot(3)!.SceneObject.ActiveSelf);
        Assert.False(Manager.AllySlot(4)!.SceneObject.ActiveSelf);
        var rig = Manager.gameplayCameraControl.cameraRig;
        // The camera follows the framing point alone, not the units, so deaths and moves cannot
        // shift the view through its targets.
        Assert.Equal(new[] { Manager.StrengthBarFramingPoint! }, rig.Targets.Select(t => t.Transform));
        Assert.Equal(Manager.strengthBar1!.Transform.Position, Manager.StrengthBarFramingPoint!.Position);
        Assert.All(rig.Targets, t => Assert.True(t.IsUsable));
        AssertEverySlotInTheBand();

        counts.Clear();
        // 65 frames are a little over one second, within which each count must be announced
        // exactly once, enemies first.
        for (var i = 0; i < 65; i++) Host.Frame(1 / 60f);
        Assert.Equal(new[] { "enemies 2", "allies 3" }, counts);
    }

    [Fact]
    public void A_bought_slot_shows_and_both_whole_boards_stay_framed()
    {
        OpenScene();
        // Kept from before the purchase, to show that opening a slot does not change the framed
        // area.
        var framed = Manager.gameplayCameraControl.FramedBoards;

        this.Pub(MessageId.buy_slot, 16);
        Host.RunFrames(30);

        Assert.True(Manager.AllySlot(16)!.SceneObject.ActiveSelf);
        Assert.Equal(framed, Manager.gameplayCameraControl.FramedBoards);
        AssertEverySlotInTheBand();
    }

    // Without a screen over the battle the default band stands in; every slot centre of both sides lies inside it.
    private void AssertEverySlotInTheBand()
    {
        var camera = Manager.gameplayCameraControl.gameCamera;
        var (w, h) = (Host.Platform.ViewWidth, Host.Platform.ViewHeight);
        // The band is given in screen rows that grow downward, so a slot must lie below top and
        // above bottom. Touching an edge counts as outside.
        var (top, bottom) = BattleViewBand.Current(h);
        foreach (var slot in Manager.allySlot.Concat(Manager.enemySlot))
        {
            var p = camera.WorldToScreen(slot.Position, w, h);
            Assert.True(p.Y > top && p.Y < bottom && p.X > 0 && p.X < w, $"{slot.SceneObject.Name} is at {p}, outside rows {top:0}..{bottom:0}.");
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(10)]
    public void Every_enemy_of_the_level_stands_on_its_slot_with_bodies_of_its_own(int level)
    {
        PlayerService.CampaignService.OnCheatLevelCampaign(level);
        OpenScene();

        // Both sides become sorted "character/slot" texts, so the order of placement does not
        // matter, but a missing, extra or misplaced enemy does.
        var expected = PlayerService.CampaignService.ConfigData.GetLevelEnemies(level).Select(e => $"{e.character}/{e.slot}").OrderBy(x => x);
        var placed = Character.PlayerCharacterSlot.Active.Where(u => u.CharacterType == Character.CharacterType.enemy)
            .Select(u => $"{u.playerCharacter.Id}/{u.playerCharacter.Slot}").OrderBy(x => x);
        Assert.Equal(expected, placed);
        // Fails if two entries of the registry share one scene object.
        Assert.Equal(Manager.aliveEnemies.Count, Manager.aliveEnemies.Select(e => e.Value.SceneObject).Distinct().Count());
        Assert.Equal(level % 10 == 0, Manager.IsBossLevel);
    }
}
