using System.Numerics;
using Gameplay;
using Inventory;
using MergeBattle.Engine;
using MergeBattle.Engine.Physics;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Player;
using Singletons;
using Sound;
using Utils;

namespace Character;

/// <summary>
/// Drag and drop of one board unit before the fight. A drop on an equal unit below level 10
/// merges the two; on another unit it swaps them; on an opened, empty ally slot it moves the unit;
/// on the inventory target the unit leaves the board; anything else puts the unit back where its
/// drag began. Every change is stored on the saved board at once. After <c>start_game</c> every
/// handler does nothing. Hears <c>start_game</c>; publishes <c>begin_drag</c>, <c>end_drag</c>,
/// <c>enter_slot</c>, <c>slot_can_merge</c>, <c>merge_success</c>, <c>end_drag_inventory</c>,
/// <c>disable_player_character_slot</c>.
/// </summary>
public sealed class UnitSlot : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Name of the inventory drop target.</summary>
    public const string INVENTORY_DRAG_NAME = "inventory_drag";

    /// <summary>Sorting order of a dragged unit (above every other unit).</summary>
    public const int DRAG_SORTING_ORDER = 9999;

    /// <summary>Seconds of real time between a move to the inventory and its <c>end_drag</c>.</summary>
    public const float INVENTORY_END_DRAG_DELAY = 0.1f;

    /// <summary>The unit's pointer-hit area; off while the unit is dragged.</summary>
    public BoxCollider2D? _unitBoxCollider;

    /// <summary>Set once <c>start_game</c> was heard; drags are refused from then on.</summary>
    public bool startGame;

    private Vector3 _beginDragUnitPosition;
    private Vector3 _pointerBeginPosition;
    private Transform _unitTransform = null!;
    private int _defaultOrder;
    private PlayerCharacterSlot _unit = null!;
    private SortLayer? _sortLayer;
    private bool _dragging;
    private bool _dropResolved;

    /// <summary>True while the player drags this unit.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The unit this handler moves.</summary>
    public PlayerCharacterSlot Unit => _unit;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        _unit = GetComponent<PlayerCharacterSlot>() ?? throw new InvalidOperationException($"{nameof(UnitSlot)} on '{SceneObject.Name}' needs a {nameof(PlayerCharacterSlot)} on the same object.");
        _unitTransform = Transform;
        _sortLayer = GetComponent<SortLayer>();
        _unitBoxCollider ??= GetComponent<BoxCollider2D>();
        this.Sub(MessageId.start_game, _ => startGame = true);
    }

    /// <inheritdoc />
    protected override void OnStart() => _defaultOrder = _sortLayer?.SortingGroup?.SortingOrder ?? 0;

    private bool Refused => !_unit.canInteract || startGame;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) { }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) { }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Refused) return;
        var world = PointerEventData.ScreenToWorld(eventData.Position);
        SlotUnder(world)?.HideSuggest();
        PlayerService.CampaignService.CheckSlotCanMerge(_unit.playerCharacter);
        this.Pub(MessageId.begin_drag, _unit);
        SetLifted(true);
        _beginDragUnitPosition = _unitTransform.Position;
        _pointerBeginPosition = PointerEventData.ScreenToWorld(eventData.PressPosition);
        _dragging = true;
        _dropResolved = false;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (Refused || !_dragging) return;
        var world = PointerEventData.ScreenToWorld(eventData.Position);
        _unitTransform.Position += world - _pointerBeginPosition;
        _pointerBeginPosition = world;
        if (SlotUnder(world) is { } slot) this.Pub(MessageId.enter_slot, slot.slotId);
        if (UnitOf(eventData.PointerCurrentRaycast) is { } other && other != _unit
            && other.playerCharacter.Id == _unit.playerCharacter.Id && other.playerCharacter.Level == _unit.playerCharacter.Level)
            this.Pub(MessageId.slot_can_merge, other.playerCharacter.Slot);
    }

    /// <inheritdoc />
    public void OnDrop(PointerEventData eventData)
    {
        if (Refused) return;
        if (eventData.PointerDrag?.GetComponent<UnitSlot>() is not { } dragged || dragged == this || !dragged._dragging) return;
        SetLifted(false);
        if (!ReceiveDrop(dragged)) return;
        // The merged-away unit is back in its pool, so its own drag end never comes: end its drag here.
        dragged._dragging = false;
        dragged.FinishDrag();
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        if (Refused || !_dragging) return;
        _dragging = false;
        SetLifted(false);
        var hit = eventData.PointerCurrentRaycast;
        if (IsInventoryTarget(hit))
        {
            MoveToInventory();
            return;
        }
        if (hit?.GetComponent<SlotController>() is { } slot) DropOnSlot(slot);
        else if (UnitOf(hit) is not null && _dropResolved) { }
        else _unitTransform.Position = _beginDragUnitPosition;
        FinishDrag();
    }

    private void FinishDrag()
    {
        _dropResolved = false;
        this.Pub(MessageId.end_drag, _unit);
        SingleBehaviour.Of<SoundService>().PlaySound(SoundType.sound_landing);
        PlayerService.CampaignService.CheckSlotCanMerge();
    }

    // Merge into the next level (true), or swap places; the dragged unit's drag end then leaves it where this put it.
    private bool ReceiveDrop(UnitSlot dragged)
    {
        dragged._dropResolved = true;
        // A merge or a swap is one commit, with whatever its listeners save.
        using var save = SaveLoad.SaveLoadService.Transaction();
        var campaign = PlayerService.CampaignService;
        var mine = _unit.playerCharacter;
        var theirs = dragged._unit.playerCharacter;
        if (mine.Id == theirs.Id && mine.Level == theirs.Level && mine.Level < Campaign.CampaignConstant.MAX_LEVEL)
        {
            dragged._unitTransform.Position = _unitTransform.Position;
            dragged.SetColliderOn(true);
            var merged = campaign.MergeUnits(theirs.Slot, mine.Slot) ?? new PlayerCharacter(mine.Id, mine.Level + 1, mine.Slot);
            SingleBehaviour.Of<SoundService>().PlaySound(SoundType.sound_merge);
            this.Pub(MessageId.merge_success, merged);
            campaign.CheckSlotCanMerge();
            this.Pub(MessageId.disable_player_character_slot, theirs);
            this.Pub(MessageId.disable_player_character_slot, mine);
            return true;
        }
        dragged._unitTransform.Position = _unitTransform.Position;
        _unitTransform.Position = dragged._beginDragUnitPosition;
        var onTheirSlot = new PlayerCharacter(mine.Id, mine.Level, theirs.Slot);
        var onMySlot = new PlayerCharacter(theirs.Id, theirs.Level, mine.Slot);
        campaign.SwapUnits(mine.Slot, theirs.Slot);
        _unit.SetPlayerCharacter(onTheirSlot);
        dragged._unit.SetPlayerCharacter(onMySlot);
        campaign.CheckSlotCanMerge();
        return false;
    }

    // Only an opened, empty ally slot takes the unit; an occupied one counts as a drop on its unit.
    private void DropOnSlot(SlotController slot)
    {
        var campaign = PlayerService.CampaignService;
        var board = campaign.GetPlayerSlotCharacter();
        var record = _unit.playerCharacter;
        if (slot.isEnemy || !board.TryGetValue(slot.slotId, out var occupant) || slot.slotId == record.Slot)
        {
            _unitTransform.Position = _beginDragUnitPosition;
            return;
        }
        if (occupant is not null)
        {
            if (PlayerCharacterSlot.FindAllyOnSlot(slot.slotId) is { } unit && unit != _unit && unit.GetComponent<UnitSlot>() is { Refused: false } receiver)
            {
                receiver.SetLifted(false);
                receiver.ReceiveDrop(this);
            }
            else _unitTransform.Position = _beginDragUnitPosition;
            return;
        }
        using var save = SaveLoad.SaveLoadService.Transaction();
        var moved = campaign.MoveUnit(record.Slot, slot.slotId) ?? new PlayerCharacter(record.Id, record.Level, slot.slotId);
        _unit.SetPlayerCharacter(moved);
        _unitTransform.Position = slot.Transform.Position;
    }

    private void MoveToInventory()
    {
        var record = _unit.playerCharacter;
        using (SaveLoad.SaveLoadService.Transaction())
        {
            PlayerService.CampaignService.MoveUnitToInventory(record.Slot);
            this.Pub(MessageId.disable_player_character_slot, record);
            this.Pub(MessageId.end_drag_inventory, _unit);
        }
        // The unit object is back in its pool by now, so the wait cannot belong to it.
        EndDragLaterAsync(_unit).Forget();
    }

    private static async Task EndDragLaterAsync(PlayerCharacterSlot unit)
    {
        await FrameTask.Delay(INVENTORY_END_DRAG_DELAY, ignoreTimeScale: true);
        unit.Pub(MessageId.end_drag, unit);
        PlayerService.CampaignService.CheckSlotCanMerge();
    }

    // Collider off, height sorting off and drawn above everything while lifted; all back when put down.
    private void SetLifted(bool lifted)
    {
        SetColliderOn(!lifted);
        if (_sortLayer is null) return;
        _sortLayer.isSort = !lifted;
        if (_sortLayer.SortingGroup is { } group) group.SortingOrder = lifted ? DRAG_SORTING_ORDER : _defaultOrder;
        if (!lifted) _sortLayer.Sort();
    }

    private void SetColliderOn(bool on)
    {
        if (_unitBoxCollider is not null) _unitBoxCollider.Enabled = on;
    }

    // Every drag frame asks, so the mask is built once.
    private static readonly int s_slotMask = LayerMasks.GetMask(SlotController.LAYER_NAME);

    private static SlotController? SlotUnder(Vector3 world) =>
        Physics2D.OverlapPoint(new Vector2(world.X, world.Y), s_slotMask)?.GetComponent<SlotController>();

    private static PlayerCharacterSlot? UnitOf(SceneObject? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<PlayerCharacterSlot>() is { } unit) return unit;
        return null;
    }

    private static bool IsInventoryTarget(SceneObject? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.Name == INVENTORY_DRAG_NAME) return true;
        return false;
    }

}
