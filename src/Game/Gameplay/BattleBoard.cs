using Character;
using LoadResource;
using MergeBattle.Engine;
using Player;
using Resource;
using Utils;

namespace Gameplay;

/// <summary>
/// The board of a battle scene as every battle manager uses it: the slot objects by slot id for
/// both sides, and the placing of unit records on them (a pooled board unit object at the slot,
/// initialised for its side, which spawns the bodies and announces them with <c>spawn_ally</c> or
/// <c>spawn_enemy</c>). Hears and publishes nothing itself.
/// </summary>
public sealed class BattleBoard
{
    private readonly Dictionary<int, Transform> _slotPosEnemy = new();
    private readonly Dictionary<int, Transform> _slotPosAlly = new();

    /// <summary>Maps the scene's slot objects by id, enemies first; a later slot with the same id replaces an earlier one.</summary>
    public void Map(IReadOnlyList<Transform> enemySlots, IReadOnlyList<Transform> allySlots)
    {
        _slotPosEnemy.Clear();
        _slotPosAlly.Clear();
        for (var i = 0; i < enemySlots.Count; i++) _slotPosEnemy[SlotIdOf(enemySlots[i], i)] = enemySlots[i];
        for (var i = 0; i < allySlots.Count; i++) _slotPosAlly[SlotIdOf(allySlots[i], i)] = allySlots[i];
    }

    // A slot's own id wins; a bare slot object counts by its place in the list, from 1.
    private static int SlotIdOf(Transform slot, int index) => slot.SceneObject.GetComponent<SlotController>()?.slotId ?? index + 1;

    /// <summary>The ally slot object of an id, or null.</summary>
    public Transform? AllySlot(int slotId) => _slotPosAlly.GetValueOrDefault(slotId);

    /// <summary>The enemy slot object of an id, or null.</summary>
    public Transform? EnemySlot(int slotId) => _slotPosEnemy.GetValueOrDefault(slotId);

    /// <summary>Unit records of a configured enemy board, in row order.</summary>
    public static IEnumerable<PlayerCharacter> Records(IEnumerable<Campaign.LevelCampaignConfig> enemies) =>
        enemies.Select(static e => new PlayerCharacter(e.character, e.characterLevel, e.slot));

    /// <summary>Places enemy records on their slots (no drag); a record whose slot the scene lacks is skipped with a warning naming <paramref name="source"/>.</summary>
    public void SpawnEnemies(IEnumerable<PlayerCharacter> enemies, string source)
    {
        foreach (var unit in enemies)
        {
            if (!_slotPosEnemy.TryGetValue(unit.Slot, out var slot))
            {
                Log.Warning($"{source} puts an enemy on slot {unit.Slot}, which the scene lacks.");
                continue;
            }
            SpawnUnit(unit, CharacterType.enemy, slot, false);
        }
    }

    /// <summary>
    /// Places the player's campaign board on the ally slots, hides the slots the player has not
    /// bought, and returns the highest bought slot id (0 for an empty board).
    /// </summary>
    public int SpawnCampaignAllies(bool interact)
    {
        var board = PlayerService.CampaignService.GetPlayerSlotCharacter();
        var highest = 0;
        foreach (var (slotId, unit) in board)
        {
            highest = Math.Max(highest, slotId);
            if (unit is null || !_slotPosAlly.TryGetValue(unit.Slot, out var slot)) continue;
            SpawnUnit(unit, CharacterType.ally, slot, interact);
        }
        foreach (var (id, slot) in _slotPosAlly)
            if (!board.ContainsKey(id)) slot.SceneObject.SetActive(false);
        return highest;
    }

    /// <summary>Places a copy of an ally record on its slot (a summon or a merge before the fight); nothing when the slot is unknown.</summary>
    public void SpawnAlly(PlayerCharacter unit, bool interact)
    {
        if (!_slotPosAlly.TryGetValue(unit.Slot, out var slot)) return;
        SpawnUnit(new PlayerCharacter(unit.Id, unit.Level, unit.Slot), CharacterType.ally, slot, interact);
    }

    /// <summary>Shows a bought ally slot.</summary>
    public void ShowAllySlot(int slotId)
    {
        if (_slotPosAlly.TryGetValue(slotId, out var slot)) slot.SceneObject.SetActive(true);
    }

    private static void SpawnUnit(PlayerCharacter unit, CharacterType side, Transform slot, bool interact)
    {
        var template = LoadResourceService.LoadAsset<Template>(PlayerCharacterSlot.TEMPLATE_PATH);
        if (template is null)
        {
            Log.Warning($"No template {PlayerCharacterSlot.TEMPLATE_PATH}; unit {unit.Id} is not placed.");
            return;
        }
        var obj = ServiceLinks.PoolService().Spawn(template);
        obj.Transform.Position = slot.Position;
        obj.Transform.Rotation = 0f;
        obj.GetComponent<PlayerCharacterSlot>()!.InitData(unit, side, interact);
    }
}
