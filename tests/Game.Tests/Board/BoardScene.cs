using System.Numerics;
using Campaign;
using Character;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.Testing;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Player;
using Pooling;
using Singletons;

namespace MergeBattle.Game.Tests.Board;

/// <summary>
/// A campaign board as the campaign scene lays it out: the two slot grids, the saved units as
/// draggable allies, enemies that cannot be dragged, the inventory button with its drop target,
/// and a manager's share of the work (a merged unit is spawned on its slot; opened slots shown).
/// </summary>
public abstract class BoardScene : GameFixture
{
    public static readonly Vector3 AllyCenter = new(0, -13, 0);
    public static readonly Vector3 EnemyCenter = new(0, 13, 0);

    protected readonly List<string> Heard = new();

    protected BoardScene()
    {
        CombatTemplates.Register(Host.Resources, drawArt: false);
        BoardTemplates.Register(Host.Resources, drawArt: false);
        Driver = new UiDriver(Host);
        var camera = new SceneObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 30;
        BoardRaycast.Install(Host);
        var root = new SceneObject("Board");
        Allies = BoardTemplates.BuildSlots(root.Transform, AllyCenter, isEnemy: false, drawArt: false);
        Enemies = BoardTemplates.BuildSlots(root.Transform, EnemyCenter, isEnemy: true, drawArt: false);

        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var button = new SceneObject("inventory_button", new RectTransform());
        ((RectTransform)button.Transform).SetParent(canvas.Transform, false);
        ((RectTransform)button.Transform).SetCentered(new Vector2(160, 160), new Vector2(440, -840));
        button.AddComponent<Image>();
        var target = new SceneObject(UnitSlot.INVENTORY_DRAG_NAME, new RectTransform());
        ((RectTransform)target.Transform).SetParent(canvas.Transform, false);
        ((RectTransform)target.Transform).SetCentered(new Vector2(200, 200), new Vector2(440, -600));
        var dropTarget = target.AddComponent<InventoryDragController>();
        dropTarget.inventoryDrag = target.AddComponent<Image>();
        var dot = new SceneObject("dot", new RectTransform());
        ((RectTransform)dot.Transform).SetParent(button.Transform, false);
        Inventory = button.AddComponent<InventoryButton>();
        Inventory.inventoryDrag = dropTarget;
        Inventory.notificationObj = dot;
        Inventory.RefreshNotification();
        target.SetActive(false);

        foreach (var m in new[] { MessageId.merge_success, MessageId.begin_drag, MessageId.end_drag, MessageId.end_drag_inventory, MessageId.slot_can_merge, MessageId.disable_slot, MessageId.new_character_inventory })
            this.Sub(m, p => Heard.Add($"{m} {Describe(p)}".TrimEnd()));
        // The battle manager's part: a merged unit gets a new unit object on its slot.
        this.Sub(MessageId.merge_success, m => Place((PlayerCharacter)m, CharacterType.ally, true));
    }

    protected UiDriver Driver { get; }

    protected Dictionary<int, SlotController> Allies { get; }

    protected Dictionary<int, SlotController> Enemies { get; }

    protected InventoryButton Inventory { get; }

    protected static CampaignService Campaign => PlayerService.CampaignService;

    /// <summary>Saves a board (slot, id, level; id 0 = opened and empty) and lays it out with one enemy unit on enemy slot 13.</summary>
    protected void LayOut(params (int slot, int id, int level)[] units)
    {
        var board = Campaign.GetPlayerSlotCharacter();
        board.Clear();
        foreach (var (slot, id, level) in units) board[slot] = id == 0 ? null : new PlayerCharacter(id, level, slot);
        Campaign.SavePlayerCollection();
        foreach (var (id, slot) in Allies) slot.SceneObject.SetActive(board.ContainsKey(id));
        foreach (var unit in board.Values)
            if (unit is not null) Place(unit, CharacterType.ally, true);
        Place(new PlayerCharacter(3, 1, 13), CharacterType.enemy, false);
        Host.RunFrames(2);
        Heard.Clear();
    }

    protected PlayerCharacterSlot Place(PlayerCharacter unit, CharacterType side, bool interact)
    {
        var obj = SingleBehaviour.Of<PoolService>().Spawn(PlayerCharacterSlot.TEMPLATE_PATH)!;
        obj.Transform.Position = (side == CharacterType.ally ? Allies : Enemies)[unit.Slot].Transform.Position;
        var slot = obj.GetComponent<PlayerCharacterSlot>()!;
        slot.InitData(unit, side, interact);
        return slot;
    }

    protected Vector2 ScreenOf(Vector3 world) => Camera2D.Main!.WorldToScreen(world, Platform.ViewWidth, Platform.ViewHeight);

    protected Vector2 AllySlotPoint(int slot) => ScreenOf(Allies[slot].Transform.Position);

    protected void DragAlly(int from, Vector2 to) => Driver.Drag(AllySlotPoint(from), to);

    /// <summary>The saved board as "slot:idLlevel" items, read back from the save after a relaunch.</summary>
    protected string SavedBoard()
    {
        Relaunch();
        return BoardText(PlayerService.CampaignService.GetPlayerSlotCharacter());
    }

    protected static string BoardText(IEnumerable<KeyValuePair<int, PlayerCharacter?>> board) =>
        string.Join(" ", board.Select(p => p.Value is null ? $"{p.Key}:-" : $"{p.Key}:{p.Value.Id}L{p.Value.Level}"));

    /// <summary>The ally unit objects as the board shows them: each on the slot its record names.</summary>
    protected string ShownBoard()
    {
        var shown = new List<string>();
        foreach (var unit in PlayerCharacterSlot.Active.Where(u => u.CharacterType == CharacterType.ally).OrderBy(u => u.playerCharacter.Slot))
        {
            var r = unit.playerCharacter;
            var at = Vector3.Distance(unit.Position, Allies[r.Slot].Transform.Position) < 0.01f ? "" : "(off)";
            shown.Add($"{r.Slot}:{r.Id}L{r.Level}{at}");
        }
        return string.Join(" ", shown);
    }

    private static string Describe(object? payload) => payload switch
    {
        PlayerCharacter p => $"{p.Id}L{p.Level}@{p.Slot}",
        PlayerCharacterSlot u => $"{u.playerCharacter.Id}L{u.playerCharacter.Level}@{u.playerCharacter.Slot}",
        List<int> ids => ids.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
        null or EmptyMessage => "",
        _ => Convert.ToString(payload, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };
}
