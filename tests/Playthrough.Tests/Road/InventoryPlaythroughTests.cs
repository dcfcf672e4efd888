/*
 * Plays one inventory drag through the real UI and checks that it survives a restart. A throwaway
 * boot first raises the saved level to 3; a second session drags the unit from slot 1 and checks
 * board, inventory and button; a third opens the same folder and reads the state back. The
 * sessions share only the folder and the clock, so each must be disposed before the next starts.
 */
using MergeBattle.Engine;
using MergeBattle.Playthrough.Tests.Campaign;
using MergeBattle.Game;
using MergeBattle.Playthrough.Tests.Startup;
using Player;

namespace MergeBattle.Playthrough.Tests.Road;

/// <summary>Sending a unit from the board to the inventory by dragging it onto the inventory target.</summary>
public sealed class InventoryPlaythroughTests : GameBootFolder
{
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));

    public InventoryPlaythroughTests() : base("inventory") { }

    [Fact]
    public void A_unit_dragged_onto_the_inventory_target_leaves_the_board_and_waits_in_the_inventory_after_a_restart()
    {
        // The inventory opens at level 3.
        RoadSteps.PrepareCampaign(Dir, _clock, campaign => campaign.OnCheatLevelCampaign(3));

        using (var game = new CampaignSession(Dir, _clock, seed: 5))
        {
            // Level 3 also brings the archer, whose window opens behind the loading view.
            game.Host.RunUntil(() => Initialize.HasEnteredGame && !CampaignSession.LoadingViewShown(), maxFrames: 60 * 30);
            game.DismissNewCharacter(2);
            game.WaitForCampaign("on the prepared save");
            Assert.True(game.Ui.IsVisible("InventoryButton"), "The inventory button is not shown at level 3.");
            Assert.False(game.Ui.IsVisible(Character.UnitSlot.INVENTORY_DRAG_NAME), "The drop target shows before any drag.");
            var before = CampaignSession.Board();
            var unit = Character.PlayerCharacterSlot.FindAllyOnSlot(1) ?? throw new InvalidOperationException("No unit on slot 1: " + before);
            // Id and level are read before the drag, because together they form the key the
            // inventory counts units under.
            var id = unit.playerCharacter.Id;
            var level = unit.playerCharacter.Level;

            var from = game.Ui.ScreenPointOf(unit.SceneObject);
            // The target is hidden until a drag starts, so the drop point is worked out from the
            // visible button, 75 to its left.
            var to = game.Ui.ScreenPointOf("InventoryButton") + new System.Numerics.Vector2(-75, 0);
            game.Ui.Drag(from, to, steps: 12);
            game.Ui.Frames(30);

            Assert.Contains("1:-", CampaignSession.Board());
            // A missing key yields 0, so a lost unit fails as a count mismatch rather than an
            // exception.
            Assert.Equal(1, PlayerService.InventoryService.GetInventoryItemCharacter().GetValueOrDefault((id, level)));
            Assert.False(game.Ui.IsVisible(Character.UnitSlot.INVENTORY_DRAG_NAME), "The drop target stays after the drop.");
            Assert.True(game.Ui.IsVisible("NotificationDot"), "The inventory button shows no dot for the unit waiting there.");
        }

        _clock.Advance(TimeSpan.FromMinutes(1));
        using (var again = new CampaignSession(Dir, _clock, seed: 5))
        {
            again.WaitForCampaign("after the restart");
            Assert.Contains("1:-", CampaignSession.Board());
            // Summing every stack also catches a unit duplicated under another id or level by the
            // reload.
            Assert.Equal(1, PlayerService.InventoryService.GetInventoryItemCharacter().Values.Sum());
        }
    }
}
