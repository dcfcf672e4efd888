/*
 * Drives the board with pointer input and checks what a drag does to the units shown, the save,
 * the messages and the slot lights. Most tests lay out the same board with Standard, then use
 * DragAlly for a whole drag or move the pointer by hand when the state during a drag matters.
 * Heard lists the recorded messages in order, while SavedBoard and ShownBoard give the two sides
 * that must agree after a drop. Landings and Walk search the loaded scenes for the landing effect.
 */
using System.Numerics;
using Character;
using Inventory;
using MessagePubSub;
using Player;

namespace MergeBattle.Game.Tests.Board;

public sealed class BoardDragTests : BoardScene
{
    // Slots 1–7 opened: two level-9 units of 1, a unit of 2, two level-10 units of 1, an empty slot 3 and 7.
    private void Standard() => LayOut((1, 1, 9), (2, 1, 9), (3, 0, 0), (4, 2, 3), (5, 1, 10), (6, 1, 10), (7, 0, 0));

    /// <summary>
    /// The saved form of the Standard board: slot, unit id and level, so 4:2L3 is a level-3 unit of
    /// 2 in slot 4. An opened empty slot appears as "-", and unopened slots do not appear.
    /// </summary>
    private const string Initial = "1:1L9 2:1L9 3:- 4:2L3 5:1L10 6:1L10 7:-";

    /// <summary>
    /// Where the pointer is released. EnemySlot and EnemyUnit aim in the same way and differ in the
    /// slot number their case passes; Nowhere ignores the number.
    /// </summary>
    public enum Target { AllySlot, AllySlotEdge, EnemySlot, EnemyUnit, Nowhere }

    /// <summary>
    /// The last two columns are the saved board and the shown board. They differ in form: the shown
    /// one leaves out empty slots, so after a merge of 2 into 1 the save has 2:- while the shown
    /// board skips slot 2.
    /// </summary>
    [Theory]
    [InlineData(2, Target.AllySlot, 1, "1:1L10 2:- 3:- 4:2L3 5:1L10 6:1L10 7:-", "1:1L10 4:2L3 5:1L10 6:1L10")]         // merge
    [InlineData(1, Target.AllySlot, 4, "1:2L3 2:1L9 3:- 4:1L9 5:1L10 6:1L10 7:-", "1:2L3 2:1L9 4:1L9 5:1L10 6:1L10")]    // swap
    [InlineData(6, Target.AllySlot, 5, Initial, "1:1L9 2:1L9 4:2L3 5:1L10 6:1L10")]                                         // level-10 pair swaps
    [InlineData(1, Target.AllySlotEdge, 4, "1:2L3 2:1L9 3:- 4:1L9 5:1L10 6:1L10 7:-", "1:2L3 2:1L9 4:1L9 5:1L10 6:1L10")] // occupied cell = drop on its unit
    [InlineData(2, Target.AllySlotEdge, 1, "1:1L10 2:- 3:- 4:2L3 5:1L10 6:1L10 7:-", "1:1L10 4:2L3 5:1L10 6:1L10")]     // ... also for a merge
    [InlineData(1, Target.AllySlot, 3, "1:- 2:1L9 3:1L9 4:2L3 5:1L10 6:1L10 7:-", "2:1L9 3:1L9 4:2L3 5:1L10 6:1L10")]    // move to an empty opened slot
    [InlineData(1, Target.AllySlot, 8, Initial, "1:1L9 2:1L9 4:2L3 5:1L10 6:1L10")]                                         // unopened slot: reverts
    [InlineData(1, Target.EnemySlot, 3, Initial, "1:1L9 2:1L9 4:2L3 5:1L10 6:1L10")]                                        // enemy slot: reverts
    [InlineData(1, Target.EnemyUnit, 13, Initial, "1:1L9 2:1L9 4:2L3 5:1L10 6:1L10")]                                       // enemy unit refuses the drop: reverts
    [InlineData(1, Target.Nowhere, 0, Initial, "1:1L9 2:1L9 4:2L3 5:1L10 6:1L10")]                                          // outside everything: reverts
    public void A_drop_moves_merges_swaps_or_reverts_and_the_save_follows_at_once(int from, Target target, int slot, string saved, string shown)
    {
        Standard();
        // The edge case aims 2.2 world units off the centre on both axes, to land in the cell but
        // away from its middle.
        var to = target switch
        {
            Target.AllySlot => AllySlotPoint(slot),
            Target.AllySlotEdge => ScreenOf(Allies[slot].Transform.Position + new Vector3(2.2f, -2.2f, 0)),
            Target.EnemySlot => ScreenOf(Enemies[slot].Transform.Position),
            Target.EnemyUnit => ScreenOf(Enemies[slot].Transform.Position),
            _ => ScreenOf(new Vector3(15.5f, 0, 0)),
        };
        // Guards the case itself: an unopened slot is inactive, so the drop falls on a place where
        // no slot is showing.
        if (target == Target.AllySlot && slot == 8) Assert.False(Allies[8].SceneObject.ActiveSelf);

        DragAlly(from, to);

        Assert.Equal(shown, ShownBoard());
        // The end of the drag is announced even when the unit goes back, so listeners can rely on
        // it for clean-up.
        Assert.Contains(Heard, h => h.StartsWith("end_drag ", StringComparison.Ordinal));
        Assert.Equal(saved, SavedBoard());
    }

    [Fact]
    public void Merging_two_level_9_units_yields_one_level_10_unit_and_removes_both_old_units_and_their_bodies()
    {
        Standard();

        DragAlly(2, AllySlotPoint(1));

        // The order is part of the check: the merged unit is announced before the old bodies
        // release their slot, and the drag ends last. The slot_can_merge messages sent during the
        // drag are filtered out as they are not under test here.
        Assert.Equal(new[]
        {
            "begin_drag 1L9@2",
            "merge_success 1L10@1",
            "disable_slot 2",      // level-9 units show two bodies each
            "disable_slot 2",
            "end_drag 1L9@2",      // the drag end carries the dragged unit's old record
        }, Heard.Where(h => !h.StartsWith("slot_can_merge", StringComparison.Ordinal)));
        // A leftover body of either old unit on slot 1 would make a second entry here.
        Assert.Single(PlayerCharacterSlot.Active, u => u.playerCharacter.Slot == 1);
    }

    [Fact]
    public void Dragging_over_an_equal_level_10_unit_lights_its_slot_green_but_the_drop_swaps()
    {
        Standard();
        List<int>? suggested = null;
        // Keeps the first list only, so a later message, such as one that clears the suggestions,
        // does not overwrite it.
        this.Sub(MessageId.show_suggest_slot, m => suggested ??= (List<int>)m);
        // Read again after the drop, so the test depends on this being the live board and not a
        // snapshot.
        var board = Campaign.GetPlayerSlotCharacter();
        var five = board[5];
        var six = board[6];

        // Done by hand because the light has to be seen before the release. A frame runs after
        // each step so that the press, the move and the hover are handled one at a time.
        Driver.Move(AllySlotPoint(6));
        Platform.PressPointer();
        Driver.Frame();
        Platform.MovePointer(AllySlotPoint(5) + new Vector2(3, 0));
        Driver.Frame();
        Platform.MovePointer(AllySlotPoint(5));
        Driver.Frame();

        // Only the matching unit's slot is named: not slot 6, where the dragged unit came from,
        // nor the level-9 pair.
        Assert.Equal(new[] { 5 }, suggested);
        Assert.Contains("slot_can_merge 5", Heard);
        Assert.True(Allies[5].IsLightOn);
        Assert.Equal(new MergeBattle.Engine.Color(0, 1, 0, 1), Allies[5].LightColor);
        // The enemy slot with the same number stays dark.
        Assert.DoesNotContain(Enemies.Values, s => s.IsLightOn);

        Platform.ReleasePointer();
        Driver.Frame();

        Assert.DoesNotContain(Heard, h => h.StartsWith("merge_success", StringComparison.Ordinal));
        // With no merge message, a changed entry in both slots shows that the two units traded
        // places.
        Assert.NotSame(five, board[5]);
        Assert.NotSame(six, board[6]);
        Assert.False(Allies[5].IsLightOn);
    }

    [Fact]
    public void A_unit_dropped_on_the_inventory_leaves_the_board_as_one_item_and_ends_its_drag_a_moment_later()
    {
        Standard();
        // The drop target is hidden until a drag starts, so the search has to include inactive
        // objects.
        var target = Driver.Find(UnitSlot.INVENTORY_DRAG_NAME, includeInactive: true);
        Assert.False(target.ActiveSelf);
        Assert.False(Inventory.notificationObj!.ActiveSelf);

        Driver.Move(AllySlotPoint(4));
        Platform.PressPointer();
        Driver.Frame();
        // A move of 20 pixels is enough to start the drag and show the target; only then is the
        // pointer sent to it.
        Platform.MovePointer(AllySlotPoint(4) + new Vector2(20, 0));
        Driver.Frame();
        Assert.True(target.ActiveSelf);
        var targetPoint = Driver.ScreenPointOf(target);
        Platform.MovePointer(targetPoint);
        Driver.Frame();
        Platform.ReleasePointer();
        Driver.Frame();

        Assert.Equal(1, PlayerService.InventoryService.GetAmountItemCharacter(new ItemCharacter(2, 3)));
        Assert.True(Inventory.notificationObj.ActiveSelf);
        // The release sends end_drag_inventory at once but not yet end_drag, and the target stays
        // visible until that follows.
        Assert.Equal(new[] { "begin_drag 2L3@4", "new_character_inventory", "disable_slot 4", "end_drag_inventory 2L3@4" }, Heard);
        Assert.True(target.ActiveSelf);

        Host.RunFrames(10);   // 0.1 s of real time

        Assert.Equal("end_drag 2L3@4", Heard[^1]);
        Assert.False(target.ActiveSelf);
        Assert.Equal("1:1L9 2:1L9 3:- 4:- 5:1L10 6:1L10 7:-", SavedBoard());
    }

    /// <summary>
    /// A merge ends with the dragged unit's old record, so the effect appears at slot 2, where it
    /// came from, and not at slot 1, where the merged unit stands.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3)]   // a move: where the unit now stands
    [InlineData(2, 1, 2)]   // a merge: the dragged unit's old slot
    public void The_slot_where_a_drag_ends_shows_the_landing_effect(int from, int to, int landingSlot)
    {
        Standard();

        DragAlly(from, AllySlotPoint(to));

        Assert.Equal(new[] { landingSlot }, Landings());
    }

    [Fact]
    public void A_unit_sent_to_the_inventory_shows_no_landing_and_the_next_drag_end_there_does()
    {
        Standard();
        var target = Driver.Find(UnitSlot.INVENTORY_DRAG_NAME, includeInactive: true);
        Driver.Move(AllySlotPoint(4));
        Platform.PressPointer();
        Driver.Frame();
        Platform.MovePointer(AllySlotPoint(4) + new Vector2(20, 0));
        Driver.Frame();
        Platform.MovePointer(Driver.ScreenPointOf(target));
        Driver.Frame();
        Platform.ReleasePointer();
        // Twelve frames outlast the delayed end_drag, which the inventory test sees within ten, so
        // an empty result means no effect came and not that it is still due.
        Host.RunFrames(12);
        Assert.Empty(Landings());

        // Slot 4 is now empty, so this is a plain move; it shows that the suppressed landing does
        // not carry over to the next drag.
        DragAlly(1, AllySlotPoint(4));

        Assert.Equal(new[] { 4 }, Landings());
    }

    // Ally slot ids with a landing effect; an effect on an enemy slot counts as its id negated.
    private List<int> Landings()
    {
        // Finds effects by name and ties each to a slot by position, within 0.01. The negative ids
        // make an effect on the wrong side break the expected list instead of passing as an ally
        // slot. An effect that lies on no slot adds nothing.
        var found = new List<int>();
        foreach (var root in Host.Scenes.LoadedScenes.SelectMany(s => s.Roots))
        foreach (var obj in Walk(root))
            if (obj.ActiveInHierarchy && obj.Name.Contains("effect_land", StringComparison.Ordinal))
            {
                found.AddRange(Allies.Values.Where(s => Vector3.Distance(s.Transform.Position, obj.Transform.Position) < 0.01f).Select(s => s.slotId));
                found.AddRange(Enemies.Values.Where(s => Vector3.Distance(s.Transform.Position, obj.Transform.Position) < 0.01f).Select(s => -s.slotId));
            }
        return found;
    }

    /// <summary>
    /// Yields the object before its descendants, inactive ones included; Landings filters those out
    /// itself.
    /// </summary>
    private static IEnumerable<MergeBattle.Engine.SceneObject> Walk(MergeBattle.Engine.SceneObject obj)
    {
        yield return obj;
        foreach (var child in obj.Transform.Children)
        foreach (var o in Walk(child.SceneObject)) yield return o;
    }

    [Fact]
    public void The_inventory_dot_follows_the_inventory_and_the_reward_store_and_the_target_lights_under_the_pointer()
    {
        Standard();
        var drop = Inventory.inventoryDrag!;
        // Two separate sprites, because Assert.Same can tell the normal picture from the
        // highlighted one only if they are different objects.
        drop.imageDefault = MergeBattle.Engine.Rendering.Sprite.FromTexture(new MergeBattle.Engine.Rendering.Texture("d", new MergeBattle.Engine.Rendering.RgbaImage(2, 2)));
        drop.imageDrag = MergeBattle.Engine.Rendering.Sprite.FromTexture(new MergeBattle.Engine.Rendering.Texture("g", new MergeBattle.Engine.Rendering.RgbaImage(2, 2)));
        // A stored reward is enough to show the dot without any item in the inventory, and using
        // it up hides the dot again.
        PlayerService.ShopService.AddRewardCharacter(2, new Shop.RewardCharacter { ResourceId = 2, ResourceValue = 1 });
        Assert.True(Inventory.notificationObj!.ActiveSelf);
        PlayerService.ShopService.UseRewardCharacter(2);
        Assert.False(Inventory.notificationObj.ActiveSelf);

        Driver.Move(AllySlotPoint(4));
        Platform.PressPointer();
        Driver.Frame();
        Platform.MovePointer(AllySlotPoint(4) + new Vector2(20, 0));
        Driver.Frame();
        Assert.Same(drop.imageDefault, drop.inventoryDrag!.Sprite);
        Platform.MovePointer(Driver.ScreenPointOf(drop.SceneObject));
        Driver.Frame();
        Assert.Same(drop.imageDrag, drop.inventoryDrag.Sprite);
        // Leaving the target must restore the normal picture during the drag. The release over
        // empty slot 3 is then an ordinary move, as the save shows.
        Platform.MovePointer(AllySlotPoint(3));
        Driver.Frame();
        Assert.Same(drop.imageDefault, drop.inventoryDrag.Sprite);
        Platform.ReleasePointer();
        Driver.Frame();

        Assert.Equal("1:1L9 2:1L9 3:2L3 4:- 5:1L10 6:1L10 7:-", SavedBoard());
    }

    [Fact]
    public void After_the_fight_starts_no_unit_can_be_dragged_and_no_slot_shows()
    {
        Standard();
        // The fight must start before the drag; the empty Heard list then proves that not even
        // begin_drag was sent.
        this.Pub(MessageId.start_game);

        DragAlly(2, AllySlotPoint(1));

        Assert.Empty(Heard);
        Assert.All(Allies.Values, s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.Equal(Initial, SavedBoard());
    }

    [Fact]
    public void An_enemy_unit_cannot_be_dragged()
    {
        Standard();

        // The goal is an opened empty slot that would accept an ally unit, so an unchanged board
        // comes from the enemy unit refusing to be picked up.
        Driver.Drag(ScreenOf(Enemies[13].Transform.Position), AllySlotPoint(3));

        Assert.Empty(Heard);
        Assert.Equal(Initial, SavedBoard());
    }

    [Fact]
    public void Merge_suggestions_show_only_on_opened_ally_slots_that_the_list_names()
    {
        Standard();

        // Called without a drag, this suggests the level-9 pair in 1 and 2 but not the level-10
        // pair in 5 and 6, which has no level to merge into. The empty list published afterwards
        // must clear the marks.
        Campaign.CheckSlotCanMerge();

        Assert.Equal(new[] { 1, 2 }, Allies.Values.Where(s => s.IsSuggestShown).Select(s => s.slotId));
        Assert.DoesNotContain(Enemies.Values, s => s.IsSuggestShown);
        this.Pub(MessageId.show_suggest_slot, new List<int>());
        Assert.DoesNotContain(Allies.Values, s => s.IsSuggestShown);
    }
}
